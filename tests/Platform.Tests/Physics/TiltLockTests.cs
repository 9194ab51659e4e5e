/*
 * Drives and strikes a box whose FreezeTilt is on, and checks that it keeps its heading when
 * driven, and that a blow turns and shoves it without tipping it. Both tests set a gravity of -30
 * after building the scene, lay a wide ground and take the box from CarBox.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>A car-sized box on the ground with its tilt locked.</summary>
public class TiltLockTests
{
    private static Rigidbody CarBox(float heading)
    {
        var box = new GameObject("Car") { Layer = PhysicsLayers.Actors };
        box.Transform.SetPositionAndRotation(Vector3.Zero, Euler.ToQuaternion(0f, heading, 0f));
        var collider = box.AddComponent<BoxCollider>();
        // Half the height of 1.4, so the object's origin lies on the underside and the box starts
        // touching the ground at y = 0.
        collider.Center = new Vector3(0f, 0.7f, 0f);
        collider.Size = new Vector3(2f, 1.4f, 4f);
        var body = box.AddComponent<Rigidbody>();
        body.AngularDrag = 4f;
        body.FreezeTilt = true;
        return body;
    }

    // The lock once let the solver rest the whole weight on one corner, whose friction swung the
    // box round towards +z whenever it slid along any other direction.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(33f)]
    public void ABoxDrivenAlongItsForwardOverTheGroundKeepsItsHeading(float heading)
    {
        var scene = new PhysicsScene();
        ScenePhysics.Gravity = new Vector3(0f, -30f, 0f);
        scene.Ground(width: 2000f);
        var body = CarBox(heading);
        var forward = body.Transform.Forward;

        for (var i = 0; i < 150; i++)
        {
            // Set anew before each step, rising by 0.4 to the full 20 at the 50th, so only the
            // heading and sideways drift are left to the contacts.
            body.Velocity = forward * MathF.Min(20f, 0.4f * (i + 1));
            scene.Steps(1);
        }

        // Adding and taking away 180 around the wrap gives the short way round: a yaw of 359.95
        // against heading 0 counts as 0.05, not 359.95.
        var turned = MathF.Abs(Euler.Wrap360(body.Transform.EulerAngles.Y - heading + 180f) - 180f);
        // The box started at the origin, so this is its drift to the side.
        var lateral = Vector3.Dot(body.Transform.Position, body.Transform.Right);
        Assert.InRange(turned, 0f, 0.1f);
        Assert.InRange(lateral, -0.2f, 0.2f);
    }

    [Fact]
    public void ASideBlowHighOnTheBoxSpinsAndShovesItButNeverTipsIt()
    {
        var scene = new PhysicsScene();
        ScenePhysics.Gravity = new Vector3(0f, -30f, 0f);
        scene.Ground(width: 200f);
        var body = CarBox(0f);
        scene.Steps(5);

        // Strikes the left face at its top edge, 0.7 above the centre, which would tip a free box,
        // and 1.5 ahead of it, which turns it.
        body.AddForceAtPosition(new Vector3(30f, 0f, 0f), new Vector3(-1f, 1.4f, 1.5f), ForceMode.Impulse);
        var lowest = 1f;
        for (var i = 0; i < 100; i++)
        {
            scene.Steps(1);
            // Keeps the worst step, so a tilt that rights itself is caught too; 0.9999 allows
            // about 0.8 degrees.
            lowest = MathF.Min(lowest, Vector3.Dot(body.Transform.Up, Vector3.UnitY));
        }

        Assert.True(body.Transform.Position.X > 1f, "the blow did not shove the box");
        Assert.True(MathF.Abs(body.Transform.EulerAngles.Y - 0f) > 1f, "the blow did not turn the box");
        Assert.True(lowest > 0.9999f, $"the box tilted: up·y fell to {lowest}");
    }
}
