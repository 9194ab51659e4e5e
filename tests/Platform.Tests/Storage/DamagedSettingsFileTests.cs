/*
 * Checks how much of a damaged settings file survives loading. Each test writes a file around the
 * same four Progress entries, opens a FileSettingsStore on it and asks AssertProgressKept whether
 * all four came through. Bad entries and broken layouts must also leave a numbered copy and one
 * warning, after which the rewritten file loads cleanly; a byte order mark or trailing comma is
 * tolerated without either.
 */
using System.Text;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>Files with one bad entry or a broken layout: the file is kept aside and every sound entry still loads.</summary>
public class DamagedSettingsFileTests : IDisposable
{
    // Stands for bytes that are not UTF-8 (a lead byte followed by a non-continuation byte).
    private const string NotUtf8 = "<not utf-8>";

    /// <summary>
    /// Has no outer braces and no final comma, so each test can set it into its own layout.
    /// AssertProgressKept repeats these values and the "4 sound entries" message their count, so a
    /// change here has to be made there too.
    /// </summary>
    private const string Progress = """
        "SelectCar": {"t": "int", "v": 2},
        "UnlockAll": {"t": "int", "v": 1},
        "best": {"t": "int", "v": 99999},
        "CarPostionX": {"t": "float", "v": -12.5}
        """;

    private readonly TempFolder _folder = new();

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rows spoil one entry each: lone surrogates, invalid bytes in a value or a key, a value
    /// of the wrong kind, an unknown type, a missing value, or a number out of range. 1099511627776
    /// is 2 to the power of 40, beyond an int, and 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("\"Bad\": {\"t\": \"string\", \"v\": \"\\ud800\"}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"string\", \"v\": \"x\\udc00y\"}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"string\", \"v\": \"a" + NotUtf8 + "b\"}", "Bad")]
    [InlineData("\"B" + NotUtf8 + "\": {\"t\": \"string\", \"v\": \"fine\"}", "(a key that is not valid text)")]
    [InlineData("\"Bad\": {\"t\": \"int\", \"v\": \"12\"}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"int\", \"v\": 1.5}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"int\", \"v\": 1099511627776}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"float\", \"v\": 1e39}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"float\", \"v\": \"fast\"}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"colour\", \"v\": 1}", "Bad")]
    [InlineData("\"Bad\": {\"t\": \"int\"}", "Bad")]
    [InlineData("\"Bad\": [1, 2]", "Bad")]
    public void OneBadEntryIsDroppedAndNamedWhileEverySoundEntryLoads(string badEntry, string droppedKey)
    {
        // The bad entry stands first, so the loader has to get past it to reach the sound ones.
        // The file is written as bytes because encoding a string as UTF-8 could not produce the
        // invalid sequence.
        var content = Bytes("{\"format\": 1, \"values\": {\n" + badEntry + ",\n" + Progress + "\n}}\n");
        File.WriteAllBytes(SettingsFile, content);
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);

        AssertProgressKept(store);
        Assert.False(store.HasKey("Bad"));
        Assert.Equal(SettingsFile + ".corrupt-1", store.CorruptCopyPath);
        // Compared byte for byte, since reading as text would replace the invalid bytes and hide a
        // difference.
        Assert.Equal(content, File.ReadAllBytes(SettingsFile + ".corrupt-1"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"" + droppedKey + "\"", warning);
        Assert.Contains("corrupt-1", warning);
        Assert.Empty(log.Messages(LogLevel.Error));

        // The sound entries are written back at once, so the next start finds them without a change being made.
        var next = new FileSettingsStore(SettingsFile);
        Assert.Null(next.CorruptCopyPath);
        AssertProgressKept(next);

        // Later saves go on from there; the copy aside keeps the file as it was.
        store.SetInt("best", 100000);
        var reloaded = new FileSettingsStore(SettingsFile);
        Assert.Null(reloaded.CorruptCopyPath);
        Assert.Equal((100000, 1, 2), (reloaded.GetInt("best"), reloaded.GetInt("UnlockAll"), reloaded.GetInt("SelectCar")));
    }

    [Theory]
    [InlineData("\uFEFF{\"format\": 1, \"values\": {\n" + Progress + "\n}}")]
    [InlineData("{\"format\": 1, \"values\": {\n" + Progress + ",\n}}")]
    [InlineData("{\"format\": 1, \"values\": {\n" + Progress + "\n},}")]
    [InlineData("\uFEFF{\"format\": 1, \"values\": {\n" + Progress + ",\n},}\n")]
    public void AByteOrderMarkOrATrailingCommaStillLoadsTheWholeFile(string content)
    {
        File.WriteAllText(SettingsFile, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);

        AssertProgressKept(store);
        Assert.Null(store.CorruptCopyPath);
        Assert.Empty(log.Messages(LogLevel.Warning));
        // Only the settings file itself is there, so no copy was set aside.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// The layouts are cut inside an entry, left unclosed, missing a comma, closed too often, given
    /// another format number, given another name for "values", or preceded by other text.
    /// </summary>
    [Theory]
    [InlineData("{\"format\": 1, \"values\": {\n" + Progress + ",\n\"Cut\": {\"t\": \"int\", \"v")]
    [InlineData("{\"format\": 1, \"values\": {\n" + Progress)]
    [InlineData("{\"format\": 1 \"values\": {\n" + Progress + "\n}}")]
    [InlineData("{\"format\": 1, \"values\": {\n" + Progress + "\n}}}}}")]
    [InlineData("{\"format\": 7, \"values\": {\n" + Progress + "\n}}")]
    [InlineData("{\"format\": 1, \"valuez\": {\n" + Progress + "\n}}")]
    [InlineData("garbage before {\"format\": 1, \"values\": {\n" + Progress + "\n}}")]
    public void AFileWhoseLayoutIsBrokenKeepsItsWholeEntries(string content)
    {
        File.WriteAllText(SettingsFile, content);
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);

        AssertProgressKept(store);
        // Matters for the first row, where the file ends in the middle of this entry: a
        // half-written entry is left out, not guessed at.
        Assert.False(store.HasKey("Cut"));
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".corrupt-1"));
        Assert.Contains("Kept its 4 sound entries", Assert.Single(log.Messages(LogLevel.Warning)));
        AssertProgressKept(new FileSettingsStore(SettingsFile));
        // The log has been capturing all along, so a count still at one means that loading the
        // rewritten file gave no further warning.
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Exact comparison works for the float too, because -12.5 has an exact binary form.
    /// </summary>
    private static void AssertProgressKept(FileSettingsStore store) =>
        Assert.Equal((99999, 1, 2, -12.5f), (store.GetInt("best"), store.GetInt("UnlockAll"), store.GetInt("SelectCar"), store.GetFloat("CarPostionX")));

    /// <summary>
    /// Encodes the text as UTF-8 and puts the two invalid bytes where each marker stands. "a",
    /// marker, "b" splits into two parts and becomes 61 C3 28 62; text without a marker is one part
    /// and is simply encoded.
    /// </summary>
    private static byte[] Bytes(string text)
    {
        var parts = text.Split(NotUtf8);
        var bytes = new List<byte>();
        for (var i = 0; i < parts.Length; i++)
        {
            // Markers lie between parts, so the pair goes before each part except the first.
            if (i > 0)
            {
                bytes.AddRange([0xC3, 0x28]);
            }

            bytes.AddRange(Encoding.UTF8.GetBytes(parts[i]));
        }

        return [.. bytes];
    }
}
