using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>
/// Boxes on a floor, in rounds: thrown from a ring into one pile in its middle, spread out in a
/// row again, and one shot fast through a trigger. Each round the boxes meet, pile up and part,
/// so bodies gain and lose contacts and their groups join and split.
/// </summary>
internal sealed class PileUp
{
    public const int BoxCount = 8;

    public const int StepsPerRound = 80;

    /// <summary>
    /// <paramref name="farAwayBoxes"/> static boxes made first, far from the rest, change where the
    /// broad phase files the pairs; <paramref name="journal"/> writes the callbacks to <see cref="Journal"/>.
    /// </summary>
    public PileUp(int farAwayBoxes = 0, bool journal = true)
    {
        var lines = journal ? Journal : null;
        Scene = new PhysicsScene();
        for (var i = 0; i < farAwayBoxes; i++)
        {
            new GameObject("FarAway" + i).AddComponent<BoxCollider>().Transform.Position = new Vector3(10000f + (i * 10f), 0f, 0f);
        }

        Scene.Ground(width: 60f).AddComponent<ContactJournal>().Lines = lines;
        for (var i = 0; i < BoxCount; i++)
        {
            var box = Scene.Box(Row(i));
            box.GameObject.Name = "Box" + i;
            box.ContinuousCollision = true;
            var boxJournal = box.GameObject.AddComponent<ContactJournal>();
            boxJournal.Lines = lines;
            Journals.Add(boxJournal);
            Boxes.Add(box);
        }

        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(-6f, 1f, 30f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.IsTrigger = true;
        Gate = gate.AddComponent<ContactJournal>();
        Gate.Lines = lines;
    }

    public PhysicsScene Scene { get; }

    public List<Rigidbody> Boxes { get; } = [];

    /// <summary>The boxes' journals, in the order of <see cref="Boxes"/>.</summary>
    public List<ContactJournal> Journals { get; } = [];

    public ContactJournal Gate { get; }

    /// <summary>Every contact and trigger callback so far, in the order they ran.</summary>
    public List<string> Journal { get; } = [];

    public PhysicsWorld World => PhysicsWorld.Of(Scene.Engine.Scenes.Active);

    /// <summary>Steps with the boxes resting in their row, each touching only the floor.</summary>
    public void Settle(int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            World.Step(Scene.Engine.Clock.FixedDeltaTime);
        }
    }

    /// <summary>Plays a round; <paramref name="afterStep"/>, if given, runs after each physics step.</summary>
    public void Round(Action? afterStep = null)
    {
        for (var step = 0; step < StepsPerRound; step++)
        {
            switch (step)
            {
                case 0:
                    // Dropped into a heap, every box overlapping its neighbours: many first contacts at once.
                    for (var i = 0; i < BoxCount; i++)
                    {
                        Place(Boxes[i], new Vector3(i % 2, 0.5f + ((i / 4) * 0.9f), (i / 2) % 2) * 0.9f, new Vector3(0f, 0f, 0f));
                    }

                    break;
                case 20:
                    for (var i = 0; i < BoxCount; i++)
                    {
                        var angle = i * MathF.Tau / BoxCount;
                        var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                        Place(Boxes[i], (outward * 5f) + new Vector3(0f, 0.5f + (i % 2), 0f), outward * -12f);
                    }

                    break;
                case 40:
                    for (var i = 0; i < BoxCount; i++)
                    {
                        Place(Boxes[i], Row(i), Vector3.Zero);
                    }

                    break;
                case 55:
                    Place(Boxes[0], new Vector3(-12f, 1f, 30f), new Vector3(30f, 0f, 0f));
                    break;
            }

            World.Step(Scene.Engine.Clock.FixedDeltaTime);
            afterStep?.Invoke();
        }
    }

    private static Vector3 Row(int index) => new((index - (BoxCount / 2)) * 3f, 0.5f, 10f);

    private static void Place(Rigidbody box, Vector3 position, Vector3 velocity)
    {
        box.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        box.Velocity = velocity;
        box.AngularVelocity = Vector3.Zero;
    }
}
