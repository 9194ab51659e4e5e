/*
 * Checks that made sounds are kept on disk and made again when their key changes or their file is
 * damaged. Each test loads through the cache into its own temporary folder, with a maker that
 * counts its calls. The count tells a sound read from disk apart from one made anew, since both
 * hold the same samples.
 */
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private static readonly float[] Tune = [0f, 0.5f, -0.25f, 1f, -1f, 0.125f];

    private readonly string _folder = Directory.CreateTempSubdirectory("streetblaze-clips-").FullName;
    /// <summary>
    /// Rises with each call of Make; a load that leaves it unchanged was served from disk.
    /// </summary>
    private int _made;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SoundsAreMadeOncePerKeyAndReadBackExactlyAfterThat()
    {
        var first = ClipCache.Load("Theme", "1.0+a", Make, _folder);
        var again = ClipCache.Load("Theme", "1.0+a", Make, _folder);

        Assert.Equal(Tune, first);
        Assert.Equal(Tune, again);
        Assert.Equal(1, _made);
    }

    [Fact]
    public void AnotherKeyMakesTheSoundAgainAndRemovesTheFileOfTheOldKeyOnly()
    {
        ClipCache.Load("Theme", "1.0+a", Make, _folder);
        ClipCache.Load("Other", "1.0+a", Make, _folder);

        ClipCache.Load("Theme", "1.1+b", Make, _folder);

        Assert.Equal(3, _made);
        var files = Directory.GetFiles(_folder).Select(file => Path.GetFileName(file)).Order().ToArray();
        // The plus sign of the key becomes an underscore in the file name. The file of the other
        // sound stays, though it has the old key.
        Assert.Equal(["Other-1.0_a.samples", "Theme-1.1_b.samples"], files);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flipped")]
    [InlineData("foreign")]
    [InlineData("empty")]
    public void ADamagedFileIsMadeAgainWithAWarningAndWrittenWhole(string damage)
    {
        ClipCache.Load("Theme", "k", Make, _folder);
        var path = Directory.GetFiles(_folder).Single();
        var bytes = File.ReadAllBytes(path);
        // The four kinds of damage are three bytes missing at the end, one bit changed near the
        // end, one bit changed in the first byte, and no bytes at all.
        File.WriteAllBytes(path, damage switch
        {
            "cut" => bytes[..^3],
            "flipped" => Flip(bytes, bytes.Length - 2),
            "foreign" => Flip(bytes, 0),
            _ => [],
        });
        using var log = Log.Capture();

        var samples = ClipCache.Load("Theme", "k", Make, _folder);

        Assert.Equal(Tune, samples);
        Assert.Equal(2, _made);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("Theme-k.samples", StringComparison.Ordinal));
        // Reads the file without a maker, which shows that the damaged file was replaced on disk
        // and not just in the returned array.
        Assert.Equal(Tune, ClipCache.TryRead(path));
    }

    [Fact]
    public void KeysAndNamesCannotReachOutsideTheFolder()
    {
        ClipCache.Load("../Theme", "../../k/x", Make, _folder);

        Assert.Single(Directory.GetFiles(_folder));
        Assert.Empty(Directory.GetDirectories(_folder));
    }

    private float[] Make()
    {
        _made++;
        // A copy, so that a change to a returned array cannot alter the expected values.
        return (float[])Tune.Clone();
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }
}
