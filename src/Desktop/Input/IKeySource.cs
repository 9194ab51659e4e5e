using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>Which keys are down this frame: the window's keyboard, the scripted input driver, or both.</summary>
internal interface IKeySource
{
    bool IsKeyDown(KeyboardKey key);
}
