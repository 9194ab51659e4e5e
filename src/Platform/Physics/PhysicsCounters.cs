namespace StreetBlaze.Platform.Physics;

/// <summary>
/// Running totals of the physics work of one engine, for benchmarks: counts, not times, so they
/// tell what a frame did whatever else the machine is doing.
/// </summary>
public sealed class PhysicsCounters
{
    /// <summary>Fixed steps taken by the scenes' worlds.</summary>
    public long Steps { get; internal set; }

    /// <summary>Ray casts made.</summary>
    public long Raycasts { get; internal set; }

    /// <summary>Bodies teleported to a transform moved by hand.</summary>
    public long BodiesMoved { get; internal set; }

    /// <summary>Shapes of those bodies filed anew in the broad phase.</summary>
    public long ShapesMoved { get; internal set; }

    /// <summary>Moving bodies in the stepping world, summed over the steps: over <see cref="Steps"/> it is how many a step moved on average.</summary>
    public long MovingBodySteps { get; internal set; }

    /// <summary>Touching body pairs after each step, summed over the steps.</summary>
    public long ContactPairSteps { get; internal set; }

    /// <summary>
    /// Pairs of shapes whose boxes overlapped, so that the narrow phase tested them for a contact
    /// (and pairs a fast body's sweep looked at), summed over the steps: the narrow phase's work,
    /// whatever each test cost.
    /// </summary>
    public long PairTests { get; internal set; }
}
