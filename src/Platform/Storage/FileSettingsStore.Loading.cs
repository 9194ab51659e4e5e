using System.Globalization;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Storage;

/// <summary>Start-up: reading the file, keeping a damaged one aside, and refusing to replace one it cannot read.</summary>
public sealed partial class FileSettingsStore
{
    private void Load()
    {
        try
        {
            AtomicFile.DeleteLeftovers(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Saved state: cannot clear old temporary files beside {Path}: {e.Message}");
        }

        var file = _read(Path, MaxFileBytes);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.Folder:
                KeepInMemory($"{Path} is a folder, not a file. Progress is kept in memory for this run only; move the folder away to save again.");
                return;
            case FileReadStatus.Unreadable:
                KeepInMemory($"cannot read {Path} ({file.Reason}). The file is left as it is and progress is kept in memory for this run only.");
                return;
            case FileReadStatus.NotRegularFile:
                SetAside($"{file.Reason}, not a regular file", new SettingsFileReport());
                return;
            default:
                var report = SettingsFileFormat.Read(file.Bytes, _values);
                if (file.Status == FileReadStatus.TooLarge)
                {
                    report.Problem = file.Reason + (report.Problem.Length > 0 ? "; " + report.Problem : string.Empty);
                }

                if (!report.Clean)
                {
                    SetAside(report.Problem.Length > 0 ? report.Problem : "some entries are malformed", report);
                }

                return;
        }
    }

    private void KeepInMemory(string message)
    {
        MemoryOnly = true;
        _values.Clear();
        Log.Error("Saved state: " + message);
    }

    /// <summary>Moves the damaged file aside and says what was kept; a file that cannot be moved is not overwritten either.</summary>
    private void SetAside(string problem, SettingsFileReport report)
    {
        CorruptCopyPath = DamagedFile.KeepAside(Path);
        var dropped = report.Dropped.Count > 0 ? "; dropped " + report.DroppedList() : string.Empty;
        var kept = report.Kept > 0
            ? $"Kept its {report.Kept.ToString(CultureInfo.InvariantCulture)} sound entries{dropped}."
            : $"Starting from defaults{dropped}.";
        if (CorruptCopyPath is null)
        {
            MemoryOnly = true;
            Log.Warning($"Saved state: {Path} is damaged ({problem}) and cannot be moved aside, so it is left as it is and progress is kept in memory for this run only. {kept}");
            return;
        }

        Log.Warning($"Saved state: {Path} is damaged ({problem}); kept as {CorruptCopyPath}. {kept}");

        // The kept entries go back under the file's own name now, or the next start would find no file at all.
        if (report.Kept > 0)
        {
            Save();
        }
    }
}
