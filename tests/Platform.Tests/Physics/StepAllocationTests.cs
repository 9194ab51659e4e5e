namespace StreetBlaze.Platform.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void AFreshWorldsStepsAllocateNothingWhileItsBodiesMeetPileUpAndPartForTheFirstTime()
    {
        // A first pile-up in another world runs every path of a step once in this process.
        using (var first = new PileUp(journal: false))
        {
            first.Round();
        }

        // The first steps of a world size it for its bodies; from then on the boxes meet for the first time.
        using var pileUp = new PileUp(journal: false);
        pileUp.Settle(10);
        var allocated = new long[3];
        for (var round = 0; round < allocated.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pileUp.Round();
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(new long[3], allocated);

        // The boxes did meet each other and the gate, and parted again, every round.
        var met = pileUp.Journals.Sum(j => j.MovingEnters);
        Assert.True(met >= 3 * PileUp.BoxCount, $"{met} meetings of two boxes");
        Assert.True(pileUp.Journals.Sum(j => j.MovingExits) >= 3 * PileUp.BoxCount);
        Assert.Equal((3, 3), (pileUp.Gate.TriggerEnters, pileUp.Gate.TriggerExits));
    }
}
