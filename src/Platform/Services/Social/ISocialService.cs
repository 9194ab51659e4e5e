namespace StreetBlaze.Platform.Services.Social;

/// <summary>
/// The platform's social service: a signed-in local player, an online leaderboard and a set
/// of achievements. Answers (the completions) reach the game on the main thread. Reports
/// made while the player is signed out are the service's business: the desktop one keeps them
/// and delivers them at the next sign-in.
/// </summary>
public interface ISocialService
{
    /// <summary>Whether the local player is signed in now.</summary>
    bool IsSignedIn { get; }

    /// <summary>Makes this service the one later calls go to (the game-services client becomes the default).</summary>
    void Activate();

    /// <summary>Signs the local player in; the completion gets true on success.</summary>
    void SignIn(Action<bool> completion);

    /// <summary>Posts a score to a leaderboard; the completion tells whether it was taken.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? completion);

    /// <summary>Reports an achievement's progress in percent (100 = complete); the completion tells whether it was taken.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? completion);

    /// <summary>Shows the service's own leaderboard screen over the game.</summary>
    void ShowLeaderboard();

    /// <summary>Shows the service's own achievements screen over the game.</summary>
    void ShowAchievements();

    /// <summary>Whether one of the service's screens is over the game now.</summary>
    bool ScreenShowing { get; }

    /// <summary>Records one finished run on the local board of best runs (total score, car name, map name).</summary>
    void RecordRun(int score, string car, string map);

    /// <summary>Finished runs recorded by this player so far, on this machine.</summary>
    int RunsRecorded { get; }
}
