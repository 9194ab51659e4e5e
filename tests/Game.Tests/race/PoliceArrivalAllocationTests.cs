using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Tests;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>A police car joining a running chase builds nothing: no roster entry, name, list or camera array.</summary>
// Takes the console off the process's log while it measures.
[Collection(ProcessWide.Name)]
public class PoliceArrivalAllocationTests
{
    [Fact]
    public void PoliceCarsJoiningAfterTheFirstOnesAllocateNothing()
    {
        PoliceFixture? f = null;
        FollowCameraController? rig = null;
        var joined = 0;
        var allocated = AllocationMeter.Worst(meter =>
        {
            f = new PoliceFixture(policeCars: 12);
            var rigObject = new GameObject("TopDownRig");
            rigObject.CreateChild("Camera").AddComponent<Camera>();
            rig = rigObject.AddComponent<FollowCameraController>();
            f.Manager.CameraControllers = [rig];
            f.Manager.DynamicCameras = true;

            // Warm-up: a few arrivals; then the cars are parked again (as after wrecks), so they may come back.
            f.RunUntilSecond(12.5f);
            Assert.True(f.ActivePolice >= 2, "the warm-up brought fewer than two police cars");
            foreach (var car in f.Pool)
            {
                car.SetActive(false);
            }

            var host = f.Race.Host;
            host.Step();
            var before = f.Manager.currentPosition;

            // The console writes each line it gets; the game's own lines are made once.
            Log.DetachConsole();
            try
            {
                for (var frame = 0; frame < 60 * 15; frame++)
                {
                    meter.Measure(frame, host.Step);
                }
            }
            finally
            {
                Log.AddSink(new ConsoleLogSink());
            }

            joined = f.Manager.currentPosition - before;
        });

        Assert.True(joined >= 3, $"only {joined} police cars joined in 15 s");
        Assert.Equal(0, allocated.Values.Max());
        Assert.Equal(f!.Manager.cameraBotsTargets, rig!.BotPlayers!);
        Assert.NotSame(f.Manager.cameraBotsTargets, rig.BotPlayers);
    }
}
