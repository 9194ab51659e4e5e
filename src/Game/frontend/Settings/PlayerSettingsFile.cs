using System.Globalization;
using System.Text.Json;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>
/// Reads and writes <see cref="PlayerSettings"/> as a small JSON file. Loading takes every value
/// that is sound and leaves the default for the rest (a damaged file, one of an older form, values
/// out of range, unknown key names), with one warning that names what was left out.
/// </summary>
public static partial class PlayerSettingsFile
{
    /// <summary>The form written now; older files simply lack some entries.</summary>
    public const int Form = 1;

    /// <summary>A settings file is a few hundred bytes; anything much bigger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file beside the saved state.</summary>
    public static string DefaultPath => Path.Combine(GamePaths.DataFolder, "player-settings.json");

    /// <summary>Loads the file at <paramref name="path"/>; no file gives the defaults without a word.</summary>
    public static PlayerSettings Load(string path, Func<string, bool> isKeyName)
    {
        var read = RegularFile.Read(path, MaxBytes);
        if (read.Status == FileReadStatus.Missing)
        {
            return new PlayerSettings();
        }

        if (read.Status != FileReadStatus.Read)
        {
            Log.Warning($"The settings file \"{path}\" cannot be read ({read.Reason}); using the default settings.");
            return new PlayerSettings();
        }

        var (settings, problems) = Parse(read.Bytes, isKeyName);
        if (problems.Count > 0)
        {
            Log.Warning($"The settings file \"{path}\": {string.Join("; ", problems)}; using the default for those.");
        }

        return settings;
    }

    /// <summary>Writes the settings atomically; false (logged) when the file cannot be written.</summary>
    public static bool Save(PlayerSettings settings, string path)
    {
        try
        {
            AtomicFile.Write(path, ToBytes(settings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the settings file \"{path}\": {e.Message}");
            return false;
        }
    }

    public static byte[] ToBytes(PlayerSettings settings)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber(Names.Form, Form);
            json.WriteNumber(Names.MusicVolume, settings.MusicVolume);
            json.WriteNumber(Names.EffectsVolume, settings.EffectsVolume);
            json.WriteStartObject(Names.Keys);
            foreach (var action in Enum.GetValues<BindableAction>())
            {
                json.WriteString(KeyEntry(action), settings.KeyOf(action));
            }

            json.WriteEndObject();
            json.WriteBoolean(Names.Gamepad, settings.GamepadEnabled);
            json.WriteNumber(Names.DeadZone, settings.DeadZone);
            json.WriteBoolean(Names.CameraShake, settings.CameraShake);
            json.WriteNumber(Names.FrameCap, settings.FrameCap);
            json.WriteBoolean(Names.Vsync, settings.Vsync);
            json.WriteString(Names.AntiAliasing, settings.AntiAliasing);
            json.WriteBoolean(Names.Fullscreen, settings.Fullscreen);
            json.WriteBoolean(Names.PauseOnFocusLoss, settings.PauseOnFocusLoss);
            json.WriteString(Names.Pads, settings.Pads.ToString().ToLowerInvariant());
            if (settings.Window is { } window)
            {
                json.WriteStartObject(Names.Window);
                json.WriteNumber("x", window.X);
                json.WriteNumber("y", window.Y);
                json.WriteNumber("width", window.Width);
                json.WriteNumber("height", window.Height);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>The settings in <paramref name="bytes"/> and what was left at its default, and why.</summary>
    public static (PlayerSettings Settings, List<string> Problems) Parse(byte[] bytes, Func<string, bool> isKeyName)
    {
        var settings = new PlayerSettings();
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            // A file saved by a text editor may start with a byte-order mark.
            var text = bytes.AsMemory();
            if (bytes.AsSpan().StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }

            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problems.Add($"not readable as settings ({e.Message})");
            return (settings, problems);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not readable as settings (not an object)");
                return (settings, problems);
            }

            new Reader(document.RootElement, problems).Fill(settings, isKeyName);
        }

        return (settings, problems);
    }

    internal static string KeyEntry(BindableAction action) =>
        char.ToLowerInvariant(action.ToString()[0]) + action.ToString()[1..];

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + value.GetString() + "\"",
        JsonValueKind.Number => value.GetRawText(),
        _ => value.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
