/*
 * Exercises two camera controllers: a top-down one that frames groups of cars by moving and
 * zooming, and a chase one that sits behind a single car. Builder methods make a rig with a child
 * camera and cars with a fixed speed, and the tests then hand car transforms to the rig's player
 * lists. Some tests call the evaluation methods directly to check one calculation, while others
 * run frames through the host to check where the damped motion ends. Where sizes are evaluated
 * directly, the average position has to be evaluated first.
 */
using System.Numerics;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.World;

public class FollowCameraTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// engine. It is created before the test body because game objects are made without naming an
    /// engine.
    /// </summary>
    private readonly Engine _engine = new();

    /// <summary>
    /// Each read wraps the same engine in a new host, so a test that steps several times may keep
    /// one in a local.
    /// </summary>
    private HeadlessHost Host => new(_engine);

    [Fact]
    public void TopDownWithBothListsEmptyHeadsForTheOriginAndTheSmallestSize()
    {
        var rig = TopDownRig(new Vector3(10, 0, -20), size: 20f);
        rig.HumanPlayers = [];
        rig.BotPlayers = [];
        Host.RunSeconds(3f);

        Assert.True(Vector3.Distance(Vector3.Zero, rig.Transform.Position) < 1e-2f);
        Assert.Equal(6.5f, rig._camera!.OrthographicSize, 2);
        Assert.Null(rig._singleTarget);
        Assert.Equal(rig.DampTime, rig.CorrectDampTime());
    }

    [Fact]
    public void TopDownDoesNothingUntilTheListsAreSet()
    {
        var rig = TopDownRig(new Vector3(10, 0, -20), size: 20f);
        Host.RunFrames(30);

        // Null lists differ from empty ones: empty lists send the rig to the origin at size 6.5,
        // while unset lists leave both position and size exactly as they were.
        Assert.Equal(new Vector3(10, 0, -20), rig.Transform.Position);
        Assert.Equal(20f, rig._camera!.OrthographicSize);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 2f, 9f)]
    [InlineData(0f, 0f, 3f, 2f, 7f)]
    [InlineData(0f, 1f, 1f, 1f, 6.5f)]
    [InlineData(90f, 0f, 10f, 2f, 9f)]
    public void TwoCarsNeedTheirLargestLocalOffsetPlusTheMargin(float rigYaw, float halfX, float halfZorY, float aspect, float expected)
    {
        var rig = TopDownRig(Vector3.Zero, size: 6.5f);
        rig.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, rigYaw, 0));
        rig._camera!.Aspect = aspect;

        // With the rig turned 90 degrees, the world z offset is the rig's local x.
        var offset = rigYaw == 0f ? new Vector3(halfX, halfZorY, 0) : new Vector3(0, 0, halfZorY);
        var centre = new Vector3(5, 0, 5);
        rig.HumanPlayers = [Car("a", centre + offset).Transform, Car("b", centre - offset).Transform];
        rig.EvaluateAveragePosition();

        // The sideways offset is divided by the aspect, the larger axis wins, and a margin of 4 is
        // added: 10 / 2 + 4 = 9, or 3 + 4 = 7 for the vertical case. In the third row 1 + 4 = 5
        // falls below the smallest size, so 6.5 results.
        Assert.Equal(expected, rig.EvaluateNewSize(), 4);
    }

    [Theory]
    [InlineData(5f, 6.5f, 6.5f)]
    [InlineData(5f, 20f, 10f)]
    [InlineData(1f, 20f, 6.5f)]
    public void ASinglePersonIsLedBySpeedAndZoomedWithinTheSingleCarLimits(float speed, float maximalSize, float expectedSize)
    {
        // The rig starts on the car and at the expected size, so any change in size during the
        // frames below means the zoom aims elsewhere. Speed 5 gives 10 under a limit of 20 but 6.5
        // under a limit of 6.5, and speed 1 stays at the lower bound of 6.5.
        var rig = TopDownRig(new Vector3(3, 0, 4), size: expectedSize);
        rig.CameraMaximalSingleSize = maximalSize;
        var car = Car("player1", new Vector3(3, 0, 4), yaw: 90f, speed: speed);
        rig.HumanPlayers = [car.Transform];
        rig.BotPlayers = [Car("bot2", new Vector3(50, 0, 50)).Transform];
        rig.EvaluateAveragePosition();

        Assert.Same(car, rig._singleTarget);
        Assert.Equal(rig.SingleDampTime, rig.CorrectDampTime());
        // A yaw of 90 degrees faces +x, so the aim point leads by the speed along x: at speed 5 it
        // is 3 + 5 = 8. The bot at (50, 0, 50) has no pull while a person is there.
        AssertNear(new Vector3(3 + speed, 0, 4), rig._cameraTargetPosition);

        // Starting at the size it aims for, the zoom stays put.
        Host.RunFrames(20);
        Assert.Equal(expectedSize, rig._camera!.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 20f)]
    public void ADestroyedPersonFramesTheBotsOnlyWhenAsked(bool followBots, float expectedX)
    {
        var rig = TopDownRig(Vector3.Zero, size: 6.5f);
        rig.FollowBotPlayers = followBots;
        var person = Car("player1", new Vector3(-40, 0, 0));
        rig.HumanPlayers = [person.Transform];
        rig.BotPlayers = [Car("bot2", new Vector3(10, 0, 0)).Transform, Car("bot3", new Vector3(30, 0, 0)).Transform];
        // The destroyed car's transform stays in HumanPlayers, so the rig has to skip a dead entry
        // rather than find an empty list. Were it still counted, the first case would aim at x =
        // -40 instead of 0, and the second would miss the bots' average of (10 + 30) / 2 = 20.
        GameObject.DestroyImmediate(person);
        rig.EvaluateAveragePosition();

        AssertNear(new Vector3(expectedX, 0, 0), rig._cameraTargetPosition);
        Assert.Null(rig._singleTarget);
    }

    [Fact]
    public void TheChaseCameraWaitsForACarThenSitsBehindAndAboveIt()
    {
        var (rig, view) = ChaseRig();
        view.Transform.Position = new Vector3(1, 2, 3);
        Host.RunFrames(10);
        Assert.Equal(new Vector3(1, 2, 3), view.Transform.Position);

        var car = Car("player1", new Vector3(10, 0, 0), yaw: 90f);
        // Only the bot list is set here, so the chase camera must accept a bot when there is no
        // human list.
        rig.BotPlayers = [car.Transform];
        Host.RunSeconds(8f);

        // Behind along -x, 4 up, and looking at 2 above the car.
        AssertNear(new Vector3(2, 4, 0), rig.Transform.GetChild(0).Position);
        AssertNear(Vector3.Normalize(new Vector3(8, -2, 0)), view.Transform.Forward);
        // The chase moves the child camera and leaves the rig's root at the origin.
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }

    [Fact]
    public void TheChaseCameraSwingsWithTheSteeringAndKeepsItsFirstTarget()
    {
        var (rig, _) = ChaseRig();
        var car = Car("player1", Vector3.Zero);
        var controller = car.GetComponent<FixtureController>()!;
        controller.CurrentSteeringAmount = 1f;
        rig.HumanPlayers = [car.Transform];
        var host = Host;
        host.Step();

        // The first frame closes 0.5 x the smoothed frame time of the gap.
        AssertNear(new Vector3(0.5f / 60f, 0, 0), rig.currentLateralOffset);
        // At a rate of 0.5 a second the remaining gap after 30 s is about e^-15, far inside the
        // tolerance of AssertNear.
        host.RunSeconds(30f);
        AssertNear(Vector3.UnitX, rig.currentLateralOffset);

        var other = Car("player2", new Vector3(100, 0, 0));
        rig.HumanPlayers = [other.Transform];
        host.Step();
        // A target that is still alive is kept even when it is no longer in the list; only its
        // destruction below makes the rig choose again.
        Assert.Same(car.Transform, rig._target);

        GameObject.DestroyImmediate(car);
        host.Step();
        Assert.Same(other.Transform, rig._target);
    }

    private static FollowCameraController TopDownRig(Vector3 position, float size)
    {
        var rigObject = new GameObject("TopDownRig");
        rigObject.Transform.Position = position;
        // The camera child is created before the controller is added, because tests read the
        // controller's _camera before any frame has run.
        var camera = rigObject.CreateChild("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        return rigObject.AddComponent<FollowCameraController>();
    }

    private static (FollowCamera3DController Rig, Camera View) ChaseRig()
    {
        var rigObject = new GameObject("ChaseRig");
        var view = rigObject.CreateChild("Camera").AddComponent<Camera>();
        return (rigObject.AddComponent<FollowCamera3DController>(), view);
    }

    private static GameObject Car(string name, Vector3 position, float yaw = 0f, float speed = 0f)
    {
        var car = new GameObject(name);
        car.Transform.SetPositionAndRotation(position, Euler.ToQuaternion(new Vector3(0, yaw, 0)));
        car.AddComponent<FixtureController>().FixedSpeed = speed;
        return car;
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance between the points, not each coordinate
    /// separately.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
