/*
 * Checks that state reached through static members, such as the layer matrix, the listener and
 * engine slots, belongs to the current engine. Creating an engine makes it current for the running
 * flow, and tasks started from that flow inherit it. The tests switch engines on one thread, run
 * two at once on two threads, and compare a task with a thread started outside the flow. Log
 * captures and the data folder root are held to the same rule of belonging to a flow.
 */
using System.Numerics;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Tests.Physics;

namespace StreetBlaze.Platform.Tests.Core;

/// <summary>Two engines in one process, in turn on one thread and at once on two, each keep their own state.</summary>
public class EngineIsolationTests
{
    /// <summary>
    /// Shared by the tests of this class, yet each engine has its own value in it, so one test does
    /// not see what another stored.
    /// </summary>
    private static readonly EngineSlot<string> Named = new();

    [Fact]
    public void TwoEnginesInTurnOnOneThreadKeepTheirOwnLayersVolumeAndSlots()
    {
        var first = new Engine();
        PhysicsLayers.IgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors);
        AudioListener.Volume = 0f;
        AudioListener.Pause = true;
        Named.Set(first, "first");

        // Becomes current on creation, so the static members below now answer for it and must show
        // defaults, not the changes made under the first.
        var second = new Engine();
        Assert.Same(second, Engine.Current);
        Assert.False(PhysicsLayers.GetIgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
        Assert.Null(Named.Current);

        first.MakeCurrent();
        Assert.True(PhysicsLayers.GetIgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(AudioListener.Pause);
        // The first engine's values were kept while the other was current.
        Assert.Equal("first", Named.Current);
    }

    [Fact]
    public void TwoEnginesOnTwoThreadsAtOnceEachSeeTheirOwnStateAndTheirOwnPhysics()
    {
        // Both threads have set up their engine before either looks, and both step their scenes at the same time.
        using var bothReady = new Barrier(2);
        // An assertion failing on a bare thread would end the test process, so each thread hands
        // back text instead. Each writes its own element, and the array is read after both have
        // been joined.
        var problems = new string?[2];
        var runs = new[]
        {
            new Thread(() => problems[0] = Run(0, actorsCollide: false, volume: 0.25f, bothReady)),
            new Thread(() => problems[1] = Run(1, actorsCollide: true, volume: 0.75f, bothReady)),
        };
        foreach (var run in runs)
        {
            run.Start();
        }

        foreach (var run in runs)
        {
            run.Join();
        }

        Assert.All(problems, Assert.Null);
    }

    [Fact]
    public void ASlotsValueIsMadeOnceWhenTwoThreadsOfOneEngineAskForItAtOnce()
    {
        var engine = new Engine();
        using var bothReady = new Barrier(2);
        var seen = new string?[2];
        var askers = new[] { 0, 1 }.Select(i => new Thread(() =>
        {
            // Lines both threads up so that they ask at nearly the same moment.
            bothReady.SignalAndWait();
            seen[i] = Named.OrNew(engine, () =>
            {
                // Slow enough that the other thread asks while this one is still making it.
                Thread.Sleep(20);
                return "made by " + i;
            });
        })).ToArray();
        foreach (var asker in askers)
        {
            asker.Start();
        }

        foreach (var asker in askers)
        {
            asker.Join();
        }

        Assert.NotNull(seen[0]);
        // Compares references, not text: each call of the maker builds a new string, so one shared
        // object means one result was given to both.
        Assert.Same(seen[0], seen[1]);
        Assert.Same(seen[0], Named.Of(engine));
    }

    [Fact]
    public async Task AnEngineMadeCurrentInATaskStaysTheTasksAndTheCallerKeepsItsOwn()
    {
        var outer = new Engine();
        Engine? inner = null;
        // The task starts with the caller's engine as current. The one it creates is current in
        // the task's flow alone and does not come back with the await.
        await Task.Run(() =>
        {
            Assert.Same(outer, Engine.Current);
            inner = new Engine();
            Assert.Same(inner, Engine.Current);
        });

        Assert.NotNull(inner);
        Assert.Same(outer, Engine.Current);
    }

    [Fact]
    public async Task ALogCaptureTakesOnlyTheLinesOfItsOwnFlow()
    {
        using var capture = Log.Capture();
        var beside = new Thread(() => Log.Warning("a line of another flow"));
        // UnsafeStart does not pass the caller's execution context on, so this thread counts as
        // another flow. With Start it would inherit the capture and its line would be caught.
        beside.UnsafeStart();
        beside.Join();
        await Task.Run(() => Log.Warning("a line of a task this flow started"));

        Assert.Equal(["a line of a task this flow started"], capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public async Task TheDataFolderRootBelongsToTheFlowThatSetIt()
    {
        // Only a path: nothing is written under it.
        var root = Path.Combine(Path.GetTempPath(), "streetblaze-flow-" + Guid.NewGuid().ToString("N"));
        GamePaths.OverrideRoot(root);
        string? seenBeside = null;
        var beside = new Thread(() => seenBeside = GamePaths.DataFolder);
        beside.UnsafeStart();
        beside.Join();

        Assert.Equal(Path.Combine(root, "data"), GamePaths.DataFolder);
        Assert.Equal(Path.Combine(root, "data"), await Task.Run(() => GamePaths.DataFolder));
        // The thread outside the flow finds some other root, while the task above inherited this
        // one.
        Assert.NotEqual(Path.Combine(root, "data"), seenBeside);
    }

    /// <summary>What went wrong on one thread, or null.</summary>
    private static string? Run(int index, bool actorsCollide, float volume, Barrier bothReady)
    {
        try
        {
            // Comes before the settings below, since those go to whichever engine is current on
            // this thread.
            var scene = new PhysicsScene();
            using var capture = Log.Capture();
            // One thread changes the matrix and the other leaves it alone, so a matrix shared by
            // both would give one of them a wrong answer.
            if (!actorsCollide)
            {
                PhysicsLayers.IgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors);
            }

            AudioListener.Volume = volume;
            Named.Set(scene.Engine, "engine " + index);
            Log.Info("engine " + index);
            scene.Ground();
            var lower = scene.Box(new Vector3(0f, 0.5f, 0f));
            // Starts above the lower box with a gap, so it has to fall before it either lands on
            // that box or passes through.
            var upper = scene.Box(new Vector3(0f, 3f, 0f));
            bothReady.SignalAndWait();

            scene.Steps(60);
            // The second meeting holds both threads until the other has finished stepping, so the
            // checks below run after both simulations.
            bothReady.SignalAndWait();

            var problems = new List<string>();
            if (!ReferenceEquals(Engine.Current, scene.Engine))
            {
                problems.Add("another engine is current");
            }

            // The getter tells whether the collision is ignored, the opposite of actorsCollide, so
            // equal values mean a wrong matrix.
            if (PhysicsLayers.GetIgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors) == actorsCollide)
            {
                problems.Add("the layer matrix is the other engine's");
            }

            if (AudioListener.Volume != volume)
            {
                problems.Add($"the volume is {AudioListener.Volume}");
            }

            if (Named.Current != "engine " + index)
            {
                problems.Add($"the slot holds {Named.Current}");
            }

            // The sequence must hold exactly this thread's line; one from the other thread would
            // make it differ.
            if (!capture.Lines.SequenceEqual([(LogLevel.Info, "engine " + index)]))
            {
                problems.Add("the capture holds " + string.Join(", ", capture.Lines));
            }

            // Boxes of a layer that collides with itself stack; otherwise the upper one falls through to the ground.
            var expectedTop = actorsCollide ? 1.5f : 0.5f;
            if (MathF.Abs(upper.Position.Y - expectedTop) > 0.06f || MathF.Abs(lower.Position.Y - 0.5f) > 0.06f)
            {
                problems.Add($"the boxes rest at {lower.Position.Y} and {upper.Position.Y}");
            }

            return problems.Count == 0 ? null : string.Join("; ", problems);
        }
        catch (Exception e)
        {
            // Without this the other thread could wait for ever at the barrier for a partner that
            // has already failed, and the join would hang.
            bothReady.RemoveParticipant();
            return e.ToString();
        }
    }
}
