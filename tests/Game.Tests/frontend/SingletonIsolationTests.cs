/*
 * Runs two engines in one process, on two threads at once and then in turn on one thread, and
 * checks that static members such as RaceManager.instance answer for the current engine only. In
 * the threaded test, Run loads and plays a race on each thread and returns its findings as text,
 * which the test thread checks after both have ended. A shared Barrier keeps the two races in
 * step.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>The singletons the game's design names are each engine's own, also for two engines running at once on two threads.</summary>
public class SingletonIsolationTests
{
    [Fact]
    public void TwoRacesOnTwoThreadsAtOnceEachSeeTheirOwnSingletonsLayersAndVolume()
    {
        // Both threads have loaded their race before either looks, and both run frames at the same time.
        using var bothReady = new Barrier(2);
        // Each thread writes only its own slot, and the slots are read after both joins, so no
        // lock is needed.
        var problems = new string?[2];
        // The two races use opposite settings, so a collision matrix or volume leaking from one
        // engine to the other gives a wrong value in at least one of them.
        var runs = new[]
        {
            new Thread(() => problems[0] = Run(noCollisions: true, volume: 0f, bothReady)),
            new Thread(() => problems[1] = Run(noCollisions: false, volume: 1f, bothReady)),
        };
        foreach (var run in runs)
        {
            run.Start();
        }

        // Joining has to wait until both threads have started: the first one blocks at the barrier
        // until the second arrives.
        foreach (var run in runs)
        {
            run.Join();
        }

        Assert.All(problems, Assert.Null);
    }

    [Fact]
    public void AnEngineWithoutARaceSeesNoneOfAnotherEnginesSingletons()
    {
        var first = new RaceScene().Load();
        var dispatcher = new GameObject("InputManager").AddComponent<InputManager>();
        var kept = new GameObject("Kept");
        kept.AddComponent<DontRepeat>();
        var lobby = LocalLobbyManager.Instance;
        Assert.NotNull(RaceManager.instance);
        Assert.NotNull(InputManager.Instance);

        // Constructing the second engine makes it current, so the static members below now answer
        // for it.
        var second = new Engine();
        Assert.Null(RaceManager.instance);
        Assert.Null(DontRepeat.instance);
        Assert.Null(InputManager.Instance);
        // Asked before Instance, which would create a roster in the second engine.
        Assert.False(LocalLobbyManager.HasInstance);
        Assert.NotSame(lobby, LocalLobbyManager.Instance);

        // Going back must bring up the very same objects, which shows that the second engine hid
        // them without replacing them.
        first.Engine.MakeCurrent();
        Assert.Same(first.Manager, RaceManager.instance);
        Assert.Same(kept.GetComponent<DontRepeat>(), DontRepeat.instance);
        Assert.Same(lobby, LocalLobbyManager.Instance);
        Assert.Same(dispatcher, InputManager.Instance);
    }

    /// <summary>What went wrong on one thread, or null.</summary>
    private static string? Run(bool noCollisions, float volume, Barrier bothReady)
    {
        try
        {
            // The race sets the volume from the saved sound switch, as the game does.
            var race = new RaceScene { Configure = m => m.NoCollisions = noCollisions };
            // The saved switch is inverted: 1 means muted. It is set before Load, because loading
            // the race is what turns it into the volume.
            race.Engine.Settings.SetInt(SaveKeys.OpenLaneSound, volume == 0f ? 1 : 0);
            race.Load();
            var dispatcher = new GameObject("InputManager").AddComponent<InputManager>();
            var lobby = LocalLobbyManager.Instance;
            bothReady.SignalAndWait();

            race.Host.RunFrames(30);
            // Neither thread looks until both have run their 30 frames, so each check happens
            // after the other engine has had its chance to interfere.
            bothReady.SignalAndWait();

            var problems = new List<string>();
            if (!ReferenceEquals(RaceManager.instance, race.Manager))
            {
                problems.Add("RaceManager.instance is another engine's");
            }

            if (!ReferenceEquals(LocalLobbyManager.Instance, lobby))
            {
                problems.Add("the roster is another engine's");
            }

            if (!ReferenceEquals(InputManager.Instance, dispatcher))
            {
                problems.Add("the input dispatcher is another engine's");
            }

            if (PhysicsLayers.GetIgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors) != noCollisions)
            {
                problems.Add("the collision matrix is another engine's");
            }

            // An exact comparison works because only 0 and 1 are used.
            if (AudioListener.Volume != volume)
            {
                problems.Add($"the volume is {AudioListener.Volume}");
            }

            return problems.Count == 0 ? null : string.Join("; ", problems);
        }
        catch (Exception e)
        {
            // A failed thread leaves the barrier, otherwise the other would wait for it forever.
            // The exception is returned as text because one escaping a plain thread would end the
            // whole test process.
            bothReady.RemoveParticipant();
            return e.ToString();
        }
    }
}
