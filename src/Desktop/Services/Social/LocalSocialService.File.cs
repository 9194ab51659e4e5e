using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>The board's file: loaded once when first needed, rewritten atomically after each change.</summary>
public sealed partial class LocalSocialService
{
    private bool _loaded;

    // Set when a damaged file could not be moved aside: writing would destroy it, so nothing is written.
    private bool _mustNotWrite;

    /// <summary>Where the unreadable file found at load was moved, or null.</summary>
    public string? CorruptCopyPath { get; private set; }

    // Set when the file could not be read; only a sign-in tries again, so one failure makes one error line.
    private bool _loadFailed;

    /// <summary>The loaded board, or null while the file cannot be read (it is then never overwritten).</summary>
    private SocialBoard? Board => _loaded || (!_loadFailed && Load()) ? _board : null;

    /// <summary>The board as it stands (loaded first when it can be).</summary>
    internal SocialBoard Snapshot() => Board ?? _board;

    private bool Load()
    {
        AtomicFile.DeleteLeftovers(_path);
        var file = RegularFile.Read(_path, SocialBoardFile.MaxBytes);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                _loaded = true;
                return true;
            case FileReadStatus.Read or FileReadStatus.TooLarge:
                break;
            default:
                Log.Error($"Social: cannot read the leaderboard \"{_path}\" ({file.Status} {file.Reason}). The profile cannot load, and the file is left alone.");
                _loadFailed = true;
                return false;
        }

        var error = "too large";
        if (file.Status == FileReadStatus.Read && SocialBoardFile.TryParse(file.Bytes, out var board, out error) && PlayerName.TryClean(board.Player, out var player))
        {
            board.Player = player;
            _board = board;
        }
        else
        {
            var problem = error.Length > 0 ? error : "no player name";
            CorruptCopyPath = DamagedFile.KeepAside(_path);
            _mustNotWrite = CorruptCopyPath is null;
            var kept = _mustNotWrite ? "it could not be moved aside, so it is left as it is" : "kept as " + CorruptCopyPath;
            Log.Warning($"Social: the leaderboard \"{_path}\" is unreadable ({problem}); {kept}. The board starts empty.");
        }

        _loaded = true;
        return true;
    }

    private void Save()
    {
        if (!_loaded || _mustNotWrite)
        {
            return;
        }

        try
        {
            AtomicFile.Write(_path, SocialBoardFile.Serialize(_board));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Social: cannot write the leaderboard \"{_path}\": {e.Message}. The change is kept for this run only.");
        }
    }
}
