using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>The window's keyboard.</summary>
internal sealed class WindowKeys : IKeySource
{
    public static readonly WindowKeys Instance = new();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    // raylib queues every key-down event of the frame; the queue is emptied at the next poll of the window.
    public KeyboardKey NextPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}
