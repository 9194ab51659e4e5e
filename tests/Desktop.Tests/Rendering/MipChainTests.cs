using StreetBlaze.Desktop.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>The font atlas's smaller levels made on the processor: sizes, the order of the levels, and each pixel the mean of its block.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 2, 3, 8 + 2 + 1)]
    [InlineData(1024, 512, 11, 699051)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    public void AFullChainGoesDownToOnePixel(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(pixels * 2, MipChain.TotalBytes(width, height, channels: 2));
    }

    [Fact]
    public void EachLevelFollowsTheOneAboveAndAveragesItsBlocksChannelByChannel()
    {
        // 4x2, two channels: the first always 255 (a font atlas's grey), the second its coverage.
        byte[] top =
        [
            255, 0, 255, 10, 255, 100, 255, 200,
            255, 1, 255, 11, 255, 101, 255, 255,
        ];
        var chain = new byte[MipChain.TotalBytes(4, 2, 2)];
        MipChain.Build(top, 4, 2, 2, chain);

        Assert.Equal(top, chain[..16]);
        // 2x1: (0+10+1+11)/4 = 5.5 rounds to 6; (100+200+101+255)/4 = 164.
        Assert.Equal(new byte[] { 255, 6, 255, 164 }, chain[16..20]);
        // 1x1 from the 2x1 level: its one row is taken twice, (6+164)/2 = 85.
        Assert.Equal(new byte[] { 255, 85 }, chain[20..22]);
    }

    [Fact]
    public void AnOddSideTakesItsLastPixelTwice()
    {
        byte[] top = [0, 30, 90];
        var chain = new byte[MipChain.TotalBytes(3, 1, 1)];
        MipChain.Build(top, 3, 1, 1, chain);

        // 3 -> 1: the block at x = 0 covers pixels 0 and 1 only; no level reads past the picture.
        Assert.Equal(new byte[] { 0, 30, 90, 15 }, chain);
    }

    [Fact]
    public void BytesThatDoNotMatchTheSizeAreRefused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[7], 2, 2, 2, new byte[MipChain.TotalBytes(2, 2, 2)]));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[8], 2, 2, 2, new byte[8]));
    }
}
