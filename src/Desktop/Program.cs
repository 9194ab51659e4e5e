/*
 * Turns the command line into one run of the game and its outcome into the process exit code. Main
 * parses the options, answers a help request and sets the log level before handing over to Run,
 * which picks a soak, headless or windowed run. A CommandLineException from either step ends in
 * Main as a message on standard error and a non-zero code.
 */
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Desktop.Soak;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop;

/// <summary>Entry point of the game: the window, or a headless run with --headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return CommandLineException.BadValue;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(HelpPage.Text());
            return 0;
        }

        if (options.LogLevel is { } level)
        {
            ConsoleLogSink.MinimumLevel = level;
        }

        try
        {
            return Run(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
    }

    private static int Run(CommandLineOptions options)
    {
        if (options.SoakMinutes is { } minutes)
        {
            return SoakRunner.Run(options, minutes);
        }

        if (!options.Headless)
        {
            // Checked before the session is made, so a missing display ends the run without that
            // work.
            WindowHost.EnsureDisplay();
        }

        // The windowed path only prepares the session; WindowHost.Open runs LoadStartScene on a
        // worker thread while the window opens.
        using var session = options.Headless ? GameSession.Start(options) : GameSession.Prepare(options);
        bool screenshotSaved;
        if (options.Headless)
        {
            screenshotSaved = HeadlessRunner.Run(session, options);
        }
        else
        {
            var checkRun = options.Frames is not null || options.Script is not null || options.Autopilot || options.SoakMinutes is not null;
            // Scoped to this block, so the window closes before the report is built, while the
            // session lives until Run returns.
            using var window = WindowHost.Open(session.Engine, session.Script, options.AntiAliasing, options.WindowSize, checkRun, session.LoadStartScene);
            screenshotSaved = window.Run(options.Frames, options.ScreenshotFile);
        }

        if (options.Report)
        {
            Console.Out.Flush();
            Console.Out.WriteLine(RunReport.Build(session.Engine));
        }

        // A script failure gives 1 even when the screenshot was saved.
        if (session.Script?.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        Log.Info("Bye.");
        return screenshotSaved ? 0 : 1;
    }
}
