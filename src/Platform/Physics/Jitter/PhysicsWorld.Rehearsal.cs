using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// A rehearsal of busy steps, played once when the world is made and before any body of the
/// scene exists, far below the scene: boxes stand one by one on a floor, are tied into one group
/// by hundreds of empty contacts that break again, and sweep fast into each other in rings.
/// Jitter2 keeps what it grew for them (its arbiter pool and arbiter table, island pool, solver
/// order lists, broad-phase and continuous-collision scratch), so the steps of a chase, which
/// never touch that much at once, allocate nothing. It takes some 15 ms; the boxes and the floor
/// are removed again.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Boxes of the rehearsal, each on its own on the floor: as many groups of bodies solved at once.</summary>
    private const int RehearsalBodies = 64;

    /// <summary>Contacts made at once: the arbiter pool, the arbiter table and the solver's lists grow to hold them.</summary>
    private const int RehearsalContacts = 512;

    /// <summary>Boxes of one ring that sweep into each other, each meeting all the others of the ring in one step.</summary>
    private const int RehearsalSweepers = 16;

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
            Place(body, new JVector((i - (RehearsalBodies / 2)) * RehearsalSpacing, 0f, 0f), JVector.Zero);
            boxes[i] = body;
        }

        // Each box on the floor alone: one group of bodies per box.
        _world.Step(RehearsalStep, multiThread: false);

        // Contacts without points between neighbours, under keys no shape has: they join all the
        // boxes into one group, are solved once, break, and are removed at the next step, which
        // splits the group again and returns them to the pool.
        var (firstKey, _) = World.RequestId(RehearsalContacts * 2);
        for (var i = 0; i < RehearsalContacts; i++)
        {
            var key = firstKey + ((ulong)i * 2);
            _world.GetOrCreateArbiter(key, key + 1, boxes[i % boxes.Length], boxes[(i + 1) % boxes.Length], out _);
        }

        _world.Step(RehearsalStep, multiThread: false);
        _world.Step(RehearsalStep, multiThread: false);

        // On rings over the floor, fast toward their middles: each box's sweep meets all the others
        // of its ring. One pass of the sweeps is enough to grow their lists.
        var passes = _world.CcdIterations;
        _world.CcdIterations = 1;
        for (var i = 0; i < boxes.Length; i++)
        {
            var angle = (i % RehearsalSweepers) * MathF.Tau / RehearsalSweepers;
            var outward = new JVector(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var middle = new JVector((i / RehearsalSweepers) * 4f * RehearsalSpacing, 2f, 0f);
            Place(boxes[i], middle + (outward * 3f), outward * -300f);
        }

        _world.Step(RehearsalStep, multiThread: false);
        _world.CcdIterations = passes;
        foreach (var body in boxes)
        {
            _world.Remove(body);
        }

        _world.Remove(floor);
    }

    private static void Place(RigidBody body, JVector offset, JVector velocity)
    {
        body.Position = RehearsalSite + offset;
        body.Orientation = JQuaternion.Identity;
        body.Velocity = velocity;
        body.AngularVelocity = JVector.Zero;
    }
}
