/*
 * Checks the game's command line at two levels. The quick tests call the parser in-process and
 * compare its options or its error text. The others start the built game through DesktopProcess
 * and judge it by exit code, standard output and standard error, where a refusal must be a single
 * readable line. Runs that may write files get a uniquely named data folder under the temp path,
 * deleted in a finally block so that a failed assertion leaves nothing behind.
 */
using StreetBlaze.Desktop.Hosting;

namespace StreetBlaze.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed -7 shows that a value beginning with a minus sign is still taken as a value,
        // and Help is expected false because it was not asked for.
        var options = CommandLineOptions.Parse(
            ["--scene", "Showroom", "--headless", "--frames", "12", "--screenshot", "a.png", "--seed", "-7", "--data-dir", "d", "--report"]);
        Assert.Equal(
            ("Showroom", true, (int?)12, "a.png", -7, "d", true, false),
            (options.Scene, options.Headless, options.Frames, options.ScreenshotFile, options.Seed, options.DataDir, options.Report, options.Help));
    }

    /// <summary>
    /// Numbers too large or too small for an int get the message with the full range, whereas a
    /// readable or non-numeric value that breaks the minimum gets the shorter one: 2147483648 is
    /// one above the int maximum, so --seed names both ends. "--scene --headless" shows that an
    /// option is not taken as another option's value. The player name is a zero-width space, which
    /// is not empty yet prints nothing.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames expects a whole number of at least 1, not \"abc\".")]
    [InlineData("--frames 0", "--frames expects a whole number of at least 1, not \"0\".")]
    [InlineData("--frames 99999999999", "--frames expects a whole number from 1 to 2147483647, not \"99999999999\".")]
    [InlineData("--soak -99999999999", "--soak expects a whole number from 1 to 2147483647, not \"-99999999999\".")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not \"1.5\".")]
    [InlineData("--seed 2147483648", "--seed expects a whole number from -2147483648 to 2147483647, not \"2147483648\".")]
    [InlineData("--data-dir ", "--data-dir expects a path, not an empty value.")]
    [InlineData("--data-dir /dev/null", "--data-dir expects a folder, not the file \"/dev/null\".")]
    [InlineData("--screenshot ", "--screenshot expects a path, not an empty value.")]
    [InlineData("--screenshot .", "--screenshot expects a file name, not the folder \".\".")]
    [InlineData("--screenshot shots/", "--screenshot expects a file name, not the folder \"shots/\".")]
    [InlineData("--scene", "--scene needs a value.")]
    [InlineData("--scene --headless", "--scene needs a value.")]
    [InlineData("--fast", "Unknown option \"--fast\" (see --help).")]
    [InlineData("--player \u200b", "--player expects a name with something printable in it.")]
    [InlineData("--log-level loud", "--log-level expects info, warning or error, not \"loud\".")]
    public void BadInputGivesOneClearLine(string line, string message)
    {
        // Splitting at spaces turns the trailing space in "--data-dir " into an empty second
        // argument, which tests an empty value as opposed to a missing one.
        var error = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Each row holds the arguments, changes to the environment, a part of the expected message and
    /// the exit code. Arguments that are refused end with 2; a window run that finds no display
    /// ends with 1. A null value removes the variable from the child's environment, so the last row
    /// fails even on a desktop session.
    /// </summary>
    public static TheoryData<string[], Dictionary<string, string?>, string, int> BadRuns => new()
    {
        { ["--headless", "--scene", "Nowhere", "--frames", "1"], new(), "--scene: Unknown scene \"Nowhere\"", 2 },
        { ["--headless", "--frames", "x"], new(), "--frames expects a whole number", 2 },
        { ["--headless", "--frames", "99999999999"], new(), "--frames expects a whole number from 1 to 2147483647", 2 },
        { ["--headless", "--data-dir", "", "--frames", "1"], new(), "--data-dir expects a path", 2 },
        { ["--headless", "--screenshot", "", "--frames", "1"], new(), "--screenshot expects a path", 2 },
        { ["--headless", "--screenshot", "/tmp", "--frames", "1"], new(), "--screenshot expects a file name, not the folder", 2 },
        { ["--frames", "1"], new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "No display", 1 },
    };

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void TheGameRefusesBadInputWithAMessageAndNoStackTrace(string[] args, Dictionary<string, string?> environment, string message, int exitCode)
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetblaze-bad-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder goes last, so the row with an empty --data-dir passes that option twice,
            // and the empty one must still be refused despite the good one after it.
            var result = DesktopProcess.Run([.. args, "--data-dir", folder], environment: environment);
            Assert.Equal(exitCode, result.ExitCode);
            // Log lines begin with a level in brackets, such as "[error]", and are dropped here so
            // that the plain message is left to stand alone.
            var errors = result.GameErrorLines.Where(l => !l.StartsWith('[')).ToArray();
            var line = Assert.Single(errors);
            Assert.Contains(message, line, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", result.Stderr, StringComparison.Ordinal);
            // GameErrorLines trims its lines, so an indented stack frame would begin with "at "
            // here.
            Assert.DoesNotContain(result.GameErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
        }
        finally
        {
            // A refused run may end before it creates the folder, and deleting a missing folder
            // would throw and hide the test's own result.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    [Trait("Needs", "Display")]
    public void AScreenshotThatCannotBeWrittenIsOneErrorLineAndAFailedExit(bool window)
    {
        // This device can be opened but fails each write as if the disk were full, so the error
        // arises while the picture is being saved and not when the arguments are checked.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full, where every write fails");
        // A display is demanded for the window case alone, so the headless case also runs on
        // machines without one.
        var display = window ? VirtualDisplay.Require() : null;
        var folder = Path.Combine(Path.GetTempPath(), "streetblaze-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = ["--scene", "Showroom", "--frames", "3", "--screenshot", "/dev/full", "--data-dir", folder];
            var result = window ? DesktopProcess.Run(args, display) : DesktopProcess.Run(["--headless", .. args]);

            Assert.Equal(1, result.ExitCode);
            // The failure comes in the middle of a run, so it is expected as a log line at error
            // level; other log lines may stand beside it, but no second error.
            var error = Assert.Single(result.GameErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
            Assert.Contains("--screenshot: cannot write \"/dev/full\"", error, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", result.Stderr, StringComparison.Ordinal);
            Assert.DoesNotContain(result.GameErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void AHeadlessRunReportsItsStateAsTheLastLine()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetblaze-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            // With both display variables removed, the run also proves that --headless needs no
            // display.
            var result = DesktopProcess.Run(["--headless", "--scene", "Showroom", "--frames", "90", "--report", "--data-dir", folder],
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            // Assert.True is used for its message: a failure then shows what the game wrote to
            // standard error, not just two differing numbers.
            Assert.True(result.ExitCode == 0, result.Stderr);
            // The report is one line of JSON after any other output. TrimEnd comes first because
            // the closing line break would otherwise leave an empty last element.
            var last = result.Stdout.TrimEnd().Split('\n')[^1];
            using var report = System.Text.Json.JsonDocument.Parse(last);
            var root = report.RootElement;
            Assert.Equal("Showroom", root.GetProperty("scene").GetString());
            Assert.Equal(90, root.GetProperty("frames").GetInt32());
            // Headless time follows the frame count, not the clock: 90 frames at 60 a second make
            // 1.5 s, compared to two decimals.
            Assert.Equal(1.5, root.GetProperty("gameTime").GetDouble(), 2);
            Assert.Contains("Street Blaze Showroom", root.GetProperty("labels").EnumerateArray().Select(l => l.GetString()));
            Assert.Contains("TitlePanel", root.GetProperty("panels").EnumerateArray().Select(l => l.GetString()));
            Assert.True(File.Exists(Path.Combine(folder, "state", "streetblaze.log")), "the log goes under --data-dir");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Level names are read in any case, and "warn" is accepted as a short form of "warning".
    /// </summary>
    [Theory]
    [InlineData("info", Platform.Logging.LogLevel.Info)]
    [InlineData("WARNING", Platform.Logging.LogLevel.Warning)]
    [InlineData("warn", Platform.Logging.LogLevel.Warning)]
    [InlineData("error", Platform.Logging.LogLevel.Error)]
    public void TheConsoleLogLevelIsRead(string text, Platform.Logging.LogLevel expected) =>
        Assert.Equal(expected, CommandLineOptions.Parse(["--log-level", text]).LogLevel);

    [Fact]
    public void ASceneNameInAnotherCaseLoadsTheSceneByItsOwnNameAndTheConsoleKeepsToTheLevelAsked()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetblaze-case-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The odd casing must be resolved to the registered name, which both the report and
            // the log are then checked for.
            var result = DesktopProcess.Run(["--headless", "--scene", "sHOWROOM", "--frames", "5", "--report", "--log-level", "warning", "--data-dir", folder],
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.True(result.ExitCode == 0, result.Stderr);
            using var report = System.Text.Json.JsonDocument.Parse(result.Stdout.TrimEnd().Split('\n')[^1]);
            Assert.Equal("Showroom", report.RootElement.GetProperty("scene").GetString());
            // The level asked for limits the console; the log file must still record that the
            // scene was loaded.
            Assert.DoesNotContain(result.GameErrorLines, l => l.StartsWith("[info]", StringComparison.Ordinal));
            Assert.Contains("Scene \"Showroom\" loaded.", File.ReadAllText(Path.Combine(folder, "state", "streetblaze.log")), StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void HelpListsThePlayersScenesFirstTheTestScenesApartAndTheControls()
    {
        var result = DesktopProcess.Run(["--help"]);
        Assert.Equal(0, result.ExitCode);
        var lines = result.Stdout.Split('\n');
        // Assert.Single also demands that each heading appears on exactly one line, with its
        // scenes listed on that same line.
        var game = Assert.Single(lines, l => l.TrimStart().StartsWith("the game:", StringComparison.Ordinal));
        var tests = Assert.Single(lines, l => l.TrimStart().StartsWith("test scenes:", StringComparison.Ordinal));
        // The text after the colon is compared by its beginning, so the order of the first scenes
        // is fixed while more may follow.
        Assert.StartsWith("ChooseCar, ChooseLevel, MyBridge", game.Split(':')[1].Trim(), StringComparison.Ordinal);
        Assert.Contains("Showroom", tests, StringComparison.Ordinal);
        Assert.DoesNotContain("Showroom", game, StringComparison.Ordinal);
        // The help must name the keys beside each action, so a control whose line lost its key
        // fails here.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("steer", StringComparison.Ordinal) && l.Contains("A*", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("pause", StringComparison.Ordinal) && l.Contains("Escape", StringComparison.Ordinal));
    }
}
