using Raylib_cs;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Platform.Input;

namespace StreetBlaze.Desktop.Input;

/// <summary>
/// Writes the keys and gamepads into the named axes and buttons of <see cref="InputBindings"/>
/// (the game's and the menus') each frame. The keys come from a <see cref="IKeySource"/> (the
/// window's keyboard and the scripted input driver); gamepads are read only with a window.
/// The player's settings (when given) choose the keys, whether gamepads count and the stick's
/// dead zone, and are read again whenever they change. A key that went down and up again
/// between two polls still counts as held for one frame, so a quick tap is never lost.
/// </summary>
internal sealed class KeyboardGamepadDevice : IInputDevice
{
    /// <summary>Stick travel that holds a menu direction.</summary>
    private const float MenuStickTravel = 0.5f;

    /// <summary>The most gamepads read (one per player).</summary>
    private const int MaxGamepads = 4;

    /// <summary>The most quick taps taken from the key queue in one frame.</summary>
    private const int MaxTaps = 16;

    private readonly IKeySource _keys;
    private readonly bool _gamepads;
    private readonly PlayerSettings? _settings;
    private readonly KeyboardKey[] _taps = new KeyboardKey[MaxTaps];
    private int _tapCount;
    private int _settingsVersion = -1;
    private InputBinding[] _table = InputBindings.Table;
    private float _deadZone = new PlayerSettings().DeadZone;
    private bool _gamepadsOn = true;

    public KeyboardGamepadDevice(IKeySource keys, bool gamepads, PlayerSettings? settings = null)
    {
        _keys = keys;
        _gamepads = gamepads;
        _settings = settings;
    }

    public void Poll(InputState state)
    {
        FollowSettings();
        TakeTaps(state);
        foreach (var binding in _table)
        {
            if (binding.IsAxis)
            {
                var keys = (AnyDown(binding.PositiveKeys) ? 1f : 0f) - (AnyDown(binding.NegativeKeys) ? 1f : 0f);
                var stick = keys == 0f ? ReadStick(binding) : 0f;
                if (stick != 0f)
                {
                    state.SetAxis(binding.Name, stick);
                }
                else
                {
                    state.SetKeyAxis(binding.Name, keys);
                }
            }
            else
            {
                state.SetButton(binding.Name, AnyDown(binding.PositiveKeys) || PadButton(binding));
            }
        }

        foreach (var binding in InputBindings.Menu)
        {
            state.SetButton(binding.Name, AnyDown(binding.Keys) || MenuPad(binding));
        }
    }

    /// <summary>The stick past its dead zone, on a gentle curve so that small travel steers a little; 0 without a pad.</summary>
    private float ReadStick(InputBinding binding)
    {
        if (binding.Axis is not { } axis || !PadAvailable(binding.Gamepad))
        {
            return 0f;
        }

        return StickCurve.Apply(Raylib.GetGamepadAxisMovement(binding.Gamepad, axis), _deadZone);
    }

    private bool PadButton(InputBinding binding)
    {
        if (binding.Button is not { } button)
        {
            return false;
        }

        if (binding.Gamepad >= 0)
        {
            return PadAvailable(binding.Gamepad) && Raylib.IsGamepadButtonDown(binding.Gamepad, button);
        }

        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (PadAvailable(pad) && Raylib.IsGamepadButtonDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    private bool MenuPad(MenuBinding binding)
    {
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!PadAvailable(pad))
            {
                continue;
            }

            foreach (var button in binding.PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(pad, button))
                {
                    return true;
                }
            }

            if (binding.Stick is { } axis && Raylib.GetGamepadAxisMovement(pad, axis) * binding.StickSign > MenuStickTravel)
            {
                return true;
            }
        }

        return false;
    }

    private bool PadAvailable(int pad) => _gamepads && _gamepadsOn && pad >= 0 && Raylib.IsGamepadAvailable(pad);

    private void FollowSettings()
    {
        if (_settings is null || _settings.Version == _settingsVersion)
        {
            return;
        }

        _settingsVersion = _settings.Version;
        _table = InputBindings.For(_settings);
        _deadZone = _settings.DeadZone;
        _gamepadsOn = _settings.GamepadEnabled;
    }

    /// <summary>Empties the key queue: the keys pressed since the last poll, the first of them told to the input state.</summary>
    private void TakeTaps(InputState state)
    {
        _tapCount = 0;
        for (var key = _keys.NextPressed(); key != KeyboardKey.Null; key = _keys.NextPressed())
        {
            if (_tapCount == 0)
            {
                state.ReportPressedKey(KeyNames.Of(key));
            }

            if (_tapCount < MaxTaps)
            {
                _taps[_tapCount++] = key;
            }
        }
    }

    private bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (_keys.IsKeyDown(key) || Tapped(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool Tapped(KeyboardKey key)
    {
        for (var i = 0; i < _tapCount; i++)
        {
            if (_taps[i] == key)
            {
                return true;
            }
        }

        return false;
    }
}
