/*
 * Guards that a chase is repeatable: the same seed must give the same run, even twice in one
 * process. Chase plays a fixed number of frames with the autopilot driving and returns a text
 * trace of sampled state followed by the log. The test compares two such traces line by line, so
 * the first difference points to the frame where the runs parted.
 */
using System.Globalization;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>The shipped chase, headless, with the autopilot at the wheel: a seed gives one chase.</summary>
public sealed class RepeatableChaseTests
{
    /// <summary>
    /// 15 seconds at 60 frames a second, sampled every tenth frame, which gives 90 state lines
    /// before the log.
    /// </summary>
    private const int Frames = 900;

    [Fact]
    public void TwoChasesWithTheSameSeedInOneProcessMatchFrameForFrame()
    {
        var first = Chase(seed: 3);
        // Runs in the same process on purpose: static state left behind by the first chase would
        // show up as a difference.
        var second = Chase(seed: 3);

        Assert.Equal(first, second);
        // Makes sure police took part; two chases in which nothing happened would match without
        // proving much.
        Assert.Contains(first, line => line.Contains("joins the chase", StringComparison.Ordinal));
    }

    /// <summary>Every tenth frame the player's exact pose, the score and the police cars on the road; then the log, in order.</summary>
    private static List<string> Chase(int seed)
    {
        using var log = Log.Capture();
        var engine = new Engine(seed: seed);
        GameContent.Install(engine);
        // Installed before the scene loads, so the autopilot is in place from the first frame.
        Autopilot.Install(attractMode: true);
        var host = new HeadlessHost(engine);
        Assert.True(engine.Scenes.LoadSceneNow("MyBridge3"));
        var trace = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            host.Step();
            if (frame % 10 != 0)
            {
                continue;
            }

            // Looked up again for each sample, since the car may be missing; the trace then says
            // none instead of failing.
            var player = GameObject.Find(VehicleAI.PlayerCarName);
            var police = GameObject.FindGameObjectsWithTag(VehicleAI.PoliceCarTag).Count(car => car.ActiveInHierarchy);
            var pose = player is null ? "none" : Bits(player.Transform.Position.X, player.Transform.Position.Y, player.Transform.Position.Z, player.Transform.Rotation.Y);
            trace.Add($"{frame} {engine.Clock.Time.ToString("0.000", CultureInfo.InvariantCulture)} player {pose} score {RaceManager.instance?.score} police {police}");
        }

        // The log goes last and in order, so a difference in events between samples is caught as
        // well.
        trace.AddRange(log.Lines.Select(line => $"{line.Level} {line.Message}"));
        return trace;
    }

    /// <summary>
    /// Writes each float's raw bits in hex, so 1 becomes 3f800000 and values that differ only in
    /// the last bit no longer look equal, as they could after decimal rounding.
    /// </summary>
    private static string Bits(params float[] values) =>
        string.Join(" ", values.Select(v => BitConverter.SingleToInt32Bits(v).ToString("x8", CultureInfo.InvariantCulture)));
}
