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
    public void The_ads_option_sets_what_the_house_network_answers(string[] args, AdFill expected) =>
        Assert.Equal(expected, CommandLineOptions.Parse(args).Ads);

    [Theory]
    [InlineData("none")]
    [InlineData("")]
    public void An_unknown_ads_value_is_refused_with_the_choices(string value)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(["--ads", value]));
        Assert.Contains("fill|empty|error", error.Message, StringComparison.Ordinal);
    }
}
