using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>The window's keyboard.</summary>
internal sealed class WindowKeys : IKeySource
{
    public static readonly WindowKeys Instance = new();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
}
