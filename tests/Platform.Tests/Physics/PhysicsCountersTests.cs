using System.Numerics;

namespace StreetBlaze.Platform.Tests.Physics;

public class PhysicsCountersTests
{
    [Fact]
    public void EachStepCountsItsMovingBodiesTouchingPairsAndPairTestsAndASwitchedOffBodyLeavesThem()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var lower = scene.Box(new Vector3(0f, 0.5f, 0f));
        scene.Box(new Vector3(0f, 1.5f, 0f));
        var apart = scene.Box(new Vector3(4f, 0.5f, 0f));
        var counters = scene.Engine.PhysicsCounters;

        // New pairs reach the broad phase a step or two after the bodies appear.
        scene.Steps(10);
        var (steps, bodies, pairs, tests) = (counters.Steps, counters.MovingBodySteps, counters.ContactPairSteps, counters.PairTests);
        scene.Steps(20);

        // Three boxes move; the stack's two pairs and the lone box's one touch; the ground counts as no moving body.
        // Only those three pairs are tested: the upper box's box does not reach the ground's.
        Assert.Equal(20, counters.Steps - steps);
        Assert.Equal(3 * 20, counters.MovingBodySteps - bodies);
        Assert.Equal(3 * 20, counters.ContactPairSteps - pairs);
        Assert.Equal(3 * 20, counters.PairTests - tests);

        apart.GameObject.SetActive(false);
        lower.GameObject.SetActive(false);
        scene.Steps(60);
        (bodies, pairs, tests) = (counters.MovingBodySteps, counters.ContactPairSteps, counters.PairTests);
        scene.Steps(20);

        // The upper box has fallen onto the ground: one body, one pair, one test.
        Assert.Equal(20, counters.MovingBodySteps - bodies);
        Assert.Equal(20, counters.ContactPairSteps - pairs);
        Assert.Equal(20, counters.PairTests - tests);
    }
}
