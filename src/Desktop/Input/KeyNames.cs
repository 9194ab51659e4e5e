using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>The names keys go by in the player's settings: raylib's key names ("A", "Left", "Escape", "Kp4").</summary>
internal static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Names = Build();

    /// <summary>The key of a name (letter case aside); false for an unknown name, a number or "Null".</summary>
    public static bool TryParse(string name, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        if (string.IsNullOrWhiteSpace(name) || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key))
        {
            return false;
        }

        return key != KeyboardKey.Null && Enum.IsDefined(key);
    }

    public static bool IsKeyName(string name) => TryParse(name, out _);

    /// <summary>The name of a key, without allocating (the names are made once).</summary>
    public static string Of(KeyboardKey key) => Names.TryGetValue(key, out var name) ? name : key.ToString();

    private static Dictionary<KeyboardKey, string> Build()
    {
        var names = new Dictionary<KeyboardKey, string>();
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            names.TryAdd(key, key.ToString());
        }

        return names;
    }
}
