using System.Text;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>
/// Damages a real saved file thousands of ways (bit flips, cuts, inserted bytes) and opens the
/// store on each: it never throws, and every entry whose bytes the damage left alone is kept.
/// </summary>
public class SettingsFileFuzzTests : IDisposable
{
    private const int Cases = 3000;
    private readonly TempFolder _folder = new();

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheStoreNeverThrowsAndKeepsEveryEntryTheDamageDidNotTouch()
    {
        var original = SavedFile();
        var entries = Entries(original);
        var random = new Random(20261225);
        var checkedEntries = 0;
        using var log = Log.Capture();

        for (var n = 0; n < Cases; n++)
        {
            var (damaged, touched) = Damage(original, random, n % 3);
            File.WriteAllBytes(SettingsFile, damaged);

            var store = new FileSettingsStore(SettingsFile);

            foreach (var entry in entries)
            {
                // A damaged key may now spell another entry's key: which of the two is right cannot be known.
                if (touched(entry.Start, entry.End) || Occurrences(damaged, Encoding.UTF8.GetBytes("\"" + entry.Key + "\"")) != 1)
                {
                    continue;
                }

                Assert.True(store.HasKey(entry.Key), $"case {n}: \"{entry.Key}\" was not touched but is gone");
                Assert.Equal(entry.Value, Read(store, entry.Key, entry.Value));
                checkedEntries++;
            }

            if (store.CorruptCopyPath is not null)
            {
                File.Delete(store.CorruptCopyPath);
            }

            File.Delete(SettingsFile);
        }

        // Most cases leave most entries alone; the test must have compared many of them.
        Assert.True(checkedEntries > Cases * entries.Count / 2, $"only {checkedEntries} untouched entries were compared");
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    /// <summary>Flips 1 to 4 bits, cuts the file short, or inserts 1 to 8 random bytes; says which original byte ranges it touched.</summary>
    private static (byte[] Damaged, Func<int, int, bool> Touched) Damage(byte[] original, Random random, int kind)
    {
        switch (kind)
        {
            case 0:
                var flipped = (byte[])original.Clone();
                var positions = new List<int>();
                for (var i = random.Next(1, 5); i > 0; i--)
                {
                    var at = random.Next(flipped.Length);
                    flipped[at] ^= (byte)(1 << random.Next(8));
                    positions.Add(at);
                }

                return (flipped, (start, end) => positions.Exists(p => p >= start && p <= end));
            case 1:
                var length = random.Next(original.Length);
                return (original[..length], (_, end) => end >= length);
            default:
                var insertAt = random.Next(original.Length + 1);
                var inserted = new byte[random.Next(1, 9)];
                random.NextBytes(inserted);
                // Bytes put right against an entry count as touching it (a quote and a backslash there join it to them).
                return ([.. original[..insertAt], .. inserted, .. original[insertAt..]], (start, end) => insertAt >= start && insertAt <= end + 1);
        }
    }

    /// <summary>A saved file as the game writes it, with every key the game uses.</summary>
    private byte[] SavedFile()
    {
        var path = _folder.File("original.json");
        var store = new FileSettingsStore(path);
        string[] ints = ["OpenLaneSound", "NotChange", "SelectCar", "UnlockAll", "best", "ADSCountPuzzal", "Remove_Add", "Level", "RateUsPopUpCountVorple", "RateUsCompleteVorple", "SaveScore"];
        string[] floats = ["CarPostionX", "CarPostionY", "CarPostionZ", "CarRotationY", "CameraPostionX", "CameraPostionY", "CameraPostionZ", "CameraRotationX", "CameraRotationY"];
        for (var i = 0; i < ints.Length; i++)
        {
            store.SetInt(ints[i], (i * 7919) - 3);
        }

        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat(floats[i], (i * 13.37f) - 40.125f);
        }

        store.SetString("LastPlayed", "12/24/2026");
        store.SetString("GameOverCountinue", "true");
        store.SetString("GameObjectDestroy", "Barrier (3)");
        store.SetString("GameObjectDestroyWithTag", "Obstacle4");
        for (var n = 1; n <= 5; n++)
        {
            store.SetString($"TEST_ACHIEVEMENT_{n}_ID", $"CgkI-achievement-{n}");
        }

        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>Each entry's key, value and byte range in the file: from the key's opening quote to its object's closing brace.</summary>
    private static List<(string Key, object Value, int Start, int End)> Entries(byte[] file)
    {
        var values = new InMemorySettingsStore();
        Assert.True(SettingsFileFormat.Read(file, values).Clean);
        var entries = new List<(string, object, int, int)>();
        foreach (var (key, value) in values.Values)
        {
            var start = IndexOf(file, Encoding.UTF8.GetBytes("\"" + key + "\": {"));
            Assert.True(start >= 0, key);
            entries.Add((key, value, start, Array.IndexOf(file, (byte)'}', start)));
        }

        Assert.Equal(29, entries.Count);
        return entries;
    }

    private static object Read(FileSettingsStore store, string key, object like) => like switch
    {
        int => store.GetInt(key),
        float => store.GetFloat(key),
        _ => store.GetString(key),
    };

    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);

    private static int Occurrences(byte[] haystack, byte[] needle)
    {
        var count = 0;
        for (var span = haystack.AsSpan(); span.IndexOf(needle) is var at and >= 0; span = span[(at + 1)..])
        {
            count++;
        }

        return count;
    }
}
