using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics;

/// <summary>
/// A rehearsal of busy steps, played once when the world is made and before any body of the
/// scene exists: boxes far below the scene pile up on a floor, spread out over it one by one
/// and then sweep fast into each other. Jitter2 keeps what it grew for them (its arbiter pool
/// and arbiter table, solver order lists, broad-phase and continuous-collision scratch), so the
/// steps of a chase, which never touch that much at once, allocate nothing. The boxes and the
/// floor are removed again.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Boxes of the rehearsal; half of them pile up, some 500 contacts at once.</summary>
    internal const int RehearsalBodies = 64;

    private const float RehearsalStep = 0.02f;

    private const float RehearsalSpacing = 5f;

    private static readonly JVector RehearsalSite = new(0f, -100000f, 0f);

    private void Rehearse()
    {
        var floor = _world.CreateRigidBody();
        floor.AddShape(new BoxShape(RehearsalBodies * RehearsalSpacing * 2f, 1f, 20f));
        floor.MotionType = MotionType.Static;
        floor.Position = RehearsalSite - new JVector(0f, 0.95f, 0f);
        var boxes = new RigidBody[RehearsalBodies];
        for (var i = 0; i < boxes.Length; i++)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.AffectedByGravity = false;
            body.EnableCcd = true;
            boxes[i] = body;
        }

        // Half in one pile, where every box touches every other; the rest one by one on the floor.
        const int piled = RehearsalBodies / 2;
        for (var i = 0; i < boxes.Length; i++)
        {
            Place(boxes[i], i < piled ? new JVector(i % 4, (i / 4) % 4, i / 16) * 0.1f : AlongFloor(i), JVector.Zero);
        }

        _world.Step(RehearsalStep, multiThread: false);

        // All one by one on the floor: the pile's contacts break and its island splits, so the
        // last of these steps solves one island per box.
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < boxes.Length; i++)
            {
                Place(boxes[i], AlongFloor(i), JVector.Zero);
            }

            _world.Step(RehearsalStep, multiThread: false);
        }

        // On a ring over the floor, fast toward its middle: each box's sweep meets many others.
        for (var i = 0; i < boxes.Length; i++)
        {
            var angle = i * MathF.Tau / boxes.Length;
            var outward = new JVector(MathF.Cos(angle), 0f, MathF.Sin(angle));
            Place(boxes[i], (outward * 6f) + new JVector(0f, 2f, 0f), outward * -600f);
        }

        _world.Step(RehearsalStep, multiThread: false);
        foreach (var body in boxes)
        {
            _world.Remove(body);
        }

        _world.Remove(floor);
    }

    private static JVector AlongFloor(int index) => new((index - (RehearsalBodies / 2)) * RehearsalSpacing, 0f, 0f);

    private static void Place(RigidBody body, JVector offset, JVector velocity)
    {
        body.Position = RehearsalSite + offset;
        body.Orientation = JQuaternion.Identity;
        body.Velocity = velocity;
        body.AngularVelocity = JVector.Zero;
    }
}
