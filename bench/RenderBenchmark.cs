using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase in the window at 1280x720 on each race map: game time run without drawing until
/// nine police cars chase (at most 120 s), then, for the chase camera and for the top-down
/// camera in turn, drawn frames of 1/60 s with no frame-rate cap and beside them, in the same
/// window, a bare raylib loop drawing what the game's camera showed the way the game draws it.
/// The two are timed in alternating blocks of 50 frames, the bare loop taking the game's view afresh
/// before each of its blocks, so that the machine's load weighs on both alike.
/// Prints the median frame time and frames per second of both and their ratio, per map and camera;
/// the game's frames leave out the autopilot's own time (it plays the player) and show it apart.
/// With --screenshots DIR it also saves the game's frame of each map and camera before the timed
/// frames (the chase is repeatable, so two builds can be compared picture by picture).
/// </summary>
internal static class RenderBenchmark
{
    public const int Frames = 400;

    /// <summary>The game's frames and the bare loop's are timed in this many alternating blocks each.</summary>
    private const int Blocks = 8;

    /// <summary>Untimed bare frames after each new view, which upload what the game had not shown before.</summary>
    private const int BareSettleFrames = 3;

    private const int SettleFrames = 30;

    private const int PoliceWanted = 9;

    private const float LongestWaitSeconds = 120f;

    public static int Run(int seed, IReadOnlyList<string> maps, string? antiAliasing = null, string? screenshots = null)
    {
        var status = 0;
        var rows = new List<string>();
        foreach (var map in maps)
        {
            var result = RunMap(seed, map, rows, antiAliasing, screenshots);
            if (result == 2)
            {
                return 2;
            }

            status |= result;
        }

        Console.WriteLine();
        Console.WriteLine($"{"map",-10} {"camera",-9} {"police",6} {"game ms",8} {"game fps",9} {"bare ms",8} {"bare fps",9} {"game / bare",12} {"game cpu",8} {"bare cpu",8} {"cpu ratio",10} {"pilot",6} {"w/ pilot",8}");
        foreach (var row in rows)
        {
            Console.WriteLine(row);
        }

        Console.WriteLine("(medians of " + Frames + " frames each; game: its frames without the autopilot's own time (pilot: that time, ms a frame; w/ pilot: the game's median with it);"
            + " the bare loop draws the same meshes with the game's shader, lights, fog, culling and passes, and nothing else;"
            + " cpu: the processor time of every thread of the process per frame, the software renderer's included, in ms, which a busy machine lengthens less than the frame)");
        return status;
    }

    private static int RunMap(int seed, string map, List<string> rows, string? antiAliasing, string? screenshots)
    {
        using var session = ChaseSession.Start(seed, map);
        WindowHost window;
        try
        {
            window = WindowHost.Open(session.Engine, antiAliasing: antiAliasing);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message + " Where there is no display: xvfb-run -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- render");
            return 2;
        }

