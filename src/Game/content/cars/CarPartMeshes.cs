using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>The moving parts of a car: wheels (centred on their hub) and the light bar's two lamps.</summary>
public static class CarPartMeshes
{
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);

    /// <summary>A wheel centred on its hub, axle along x, with a rim on the outer side (<paramref name="outerSide"/> -1 left, +1 right).</summary>
    public static ShapeBuilder Wheel(CarDesign d, float outerSide)
    {
        var b = new ShapeBuilder { Color = Tyre };
        b.CylinderAlongX(Vector3.Zero, d.WheelRadius, d.WheelWidth, 12);
        b.Color = d.Rim;
        b.CylinderAlongX(new Vector3(outerSide * d.WheelWidth * 0.1f, 0, 0), d.WheelRadius * 0.55f, d.WheelWidth * 0.9f, 8);
        return b;
    }

    /// <summary>One lamp of the light bar (its colour comes from its own material, so the bar can flash it).</summary>
    public static ShapeBuilder LightBarLamp(CarDesign d)
    {
        var b = new ShapeBuilder();
        b.BoxOn(Vector3.Zero, new Vector3(d.Width * 0.3f, 0.14f, 0.28f));
        return b;
    }
}
