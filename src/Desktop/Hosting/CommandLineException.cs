namespace StreetBlaze.Desktop.Hosting;

/// <summary>Bad command-line input or a start-up condition that stops the game, with a one-line message for the user.</summary>
public sealed class CommandLineException(string message) : Exception(message);
