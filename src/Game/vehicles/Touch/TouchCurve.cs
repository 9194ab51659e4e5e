using System.Numerics;

namespace StreetBlaze.Game.Vehicles.Touch;

/// <summary>
/// A response curve over [0, 1]: straight lines through the given points (x ascending),
/// flat beyond the ends. Without points it is the identity.
/// </summary>
public sealed class TouchCurve
{
    /// <summary>The curve's points, x ascending in [0, 1].</summary>
    public Vector2[] Points = [];

    public static TouchCurve Linear() => new() { Points = [Vector2.Zero, Vector2.One] };

    public float Evaluate(float x)
    {
        if (Points.Length == 0 || !float.IsFinite(x))
        {
            return float.IsFinite(x) ? x : 0f;
        }

        if (x <= Points[0].X)
        {
            return Points[0].Y;
        }

        for (var i = 1; i < Points.Length; i++)
        {
            var a = Points[i - 1];
            var b = Points[i];
            if (x <= b.X)
            {
                return b.X > a.X ? a.Y + ((b.Y - a.Y) * (x - a.X) / (b.X - a.X)) : b.Y;
            }
        }

        return Points[^1].Y;
    }
}
