namespace StreetBlaze.Game.Content.Shapes;

/// <summary>Which material a shape's faces take: lit by the sun, or glowing on their own (lamps, windows at night).</summary>
public enum SurfaceLayer
{
    Lit,
    Glow,
}
