/*
 * Checks how a setting chooses between a configured text and its default, what it logs when it
 * refuses one, and where it looks the text up. The tests share one digits-only setting and differ
 * in whether it is secret.
 */
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Tests.Configuration;

public sealed class SettingTests
{
    private static Setting Number(bool secret) =>
        new("TEST_NUMBER", "42", "a number for tests", "digits only", static t => t.All(char.IsAsciiDigit), secret);

    /// <summary>
    /// The digit check accepts an empty text, since All is true when there is nothing to test. The
    /// second row therefore shows that empty counts as not configured, before the form matters.
    /// </summary>
    [Theory]
    [InlineData(null, "42", false)]
    [InlineData("", "42", false)]
    [InlineData("7", "7", false)]
    [InlineData("seven", "42", true)]
    public void AValueOfTheRightFormIsUsedAndAnyOtherFallsBackWithAWarning(string? configured, string expected, bool warns)
    {
        using var log = Log.Capture();

        Assert.Equal(expected, Number(secret: false).Resolve(configured));

        Assert.Equal(warns ? 1 : 0, log.Count(LogLevel.Warning));
        Assert.All(log.Lines, l => Assert.Contains("TEST_NUMBER", l.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedSecretIsNeverWrittenToTheLog()
    {
        using var log = Log.Capture();

        Number(secret: true).Resolve("hunter2");
        // The same refusal without the secret flag, to show that refused values do reach the log
        // otherwise.
        Number(secret: false).Resolve("hunter3");

        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("hunter2", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.Contains("hunter3", StringComparison.Ordinal));
    }

    [Fact]
    public void TheValueComesFromTheSourceTheEngineRegistered()
    {
        var engine = new Engine();
        var source = new TableSettingSource();
        engine.Services.Register<ISettingSource>(source);
        var setting = Number(secret: false);

        Assert.Equal("42", setting.Value);
        source.Values["TEST_NUMBER"] = "9";
        // The same setting object gives the new value, so it must ask the source at each read and
        // not keep the first answer.
        Assert.Equal("9", setting.Value);
    }
}
