using System.Globalization;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Bench;

/// <summary>
/// One life of one seed on one map in one camera: a fresh engine, the pilot at the wheel,
/// frames of 1/60 s from the scene load until the player's car is destroyed or the cap is
/// reached. The result is one line that the parent process reads.
/// </summary>
internal readonly record struct FairnessRun(string Map, string Camera, int Seed, float Seconds, CrashCause Cause, float OffsetX, float OffsetZ, int JoinedSide)
{
    public const string ChaseCamera = "chase";
    public const string TopDownCamera = "top";
    public const string CapCause = "Cap";
    private const string Tag = "RUN";

    /// <summary>Index of the chase rig in the race scenes' camera list (the top-down rig is 0).</summary>
    private const int ChaseRigIndex = 1;

    public bool Capped => Cause == CrashCause.None;

    public static FairnessRun Play(string map, string camera, int seed, string pilot, float capSeconds)
    {
        var engine = new Engine(seed: seed);
        engine.Services.Register<IAdNetwork>(new HouseAdNetwork(AdFill.Fill));
        GameContent.Install(engine);
        if (pilot == FairnessBenchmark.HumanPilot)
        {
            Autopilot.InstallHuman();
        }
        else
        {
            Autopilot.Install();
        }

        if (!engine.Scenes.LoadSceneNow(map))
        {
            throw new InvalidOperationException($"The scene \"{map}\" could not be loaded.");
        }

        var host = new HeadlessHost(engine);
        var maxFrames = (int)((capSeconds + 10f) * 60f);
        var cameraSet = false;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            host.Step();
            var race = RaceManager.instance;
            if (race is null || race.IsDestroyed)
            {
                continue;
            }

            if (!cameraSet)
            {
                cameraSet = true;
                if (camera == ChaseCamera)
                {
                    race.OnCameraChange();
                }
            }

            var crash = race.LastCrash;
            if (crash.Cause != CrashCause.None)
            {
                return new FairnessRun(map, camera, seed, crash.GameTime, crash.Cause, crash.OtherOffset.X, crash.OtherOffset.Z, crash.OtherJoinedSide);
            }

            if (race.SecondsSinceGo >= capSeconds)
            {
                break;
            }
        }

        return new FairnessRun(map, camera, seed, capSeconds, CrashCause.None, 0f, 0f, 0);
    }

    /// <summary>The line a worker prints for this run.</summary>
    public string ToLine() => string.Join(
        ' ',
        Tag,
        Map,
        Camera,
        Seed.ToString(CultureInfo.InvariantCulture),
        Seconds.ToString("0.###", CultureInfo.InvariantCulture),
        Capped ? CapCause : Cause.ToString(),
        OffsetX.ToString("0.##", CultureInfo.InvariantCulture),
        OffsetZ.ToString("0.##", CultureInfo.InvariantCulture),
        JoinedSide.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads a worker's line back; false for any other line.</summary>
    public static bool TryParse(string line, out FairnessRun run)
    {
        run = default;
        var parts = line.Split(' ');
        if (parts.Length != 9 || parts[0] != Tag)
        {
            return false;
        }

        var inv = CultureInfo.InvariantCulture;
        var cause = parts[5] == CapCause ? CrashCause.None : Enum.Parse<CrashCause>(parts[5]);
        run = new FairnessRun(parts[1], parts[2], int.Parse(parts[3], inv), float.Parse(parts[4], inv), cause, float.Parse(parts[6], inv), float.Parse(parts[7], inv), int.Parse(parts[8], inv));
        return true;
    }
}
