/*
 * Feeds heap samples in rounds of four and checks the verdict.
 */
using StreetBlaze.Desktop.Soak;

namespace StreetBlaze.Desktop.Tests.Soak;

public sealed class SoakReportTests
{
    private const long MiB = 1024 * 1024;

    /// <summary>
    /// From 20/30 to 35/45 fails; a last round flat at 36 passes, though its lowest sample rose by
    /// 16, as its highest rose only by 6. Three samples do not fill a round, and that fails too.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 20, 30, 20, 30, 21, 31, 20, 30 }, true)]
    [InlineData(new long[] { 20, 30, 20, 30, 20, 30, 20, 30, 35, 45, 35, 45 }, false)]
    [InlineData(new long[] { 20, 30, 20, 30, 36, 36, 36, 36 }, true)]
    [InlineData(new long[] { 20, 30, 20 }, false)]
    public void TheHeapFailsTheRunOnlyWhenTheLastRoundGrewPastTheFirst(long[] samplesMiB, bool passes)
    {
        var report = new SoakReport();
        foreach (var sample in samplesMiB)
        {
            report.HeapSample(0, "MyBridge", sample * MiB);
        }

        report.JudgeHeap(samplesPerRound: 4);
        Assert.Equal(passes, report.Failures.Count == 0);
    }
}
