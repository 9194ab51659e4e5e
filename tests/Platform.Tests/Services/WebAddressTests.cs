/*
 * Fixes which texts count as web addresses: absolute http and https ones, handed back in escaped
 * form. The tests go through TryParse, through TryAccept, which logs a warning when it refuses,
 * and through a scripted opener that records accepted addresses in Opened.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;

namespace StreetBlaze.Platform.Tests.Services;

public sealed class WebAddressTests
{
    [Theory]
    [InlineData("https://www.example.com/street-blaze", "https://www.example.com/street-blaze")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://Example.com/a?b=c&d=e", "https://example.com/a?b=c&d=e")]
    [InlineData("https://example.com/a%20b", "https://example.com/a%20b")]
    public void WebAddressesAreAcceptedInTheirEscapedForm(string text, string absolute)
    {
        Assert.True(WebAddress.TryParse(text, out var uri));
        // The comparison is with the normalised form: scheme and host in lower case, a slash for
        // an empty path, and %20 left escaped.
        Assert.Equal(absolute, uri.AbsoluteUri);
    }

    /// <summary>
    /// System.Uri alone would accept several of these, such as the mailto address or the ones with
    /// a leading or inner space, so a successful parse is not enough to keep this rule.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=x")]
    [InlineData("https://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData(" https://example.com")]
    [InlineData("--version")]
    public void EverythingElseIsRefusedWithOneWarning(string? text)
    {
        using var log = Log.Capture();

        Assert.False(WebAddress.TryAccept(text, out var uri));

        Assert.Null(uri);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Address refused", line.Message, StringComparison.Ordinal);
        // One row holds a line break, which must not split the warning over two lines.
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void TheScriptedOpenerRecordsOnlyWhatTheRealOneWouldOpen()
    {
        var opener = new ScriptedAddressOpener();
        using var log = Log.Capture();

        Assert.True(opener.Open("https://example.com/one"));
        Assert.False(opener.Open("file:///tmp/x"));
        opener.CanOpenAddresses = false;
        Assert.False(opener.Open("https://example.com/two"));

        Assert.Equal("https://example.com/one", Assert.Single(opener.Opened).AbsoluteUri);
        // The two refused calls account for both warnings, the second although its address is well
        // formed.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }
}
