/*
 * Pins the rules that turn a finished run into achievements, and the meter that supplies the slide
 * time among a run's facts. Achievements.Earned is given score, wrecks, longest slide and run
 * count, and adds the numbers earned to a list. SlideMeter is fed one frame at a time with
 * heading, travel, ground contact and duration, and keeps the longest unbroken slide. Travel
 * builds the test velocities from an angle and a speed.
 */
using System.Numerics;
using StreetBlaze.Game.Services.Social;

namespace StreetBlaze.Game.Tests.Services.Social;

public class AchievementRulesTests
{
    /// <summary>
    /// The second row sits just under every upper threshold and the third exactly on them, so
    /// reaching a value counts: 5 wrecks earn number 2, a score of 500 number 3, a 3 second slide
    /// number 4 and 50 runs number 5. Number 1 needs a single run, so zero runs earn nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 1, new[] { 1 })]
    [InlineData(499, 4, 2.9f, 49, new[] { 1 })]
    [InlineData(500, 5, 3f, 50, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(120, 7, 0f, 2, new[] { 1, 2 })]
    [InlineData(900, 0, 0.5f, 3, new[] { 1, 3 })]
    [InlineData(10, 0, 6f, 80, new[] { 1, 4, 5 })]
    [InlineData(10, 0, 0f, 0, new int[0])]
    public void AFinishedRunEarnsTheAchievementsWhoseThresholdsItReaches(int score, int wrecks, float slide, int runs, int[] expected)
    {
        var earned = new List<int>();

        Achievements.Earned(new RunFacts(score, wrecks, slide, runs), earned);

        Assert.Equal(expected, earned);
    }

    [Fact]
    public void TheCatalogueUsesTheLeaderboardComponentsIdentifiersInItsOrder()
    {
        var high = new JHighScore();

        Assert.Equal(
            [high.TEST_ACHIEVEMENT_1_ID, high.TEST_ACHIEVEMENT_2_ID, high.TEST_ACHIEVEMENT_3_ID, high.TEST_ACHIEVEMENT_4_ID, high.TEST_ACHIEVEMENT_5_ID],
            Achievements.All.Select(a => a.Id));
    }

    /// <summary>Heading along +z; the travel at a slip angle (degrees, toward +x) and speed.</summary>
    private static Vector3 Travel(float slipDegrees, float speed)
    {
        var radians = slipDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * speed;
    }

    /// <summary>
    /// 240 frames of 1/60 second make 4 seconds, so a row gives either the full 4 or 0. The angle
    /// counts on both sides and in reverse (170), but 20 degrees, a speed of 5 or no ground contact
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, true, 0f)]
    [InlineData(20f, 30f, true, 0f)]
    [InlineData(30f, 30f, true, 4f)]
    [InlineData(-30f, 30f, true, 4f)]
    [InlineData(170f, 30f, true, 4f)]
    [InlineData(30f, 5f, true, 0f)]
    [InlineData(30f, 30f, false, 0f)]
    public void ASlideIsAFastGroundedTravelWellOffTheHeading(float slip, float speed, bool grounded, float longest)
    {
        var meter = new SlideMeter();
        for (var frame = 0; frame < 240; frame++)
        {
            meter.Step(Vector3.UnitZ, Travel(slip, speed), grounded, 1f / 60f);
        }

        Assert.Equal(longest, meter.Longest, 0.01f);
    }

    [Fact]
    public void TheLongestSlideCountsUnbrokenTimeOnly()
    {
        var meter = new SlideMeter();
        // The stretches last 2, 1.5 and 1 seconds. Added up they would give 4.5, but a single
        // straight frame is enough to end a slide, so the longest stays 2.
        foreach (var (frames, slip) in new[] { (120, 30f), (1, 0f), (90, 30f), (30, 0f), (60, 30f) })
        {
            for (var i = 0; i < frames; i++)
            {
                meter.Step(Vector3.UnitZ, Travel(slip, 20f), grounded: true, 1f / 60f);
            }
        }

        Assert.Equal(2f, meter.Longest, 0.01f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void ABadFrameTimeBreaksTheSlideInsteadOfCounting(float seconds)
    {
        var meter = new SlideMeter();
        meter.Step(Vector3.UnitZ, Travel(30f, 20f), true, 0.5f);
        // The bad frame has to end the slide without adding time. If it were merely skipped, the
        // two halves would join to 1 second instead of 0.5.
        meter.Step(Vector3.UnitZ, Travel(30f, 20f), true, seconds);
        meter.Step(Vector3.UnitZ, Travel(30f, 20f), true, 0.5f);

        Assert.Equal(0.5f, meter.Longest, 0.001f);
    }
}
