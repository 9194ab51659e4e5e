/*
 * Checks the scalar, vector, angle and rotation helpers of MathUtil against tables of inputs and
 * results, mostly to a few decimals because they work in floats. SmoothDamp takes its velocity by
 * ref and updates it, so the tests compare both the value returned and the velocity left behind.
 * FromToRotation is judged by what its quaternion does to a vector and by the size of the turn,
 * not by its components.
 */
using System.Numerics;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Platform.Tests.Mathematics;

public class MathUtilTests
{
    /// <summary>
    /// In the first row the spring rate is 2 / 1 = 2 and the decay over 0.1 s is about 0.818947.
    /// That gives 10 - 12 * 0.818947 = 0.172634 and a velocity of 4 * 0.818947 = 3.275789. The
    /// exact exp(-0.2), 0.818731, would miss the four decimals, so the table expects an
    /// approximated decay.
    /// </summary>
    [Theory]
    // Values worked by hand from the critically damped spring formula.
    [InlineData(0f, 10f, 0f, 1f, 0.1f, 0.172634f, 3.275789f)]
    [InlineData(10f, 0f, 0f, 0.5f, 0.02f, 9.970529f, -2.954231f)]
    [InlineData(5f, 5f, 3f, 0.3f, 0.02f, 5.052520f, 2.275863f)]
    // A smooth time of 0 counts as 0.0001 s.
    [InlineData(3f, 1f, -1f, 0f, 0.02f, 1.000053f, -1.058371f)]
    // Passing beyond the target stops on it with no velocity.
    [InlineData(9.99f, 10f, 50f, 0.1f, 0.1f, 10f, 0f)]
    public void SmoothDampFollowsTheSpringFormula(float current, float target, float velocity, float smoothTime, float dt, float expected, float expectedVelocity)
    {
        var result = MathUtil.SmoothDamp(current, target, ref velocity, smoothTime, dt);
        Assert.Equal(expected, result, 4);
        Assert.Equal(expectedVelocity, velocity, 4);
    }

    [Fact]
    public void VectorSmoothDampIsTheScalarFormulaOnTheDifference()
    {
        var velocity = Vector3.Zero;
        var result = MathUtil.SmoothDamp(Vector3.Zero, new Vector3(10f, 0f, 0f), ref velocity, 1f, 0.1f);
        Assert.Equal(0.172634f, result.X, 4);
        Assert.Equal(3.275789f, velocity.X, 4);
        Assert.Equal(0f, result.Y);

        var fast = new Vector3(0f, 0f, 50f);
        // A speed of 50 over 0.1 s would carry far past the 0.01 that is left. The result must
        // then be the target itself and the velocity zero, so both are compared exactly.
        var stopped = MathUtil.SmoothDamp(new Vector3(0f, 0f, 9.99f), new Vector3(0f, 0f, 10f), ref fast, 0.1f, 0.1f);
        Assert.Equal(new Vector3(0f, 0f, 10f), stopped);
        Assert.Equal(Vector3.Zero, fast);

        // Many small steps settle on the target without passing it.
        var position = Vector3.Zero;
        var v = Vector3.Zero;
        var target = new Vector3(3f, -4f, 12f);
        // 600 steps of 1/60 s make 10 s, more than thirty smooth times, which is ample for
        // settling.
        for (var i = 0; i < 600; i++)
        {
            position = MathUtil.SmoothDamp(position, target, ref v, 0.3f, 1f / 60f);
            // Z starts below its target, so passing it would show as a larger value; the 1e-4
            // allows for rounding.
            Assert.True(position.Z <= target.Z + 1e-4f);
        }

        Assert.True(Vector3.Distance(position, target) < 1e-3f);
    }

    /// <summary>
    /// The value repeats every two lengths: 3 comes back as 4 - 3 = 1, and -1 wraps to 3 and so
    /// also gives 1. A length of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float length, float expected) =>
        Assert.Equal(expected, MathUtil.PingPong(t, length), 5);

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(10f, 0f, 0.1f, 9f)]
    public void LerpClampsItsFraction(float a, float b, float t, float expected) => Assert.Equal(expected, MathUtil.Lerp(a, b, t), 5);

    [Theory]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(7f, 0f, 5f, 5f)]
    public void ClampKeepsValuesInRange(float value, float min, float max, float expected) => Assert.Equal(expected, MathUtil.Clamp(value, min, max));

    /// <summary>
    /// From 10 to 350 is 340, which wraps to -20. An exact half turn comes out positive: 90 to -90
    /// is -180 and gives 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    public void DeltaAngleTakesTheShortWay(float from, float to, float expected) => Assert.Equal(expected, MathUtil.DeltaAngle(from, to), 4);

    /// <summary>
    /// The second row holds opposite directions, where no single axis is given and one must be
    /// chosen. The last row holds equal directions, which need no turn. Lengths differ in places,
    /// as only the direction counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 2f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 3f)]
    [InlineData(0f, 1f, 0f, 0.2f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var turned = Vector3.Transform(Vector3.Normalize(from), MathUtil.FromToRotation(from, to));
        Assert.True(Vector3.Distance(Vector3.Normalize(to), turned) < 1e-4f, $"{from} turned to {turned}, not {to}");

        // The shortest turn: the angle between the two directions, not more.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(MathUtil.FromToRotation(from, to).W), 0f, 1f));
        // The clamps keep a dot product or W rounded just above 1 from making Acos return NaN. W
        // is used without its sign because a quaternion and its negative are the same rotation.
        var between = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f));
        Assert.Equal(between, angle, 3);
    }
}
