using StreetBlaze.Platform.Input;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>
/// Holds buttons the way a keyboard does: it writes them when the engine polls its devices at
/// the start of a frame, so that went-down and let-go are seen in the frame they happen.
/// </summary>
internal sealed class ScriptedInput : IInputDevice
{
    private readonly Dictionary<string, bool> _buttons = [];

    public void Hold(string name, bool held) => _buttons[name] = held;

    public void Poll(InputState state)
    {
        foreach (var (name, held) in _buttons)
        {
            state.SetButton(name, held);
        }
    }
}
