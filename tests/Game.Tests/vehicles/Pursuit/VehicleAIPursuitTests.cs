using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using static StreetBlaze.Game.Tests.Vehicles.Pursuit.VehicleAIFixture;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

public class VehicleAIPursuitTests
{
    /// <summary>A police car at the origin heading +z, chasing, with the player where the test puts it.</summary>
    private static (VehicleAIFixture Fixture, GameObject Police, VehicleAI AI, VehicleAITestController Controller) Chase(Vector3 playerPosition, float speed)
    {
        var f = new VehicleAIFixture();
        f.Player.Transform.Position = playerPosition;
        var police = NewCar("bot2", VehicleAI.PoliceCarTag, Vector3.Zero);
        var ai = police.GetComponent<VehicleAI>()!;
        var controller = police.GetComponent<VehicleAITestController>()!;
        ai.Active = true;
        f.Host.Step();
        controller.EnableControls(-1);
        controller.FixedSpeed = speed;
        return (f, police, ai, controller);
    }

    /// <summary>A point 30 units away at a bearing in degrees from +z toward +x, rounded so that 180 lies exactly behind.</summary>
    private static Vector3 AtAngle(float degrees)
    {
        var radians = degrees * Math.PI / 180.0;
        return new Vector3((float)Math.Round(Math.Sin(radians) * 30.0, 4), 0.4f, (float)Math.Round(Math.Cos(radians) * 30.0, 4));
    }

    [Theory]
    [InlineData(100f, 3f, 1f, -1f)] // behind on the right, moving: full right, pull back
    [InlineData(-100f, 3f, -1f, -1f)] // behind on the left, moving: full left, pull back
    [InlineData(100f, 0.5f, 1f, 0.3f)] // behind, at rest: turn at the small pedal
    [InlineData(180f, 3f, 1f, -1f)] // straight behind counts as the right side
    [InlineData(45f, 8f, 1f, 0.3f)]
    [InlineData(-45f, 8f, -1f, 0.3f)]
    [InlineData(90f, 8f, 1f, 0.3f)] // exactly 90 is not yet behind
    [InlineData(4f, 8f, 0f, 1f)] // lined up: straight at full pedal
    [InlineData(-4f, 8f, 0f, 1f)]
    public void SteersBangBangTowardThePlayer(float bearing, float speed, float steering, float pedal)
    {
        var (f, _, ai, controller) = Chase(AtAngle(bearing), speed);

        f.Host.Step();

        Assert.Equal(steering, controller.CurrentSteeringAmount);
        Assert.Equal(pedal, controller.CurrentGasPedalAmount, 5);
        Assert.Equal(steering, ai.LastSteering);
        Assert.Equal(30f, ai.PlaneDistanceToWaypoints(), 3);
    }

    [Fact]
    public void OverridesTheSteeringSpeedOnlyWhenAsked()
    {
        var (f, _, ai, controller) = Chase(AtAngle(30f), 8f);
        f.Host.Step();
        Assert.Equal(100f, controller.SteeringSpeed);

        ai.OverrideSteringSpeed = true;
        f.Host.Step();
        Assert.Equal(300f, controller.SteeringSpeed);
    }

    [Fact]
    public void DrivesNothingUnlessActiveAndPlaying()
    {
        var (f, _, ai, controller) = Chase(AtAngle(100f), 3f);
        ai.Active = false;
        f.Host.Step();
        Assert.Equal(0f, controller.CurrentGasPedalAmount);

        ai.Active = true;
        controller.DisableControls(-1);
        f.Host.Step();
        Assert.Equal(0f, controller.CurrentGasPedalAmount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LetsGoOnceThePlayersCarIsGone(bool destroyed)
    {
        var (f, _, _, controller) = Chase(AtAngle(100f), 3f);
        f.Host.Step();
        Assert.Equal(-1f, controller.CurrentGasPedalAmount);

        if (destroyed)
        {
            GameObject.DestroyImmediate(f.Player);
        }
        else
        {
            f.Player.SetActive(false);
        }

        f.Host.Step();
        Assert.Equal(0f, controller.CurrentGasPedalAmount);
        Assert.Equal(0f, controller.CurrentSteeringAmount);
    }

    [Fact]
    public void APoliceCarThatFallsOutIsParkedAtHeightZeroAndStaysOff()
    {
        var (f, police, ai, _) = Chase(AtAngle(0f), 8f);
        police.Transform.Position = new Vector3(4, -10.5f, 9);

        f.Host.Step();

        Assert.False(police.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 9), police.Transform.Position);
        f.Host.RunFrames(10);
        Assert.False(police.ActiveSelf);

        // The player's car is never taken out this way, and a police car at -10 exactly stays.
        f.Player.Transform.Position = new Vector3(0, -50, 0);
        police.SetActive(true);
        police.Transform.Position = new Vector3(0, -10f, 0);
        f.Host.Step();
        Assert.True(f.Player.ActiveSelf);
        Assert.True(police.ActiveSelf);
        Assert.True(ai.onetimeCall);
    }
}
