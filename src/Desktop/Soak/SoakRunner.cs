using System.Diagnostics;
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Soak;

/// <summary>
/// The endurance run (--soak MINUTES of wall clock): headless frames of 1/60 s as fast as the
/// machine allows, the autopilot at the wheel, the house adverts answering, the
/// <see cref="SoakDriver"/> taking continues, skips, game overs and restarts through all four
/// race maps. Fails (exit code 1) on any error line in the log, any exception, or a managed
/// heap that keeps growing (measured after a full collection at the start of each new run).
/// Saved state goes to a fresh temporary folder unless --data-dir names one.
/// </summary>
internal static class SoakRunner
{
    /// <summary>Seconds of game time a drive lasts before the soak wrecks the car itself, so continues and game overs keep coming.</summary>
    public const double ForceCrashAfterSeconds = 90;

    public static int Run(CommandLineOptions options, int minutes)
    {
        if (options.DataDir is null)
        {
            GamePaths.OverrideRoot(Directory.CreateTempSubdirectory("streetblaze-soak-").FullName);
        }

        Log.DetachConsole();
        var log = new LogCounter();
        Log.AddSink(log);
        try
        {
            using var session = GameSession.Start(options);
            return Soak(session, minutes, log);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private static int Soak(GameSession session, int minutes, LogCounter log)
    {
        var engine = session.Engine;
        Autopilot.Install();

        var report = new SoakReport();
        var driver = new SoakDriver(engine, engine.Services.Get<IAdNetwork>() as HouseAdNetwork, report, SoakDriver.AllMaps, ForceCrashAfterSeconds);
        engine.Scenes.SceneLoaded += driver.SceneLoaded;
        Console.Out.WriteLine($"Soak run of {minutes} min; the log is {GamePaths.LogFile}");
        engine.Scenes.LoadSceneNow(SoakDriver.AllMaps[0]);

        var host = new HeadlessHost(engine);
        var wall = Stopwatch.StartNew();
        var limit = TimeSpan.FromMinutes(minutes);
        var nextProgress = TimeSpan.FromMinutes(1);
        while (wall.Elapsed < limit && !engine.QuitRequested)
        {
            try
            {
                host.Step();
                driver.AfterFrame();
            }
            catch (Exception e)
            {
                report.ThrownOutOfFrames++;
                Log.Error($"Soak: a frame threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }

            if (report.HeapSampleDue)
            {
                report.HeapSampleDue = false;
                report.HeapSample(wall.Elapsed.TotalSeconds, engine.Scenes.Active.Name, FullCollection());
            }

            if (wall.Elapsed >= nextProgress)
            {
                nextProgress += TimeSpan.FromMinutes(1);
                Console.Out.WriteLine($"  {wall.Elapsed.TotalMinutes:0} min: {report.Runs} runs, {report.Continued} continues, {report.GameOvers} game overs, {log.Errors} errors");
            }
        }

        report.JudgeHeap(SoakDriver.AllMaps.Length);
        if (log.Errors > 0)
        {
            report.Failures.Add($"{log.Errors} error lines in the log");
        }

        if (report.ThrownOutOfFrames > 0)
        {
            report.Failures.Add($"{report.ThrownOutOfFrames} exceptions out of a frame");
        }

        Console.Out.WriteLine(report.Summary(wall.Elapsed.TotalSeconds, engine.Clock.Time, engine.Clock.FrameCount, log));
        return report.Failures.Count == 0 ? 0 : 1;
    }

    private static long FullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
