/*
 * Checks how the command line parser treats --vehicle: left out it gives null, hover is passed
 * through, and the other values tried throw a CommandLineException with an exact message.
 */
using StreetBlaze.Desktop.Hosting;

namespace StreetBlaze.Desktop.Tests.Hosting;

public sealed class VehicleOptionTests
{
    [Fact]
    public void TheHoverCarIsChosenOnlyWhenAsked()
    {
        Assert.Equal("hover", CommandLineOptions.Parse(["--scene", "MyBridge", "--vehicle", "hover"]).Vehicle);
        Assert.Null(CommandLineOptions.Parse(["--scene", "MyBridge"]).Vehicle);
    }

    [Theory]
    [InlineData("--vehicle boat", "--vehicle expects hover, not \"boat\".")]
    [InlineData("--vehicle Hover", "--vehicle expects hover, not \"Hover\".")]
    [InlineData("--vehicle", "--vehicle needs a value.")]
    public void AnUnknownVehicleGivesOneClearLine(string line, string message)
    {
        // Splitting the bare "--vehicle" gives a single argument, so the option has nothing after
        // it.
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }
}
