using System.Numerics;
using StreetBlaze.Desktop.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// Which point lights a draw is given: those whose range reaches into the piece's sphere. A light
/// adds nothing past its range, so one left out must be one that could not have lit a pixel of it.
/// </summary>
public sealed class LightReachTests
{
    [Theory]
    [InlineData(0f, 10f, 1f, true)] // the sphere round the light
    [InlineData(14f, 10f, 5f, true)] // the ranges overlap
    [InlineData(16f, 10f, 5f, false)] // past the range and the sphere together
    [InlineData(15.1f, 10f, 5f, true)] // just past them: within the slack kept for interpolated positions
    [InlineData(400f, 10f, 20f, false)] // a fire barrel at the other end of the map
    [InlineData(40f, 10f, 35f, true)] // a big piece of ground next to the light
    public void ALightIsGivenWhenItsRangeReachesThePiece(float distance, float range, float radius, bool given)
    {
        Vector4[] lights = [new Vector4(3f, 1f, -2f, range)];
        var centre = new Vector3(3f, 1f, -2f) + (Vector3.Normalize(new Vector3(1f, 0.2f, 0.5f)) * distance);
        Assert.Equal(given ? 1 : 0, LitShader.LightsReaching(lights, centre, radius));
    }

    [Fact]
    public void EachLightIsJudgedOnItsOwn()
    {
        Vector4[] lights = [new Vector4(0f, 0f, 0f, 5f), new Vector4(100f, 0f, 0f, 5f), new Vector4(8f, 0f, 0f, 5f), new Vector4(0f, 0f, 30f, 50f)];
        Assert.Equal(0b1101, LitShader.LightsReaching(lights, new Vector3(2f, 0f, 0f), 1f));
        Assert.Equal(0, LitShader.LightsReaching([], Vector3.Zero, 1000f));
    }

    [Fact]
    public void NoPixelOfAPieceLeftOutIsLit()
    {
        // The shader's own falloff at every point of a sphere the light was not given to is zero.
        var light = new Vector4(0f, 0f, 0f, 12f);
        var rng = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            var centre = new Vector3((rng.NextSingle() - 0.5f) * 80f, (rng.NextSingle() - 0.5f) * 20f, (rng.NextSingle() - 0.5f) * 80f);
            var radius = rng.NextSingle() * 15f;
            if (LitShader.LightsReaching([light], centre, radius) != 0)
            {
                continue;
            }

            var direction = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            var point = centre - (Vector3.Normalize(centre) * radius * rng.NextSingle()) + (direction * radius * 0.01f);
            var reach = Math.Clamp(1f - (point.Length() / light.W), 0f, 1f);
            Assert.Equal(0f, reach);
        }
    }
}
