namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// Bad command-line input or a start-up condition that stops the game, with a one-line message for the user.
/// <see cref="ExitCode"/> is 2 for a bad value of an option and 1 for a condition of the machine (no display);
/// anything thrown while the command line is parsed exits with 2.
/// </summary>
public sealed class CommandLineException(string message, int exitCode = 1) : Exception(message)
{
    /// <summary>The exit code for a bad value of an option.</summary>
    public const int BadValue = 2;

    public int ExitCode { get; } = exitCode;
}
