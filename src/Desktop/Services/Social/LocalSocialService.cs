using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>
/// The desktop's social service: a local player profile (this computer's account name unless
/// renamed), a leaderboard of the best runs, the best score posted to each leaderboard and the
/// achievements, all kept in one file of the data folder and written atomically. Sign-in
/// succeeds when the profile loads. Reports made while signed out wait in the file and are
/// delivered at the next sign-in, so none is lost. The screens are drawn by the game over the
/// current scene (<see cref="SocialScreens"/>). Answers come at once, on the caller's (main) thread.
/// The file side lives in LocalSocialService.File.cs, the reports in LocalSocialService.Reports.cs.
/// </summary>
public sealed partial class LocalSocialService : ISocialService
{
    /// <summary>The board's file name in the data folder.</summary>
    public const string FileName = "leaderboard.json";

    private readonly string _path;
    private readonly string _defaultPlayer;
    private readonly TimeProvider _clock;
    private readonly SocialScreens _screens;
    private SocialBoard _board;
    private bool _signedIn;

    /// <param name="path">The board's file.</param>
    /// <param name="achievements">The achievements the service is set up with, in the order the screen lists them.</param>
    /// <param name="defaultPlayer">The profile name until the player renames it (the computer's account name).</param>
    /// <param name="clock">The calendar clock, whose local date is the day of a run and of an unlock.</param>
    public LocalSocialService(string path, IReadOnlyList<AchievementDefinition> achievements, string defaultPlayer, TimeProvider clock)
    {
        _path = path;
        _defaultPlayer = PlayerName.Clean(defaultPlayer);
        _clock = clock;
        _board = new SocialBoard(_defaultPlayer);
        _screens = new SocialScreens(achievements);
    }

    /// <summary>The service of this computer's user: the board in the data folder, the account name, the local date of <paramref name="clock"/>.</summary>
    public static LocalSocialService ForThisMachine(TimeProvider clock) =>
        new(Path.Combine(GamePaths.DataFolder, FileName), Achievements.All, Environment.UserName, clock);

    public bool IsSignedIn => _signedIn;

    public bool IsActive { get; private set; }

    public bool ScreenShowing => _screens.Showing;

    public int RunsRecorded => (Board ?? _board).RunsRecorded;

    /// <summary>The profile name shown on the leaderboard.</summary>
    public string PlayerNameShown => Snapshot().Player;

    public void Activate()
    {
        if (!IsActive)
        {
            IsActive = true;
            Log.Info("Social: the local leaderboard is the social service.");
        }
    }

    /// <summary>Loads the profile; success delivers the reports that waited for it.</summary>
    public void SignIn(Action<bool> completion)
    {
        _loadFailed = false;
        var board = Board;
        if (board is null)
        {
            completion(false);
            return;
        }

        if (!_signedIn)
        {
            _signedIn = true;
            DeliverPending(board);
            Save();
            Log.Info($"Social: signed in as \"{LogSafe(board.Player)}\".");
        }

        completion(true);
    }

    /// <summary>Renames the local player; a name with nothing printable in it is refused.</summary>
    public bool Rename(string name)
    {
        var board = Board;
        if (board is null || !PlayerName.TryClean(name, out var clean))
        {
            Log.Warning("Social: the new player name is empty or cannot be stored; the name stays.");
            return false;
        }

        board.Player = clean;
        Save();
        return true;
    }

    public void ShowLeaderboard()
    {
        var board = Board ?? _board;
        _screens.ShowLeaderboard(board);
    }

    public void ShowAchievements()
    {
        var board = Board ?? _board;
        _screens.ShowAchievements(board);
    }

    /// <summary>Closes the screen that shows, if any.</summary>
    public void CloseScreen() => _screens.Close();

    private static string LogSafe(string text) => PlayerName.Clean(text);
}
