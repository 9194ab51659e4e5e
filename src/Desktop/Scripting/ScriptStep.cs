using Raylib_cs;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>
/// One line of an input script: when it is due (seconds of unscaled time since the run
/// started), what it does, and to what (a button label, a key, a file).
/// </summary>
internal sealed record ScriptStep(int Line, double At, ScriptCommand Command, string Text = "", KeyboardKey Key = KeyboardKey.Null, double HoldSeconds = 0);
