/*
 * Feeds argument lists straight to the option parser and checks the autopilot and soak values it
 * returns, or the message of the exception it throws.
 */
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Game.Vehicles.Piloting;

namespace StreetBlaze.Desktop.Tests.Hosting;

public sealed class AutopilotAndSoakOptionsTests
{
    [Fact]
    public void AutopilotAndSoakAreRead()
    {
        var options = CommandLineOptions.Parse(["--autopilot", "--soak", "10"]);
        Assert.Equal((true, (int?)10), (options.Autopilot, options.SoakMinutes));
        Assert.Equal((false, (int?)null), (CommandLineOptions.Parse([]).Autopilot, CommandLineOptions.Parse([]).SoakMinutes));
    }

    /// <summary>
    /// The word after --autopilot is optional: "human" sets the limit, "full" gives the same as no
    /// word, and a following option such as --scene must not be swallowed as the pilot's name.
    /// </summary>
    [Theory]
    [InlineData("--autopilot", true, false, null)]
    [InlineData("--autopilot human", true, true, null)]
    [InlineData("--autopilot full", true, false, null)]
    [InlineData("--autopilot --scene MyBridge", true, false, "MyBridge")]
    [InlineData("--autopilot human --scene MyBridge", true, true, "MyBridge")]
    public void TheAutopilotMayBeAskedForWithAPersonsLimits(string line, bool autopilot, bool human, string? scene)
    {
        var options = CommandLineOptions.Parse(line.Split(' '));
        Assert.Equal((autopilot, human, scene), (options.Autopilot, options.HumanAutopilot, options.Scene));
    }

    /// <summary>
    /// A word that names no pilot is refused, and the message must quote it so that the player can
    /// see the slip.
    /// </summary>
    [Fact]
    public void AWordAfterTheAutopilotThatIsNoPilotIsAnUnknownOption()
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(["--autopilot", "robot"]));
        Assert.Contains("robot", error.Message);
    }

    /// <summary>
    /// Zero and a non-number share one message, while a bare --soak splits into a single argument
    /// and so fails earlier, for want of a value.
    /// </summary>
    [Theory]
    [InlineData("--soak 0", "--soak expects a whole number of at least 1, not \"0\".")]
    [InlineData("--soak ten", "--soak expects a whole number of at least 1, not \"ten\".")]
    [InlineData("--soak", "--soak needs a value.")]
    public void BadSoakLengthsGiveOneClearLine(string line, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }
}
