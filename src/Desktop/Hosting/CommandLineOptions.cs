/*
 * Walks the argument list once, left to right, and fills one options object whose setters are
 * private, so callers can read the result but not change it. Parse matches each argument in a
 * switch, and options that need a value take the next argument through a local function that moves
 * the same index on. Helpers below check numbers, window sizes and paths, while advert answers,
 * log levels, player names and scripts go to the types that know them. The first bad argument
 * throws, so a partly filled object is never returned. Options are not checked against each other
 * here.
 */
using System.Globalization;
using StreetBlaze.Desktop.Scripting;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>The command line of the game. <see cref="Parse"/> throws <see cref="CommandLineException"/> with a one-line message on bad input.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// Parse does not read this text, so an option added to the switch needs its own line here. The
    /// indent of the closing quotes is stripped from every line, which puts "Usage" at the first
    /// column.
    /// </summary>
    public const string HelpText = """
        Usage: StreetBlaze.Desktop [options]
          --scene NAME        start in this scene (default: the game's start scene)
          --headless          run without a window (no display needed); frames of 1/60 s, as fast as possible
          --frames N          stop after N frames
          --screenshot FILE   save the last frame as a PNG file
          --seed N            seed of the game's random numbers
          --data-dir DIR      keep saved state, logs and the cache folder under DIR
          --ads fill|empty|error  what the house ad network answers (default: fill)
          --vehicle hover     drive the hover car in the race in place of the garage's car
          --autopilot [human] attract mode: the car drives itself, and a new run starts after each game over;
                              "human" drives with a person's limits (a quarter-second reaction, key presses, only
                              what the screen shows), to measure how fair the chase is
          --soak MINUTES      headless endurance run of MINUTES (wall clock) through every race map, crashes,
                              continues and restarts; fails on error lines, exceptions or a growing heap
          --anti-aliasing MODE  auto (default: off on a software renderer, 4x on graphics hardware), off, 2x or 4x
          --script FILE       play an input script: lines such as "2.0 click PLAY", "3.5 key Right",
                              "5.0 hold Right 0.3", "6.0 screenshot a.png", "9.0 quit" (seconds of unscaled time
                              since the start; # starts a comment); see the README
          --player NAME       rename the local leaderboard profile (kept for later runs)
          --window WxH        open the window at this size in pixels (default 1280x720)
          --log-level LEVEL   the least level of the lines written to the console: info (default), warning or error;
                              the log file keeps every line
          --report            print one JSON line at exit: scene, car, frames, game time, time scale, active labels
                              and panels, the focused button
          --help              show this help
        """;

    private const string HumanPilotValue = "human";
    private const string FullPilotValue = "full";

    /// <summary>
    /// Null when the option is not given. The name is stored as typed and not compared with the
    /// known scenes here, so a wrong one passes Parse.
    /// </summary>
    public string? Scene { get; private set; }

    /// <summary>The least level of the console's lines; null leaves the default (every line).</summary>
    public Platform.Logging.LogLevel? LogLevel { get; private set; }

    /// <summary>"auto", "off", "2x" or "4x" when given on the command line; null leaves it to the setting.</summary>
    public string? AntiAliasing { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Frames to run before stopping; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotFile { get; private set; }

    /// <summary>
    /// Stays 0 when --seed is not given, so an explicit "--seed 0" cannot be told apart from no
    /// option.
    /// </summary>
    public int Seed { get; private set; }

    /// <summary>
    /// Null when not given; otherwise the path as typed, which may be relative and may name a
    /// folder that does not exist yet.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>What the house ad network answers to loads: adverts, nothing, or an error.</summary>
    public AdFill Ads { get; private set; } = AdFill.Fill;

    public bool Report { get; private set; }

    /// <summary>A new name for the local leaderboard profile, or null to keep it.</summary>
    public string? PlayerName { get; private set; }

    /// <summary>The window's size at start in pixels (--window WIDTHxHEIGHT); null for 1280 x 720.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>The vehicle the player drives in place of the garage's car ("hover"); null for the garage's.</summary>
    public string? Vehicle { get; private set; }

    /// <summary>The values --vehicle takes.</summary>
    public static readonly string[] Vehicles = ["hover"];

    /// <summary>The player's car drives itself.</summary>
    public bool Autopilot { get; private set; }

    /// <summary>The autopilot drives with a person's limits (<c>--autopilot human</c>).</summary>
    public bool HumanAutopilot { get; private set; }

    /// <summary>Minutes (wall clock) of a soak run (headless, autopilot); null when not soaking.</summary>
    public int? SoakMinutes { get; private set; }

    /// <summary>The input script to play (--script), read and checked when the command line is.</summary>
    internal InputScript? Script { get; private set; }

    public bool Help { get; private set; }

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own counter onto the value, so the loop does not read it again as
            // an option. Text that starts with two dashes counts as the next option: "--scene
            // --headless" fails with "--scene needs a value." A single dash passes, so "--seed -5"
            // works. Each call takes another argument, so a case that needs the text twice, to
            // check it and to quote it in the error, must keep it in a local.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new CommandLineException($"{arg} needs a value.");

            switch (arg)
            {
                case "--scene":
                    options.Scene = Value();
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    options.Frames = Number(arg, Value(), min: 1);
                    break;
                case "--screenshot":
                    options.ScreenshotFile = FilePath(arg, Value());
                    break;
                case "--seed":
                    // The lowest int as minimum lets every int through, negative ones included.
                    options.Seed = Number(arg, Value(), min: int.MinValue);
                    break;
                case "--data-dir":
                    options.DataDir = FolderPath(arg, Value());
                    break;
                case "--ads":
                    var adsText = Value();
                    options.Ads = AdFillOption.TryParse(adsText, out var fill)
                        ? fill
                        : throw new CommandLineException($"--ads expects {AdFillOption.Values}, not \"{adsText}\".");
                    break;
                case "--vehicle":
                    var vehicle = Value();
                    // The match is exact, case included. The error lists the same array, so a
                    // vehicle added there is accepted and named in the message together.
                    options.Vehicle = Array.IndexOf(Vehicles, vehicle) >= 0
                        ? vehicle
                        : throw new CommandLineException($"--vehicle expects {string.Join(" or ", Vehicles)}, not \"{vehicle}\".");
                    break;
                case "--autopilot":
                    options.Autopilot = true;
                    // The value is optional, so the next argument is taken only when it is one of
                    // the two known words. In "--autopilot --headless" the index stays put and the
                    // loop reads --headless as usual; in "--autopilot fast" the next turn rejects
                    // "fast" as an unknown option.
                    if (i + 1 < args.Count && args[i + 1] is HumanPilotValue or FullPilotValue)
                    {
                        // "full" sets this back to false, so it also undoes an earlier "human"; a
                        // bare --autopilot leaves it as it was.
                        options.HumanAutopilot = args[++i] == HumanPilotValue;
                    }

                    break;
                case "--soak":
                    // Sets the minutes alone: Headless and Autopilot keep whatever their own
                    // options gave them.
                    options.SoakMinutes = Number(arg, Value(), min: 1);
                    break;
                case "--script":
                    // Loads the script while parsing, so one that cannot be loaded stops Parse
                    // before it returns any options.
                    options.Script = InputScript.Load(Value());
                    break;
                case "--report":
                    options.Report = true;
                    break;
                case "--player":
                    var player = Value();
                    // The cleaned name is discarded: the call only tests that the name is usable,
                    // and the text is stored as typed.
                    options.PlayerName = Services.Social.PlayerName.TryClean(player, out _)
                        ? player
                        : throw new CommandLineException("--player expects a name with something printable in it.");
                    break;
                case "--window":
                    options.WindowSize = WindowSizeOption(Value());
                    break;
                case "--anti-aliasing":
                    var mode = Value();
                    options.AntiAliasing = mode == Rendering.AntiAliasingChoice.Auto || Rendering.AntiAliasingChoice.TryParse(mode, out _)
                        ? mode
                        : throw new CommandLineException($"--anti-aliasing expects auto, off, 2x or 4x, not \"{mode}\".");
                    break;
                case "--log-level":
                    var level = Value();
                    options.LogLevel = Platform.Logging.ConsoleLogSink.TryParseLevel(level, out var parsedLevel)
                        ? parsedLevel
                        : throw new CommandLineException($"--log-level expects info, warning or error, not \"{level}\".");
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the line still throws
                    // instead of leaving Help set.
                    options.Help = true;
                    break;
                default:
                    throw new CommandLineException($"Unknown option \"{arg}\" (see --help).");
            }
        }

        return options;
    }

    /// <summary>"WIDTHxHEIGHT" in pixels, each at least the window's smallest size.</summary>
    private static (int Width, int Height) WindowSizeOption(string text)
    {
        var parts = text.Split('x');
        // NumberStyles.None takes digits alone, so signs and spaces fail. The split is on a
        // lower-case x: "1280x720" gives two parts, while "1280X720" gives one and "1280x720x2"
        // three, and both are refused. The upper limit of 16384 applies to each side.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) &&
            width >= WindowHost.MinWidth && height >= WindowHost.MinHeight && width <= 16384 && height <= 16384)
        {
            return (width, height);
        }

        throw new CommandLineException($"--window expects WIDTHxHEIGHT of at least {WindowHost.MinWidth}x{WindowHost.MinHeight}, not \"{text}\".");
    }

    private static int Number(string option, string text, int min)
    {
        // Spaces, decimal points and group separators do not parse. A failed parse leaves value at
        // 0, which is why parsed is tested before value is compared with min.
        var parsed = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value);
        if (parsed && value >= min)
        {
            return value;
        }

        // Digits too many for a whole number say the range; anything else says what a value must be.
        var expected = !parsed && IsWholeNumber(text)
            ? $"a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}"
            : min > 0 ? "a whole number of at least " + min.ToString(CultureInfo.InvariantCulture) : "a whole number";
        throw new CommandLineException($"{option} expects {expected}, not \"{text}\".");
    }

    private static bool IsWholeNumber(string text)
    {
        // Drops one leading sign, so "-99999999999" still counts as a whole number; a sign alone
        // leaves nothing and does not.
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text.AsSpan(1) : text.AsSpan();
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    /// <summary>A path the system can use: not empty, no NUL, resolvable; throws a one-line error naming the option.</summary>
    private static string ValidPath(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new CommandLineException($"{option} expects a path, not an empty value.");
        }

        try
        {
            // Called for its exceptions alone. It need not find anything at the path, and the
            // resolved result is dropped so that the caller keeps the text as typed.
            _ = Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option} expects a valid path, not \"{text}\" ({e.Message}).");
        }

        return text;
    }

    private static string FilePath(string option, string text)
    {
        ValidPath(option, text);
        // The separator test also catches "shots/" when no such folder exists. A file already
        // there is accepted, and a missing parent folder is not noticed here.
        if (Directory.Exists(text) || Path.EndsInDirectorySeparator(text))
        {
            throw new CommandLineException($"{option} expects a file name, not the folder \"{text}\".");
        }

        return text;
    }

    private static string FolderPath(string option, string text)
    {
        ValidPath(option, text);
        // Only an existing file is refused; a missing folder passes and is not created here.
        if (File.Exists(text))
        {
            throw new CommandLineException($"{option} expects a folder, not the file \"{text}\".");
        }

        return text;
    }
}
