/*
 * Plays short scripts of timed clicks and keys in the built game and checks the state it reports
 * at its end. Each test writes its script into a folder of its own, runs the game there without a
 * display, and reads the JSON from the last line of standard output. No scene is passed, so a run
 * begins in the garage.
 */
using System.Globalization;
using System.Text.Json;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Tests.Hosting;

/// <summary>The game from its start scene, the garage, driven headless by a script as a player would.</summary>
public sealed class GarageScriptRunTests : IDisposable
{
    /// <summary>
    /// A null value removes the variable from the child process, so no run can reach a desktop
    /// session.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-garage-run-" + Guid.NewGuid().ToString("N"));

    public GarageScriptRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private JsonElement Run(int frames, params string[] lines)
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(script, lines);
        var result = DesktopProcess.Run(
            ["--headless", "--script", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--report", "--data-dir", Path.Combine(_folder, "data")],
            environment: NoDisplay);
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var report = JsonDocument.Parse(result.Stdout.TrimEnd().Split('\n')[^1]);
        // The clone outlives the document, which is disposed on return; the bare root element
        // would then throw when read.
        return report.RootElement.Clone();
    }

    [Fact]
    public void ALockedCarCanBeTriedButTheRaceRunsWithTheFreeCar()
    {
        // At 60 frames a second, 600 frames are 10 s, which leaves 6 s after the last click for
        // the race to load. The car picked with Right stays locked, so the race must report
        // Peralta.
        var report = Run(
            600,
            "0.5 click GARAGE",
            "1.0 key Right",
            "1.5 click UNLOCK",
            "2.0 click CLOSE",
            "2.5 key Escape",
            "3.0 click MODES",
            "3.5 click \"FREE MODE\"",
            "4.0 click \"DESERT HIGHWAY\"");

        Assert.Equal("MyBridge2", report.GetProperty("scene").GetString());
        Assert.Equal("Peralta", report.GetProperty("car").GetString());
    }

    [Fact]
    public void HomeFromAPausedRaceComesBackToTheGarageRunningWithTheChosenCar()
    {
        // The first "data" is the folder given as --data-dir, the second the one the game keeps
        // its settings in. The value must be written before the run starts, so that the car chosen
        // with Left counts as owned.
        var store = new FileSettingsStore(Path.Combine(_folder, "data", "data", "settings.json"));
        store.SetInt("UnlockAll", 1);

        var report = Run(
            720,
            "0.5 click GARAGE",
            "1.0 key Left",
            "1.5 key Escape",
            "2.0 click PLAY",
            "3.5 key Escape",
            "4.0 click HOME");

        Assert.Equal("ChooseCar", report.GetProperty("scene").GetString());
        Assert.Equal("Winchester", report.GetProperty("car").GetString());
        // The race was left while paused, so a time scale of 1 shows that going home lifts the
        // pause.
        Assert.Equal(1.0, report.GetProperty("timeScale").GetDouble());
        Assert.Contains("PLAY", report.GetProperty("labels").EnumerateArray().Select(l => l.GetString()));
    }
}
