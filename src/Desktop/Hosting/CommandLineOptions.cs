using System.Globalization;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>The command line of the game. <see cref="Parse"/> throws <see cref="CommandLineException"/> with a one-line message on bad input.</summary>
public sealed class CommandLineOptions
{
    public const string HelpText = """
        Usage: StreetBlaze.Desktop [options]
          --scene NAME        start in this scene (default: the game's start scene)
          --headless          run without a window (no display needed); frames of 1/60 s, as fast as possible
          --frames N          stop after N frames
          --screenshot FILE   save the last frame as a PNG file
          --seed N            seed of the game's random numbers
          --data-dir DIR      keep saved state, logs and the cache folder under DIR
          --ads fill|empty|error  what the house ad network answers (default: fill)
          --autopilot         attract mode: the car drives itself, and a new run starts after each game over
          --soak MINUTES      headless endurance run of MINUTES (wall clock) through every race map, crashes,
                              continues and restarts; fails on error lines, exceptions or a growing heap
          --anti-aliasing MODE  auto (default: off on a software renderer, 4x on graphics hardware), off, 2x or 4x
          --report            print one JSON line at exit: scene, frames, game time, active labels and panels
          --help              show this help
        """;

    public string? Scene { get; private set; }

    /// <summary>"auto", "off", "2x" or "4x" when given on the command line; null leaves it to the setting.</summary>
    public string? AntiAliasing { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Frames to run before stopping; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotFile { get; private set; }

    public int Seed { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>What the house ad network answers to loads: adverts, nothing, or an error.</summary>
    public AdFill Ads { get; private set; } = AdFill.Fill;

    public bool Report { get; private set; }

    /// <summary>The player's car drives itself.</summary>
    public bool Autopilot { get; private set; }

    /// <summary>Minutes (wall clock) of a soak run (headless, autopilot); null when not soaking.</summary>
    public int? SoakMinutes { get; private set; }

    public bool Help { get; private set; }

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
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
                    options.ScreenshotFile = Value();
                    break;
                case "--seed":
                    options.Seed = Number(arg, Value(), min: int.MinValue);
                    break;
                case "--data-dir":
                    options.DataDir = Value();
                    break;
                case "--ads":
                    var adsText = Value();
                    options.Ads = AdFillOption.TryParse(adsText, out var fill)
                        ? fill
                        : throw new CommandLineException($"--ads expects {AdFillOption.Values}, not \"{adsText}\".");
                    break;
                case "--autopilot":
                    options.Autopilot = true;
                    break;
                case "--soak":
                    options.SoakMinutes = Number(arg, Value(), min: 1);
                    break;
                case "--report":
                    options.Report = true;
                    break;
                case "--anti-aliasing":
                    var mode = Value();
                    options.AntiAliasing = mode == Rendering.AntiAliasingChoice.Auto || Rendering.AntiAliasingChoice.TryParse(mode, out _)
                        ? mode
                        : throw new CommandLineException($"--anti-aliasing expects auto, off, 2x or 4x, not \"{mode}\".");
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                default:
                    throw new CommandLineException($"Unknown option \"{arg}\" (see --help).");
            }
        }

        return options;
    }

    private static int Number(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            var expected = min > 0 ? "a whole number of at least " + min.ToString(CultureInfo.InvariantCulture) : "a whole number";
            throw new CommandLineException($"{option} expects {expected}, not \"{text}\".");
        }

        return value;
    }
}
