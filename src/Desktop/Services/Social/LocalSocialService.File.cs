using System.Globalization;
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

    /// <summary>The loaded board, or null while the file cannot be read (it is then never overwritten).</summary>
    private SocialBoard? Board => _loaded || Load() ? _board : null;

    /// <summary>The board as it stands (loaded first when it can be).</summary>
    internal SocialBoard Snapshot() => Board ?? _board;

    private bool Load()
    {
        byte[] bytes;
        try
        {
            AtomicFile.DeleteLeftovers(_path);
            if (!File.Exists(_path))
            {
                if (Directory.Exists(_path))
                {
                    Log.Error($"Social: the leaderboard \"{_path}\" is a folder; the profile cannot load.");
                    return false;
                }

                _loaded = true;
                return true;
            }

            bytes = ReadBounded(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Social: cannot read the leaderboard \"{_path}\": {e.Message}. The profile cannot load.");
            return false;
        }

        if (SocialBoardFile.TryParse(bytes, out var board, out var error) && PlayerName.TryClean(board.Player, out var player))
        {
            board.Player = player;
            _board = board;
        }
        else
        {
            CorruptCopyPath = SetAside();
            _mustNotWrite = CorruptCopyPath is null;
            var kept = _mustNotWrite ? "it could not be moved aside, so it is left as it is" : "kept as " + CorruptCopyPath;
            Log.Warning($"Social: the leaderboard \"{_path}\" is unreadable ({(error.Length > 0 ? error : "no player name")}); {kept}. The board starts empty.");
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

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SocialBoardFile.MaxBytes)
        {
            // Too big to be a board: read as nothing, which does not parse, so it is kept aside.
            return [];
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private string? SetAside()
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = _path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(_path, target, overwrite: false);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
