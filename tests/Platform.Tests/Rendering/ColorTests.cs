using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(0.999999f)]
    [InlineData(-2f)]
    [InlineData(7f)]
    public void LerpGivesEachComponentExactlyAsWorkedOutAlone(float t)
    {
        // Awkward components (tiny, huge, negative zero, out of range) and random ones: every lane
        // must be the plain a + (b - a) * t of that component, bit for bit, with t clamped.
        var random = new Random(17);
        var colors = new List<Color>
        {
            new(0f, -0f, 1f, 0.5f),
            new(1e-30f, 3.4e38f, -1f, 0.1f),
            new(0.3f, 0.7f, 0.2f, 1f),
            new(-0f, 0f, 0.9999f, 1e-7f),
        };
        for (var i = 0; i < 200; i++)
        {
            colors.Add(new Color(Next(random), Next(random), Next(random), Next(random)));
        }

        var clamped = Math.Clamp(t, 0f, 1f);
        foreach (var a in colors)
        {
            foreach (var b in colors)
            {
                var lerp = Color.Lerp(a, b, t);
                Assert.Equal(Bits(a.R + ((b.R - a.R) * clamped)), Bits(lerp.R));
                Assert.Equal(Bits(a.G + ((b.G - a.G) * clamped)), Bits(lerp.G));
                Assert.Equal(Bits(a.B + ((b.B - a.B) * clamped)), Bits(lerp.B));
                Assert.Equal(Bits(a.A + ((b.A - a.A) * clamped)), Bits(lerp.A));
            }
        }
    }

    private static float Next(Random random) => (float)((random.NextDouble() * 4d) - 2d);

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
}
