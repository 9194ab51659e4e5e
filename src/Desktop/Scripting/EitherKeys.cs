using Raylib_cs;
using StreetBlaze.Desktop.Input;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>A key is down when either source holds it (the window's keyboard and the script, in a window run).</summary>
internal sealed class EitherKeys(IKeySource first, IKeySource second) : IKeySource
{
    public bool IsKeyDown(KeyboardKey key) => first.IsKeyDown(key) || second.IsKeyDown(key);

    public KeyboardKey NextPressed() => first.NextPressed() is var key && key != KeyboardKey.Null ? key : second.NextPressed();
}
