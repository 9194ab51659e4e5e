namespace StreetBlaze.Platform.Services.Social;

/// <summary>
/// A social service for tests: sign-in answers what <see cref="SignInSucceeds"/> says, at once or
/// when the test calls <see cref="Answer"/>; every report, screen and run is recorded in order.
/// </summary>
public sealed class ScriptedSocialService : ISocialService
{
    private readonly List<Action<bool>> _waitingSignIns = [];

    /// <summary>What the next sign-in answers.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>While true, sign-ins wait for <see cref="Answer"/> instead of answering at once.</summary>
    public bool HoldAnswers { get; set; }

    public bool IsSignedIn { get; set; }

    public bool ScreenShowing { get; set; }

    /// <summary>Called as each score or progress report arrives, before it is recorded (to look at what the game stored first).</summary>
    public Action? OnReport { get; set; }

    public int Activations { get; private set; }

    public int SignInRequests { get; private set; }

    public int LeaderboardShows { get; private set; }

    public int AchievementShows { get; private set; }

    /// <summary>Scores posted, in order, with their leaderboard.</summary>
    public List<(long Score, string LeaderboardId)> Scores { get; } = [];

    /// <summary>Progress reports, in order.</summary>
    public List<(string AchievementId, double Progress)> Progress { get; } = [];

    /// <summary>Runs recorded, in order.</summary>
    public List<(int Score, string Car, string Map)> Runs { get; } = [];

    public int RunsRecorded => Runs.Count;

    public void Activate() => Activations++;

    public void SignIn(Action<bool> completion)
    {
        SignInRequests++;
        if (HoldAnswers)
        {
            _waitingSignIns.Add(completion);
            return;
        }

        Complete(completion);
    }

    /// <summary>Answers every sign-in that waits.</summary>
    public void Answer()
    {
        var waiting = _waitingSignIns.ToArray();
        _waitingSignIns.Clear();
        foreach (var completion in waiting)
        {
            Complete(completion);
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? completion)
    {
        OnReport?.Invoke();
        Scores.Add((score, leaderboardId));
        completion?.Invoke(IsSignedIn);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? completion)
    {
        OnReport?.Invoke();
        Progress.Add((achievementId, progress));
        completion?.Invoke(IsSignedIn);
    }

    public void ShowLeaderboard()
    {
        LeaderboardShows++;
        ScreenShowing = true;
    }

    public void ShowAchievements()
    {
        AchievementShows++;
        ScreenShowing = true;
    }

    public void RecordRun(int score, string car, string map) => Runs.Add((score, car, map));

    private void Complete(Action<bool> completion)
    {
        IsSignedIn = SignInSucceeds;
        completion(SignInSucceeds);
    }
}
