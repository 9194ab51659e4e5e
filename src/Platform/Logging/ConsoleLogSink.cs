namespace StreetBlaze.Platform.Logging;

/// <summary>Writes log lines to standard error so that standard output stays free for reports.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>The least level written to the console (--log-level); the log file takes every line whatever this says.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>"info", "warning" or "error" (letter case aside); "warn" is taken for "warning".</summary>
    public static bool TryParseLevel(string text, out LogLevel level)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "info":
                level = LogLevel.Info;
                return true;
            case "warn" or "warning":
                level = LogLevel.Warning;
                return true;
            case "error":
                level = LogLevel.Error;
                return true;
            default:
                level = LogLevel.Info;
                return false;
        }
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        try
        {
#pragma warning disable RS0030 // The console sink is where the log meets standard error.
            Console.Error.WriteLine(Prefix(level) + message);
#pragma warning restore RS0030
        }
        catch (IOException)
        {
            // A closed or full standard error must not stop the game; the line is lost.
        }
    }
}
