/*
 * Pins the order in which AntiAliasingChoice.Choose looks for a mode: the command line, the
 * setting, the player's choice, then auto. Auto gives Off for a software renderer and FourX
 * otherwise, going by the renderer of the last start or, when that is null, by a guess from
 * environment variables and device files. Choose returns the mode, whether auto decided it, and a
 * reason. UseSetting has to run before Choose, because the setting is not one of its parameters.
 */
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Desktop.Tests.Rendering;

public class AntiAliasingChoiceTests
{
    /// <summary>
    /// Mesa's llvmpipe draws on the processor, so auto must answer Off for this name and FourX for
    /// the card's.
    /// </summary>
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    [Theory]
    // The command line wins over the setting and over what the last start found.
    [InlineData("2x", "4x", Card, AntiAliasing.TwoX, false)]
    [InlineData("off", null, Card, AntiAliasing.Off, false)]
    [InlineData(null, "4x", Llvmpipe, AntiAliasing.FourX, false)]
    // Auto goes by the renderer the last start drew with.
    [InlineData(null, null, Llvmpipe, AntiAliasing.Off, true)]
    [InlineData(null, null, Card, AntiAliasing.FourX, true)]
    [InlineData("auto", "4x", Card, AntiAliasing.FourX, true)]
    [InlineData(null, "auto", "Mesa softpipe", AntiAliasing.Off, true)]
    // A setting of another form is refused (with a warning) and auto used.
    [InlineData(null, "8x", Llvmpipe, AntiAliasing.Off, true)]
    public void TheModeComesFromTheCommandLineTheSettingOrTheLastRenderer(string? commandLine, string? setting, string lastRenderer, AntiAliasing expected, bool isAuto)
    {
        UseSetting(setting);

        // The two delegates describe a system with no variables set and a graphics device present.
        // The llvmpipe rows that still end in Off show that the last renderer outweighs that.
        var (mode, auto, why) = AntiAliasingChoice.Choose(commandLine, lastRenderer, _ => null, _ => true);

        Assert.Equal((expected, isAuto), (mode, auto));
        Assert.False(string.IsNullOrEmpty(why));
    }

    /// <summary>
    /// An explicit auto also stops the search: in the last row it beats the player's 2x and gives
    /// FourX for the card.
    /// </summary>
    [Theory]
    // The player's choice holds unless the command line or the variable asks for a mode this run.
    [InlineData(null, null, "2x", Card, AntiAliasing.TwoX, false, "settings")]
    [InlineData(null, null, "off", Card, AntiAliasing.Off, false, "settings")]
    [InlineData("off", null, "4x", Card, AntiAliasing.Off, false, "command line")]
    [InlineData(null, "4x", "off", Llvmpipe, AntiAliasing.FourX, false, "STREETBLAZE_ANTI_ALIASING")]
    [InlineData(null, null, "auto", Llvmpipe, AntiAliasing.Off, true, "auto")]
    [InlineData("auto", null, "2x", Card, AntiAliasing.FourX, true, "auto")]
    public void ThePlayersChoiceComesAfterTheCommandLineAndTheVariable(string? commandLine, string? setting, string player, string lastRenderer, AntiAliasing expected, bool isAuto, string reason)
    {
        UseSetting(setting);

        var (mode, auto, why) = AntiAliasingChoice.Choose(commandLine, lastRenderer, _ => null, _ => true, player);

        Assert.Equal((expected, isAuto), (mode, auto));
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    /// <summary>
    /// With no variable set the device decides: present means hardware, absent means software.
    /// LIBGL_ALWAYS_SOFTWARE or a GALLIUM_DRIVER of llvmpipe means software even with a device,
    /// while iris, a hardware driver, does not.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, false, true)]
    [InlineData("1", null, true, true)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "iris", true, false)]
    public void AFirstStartGuessesTheRendererFromTheSystem(string? alwaysSoftware, string? galliumDriver, bool gpuDevice, bool software)
    {
        UseSetting(null);
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };

        var guessed = AntiAliasingChoice.SoftwareBySystem(Environment, _ => gpuDevice);
        // The null last renderer makes Choose fall back on the same guess, so it gets the same
        // delegates and must agree with the line above.
        var (mode, auto, _) = AntiAliasingChoice.Choose(null, null, Environment, _ => gpuDevice);

        // Off the Linux desktop the device files tell nothing; only the variables do.
        var expected = software && (OperatingSystem.IsLinux() || alwaysSoftware is not null || galliumDriver is not null);
        // The row with no variables and no device expects true and Off on Linux, but false and
        // FourX elsewhere.
        Assert.Equal(expected, guessed);
        Assert.Equal((expected ? AntiAliasing.Off : AntiAliasing.FourX, true), (mode, auto));
    }

    /// <summary>
    /// Registers a setting source with a new engine. Null still makes the engine but leaves the
    /// table empty, so the row runs with no setting rather than with an earlier row's value.
    /// </summary>
    private static void UseSetting(string? value)
    {
        var engine = new Engine();
        var source = new TableSettingSource();
        engine.Services.Register<ISettingSource>(source);
        if (value is not null)
        {
            source.Values[AntiAliasingChoice.Setting.Variable] = value;
        }
    }
}
