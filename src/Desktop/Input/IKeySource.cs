using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>Which keys are down this frame: the window's keyboard, the scripted input driver, or both.</summary>
internal interface IKeySource
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// The next key that went down since the last poll, in order, <see cref="KeyboardKey.Null"/>
    /// when there are no more: a key pressed and let go between two polls is seen here though it is no longer down.
    /// </summary>
    KeyboardKey NextPressed();
}
