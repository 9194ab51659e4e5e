using Raylib_cs;
using StreetBlaze.Platform.Input;

namespace StreetBlaze.Desktop.Input;

/// <summary>Writes the keyboard and gamepads into the named axes and buttons of <see cref="InputBindings"/> each frame.</summary>
internal sealed class KeyboardGamepadDevice : IInputDevice
{
    /// <summary>Stick travel ignored around the centre.</summary>
    private const float DeadZone = 0.15f;

    /// <summary>The most gamepads read (one per player).</summary>
    private const int MaxGamepads = 4;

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
    }

    /// <summary>The stick past its dead zone, on a gentle curve so that small travel steers a little; 0 without a pad.</summary>
    private static float ReadStick(InputBinding binding)
    {
        if (binding.Axis is not { } axis || !Raylib.IsGamepadAvailable(binding.Gamepad))
        {
            return 0f;
        }

        return StickCurve.Apply(Raylib.GetGamepadAxisMovement(binding.Gamepad, axis), DeadZone);
    }

    private static bool PadButton(InputBinding binding)
    {
        if (binding.Button is not { } button)
        {
            return false;
        }

        if (binding.Gamepad >= 0)
        {
            return Raylib.IsGamepadAvailable(binding.Gamepad) && Raylib.IsGamepadButtonDown(binding.Gamepad, button);
        }

        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }
}
