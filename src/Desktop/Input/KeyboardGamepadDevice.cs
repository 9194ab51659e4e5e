using Raylib_cs;
using StreetBlaze.Platform.Input;

namespace StreetBlaze.Desktop.Input;

/// <summary>
/// Writes the keys and gamepads into the named axes and buttons of <see cref="InputBindings"/>
/// (the game's and the menus') each frame. The keys come from a <see cref="IKeySource"/> (the
/// window's keyboard and the scripted input driver); gamepads are read only with a window.
/// </summary>
internal sealed class KeyboardGamepadDevice : IInputDevice
{
    /// <summary>Stick travel ignored around the centre.</summary>
    private const float DeadZone = 0.15f;

    /// <summary>Stick travel that holds a menu direction.</summary>
    private const float MenuStickTravel = 0.5f;

    /// <summary>The most gamepads read (one per player).</summary>
    private const int MaxGamepads = 4;

    private readonly IKeySource _keys;
    private readonly bool _gamepads;

    public KeyboardGamepadDevice(IKeySource keys, bool gamepads)
    {
        _keys = keys;
        _gamepads = gamepads;
    }

    public void Poll(InputState state)
    {
        foreach (var binding in InputBindings.Table)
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

        return StickCurve.Apply(Raylib.GetGamepadAxisMovement(binding.Gamepad, axis), DeadZone);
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

    private bool PadAvailable(int pad) => _gamepads && pad >= 0 && Raylib.IsGamepadAvailable(pad);

    private bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (_keys.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }
}
