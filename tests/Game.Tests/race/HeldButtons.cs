using StreetBlaze.Platform.Input;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>An input device for tests: the named buttons read as held while in the set.</summary>
public sealed class HeldButtons : IInputDevice
{
    private readonly HashSet<string> _names = [];
    private readonly HashSet<string> _released = [];

    public void Hold(string name) => _names.Add(name);

    public void Release(string name)
    {
        _names.Remove(name);
        _released.Add(name);
    }

    public void Poll(InputState state)
    {
        foreach (var name in _released)
        {
            state.SetButton(name, false);
        }

        _released.Clear();
        foreach (var name in _names)
        {
            state.SetButton(name, true);
        }
    }
}
