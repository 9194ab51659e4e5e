/*
 * Checks how CommandLineOptions.Parse turns --ads into an AdFill: fill without the option, the
 * named choice otherwise, even in capitals, and an exception naming the choices for an unknown
 * value.
 */
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Tests.Services.Ads;

public class AdsOptionTests
{
    [Theory]
    [InlineData(new string[0], AdFill.Fill)]
    [InlineData(new[] { "--ads", "fill" }, AdFill.Fill)]
    [InlineData(new[] { "--ads", "empty" }, AdFill.Empty)]
    [InlineData(new[] { "--ads", "ERROR" }, AdFill.Error)]
    public void TheAdsOptionSetsWhatTheHouseNetworkAnswers(string[] args, AdFill expected) =>
        Assert.Equal(expected, CommandLineOptions.Parse(args).Ads);

    /// <summary>
    /// An empty value is a wrong value, not a missing option that falls back to fill.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("")]
    public void AnUnknownAdsValueIsRefusedWithTheChoices(string value)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(["--ads", value]));
        Assert.Contains("fill|empty|error", error.Message, StringComparison.Ordinal);
    }
}
