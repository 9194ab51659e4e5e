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
                state.SetAxis(binding.Name, ReadAxis(binding));
            }
            else
            {
                state.SetButton(binding.Name, AnyDown(binding.PositiveKeys) || PadButton(binding));
            }
        }
    }

    private static float ReadAxis(InputBinding binding)
    {
        var keys = (AnyDown(binding.PositiveKeys) ? 1f : 0f) - (AnyDown(binding.NegativeKeys) ? 1f : 0f);
        if (keys != 0f || binding.Axis is not { } axis || !Raylib.IsGamepadAvailable(binding.Gamepad))
        {
            return keys;
        }

        var stick = Raylib.GetGamepadAxisMovement(binding.Gamepad, axis);
        return MathF.Abs(stick) < DeadZone ? 0f : stick;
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
