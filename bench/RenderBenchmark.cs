using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase in the window at 1280x720: 10 s of game time run without drawing (countdown,
/// first police cars), then 600 drawn frames of 1/60 s with no frame-rate cap; beside it, in
/// the same window, a bare raylib loop drawing the meshes the game's camera showed, 600 frames.
/// Prints the median frame time and frames per second of both and their ratio.
/// </summary>
internal static class RenderBenchmark
{
    public const int Frames = 600;

    private const int WarmUpFrames = 600;

    public static int Run(int seed)
    {
        using var session = ChaseSession.Start(seed);
        WindowHost window;
        try
        {
            window = WindowHost.Open(session.Engine);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message + " Where there is no display: xvfb-run -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- render");
            return 2;
        }

        using (window)
        {
            for (var i = 0; i < WarmUpFrames; i++)
            {
                session.Host.Step();
                session.Driver.AfterFrame();
            }

            var game = new FrameTimes(Frames);
            for (var i = 0; i < Frames; i++)
            {
                // No frame-rate cap: the race asks for 60 frames a second, the benchmark for as many as it gets.
                session.Engine.Clock.TargetFrameRate = 0;
                var start = Stopwatch.GetTimestamp();
                window.RunFrame(1f / 60f, null);
                game.Add(Stopwatch.GetTimestamp() - start);
                session.Driver.AfterFrame();
            }

            using var bare = new BareRaylibLoop(RenderWorld.For(session.Engine), session.Engine.Scenes.Active.RenderSettings);
            var baseline = new FrameTimes(Frames);
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.DrawFrame();
                baseline.Add(Stopwatch.GetTimestamp() - start);
            }

            var gameMs = game.PercentileMs(50);
            var bareMs = baseline.PercentileMs(50);
            ChaseBenchmark.Print("scene", $"{ChaseSession.Scene} (seed {seed}), window {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}");
            ChaseBenchmark.Print("game: median frame", $"{ChaseBenchmark.Ms(gameMs)}, {Fps(gameMs)} frames per second ({Frames} frames)");
            ChaseBenchmark.Print("bare raylib: median frame", $"{ChaseBenchmark.Ms(bareMs)}, {Fps(bareMs)} frames per second ({bare.MeshCount} meshes a frame)");
            ChaseBenchmark.Print("ratio game / bare", (gameMs / Math.Max(1e-9, bareMs)).ToString("0.00", CultureInfo.InvariantCulture));
            ChaseBenchmark.Print("log", $"{session.Log.Warnings} warnings, {session.Log.Errors} errors");
            return session.Log.Errors == 0 ? 0 : 1;
        }
    }

    private static string Fps(double ms) => (1000.0 / Math.Max(1e-9, ms)).ToString("0", CultureInfo.InvariantCulture);
}
