namespace StreetBlaze.Platform.Tests;

/// <summary>The allocation meter the allocation tests rely on: an allocation the scenario makes every run still shows.</summary>
public sealed class AllocationMeterTests
{
    [Fact]
    public void AnAllocationInEveryRunShowsAndAQuietStretchReadsZero()
    {
        var kept = new List<object>();
        var allocated = AllocationMeter.Worst(meter =>
        {
            meter.Measure(0, () => kept.Add(new byte[1000]));
            meter.Measure(1, () => kept.Clear());
        });

        Assert.InRange(allocated[0], 1000, 1100);
        Assert.Equal(0, allocated[1]);
    }
}
