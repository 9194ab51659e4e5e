using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Vehicles.Piloting;

/// <summary>The human-limited pilot: a person's reaction time, key presses and view.</summary>
public sealed class HumanPilotTests
{
    /// <summary>A car heading +z at 20, controller 0 of a dispatcher, a camera behind it looking ahead, and the pilot.</summary>
    private static (CarRig Rig, Autopilot Pilot, Camera Camera) Rig(bool human = true)
    {
        var rig = new CarRig(floating: false, beforeCar: () => new GameObject("InputManager").AddComponent<InputManager>());
        rig.Body.FreezeTilt = true;
        rig.Car.GameObject.AddComponent<ContactRecorder>();
        var view = new GameObject("ChaseCamera");
        view.Transform.Position = new Vector3(0f, 4f, -9f);
        view.Transform.LookAt(new Vector3(0f, 1.6f, 0f));
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        rig.Car.EnableControls(0);
        var pilot = human ? Autopilot.InstallHuman() : Autopilot.Install();
        rig.Drive(20f);
        return (rig, pilot, camera);
    }

    private static GameObject PoliceCar(Vector3 position, float heading) => ChasingPolice.Place(position, heading);

    /// <summary>Seconds from a police car's appearance head-on ahead until the driver first steers.</summary>
    private static float ReactionTime(bool human)
    {
        var (rig, _, _) = Rig(human);
        rig.Steps(10);
        Assert.Equal(0f, rig.Car.CurrentSteeringAmount);
        PoliceCar(rig.Car.Transform.Position + new Vector3(0f, 0f, 45f), 180f);
        for (var frame = 1; frame <= 60; frame++)
        {
            rig.Steps(1);
            if (rig.Car.CurrentSteeringAmount != 0f)
            {
                return frame * CarRig.Dt;
            }
        }

        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(true, Autopilot.ReactionSeconds, Autopilot.ReactionSeconds + 0.2f)]
    [InlineData(false, 0f, 0.1f)]
    public void SteersAwayOnlyAReactionTimeAfterAPoliceCarAppears(bool human, float earliest, float latest)
    {
        Assert.InRange(ReactionTime(human), earliest, latest);
    }

    [Fact]
    public void DrivesWithFullKeyPressesHeldATenthOfASecondAtLeast()
    {
        var (rig, pilot, _) = Rig();
        PoliceCar(new Vector3(0f, 0f, 45f), 180f);
        var presses = new List<(float Key, int Frames)>();
        var ramped = false;
        for (var frame = 0; frame < 150; frame++)
        {
            rig.Steps(1);
            var steering = MathF.Abs(rig.Car.CurrentSteeringAmount);
            ramped |= steering > 0f && steering < 1f;
            var key = pilot.Keys!.Steer;
            Assert.Contains(key, new[] { -1f, 0f, 1f });
            if (presses.Count == 0 || presses[^1].Key != key)
            {
                presses.Add((key, 0));
            }

            presses[^1] = (key, presses[^1].Frames + 1);
        }

        Assert.True(presses.Count >= 2, "the pilot never pressed a key");
        for (var i = 0; i < presses.Count - 1; i++)
        {
            Assert.True(presses[i].Frames * CarRig.Dt >= PilotKeys.MinimumHoldSeconds - 1e-4f, $"press {i} of {presses[i].Key} lasted {presses[i].Frames} frames");
        }

        // The car's steering comes from the keys through the input's ramp, so it takes in-between values too.
        Assert.True(ramped, "the steering jumped straight to full");
    }

    [Theory]
    [InlineData(0f, 45f, false, false, 1)] // ahead, in view
    [InlineData(0f, -30f, false, false, 0)] // behind the camera
    [InlineData(60f, 10f, false, false, 0)] // far off to the side, outside the view
    [InlineData(0f, 45f, true, false, 0)] // ahead, but under a HUD box
    [InlineData(0f, -30f, false, true, 1)] // behind the camera, shown by an edge marker
    [InlineData(60f, 10f, false, true, 1)]
    [InlineData(0f, 45f, true, true, 0)] // on screen under the HUD: no marker either
    public void KnowsOnlyOfPoliceCarsInTheCamerasViewAndNotUnderTheHudOrShownByMarkers(float x, float z, bool covered, bool markers, int seen)
    {
        var (rig, pilot, camera) = Rig();
        if (markers)
        {
            _ = new GameObject(Autopilot.MarkersObjectName);
        }

        PoliceCar(new Vector3(x, 0f, z), 180f);
        if (covered)
        {
            var canvas = new GameObject("Hud");
            canvas.AddComponent<Canvas>();
            var box = canvas.CreateChild("Box");
            var rect = box.AddComponent<UIRect>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            var target = camera.WorldToViewportPoint(new Vector3(x, 0.8f, z));
            rect.Offset = new Vector2((target.X - 0.5f) * 1280f, (0.5f - target.Y) * 720f);
            rect.Size = new Vector2(300f, 200f);
            box.AddComponent<UIImage>().Color = new Color(0f, 0f, 0f, 0.6f);
        }

        rig.Steps(1);
        Assert.Equal(seen, pilot.PoliceInSight);
    }
}
