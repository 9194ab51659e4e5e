using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Social;

/// <summary>The five achievements: each reported once per install, its marker written before the report.</summary>
public sealed partial class JHighScore
{
    /// <summary>The achievement numbers <see cref="SubmitAchievements"/> takes.</summary>
    public const int FirstAchievement = 1;

    public const int LastAchievement = 5;

    /// <summary>Reports achievement 1 to 5 once: its saved marker is written first, then the report goes out. Other numbers: nothing.</summary>
    public void SubmitAchievements(int id)
    {
        if (id < FirstAchievement || id > LastAchievement)
        {
            return;
        }

        var marker = SaveKeys.Achievements[id - 1];
        if (Prefs.HasKey(marker))
        {
            return;
        }

        var achievement = AchievementId(id);
        Prefs.SetString(marker, achievement);
        UnlockAchievement(achievement);
    }

    /// <summary>Reports the achievement as 100 percent complete; the answer is ignored.</summary>
    public void UnlockAchievement(string id)
    {
        Log.Info($"Achievement reported: {id}.");
        Service?.ReportProgress(id, 100.0, null);
    }

    /// <summary>The identifier field of achievement number 1 to 5.</summary>
    public string AchievementId(int id) => id switch
    {
        1 => TEST_ACHIEVEMENT_1_ID,
        2 => TEST_ACHIEVEMENT_2_ID,
        3 => TEST_ACHIEVEMENT_3_ID,
        4 => TEST_ACHIEVEMENT_4_ID,
        5 => TEST_ACHIEVEMENT_5_ID,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "achievements are numbered 1 to 5"),
    };
}
