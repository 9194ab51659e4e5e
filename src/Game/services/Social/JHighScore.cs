using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Services.Social;

/// <summary>
/// Connects the game to the platform's social service: signs the player in 3 s after it wakes,
/// posts the stored best score when the leaderboard opens, shows the service's leaderboard and
/// achievement screens, and reports each of the five achievements once per install. The garage
/// places it on its object kept across scenes, so the race reaches the same one
/// (<see cref="RunAchievements"/>). The achievement reports live in JHighScore.Achievements.cs.
/// </summary>
public sealed partial class JHighScore : Behaviour
{
    /// <summary>Seconds of game time between waking (or a show tap while signed out) and the sign-in.</summary>
    public const float SignInDelaySeconds = 3f;

    private static readonly WaitForSeconds SignInDelay = new(SignInDelaySeconds);

    /// <summary>The leaderboard scores are posted to; <see cref="PostScore"/> replaces it.</summary>
    public string LEADERBOARD_ID = string.Empty;

    public string TEST_ACHIEVEMENT_1_ID = "ONE";

    public string TEST_ACHIEVEMENT_2_ID = "LIKE_A_BOSS";

    public string TEST_ACHIEVEMENT_3_ID = "Pro";

    public string TEST_ACHIEVEMENT_4_ID = "Drifter";

    public string TEST_ACHIEVEMENT_5_ID = "Addicted";

    /// <summary>The live one (the garage's kept copy), looked up in the loaded scenes; null when the game started without the garage.</summary>
    public static JHighScore? Live => GameObject.FindObjectOfType<JHighScore>();

    /// <summary>The current engine's social service, or null when none is installed.</summary>
    private static ISocialService? Service => Engine.Services.Get<ISocialService>();

    private static bool SignedIn => Service is { IsSignedIn: true };

    protected override void Awake() => StartCoroutine(nameof(GameCenterLogin));

    /// <summary>The sign-in routine: 3 s of game time, then the service becomes the default and signs the player in.</summary>
    public IEnumerator GameCenterLogin()
    {
        yield return SignInDelay;
        var service = Service;
        if (service is null)
        {
            Log.Warning("No social service is installed; the leaderboard and achievements are off.");
            yield break;
        }

        service.Activate();
        service.SignIn(static connected => Log.Info(connected ? "Player Connected" : "Player Not Connected"));
    }

    /// <summary>Signed in: the leaderboard screen. Otherwise the sign-in routine starts and nothing shows.</summary>
    public void ShowScores()
    {
        if (SignedInOrSigningIn())
        {
            Service!.ShowLeaderboard();
        }
    }

    /// <summary>Signed in: posts "best" (when stored) and shows the leaderboard. Otherwise the sign-in routine starts.</summary>
    public void showLeaderBoard()
    {
        if (!SignedInOrSigningIn())
        {
            return;
        }

        if (Prefs.HasKey(SaveKeys.Best))
        {
            Service!.ReportScore(Prefs.GetInt(SaveKeys.Best), LEADERBOARD_ID, null);
        }

        Service!.ShowLeaderboard();
    }

    /// <summary>Sets the leaderboard and posts a score to it; the answer is ignored. <paramref name="leadername"/> is not used.</summary>
    public void PostScore(string leadernameorid, string leadername, int score)
    {
        _ = leadername;
        LEADERBOARD_ID = leadernameorid;
        Service?.ReportScore(score, LEADERBOARD_ID, null);
    }

    /// <summary>Signed in: the achievements screen. Otherwise the sign-in routine starts and nothing shows.</summary>
    public void ShowAchievements()
    {
        if (SignedInOrSigningIn())
        {
            Service!.ShowAchievements();
        }
    }

    /// <summary>True when signed in; otherwise starts the sign-in routine and answers false.</summary>
    private bool SignedInOrSigningIn()
    {
        if (SignedIn)
        {
            return true;
        }

        StartCoroutine(nameof(GameCenterLogin));
        return false;
    }
}
