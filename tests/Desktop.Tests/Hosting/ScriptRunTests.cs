/*
 * Runs the built game headless with a script file and checks what the script did through the exit
 * code, the error lines and the JSON report. The constructor makes a folder for each test, which
 * holds the script, the game's data and any record written by a helper program, and Dispose
 * removes it. A script is read as a whole first, so a bad line stops the run before it starts,
 * while a command that fails in play ends it midway.
 */
using System.Text.Json;

namespace StreetBlaze.Desktop.Tests.Hosting;

/// <summary>The game run with --script, headless, as checks and demos run it.</summary>
public sealed class ScriptRunTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-script-" + Guid.NewGuid().ToString("N"));

    public ScriptRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Script(params string[] lines)
    {
        var path = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Polls up to 300 times at 100 ms, about 30 s, for the file to reach the wanted number of
    /// lines. On a timeout it returns what is there, or an empty array, so the caller's comparison
    /// shows what is missing.
    /// </summary>
    private static string[] WaitForLines(string file, int count)
    {
        for (var waited = 0; waited < 300; waited++)
        {
            if (File.Exists(file) && File.ReadAllLines(file) is { } lines && lines.Length >= count)
            {
                return lines;
            }

            Thread.Sleep(100);
        }

        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    private DesktopProcess.Result Run(string script, int frames) =>
        DesktopProcess.Run(["--headless", "--scene", "MyBridge3", "--script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", "--data-dir", Path.Combine(_folder, "data")], environment: NoDisplay);

    [Fact]
    public void EscapePausesTheRaceAndTheArrowsMoveTheFocusOnThePausePanel()
    {
        // 330 frames last 5.5 s, but game time stops at the pause near 4.0 s. The script's clock
        // must run on regardless, or the key at 4.5 s would never be pressed.
        var result = Run(Script("# pause, then one step down", "4.0 key Escape", "4.5 key Down"), frames: 330);

        Assert.True(result.ExitCode == 0, result.Stderr);
        using var report = JsonDocument.Parse(result.Stdout.TrimEnd().Split('\n')[^1]);
        var root = report.RootElement;
        Assert.Equal("RESTART", root.GetProperty("focus").GetString());
        Assert.Contains("PAUSED", root.GetProperty("labels").EnumerateArray().Select(l => l.GetString()));
        Assert.InRange(root.GetProperty("gameTime").GetDouble(), 4.0, 4.1);
    }

    [Fact]
    public void AClickOnALabelThatDoesNotShowEndsTheRunWithTheLine()
    {
        var result = Run(Script("4.0 click \"II\"", "", "4.5 click CONTINUE"), frames: 600);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(result.GameErrorLines, l => l.StartsWith("Script ", StringComparison.Ordinal) &&
            l.Contains("line 3 (at 4.5 s): no button labelled \"CONTINUE\" is showing", StringComparison.Ordinal) &&
            l.Contains("\"RESUME\"", StringComparison.Ordinal));
        // The report is printed even though the run failed. The click is due at 4.5 s, about frame
        // 270, so fewer than 600 frames shows that the run stopped early.
        using var report = JsonDocument.Parse(result.Stdout.TrimEnd().Split('\n')[^1]);
        Assert.True(report.RootElement.GetProperty("frames").GetInt32() < 600);
    }

    [SkippableFact]
    public void TheGaragesStoreButtonsOpenTheirPagesThroughTheOpenerWithTheAddressAsItsOnlyArgument()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the stand-in opener is a shell script");
        var record = Path.Combine(_folder, "opened.txt");
        var opener = Path.Combine(_folder, "fake-open");
        // The shell's printf repeats its format for each argument, so an address passed in two
        // pieces would make two lines; the bar marks where each argument ends.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|\\n' \"$@\" >> '{record}'\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute bit the game could not start the script as a program.
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // The shared dictionary is copied, so these variables do not leak into the other tests.
        var environment = new Dictionary<string, string?>(NoDisplay)
        {
            ["STREETBLAZE_OPENER"] = opener,
            ["STREETBLAZE_STORE_URL"] = "https://store.example.org/game?id=1&x=$(id);true",
        };
        // This run has no --frames, so the quit command is what ends it.
        var script = Script("1.0 click \"MORE GAMES\"", "1.5 click \"RATE US\"", "2.0 quit");
        var result = DesktopProcess.Run(["--headless", "--script", script, "--data-dir", Path.Combine(_folder, "data")], environment: environment);

        Assert.True(result.ExitCode == 0, result.Stderr);
        // The opener runs on its own; give it time to write down what it was given. A shell
        // between the game and the opener would have run $(id) and split the line at ';'.
        var lines = WaitForLines(record, 2);
        Assert.Equal(["https://www.example.com/street-blaze/more-games|", "https://store.example.org/game?id=1&x=$(id);true|"], lines);
    }

    [Fact]
    public void ABadLineIsRefusedBeforeTheRunWithExitCodeTwo()
    {
        var result = Run(Script("1.0 key Up", "# fine so far", "2.0 press PLAY"), frames: 10);

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.GameErrorLines);
        Assert.EndsWith("line 3: \"press\" is not a command (click, key, hold, screenshot, quit).", line, StringComparison.Ordinal);
        // Although --report was passed, nothing is printed, which shows that the game stopped
        // before its first frame.
        Assert.Equal(string.Empty, result.Stdout.Trim());
    }
}