        using (window)
        {
            // The autopilot plays the player: its own time is shown apart, as a person at the keys costs nothing.
            var pilot = new HookClock<Game.Vehicles.Piloting.Autopilot>();
            session.Engine.Scheduler.HookListener = pilot;
            var watch = new ChaseWatch();
            var waited = 0;
            while (watch.Shape(session.Engine).Police < PoliceWanted && waited < LongestWaitSeconds * 60f)
            {
                session.Host.Step();
                session.Driver.AfterFrame();
                waited++;
            }

            foreach (var chaseCamera in (bool[])[true, false])
            {
                ShowCamera(session, chaseCamera);
                var police = watch.Shape(session.Engine).Police;
                for (var i = 0; i < SettleFrames; i++)
                {
                    DrawnFrame(session, window);
                }

                // The chase runs in frames of 1/60 s from a seed, so the same build draws the same picture here every time.
                if (screenshots is not null)
                {
                    Directory.CreateDirectory(screenshots);
                    DrawnFrame(session, window, Path.Combine(screenshots, $"{map}-{(chaseCamera ? "chase" : "top-down")}.png"));
                }

                // Game and bare frames take turns in blocks, so that a change in the machine's load between
                // them moves both; before each bare block the bare loop takes the game's view of that moment.
                var game = new FrameTimes(Frames);
                var gameWithoutPilot = new FrameTimes(Frames);
                var baseline = new FrameTimes(Frames);
                var pilotStart = pilot.Ticks;
                double gameCpu = 0;
                double bareCpu = 0;
                using var bare = new BareRaylibLoop(RenderWorld.For(session.Engine), session.Engine.Scenes.Active.RenderSettings);
                for (var block = 0; block < Blocks; block++)
                {
                    var cpu = ProcessorMs();
                    for (var i = 0; i < Frames / Blocks; i++)
                    {
                        var pilotBefore = pilot.Ticks;
                        var ticks = DrawnFrame(session, window);
                        game.Add(ticks);
                        gameWithoutPilot.Add(ticks - (pilot.Ticks - pilotBefore));
                    }

                    gameCpu += ProcessorMs() - cpu;
                    bare.Capture(RenderWorld.For(session.Engine), session.Engine.Scenes.Active.RenderSettings);
                    for (var i = 0; i < BareSettleFrames; i++)
                    {
                        bare.DrawFrame();
                    }

                    cpu = ProcessorMs();
                    for (var i = 0; i < Frames / Blocks; i++)
                    {
                        var start = Stopwatch.GetTimestamp();
                        bare.DrawFrame();
                        baseline.Add(Stopwatch.GetTimestamp() - start);
                    }

                    bareCpu += ProcessorMs() - cpu;
                }

                var pilotMs = (pilot.Ticks - pilotStart) * 1000.0 / Stopwatch.Frequency / Frames;
                gameCpu /= Frames;
                bareCpu /= Frames;

                var gameMs = gameWithoutPilot.PercentileMs(50);
                var bareMs = baseline.PercentileMs(50);
                rows.Add(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{map,-10} {(chaseCamera ? "chase" : "top-down"),-9} {police,6} {gameMs,8:0.00} {1000.0 / Math.Max(1e-9, gameMs),9:0} {bareMs,8:0.00} {1000.0 / Math.Max(1e-9, bareMs),9:0} {gameMs / Math.Max(1e-9, bareMs),12:0.00} {gameCpu,8:0.0} {bareCpu,8:0.0} {gameCpu / Math.Max(1e-9, bareCpu),10:0.00} {pilotMs,6:0.00} {game.PercentileMs(50),8:0.00}"));
                Console.WriteLine(rows[^1] + $"  ({bare.MeshCount} meshes a bare frame)");
            }

            ChaseBenchmark.Print("log", $"{map}: anti-aliasing {Desktop.Rendering.AntiAliasingChoice.Name(window.AntiAliasing)}; {session.Log.Warnings} warnings, {session.Log.Errors} errors");
            return session.Log.Errors == 0 ? 0 : 1;
        }
    }

    /// <summary>Switches the race to the chase camera (the one with fog) or the top-down one.</summary>
    private static void ShowCamera(ChaseSession session, bool chaseCamera)
    {
        for (var i = 0; i < 2 && RaceManager.instance is { } race && session.Engine.Scenes.Active.RenderSettings.Fog != chaseCamera; i++)
        {
            race.OnCameraChange();
        }
    }

    private static double ProcessorMs()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
    }

    private static long DrawnFrame(ChaseSession session, WindowHost window, string? screenshot = null)
    {
        // No frame-rate cap: the race asks for 60 frames a second, the benchmark for as many as it gets.
        session.Engine.Clock.TargetFrameRate = 0;
        var start = Stopwatch.GetTimestamp();
        window.RunFrame(1f / 60f, screenshot);
        var ticks = Stopwatch.GetTimestamp() - start;
        session.Driver.AfterFrame();
        return ticks;
    }
}
