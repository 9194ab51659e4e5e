using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Desktop.Soak;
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
            return 2;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(CommandLineOptions.HelpText);
            return 0;
        }

        try
        {
            return Run(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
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
            WindowHost.EnsureDisplay();
        }

        using var session = GameSession.Start(options);
        if (options.Headless)
        {
            HeadlessRunner.Run(session, options);
        }
        else
        {
            using var window = WindowHost.Open(session.Engine, options.AntiAliasing);
            window.Run(options.Frames, options.ScreenshotFile);
        }

        if (options.Report)
        {
            Console.Out.Flush();
            Console.Out.WriteLine(RunReport.Build(session.Engine));
        }

        Log.Info("Bye.");
        return 0;
    }
}
