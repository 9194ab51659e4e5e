/*
 * Bakes a repainted player car and its four wheels into a single prop, with Variant choosing which
 * one and the cache keyed by the wrapped number.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>Parked cars as obstacles: a car's body and wheels baked into one still mesh.</summary>
public static class ParkedCars
{
    /// <summary>
    /// The length of this list sets the number of variants. Variant wraps into 0 to 4, so -1 gives
    /// 4 and Build can index directly.
    /// </summary>
    private static readonly Color[] Paints =
    [
        new(0.85f, 0.85f, 0.82f),
        new(0.55f, 0.12f, 0.14f),
        new(0.2f, 0.35f, 0.55f),
        new(0.35f, 0.4f, 0.3f),
        new(0.9f, 0.55f, 0.2f),
    ];

    private static readonly PropCache<int> Built = new();

    /// <summary>One of a few parked cars (the variant wraps round).</summary>
    public static Prop Variant(int variant) =>
        Built.Get(((variant % Paints.Length) + Paints.Length) % Paints.Length, Build);

    private static Prop Build(int variant)
    {
        // Even variants are Winchester, odd ones Peralta. Clearing Roof makes it follow the new
        // paint.
        var design = (variant % 2 == 0 ? CarDesigns.Winchester : CarDesigns.Peralta) with
        {
            Name = "ParkedCar",
            Paint = Paints[variant],
            Roof = null,
            Extras = CarExtras.None,
        };
        return PropMeshes.Make("ParkedCar" + (variant + 1), b =>
        {
            b.Append(CarBodyMesh.Body(design));
            // Puts the tyre's outer face 0.06 outside the body: on Winchester 1 - 0.16 + 0.06 =
            // 0.9.
            var x = (design.Width * 0.5f) - (design.WheelWidth * 0.5f) + 0.06f;
            foreach (var z in new[] { design.FrontAxleZ, design.BackAxleZ })
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    using (b.At(new Vector3(side * x, design.WheelRadius, z)))
                    {
                        b.Append(CarPartMeshes.Wheel(design, side));
                    }
                }
            }
        });
    }
}
