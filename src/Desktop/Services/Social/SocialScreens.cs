using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Services.Social;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>
/// The leaderboard and achievements screens, drawn by the game over the current scene on a
/// canvas of their own. One shows at a time; it belongs to the scene it opened in (a scene
/// change takes it away) and its close button, or the back action, removes it.
/// </summary>
internal sealed class SocialScreens
{
    /// <summary>Above everything the game draws, the house banner included, as a platform's own screens are.</summary>
    public const int CanvasSortOrder = 1100;

    private readonly IReadOnlyList<AchievementDefinition> _achievements;
    private GameObject? _root;

    public SocialScreens(IReadOnlyList<AchievementDefinition> achievements) => _achievements = achievements;

    public bool Showing => _root is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The screen's root object while it shows (tests look inside).</summary>
    public GameObject? Root => Showing ? _root : null;

    public void ShowLeaderboard(SocialBoard board) => Open(LeaderboardScreen.Build(board, Close));

    public void ShowAchievements(SocialBoard board) => Open(AchievementsScreen.Build(board, _achievements, Close));

    public void Close()
    {
        if (_root is { IsDestroyed: false })
        {
            // Hidden now, so it neither draws nor takes a press this frame; removed at the end of it.
            _root.SetActive(false);
            GameObject.Destroy(_root);
        }

        _root = null;
    }

    private void Open(GameObject root)
    {
        Close();
        _root = root;
    }
}
