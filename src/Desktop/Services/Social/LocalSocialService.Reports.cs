/*
 * Takes in scores, achievement progress and finished runs, and puts them on the board. ReportScore
 * and ReportProgress check the value, then either apply it when signed in or queue it as a
 * PendingReport. SignIn later has DeliverPending apply that queue, and saves afterwards. RecordRun
 * bypasses the queue and needs no sign-in. Reading Board may load the file first, and Save runs
 * before a completion is told the outcome.
 */
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>Scores, achievement progress and finished runs: taken at once when signed in, kept for the next sign-in when not.</summary>
public sealed partial class LocalSocialService
{
    public void ReportScore(long score, string leaderboardId, Action<bool>? completion)
    {
        var board = Board;
        // Checked while the score is still a long, so the cast to int further down cannot
        // overflow.
        if (score is < 0 or > int.MaxValue)
        {
            Log.Warning($"Social: the score {score} does not fit the leaderboard (0 to {int.MaxValue}); it is refused.");
            completion?.Invoke(false);
            return;
        }

        if (board is null)
        {
            completion?.Invoke(false);
            return;
        }

        var id = leaderboardId ?? string.Empty;
        // Completion gets false although the report is stored: it has not reached the board yet,
        // and DeliverPending will post it.
        if (!_signedIn)
        {
            board.Keep(new PendingReport(PendingReport.ScoreKind, id, score));
            Save();
            completion?.Invoke(false);
            return;
        }

        board.Post(id, (int)score);
        Save();
        completion?.Invoke(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? completion)
    {
        var board = Board;
        // Has to come before the clamp, because Math.Clamp passes NaN through. Finite values out
        // of range are accepted and clamped: 130 becomes 100 and -5 becomes 0.
        if (!double.IsFinite(progress) || board is null)
        {
            Log.Warning($"Social: achievement progress {progress} is refused.");
            completion?.Invoke(false);
            return;
        }

        var percent = Math.Clamp(progress, 0.0, 100.0);
        var id = achievementId ?? string.Empty;
        if (!_signedIn)
        {
            board.Keep(new PendingReport(PendingReport.ProgressKind, id, percent));
            Save();
            completion?.Invoke(false);
            return;
        }

        board.Progress(id, percent, Today());
        Save();
        completion?.Invoke(true);
    }

    /// <summary>Every finished run goes on the local board, signed in or not; the run counter grows by one.</summary>
    public void RecordRun(int score, string car, string map)
    {
        if (score < 0)
        {
            Log.Warning($"Social: the run score {score} does not fit the leaderboard; the run is not recorded.");
            return;
        }

        // When the file cannot be read the run goes on the in-memory board, and Save then writes
        // nothing.
        var board = Board ?? _board;
        // Stops at int.MaxValue, since adding one more would wrap to a negative count.
        board.RunsRecorded = board.RunsRecorded == int.MaxValue ? int.MaxValue : board.RunsRecorded + 1;
        board.AddRun(new BoardRun(score, Today(), PlayerName.Clip(car, MaxNameLength), PlayerName.Clip(map, MaxNameLength)));
        Save();
    }

    /// <summary>Longest car or map name kept with a run.</summary>
    private const int MaxNameLength = 24;

    private void DeliverPending(SocialBoard board)
    {
        var today = Today();
        foreach (var report in board.Pending)
        {
            if (report.Kind == PendingReport.ScoreKind)
            {
                // Value also carries progress percentages and is not an int, so the bound is
                // tested again before the cast; a larger score is skipped and leaves with the
                // queue.
                if (report.Value <= int.MaxValue)
                {
                    board.Post(report.Id, (int)report.Value);
                }
            }
            else
            {
                board.Progress(report.Id, Math.Min(report.Value, 100.0), today);
            }
        }

        if (board.Pending.Count > 0)
        {
            Log.Info($"Social: {board.Pending.Count} report(s) made while signed out delivered.");
        }

        // Cleared only after the loop, because changing the list while it is enumerated would
        // throw, and after the log line, which needs the count.
        board.Pending.Clear();
    }

    /// <summary>
    /// The player's local date, so a run just after local midnight counts for the new day whatever
    /// the UTC date is.
    /// </summary>
    private DateOnly Today() => DateOnly.FromDateTime(_clock.GetLocalNow().DateTime);
}
