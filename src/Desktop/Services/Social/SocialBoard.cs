namespace StreetBlaze.Desktop.Services.Social;

/// <summary>
/// Everything the desktop social service keeps for its player: the profile name, the best runs
/// (highest first), the best score posted to each leaderboard, each achievement's progress, the
/// reports waiting for a sign-in, and the counter of finished runs.
/// </summary>
internal sealed class SocialBoard
{
    /// <summary>Runs kept on the board; a lower run drops off when a better one comes.</summary>
    public const int MaxRuns = 10;

    public SocialBoard(string player) => Player = player;

    public string Player { get; set; }

    public int RunsRecorded { get; set; }

    public List<BoardRun> Runs { get; } = [];

    public Dictionary<string, int> Posted { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, AchievementState> Achievements { get; } = new(StringComparer.Ordinal);

    public List<PendingReport> Pending { get; } = [];

    /// <summary>Puts a run in its place (a tie goes below the runs already there) and drops what falls off the end.</summary>
    public void AddRun(BoardRun run)
    {
        var place = Runs.Count;
        while (place > 0 && Runs[place - 1].Score < run.Score)
        {
            place--;
        }

        Runs.Insert(place, run);
        if (Runs.Count > MaxRuns)
        {
            Runs.RemoveRange(MaxRuns, Runs.Count - MaxRuns);
        }
    }

    /// <summary>Keeps a report for the next sign-in; one per kind and identifier (the higher value), so the list stays small.</summary>
    public void Keep(PendingReport report)
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].Kind == report.Kind && Pending[i].Id == report.Id)
            {
                Pending[i] = report with { Value = Math.Max(Pending[i].Value, report.Value) };
                return;
            }
        }

        Pending.Add(report);
    }

    /// <summary>Keeps the higher of the posted and the new score.</summary>
    public void Post(string leaderboardId, int score)
    {
        if (!Posted.TryGetValue(leaderboardId, out var best) || best < score)
        {
            Posted[leaderboardId] = score;
        }
    }

    /// <summary>Progress only grows; the day it first reaches 100 is the unlock day.</summary>
    public void Progress(string achievementId, double progress, DateOnly today)
    {
        Achievements.TryGetValue(achievementId, out var state);
        var now = Math.Max(progress, state?.Progress ?? 0.0);
        var unlocked = state?.Unlocked ?? (now >= 100.0 ? today : null);
        Achievements[achievementId] = new AchievementState(now, unlocked);
    }
}
