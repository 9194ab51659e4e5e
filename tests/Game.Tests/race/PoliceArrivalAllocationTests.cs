using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>A police car joining a running chase builds nothing: no roster entry, name, list or camera array.</summary>
public class PoliceArrivalAllocationTests
{
    [Fact]
    public void PoliceCarsJoiningAfterTheFirstOnesAllocateNothing()
    {
        var f = new PoliceFixture(policeCars: 12);
        var rigObject = new GameObject("TopDownRig");
        rigObject.CreateChild("Camera").AddComponent<Camera>();
        var rig = rigObject.AddComponent<FollowCameraController>();
        f.Manager.CameraControllers = [rig];
        f.Manager.DynamicCameras = true;

        // Warm-up: a few arrivals; then the cars are parked again (as after wrecks), so they may come back.
        f.RunUntilSecond(12.5f);
        Assert.True(f.ActivePolice >= 2, "the warm-up brought fewer than two police cars");
        foreach (var car in f.Pool)
        {
            car.SetActive(false);
        }

        f.Race.Host.Step();
        var before = f.Manager.currentPosition;

        // The console writes each line it gets; the game's own lines are made once.
        Log.DetachConsole();
        long worst = 0;
        try
        {
            for (var frame = 0; frame < 60 * 15; frame++)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                f.Race.Host.Step();
                worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - start);
            }
        }
        finally
        {
            Log.AddSink(new ConsoleLogSink());
        }

        Assert.True(f.Manager.currentPosition - before >= 3, $"only {f.Manager.currentPosition - before} police cars joined in 15 s");
        Assert.Equal(0, worst);
        Assert.Equal(f.Manager.cameraBotsTargets, rig.BotPlayers!);
        Assert.NotSame(f.Manager.cameraBotsTargets, rig.BotPlayers);
    }
}
