/*
 * Checks that the touch pads give way to the keyboard and return when the pointer is used. Keys
 * stands in for the keyboard: the test changes its fields, and the engine polls it as frames run,
 * so each change needs steps before the pads are checked.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Input;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes;

public sealed class TouchPadsAutoHideTests
{
    /// <summary>Holds a steering key, the brake or nothing, as the keyboard would.</summary>
    private sealed class Keys : IInputDevice
    {
        public float Steer;
        public bool Brake;

        public void Poll(InputState state)
        {
            // Both values are written at every poll, zero and false included, so letting go
            // reaches the input state as well.
            state.SetKeyAxis(InputManager.HorizontalAxisOf(0), Steer);
            state.SetButton(InputManager.AltActionOf(0), Brake);
        }
    }

    /// <summary>
    /// Steering either way and braking alone are separate cases, so each has to hide the pads by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(0f, true)]
    public void ThePadsHideWhileAKeySteersOrBrakesAndComeBackAtATouch(float steer, bool brake)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        var keys = new Keys();
        engine.Input.AddDevice(keys);
        engine.Scenes.LoadSceneNow("MyBridge3");
        host.RunFrames(3);
        var pads = InputManager.Instance!.MobileTouchControls!;
        Assert.True(pads.ActiveSelf);

        keys.Steer = steer;
        keys.Brake = brake;
        host.RunFrames(2);
        Assert.False(pads.ActiveSelf);

        // Let go: they stay hidden until the pointer is used again.
        keys.Steer = 0f;
        keys.Brake = false;
        // Twenty idle frames show that the pads do not come back merely because time passes.
        host.RunFrames(20);
        Assert.False(pads.ActiveSelf);

        // Press and release both happen before the next step, so even a tap that ends between two
        // frames has to bring the pads back.
        EventSystem.Current.PointerDown(EventSystem.MousePointerId, new Vector2(100f, 600f));
        EventSystem.Current.PointerUp(EventSystem.MousePointerId, new Vector2(100f, 600f));
        host.Step();
        Assert.True(pads.ActiveSelf);
    }
}
