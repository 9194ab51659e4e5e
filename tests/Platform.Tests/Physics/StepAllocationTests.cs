namespace StreetBlaze.Platform.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void AFreshWorldsStepsAllocateNothingWhileItsBodiesMeetPileUpAndPartForTheFirstTime()
    {
        // A first pile-up in another world runs every path of a step once in this process.
        new PileUp(journal: false).Round();

        PileUp? last = null;
        var allocated = AllocationMeter.Worst(meter =>
        {
            // The first steps of a world size it for its bodies; from then on the boxes meet for the first time.
            var pileUp = new PileUp(journal: false);
            pileUp.Settle(10);
            for (var round = 0; round < 3; round++)
            {
                meter.Measure(round, () => pileUp.Round());
            }

            last = pileUp;
        });

        Assert.Equal(new long[3], allocated.Values);

        // The boxes did meet each other and the gate, and parted again, every round.
        var met = last!.Journals.Sum(j => j.MovingEnters);
        Assert.True(met >= 3 * PileUp.BoxCount, $"{met} meetings of two boxes");
        Assert.True(last.Journals.Sum(j => j.MovingExits) >= 3 * PileUp.BoxCount);
        Assert.Equal((3, 3), (last.Gate.TriggerEnters, last.Gate.TriggerExits));
    }
}
