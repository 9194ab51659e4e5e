using System.Globalization;
using System.Text;

namespace StreetBlaze.Bench;

/// <summary>One measured frame of the chase and what happened in it, in counts that do not depend on the machine.</summary>
internal readonly record struct FrameNote(
    int Frame,
    double GameTime,
    long Ticks,
    long CpuTicks,
    long AutopilotTicks,
    int Steps,
    int Raycasts,
    int BodiesMoved,
    int ShapesMoved,
    int TilesJumped,
    int Collections,
    double JitMs,
    EventKind? Event)
{
    /// <summary>What the frame is ranked by: processor time where the system gives it, else wall time.</summary>
    public long Cost => ThreadClock.Available ? CpuTicks : Ticks;

    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{ChaseBenchmark.Ms(FrameTimes.Ms(CpuTicks)),10} of processor time ({ChaseBenchmark.Ms(FrameTimes.Ms(Ticks))} wall) at {GameTime,7:0.00} s: ");
        text.Append(CultureInfo.InvariantCulture, $"{Steps} steps, {Raycasts} rays");
        if (TilesJumped > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $", {TilesJumped} tiles jumped");
        }

        if (BodiesMoved > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $", {BodiesMoved} bodies ({ShapesMoved} shapes) moved");
        }

        if (JitMs >= 0.05)
        {
            text.Append(CultureInfo.InvariantCulture, $", {JitMs:0.0} ms compiling code run for the first time");
        }

        if (Collections > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $", {Collections} garbage collections");
        }

        if (Event is { } kind)
        {
            text.Append(", ").Append(EventTally.Label(kind));
        }

        text.Append(CultureInfo.InvariantCulture, $", autopilot {ChaseBenchmark.Ms(FrameTimes.Ms(AutopilotTicks))}");
        return text.ToString();
    }
}
