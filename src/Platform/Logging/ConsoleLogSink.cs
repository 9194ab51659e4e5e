namespace StreetBlaze.Platform.Logging;

/// <summary>Writes log lines to standard error so that standard output stays free for reports.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    public void Write(LogLevel level, string message)
    {
        try
        {
            Console.Error.WriteLine(Prefix(level) + message);
        }
        catch (IOException)
        {
            // A closed or full standard error must not stop the game; the line is lost.
        }
    }
}
