using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Frontend;

/// <summary>
/// Puts the leaderboard component's handlers on the garage's leaderboard and achievements
/// buttons, beside the garage's own (the button sound). Each click goes to the one
/// <see cref="JHighScore"/> alive then: the garage's kept copy, not the copy a later visit built and removed.
/// </summary>
public static class SocialButtons
{
    public static void Wire(UIButton leaderboard, UIButton achievements)
    {
        leaderboard.OnClick.AddListener(static () => Live()?.showLeaderBoard());
        achievements.OnClick.AddListener(static () => Live()?.ShowAchievements());
    }

    private static JHighScore? Live()
    {
        var high = JHighScore.Live;
        if (high is null)
        {
            Log.Warning("No leaderboard component is alive; the garage's kept object is missing.");
        }

        return high;
    }
}
