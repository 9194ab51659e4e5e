/*
 * Turns a SocialBoard into indented JSON bytes and back, without touching the disk itself.
 * Serialize writes the members that Read later looks up by the same names, and Text and Day share
 * one date format so that dates survive the round trip. TryParse hands the parsed root to Read,
 * whose small helpers throw on a bad value; TryParse turns those exceptions into false and a
 * message.
 */
using System.Globalization;
using System.Text.Json;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>
/// The board's file: one JSON object (version 1) with the player, the run counter, the runs, the
/// posted scores, the achievements and the waiting reports. Reading is strict: a member of the
/// wrong type, a score outside 0 to 2 147 483 647, a progress that is not a finite number, or a
/// date that does not parse makes the whole file unreadable, so it is kept aside rather than half used.
/// </summary>
internal static class SocialBoardFile
{
    /// <summary>
    /// Read accepts this number alone, so raising it makes files written under the old number fail
    /// to parse.
    /// </summary>
    public const int Version = 1;

    /// <summary>Files above this size are not read (a board of ten runs is a few kilobytes).</summary>
    public const int MaxBytes = 1 << 20;

    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>
    /// Progress and report values must be finite, since the JSON writer throws on NaN or infinity.
    /// Renaming a member here needs the same change in Read, which fails on a missing one,
    /// "unlocked" excepted.
    /// </summary>
    public static byte[] Serialize(SocialBoard board)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is copied: disposing the writer flushes its last
        // bytes, and without that the JSON would be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteString("player", board.Player);
            json.WriteNumber("runsRecorded", board.RunsRecorded);
            json.WriteStartArray("runs");
            foreach (var run in board.Runs)
            {
                json.WriteStartObject();
                json.WriteNumber("score", run.Score);
                json.WriteString("date", Text(run.Date));
                json.WriteString("car", run.Car);
                json.WriteString("map", run.Map);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartObject("posted");
            foreach (var (id, score) in board.Posted)
            {
                json.WriteNumber(id, score);
            }

            json.WriteEndObject();
            json.WriteStartObject("achievements");
            foreach (var (id, state) in board.Achievements)
            {
                json.WriteStartObject(id);
                json.WriteNumber("progress", state.Progress);
                // A locked achievement gets no "unlocked" member at all; Read takes its absence as
                // null, while a JSON null there would fail in Name.
                if (state.Unlocked is { } day)
                {
                    json.WriteString("unlocked", Text(day));
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteStartArray("pending");
            foreach (var report in board.Pending)
            {
                json.WriteStartObject();
                json.WriteString("kind", report.Kind);
                json.WriteString("id", report.Id);
                json.WriteNumber("value", report.Value);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a whole board, or says why it cannot.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out SocialBoard board, out string error)
    {
        // Read fills this board as it goes, so after a false result it may hold half the file; use
        // it only when the result is true.
        board = new SocialBoard(string.Empty);
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            Read(document.RootElement, board);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void Read(JsonElement root, SocialBoard board)
    {
        if (root.GetProperty("version").GetInt32() != Version)
        {
            throw new FormatException("unknown version");
        }

        board.Player = root.GetProperty("player").GetString() ?? throw new FormatException("no player");
        board.RunsRecorded = Count(root.GetProperty("runsRecorded"));
        foreach (var run in root.GetProperty("runs").EnumerateArray())
        {
            // Going through AddRun restores the order and the limit whatever the file holds:
            // scores 500, 900 come back as 900, 500, and an eleventh run drops the lowest.
            board.AddRun(new BoardRun(Count(run.GetProperty("score")), Day(run.GetProperty("date")), Name(run.GetProperty("car")), Name(run.GetProperty("map"))));
        }

        foreach (var posted in root.GetProperty("posted").EnumerateObject())
        {
            board.Posted[posted.Name] = Count(posted.Value);
        }

        foreach (var achievement in root.GetProperty("achievements").EnumerateObject())
        {
            var state = achievement.Value;
            var unlocked = state.TryGetProperty("unlocked", out var day) ? Day(day) : (DateOnly?)null;
            // Stored directly, not through Progress, which would stamp today's date on an
            // achievement at 100 that has no unlock day.
            board.Achievements[achievement.Name] = new AchievementState(Percent(state.GetProperty("progress")), unlocked);
        }

        foreach (var report in root.GetProperty("pending").EnumerateArray())
        {
            var kind = Name(report.GetProperty("kind"));
            if (kind is not (PendingReport.ScoreKind or PendingReport.ProgressKind))
            {
                throw new FormatException($"unknown report kind");
            }

            board.Pending.Add(new PendingReport(kind, Name(report.GetProperty("id")), Percent(report.GetProperty("value"))));
        }
    }

    /// <summary>
    /// GetInt32 itself throws on a fraction or on 2147483648; the check here adds only the refusal
    /// of negatives, so 0 passes.
    /// </summary>
    private static int Count(JsonElement value)
    {
        var number = value.GetInt32();
        return number >= 0 ? number : throw new FormatException("a negative count or score");
    }

    /// <summary>
    /// Has no upper limit, because a waiting score report passes through here too: 12500 is as
    /// valid as 40. An oversized literal such as 1e999 can read as infinity, hence the finite
    /// check.
    /// </summary>
    private static double Percent(JsonElement value)
    {
        var number = value.GetDouble();
        return double.IsFinite(number) && number >= 0 ? number : throw new FormatException("not a finite number");
    }

    private static string Name(JsonElement value) => value.GetString() ?? throw new FormatException("a missing text");

    private static DateOnly Day(JsonElement value) =>
        DateOnly.ParseExact(Name(value), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);

    private static string Text(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);
}
