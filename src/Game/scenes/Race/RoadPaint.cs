using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>The colours of a map's roads.</summary>
public sealed record RoadPaint
{
    public Color Asphalt { get; init; } = new(0.25f, 0.26f, 0.29f);

    public Color CentreLine { get; init; } = new(0.95f, 0.95f, 0.92f);

    public Color EdgeLine { get; init; } = new(0.95f, 0.95f, 0.92f);

    /// <summary>The dashes between lanes going the same way.</summary>
    public Color LaneLine { get; init; } = new(0.95f, 0.95f, 0.92f);

    /// <summary>Kerb stones; alternate with <see cref="KerbAlternate"/> when that is set.</summary>
    public Color Kerb { get; init; } = new(0.7f, 0.7f, 0.68f);

    public Color? KerbAlternate { get; init; }

    /// <summary>Pavement beside the kerb, and its width (0 for none).</summary>
    public Color Sidewalk { get; init; } = new(0.62f, 0.62f, 0.6f);

    public float SidewalkWidth { get; init; }

    /// <summary>A solid double centre line instead of dashes.</summary>
    public bool DoubleCentreLine { get; init; }

    /// <summary>Zebra crossings at the crossing.</summary>
    public bool Crossings { get; init; }
}
