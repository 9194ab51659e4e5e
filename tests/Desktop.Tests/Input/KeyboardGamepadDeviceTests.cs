/*
 * Drives a KeyboardGamepadDevice inside a real engine from a fake key source: a test puts keys
 * into Held or Pressed, runs a frame and reads the engine's input by name. Remapping goes through
 * the PlayerSettings object given to the device, and must take effect while the device is running.
 * xUnit makes a new instance for each case, so no held key or remapping carries over.
 */
using Raylib_cs;
using StreetBlaze.Desktop.Input;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Desktop.Tests.Input;

public sealed class KeyboardGamepadDeviceTests
{
    private readonly Engine _engine = new();
    private readonly FakeKeys _keys = new();
    private readonly PlayerSettings _settings = new();

    /// <summary>
    /// The device gets the same key source and settings objects that the tests change later;
    /// gamepads are off, so the keys are the input under test.
    /// </summary>
    public KeyboardGamepadDeviceTests() => _engine.Input.AddDevice(new KeyboardGamepadDevice(_keys, gamepads: false, _settings));

    private sealed class FakeKeys : IKeySource
    {
        public HashSet<KeyboardKey> Held { get; } = [];

        /// <summary>
        /// Taps in the order they happened. A key queued here but not in Held plays a press and
        /// release that both fell between two polls.
        /// </summary>
        public Queue<KeyboardKey> Pressed { get; } = new();

        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

        /// <summary>
        /// Null marks the end of the queue, as Raylib's own key queue does.
        /// </summary>
        public KeyboardKey NextPressed() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;
    }

    /// <summary>How strongly an input name reads: the axis, or 1 for a held button.</summary>
    private float Read(string name) =>
        name == "Player1Horizontal" ? _engine.Input.GetAxis(name) : _engine.Input.GetButton(name) ? 1f : 0f;

    private void Frame() => _engine.RunFrame(1f / 60f);

    [Theory]
    [InlineData(BindableAction.SteerLeft, KeyboardKey.Q, KeyboardKey.A, "Player1Horizontal", -1f)]
    [InlineData(BindableAction.SteerRight, KeyboardKey.E, KeyboardKey.D, "Player1Horizontal", 1f)]
    [InlineData(BindableAction.Brake, KeyboardKey.B, KeyboardKey.S, "Player1AltAction", 1f)]
    [InlineData(BindableAction.Pause, KeyboardKey.P, KeyboardKey.Escape, "Pause", 1f)]
    [InlineData(BindableAction.Camera, KeyboardKey.V, KeyboardKey.C, "ChangeCamera", 1f)]
    public void ARemappedKeyDrivesTheActionAndTheOldKeyNoLonger(BindableAction action, KeyboardKey newKey, KeyboardKey oldKey, string input, float sign)
    {
        _keys.Held.Add(oldKey);
        Frame();
        // Comparing the sign alone lets the axis still be on its way to full strength after one
        // frame.
        Assert.Equal(sign, MathF.Sign(Read(input)));

        _settings.SetKey(action, KeyNames.Of(newKey));
        // The old key stays held throughout. Thirty frames of 1/60 second give the axis half a
        // second to fall back to exactly zero.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }

        Assert.Equal(0f, Read(input));

        _keys.Held.Remove(oldKey);
        _keys.Held.Add(newKey);
        Frame();
        Assert.Equal(sign, MathF.Sign(Read(input)));
    }

    [Fact]
    public void AKeyPressedAndLetGoBetweenTwoPollsIsHeldForOneFrame()
    {
        Frame();
        _keys.Pressed.Enqueue(KeyboardKey.Escape);
        Frame();

        Assert.True(_engine.Input.GetButton("Pause"));
        Assert.Equal("Escape", _engine.Input.PressedKey);

        Frame();
        Assert.False(_engine.Input.GetButton("Pause"));
        Assert.Null(_engine.Input.PressedKey);
    }

    [Fact]
    public void TheFirstOfSeveralQuickTapsIsThePressedKeyAndAllOfThemCount()
    {
        _keys.Pressed.Enqueue(KeyboardKey.C);
        _keys.Pressed.Enqueue(KeyboardKey.Escape);
        Frame();

        // PressedKey holds one name, so the second tap shows only through its button.
        Assert.Equal("C", _engine.Input.PressedKey);
        Assert.True(_engine.Input.GetButton("ChangeCamera"));
        Assert.True(_engine.Input.GetButton("Pause"));
    }

    /// <summary>
    /// Case does not matter, but the Null member and numbers are refused. Enum.TryParse alone would
    /// accept "65" as the A key.
    /// </summary>
    [Theory]
    [InlineData("Q", true)]
    [InlineData("escape", true)]
    [InlineData("Kp4", true)]
    [InlineData("Null", false)]
    [InlineData("65", false)]
    [InlineData("Banana", false)]
    [InlineData("", false)]
    public void KeyNamesAreRaylibsNames(string name, bool known) => Assert.Equal(known, KeyNames.IsKeyName(name));
}
