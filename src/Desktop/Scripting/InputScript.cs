using System.Globalization;
using Raylib_cs;
using StreetBlaze.Desktop.Hosting;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>
/// An input script (--script FILE): one step per line, in time order.
/// <code>
/// # comments run from a '#' (at the start or after a blank, outside quotes) to the end of the line
/// 2.0 click PLAY          # press the button whose label (or caption) is PLAY
/// 2.5 click "MORE GAMES"  # quotes keep spaces
/// 3.5 key Right           # a key pressed for one frame (key names as on the keyboard: Escape, Enter, Up, A …)
/// 5.0 hold Right 0.3      # a key held for 0.3 seconds
/// 6.0 screenshot a.png    # the frame saved as a PNG file
/// 9.0 quit                # the run ends
/// </code>
/// Times are seconds of unscaled time since the run started, so a paused game still moves on.
/// A line that does not read is refused before the run starts (<see cref="CommandLineException"/>).
/// </summary>
internal sealed class InputScript
{
    private static readonly Dictionary<string, KeyboardKey> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = KeyboardKey.Escape,
        ["Return"] = KeyboardKey.Enter,
    };

    private InputScript(string name, IReadOnlyList<ScriptStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    public string Name { get; }

    public IReadOnlyList<ScriptStep> Steps { get; }

    public static InputScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--script: cannot read \"{path}\": {e.Message}");
        }

        return Parse(path, lines);
    }

    public static InputScript Parse(string name, IReadOnlyList<string> lines)
    {
        var steps = new List<ScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = WithoutComment(lines[i]).Trim();
            if (text.Length == 0)
            {
                continue;
            }

            var step = ParseLine(i + 1, text, name);
            if (steps.Count > 0 && step.At < steps[^1].At)
            {
                throw Error(name, i + 1, $"the time {Seconds(step.At)} comes before the line above ({Seconds(steps[^1].At)}); lines go in time order");
            }

            steps.Add(step);
        }

        return new InputScript(name, steps);
    }

    /// <summary>A key by its name on the keyboard (Escape, Enter, Right, A, F1, Backspace …), case aside.</summary>
    public static bool TryParseKey(string name, out KeyboardKey key)
    {
        if (KeyAliases.TryGetValue(name, out key))
        {
            return true;
        }

        return name.Length > 0 && char.IsAsciiLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out key) &&
            Enum.IsDefined(key) && key != KeyboardKey.Null;
    }

    private static ScriptStep ParseLine(int line, string text, string name)
    {
        var (timeText, rest) = Split(text);
        if (!double.TryParse(timeText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var at) || !double.IsFinite(at))
        {
            throw Error(name, line, $"\"{timeText}\" is not a time in seconds (for example 2.5)");
        }

        var (command, argument) = Split(rest);
        switch (command.ToLowerInvariant())
        {
            case "click":
                return new ScriptStep(line, at, ScriptCommand.Click, Text: Label(argument, name, line));
            case "key":
                return new ScriptStep(line, at, ScriptCommand.Key, Key: Key(argument, name, line));
            case "hold":
                var (keyName, secondsText) = Split(argument);
                if (!double.TryParse(secondsText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
                {
                    throw Error(name, line, $"hold needs a key and a number of seconds above 0, as in \"hold Right 0.3\"");
                }

                return new ScriptStep(line, at, ScriptCommand.Hold, Key: Key(keyName, name, line), HoldSeconds: seconds);
            case "screenshot":
                return argument.Length > 0
                    ? new ScriptStep(line, at, ScriptCommand.Screenshot, Text: Unquote(argument))
                    : throw Error(name, line, "screenshot needs a file name");
            case "quit":
                return argument.Length == 0 ? new ScriptStep(line, at, ScriptCommand.Quit) : throw Error(name, line, "quit takes nothing after it");
            default:
                throw Error(name, line, $"\"{command}\" is not a command (click, key, hold, screenshot, quit)");
        }
    }

    /// <summary>The line up to a '#' that starts it or follows a blank, outside quotes.</summary>
    private static string WithoutComment(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                quoted = !quoted;
            }
            else if (line[i] == '#' && !quoted && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }

        return line;
    }

    private static string Label(string argument, string name, int line)
    {
        if (argument.StartsWith('"') != (argument.Length > 1 && argument.EndsWith('"')))
        {
            throw Error(name, line, "the label's quotes do not close");
        }

        var label = Unquote(argument);
        return label.Length > 0 ? label : throw Error(name, line, "click needs a button label, as in click PLAY or click \"MORE GAMES\"");
    }

    private static KeyboardKey Key(string argument, string name, int line) =>
        TryParseKey(argument, out var key) ? key : throw Error(name, line, $"\"{argument}\" is not a key name (for example Escape, Enter, Up, Right, A)");

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static (string Head, string Tail) Split(string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, string.Empty) : (text[..space], text[(space + 1)..].Trim());
    }

    private static string Seconds(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static CommandLineException Error(string name, int line, string message) => new($"Script \"{name}\" line {line}: {message}.");
}
