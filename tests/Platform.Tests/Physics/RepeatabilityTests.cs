namespace StreetBlaze.Platform.Tests.Physics;

public class RepeatabilityTests
{
    [Fact]
    public void APileUpRepeatsExactlyWhateverOrderTheBroadPhaseMeetsItsPairsIn()
    {
        var first = Trace(farAwayBoxes: 0);
        var again = Trace(farAwayBoxes: 0);

        // Other bodies made first file every pair elsewhere in the broad phase's table, as another
        // process's hash seed does: the solver and the callbacks must not follow that order.
        var refiled = Trace(farAwayBoxes: 3);

        Assert.Equal(first, again);
        Assert.Equal(first, refiled);
    }

    /// <summary>Two rounds of a pile-up: every box's exact pose after every step, and every callback in order.</summary>
    private static List<string> Trace(int farAwayBoxes)
    {
        var pileUp = new PileUp(farAwayBoxes);
        var trace = pileUp.Journal;
        var step = 0;
        for (var round = 0; round < 2; round++)
        {
            pileUp.Round(() =>
            {
                step++;
                foreach (var box in pileUp.Boxes)
                {
                    trace.Add($"{step} {box.Name} {Bits(box.Position.X)} {Bits(box.Position.Y)} {Bits(box.Position.Z)} {Bits(box.Rotation.Y)} {Bits(box.Rotation.W)}");
                }
            });
        }

        return trace;
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
}
