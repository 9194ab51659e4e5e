using System.Globalization;
using System.Text.Json;

namespace StreetBlaze.Desktop.Tests.Services.Social;

/// <summary>
/// The whole path a player takes, played by --script through the game's own input paths: a
/// run to game over, home, the leaderboard showing that run; then, at the next start of the
/// game, the achievements screen with the first run unlocked.
/// </summary>
public sealed class LeaderboardScriptTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly BoardFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private (List<string> Labels, string Focus) Play(int frames, params string[] lines)
    {
        var script = Path.Combine(_folder.Folder, "script.txt");
        File.WriteAllLines(script, lines);
        var result = DesktopProcess.Run(
            ["--headless", "--seed", "3", "--script", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--report", "--data-dir", Path.Combine(_folder.Folder, "game")],
            environment: NoDisplay);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        using var report = JsonDocument.Parse(result.Stdout.TrimEnd().Split('\n')[^1]);
        var labels = report.RootElement.GetProperty("labels").EnumerateArray().Select(l => l.GetString() ?? string.Empty).ToList();
        return (labels, report.RootElement.GetProperty("focus").GetString() ?? string.Empty);
    }

    [Fact]
    public void ARunPlayedToGameOverShowsOnTheLeaderboardAndUnlocksTheFirstRun()
    {
        // A hard right puts the car into the roadside at once; the continue is declined, the game-over panel shows.
        var (board, focus) = Play(27 * 60, "1.0 click PLAY", "6.0 hold Right 2.0", "14.0 click \"NO THANKS\"", "22.0 click HOME", "25.0 click LEADERBOARD");

        Assert.Equal("CLOSE", focus);
        var title = board.IndexOf("LEADERBOARD", board.IndexOf("ACHIEVEMENTS") + 1);
        Assert.True(title > 0, string.Join(" | ", board));
        var best = board.Single(l => l.StartsWith("BEST  ", StringComparison.Ordinal))["BEST  ".Length..];
        var player = board[title + 1];
        Assert.EndsWith("BEST POSTED  " + best, player, StringComparison.Ordinal);
        var row = board.IndexOf("1", title);
        Assert.Equal([best, "Peralta", "Night Town"], board.Skip(row + 1).Take(3));
        Assert.DoesNotContain("2", board.Skip(row + 1));

        var (achievements, _) = Play(8 * 60, "5.0 click ACHIEVEMENTS");

        var first = achievements.IndexOf("First Run");
        Assert.Contains("1 OF 5 UNLOCKED", achievements);
        Assert.Equal("OK", achievements[first - 1]);
        Assert.StartsWith("UNLOCKED ", achievements[first + 2], StringComparison.Ordinal);
        Assert.Equal("LOCKED", achievements[achievements.IndexOf("Like a Boss") + 2]);
    }
}
