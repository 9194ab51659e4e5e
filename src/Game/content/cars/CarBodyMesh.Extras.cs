/*
 * Appends a design's optional parts to a car body. Body calls Extras last, and each flag set in
 * the design adds its own shapes to the shared builder; the lamps before it have already put the
 * layer back to Lit. The builder keeps its colour until it is changed, so each block sets one
 * before its first shape, and HoodStrip draws in whatever its caller chose. Positions repeat sums
 * from LowerBody and Cabin, so a change to the hood or roof there must be matched here.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Shapes;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>The add-ons of <see cref="CarExtras"/> and the police light bar's base.</summary>
public static partial class CarBodyMesh
{
    private static void Extras(ShapeBuilder b, CarDesign d)
    {
        var hw = d.Width * 0.5f;
        var hl = d.HalfLength;
        var front = CabinFrontZ(d);
        // Cabin lays its roof slab from CabinHeight - 0.07 with a thickness of 0.08, so the
        // visible top is 0.01 above CabinHeight.
        var roofTop = d.ShoulderY + d.CabinHeight + 0.01f;
        var x = d.Extras;

        if (x.HasFlag(CarExtras.RacingStripes))
        {
            b.Color = d.Accent;
            foreach (var side in new[] { -0.22f, 0.22f })
            {
                HoodStrip(b, d, side, 0.22f);
                b.BoxOn(new Vector3(side, d.ShoulderY, (front - hl) * 0.5f), new Vector3(0.22f, 0.012f, front + hl - 0.05f));
                // Starts 0.01 inside the roof slab and is 0.012 thick, so only 0.002 shows; the
                // backward shift of 0.06 cabin lengths follows the slab's own.
                b.BoxOn(new Vector3(side, roofTop - 0.01f, d.CabinCenterZ - (d.Length * d.CabinLength * 0.06f)), new Vector3(0.22f, 0.012f, d.Length * d.CabinLength * (1f - d.CabinTaper)));
            }
        }

        if (x.HasFlag(CarExtras.SideStripe))
        {
            b.Color = d.Accent;
            foreach (var side in new[] { -1f, 1f })
            {
                // Centred 0.01 outside the body and 0.02 thick, so the inner face just touches the
                // paint.
                b.Box(new Vector3(side * (hw + 0.01f), d.RideHeight + (d.BodyHeight * 0.55f), 0), new Vector3(0.02f, 0.14f, d.Length * 0.92f));
            }
        }

        if (x.HasFlag(CarExtras.TwoToneDoors))
        {
            b.Color = d.Accent;
            var doorLength = d.Length * d.CabinLength * 1.05f;
            foreach (var side in new[] { -1f, 1f })
            {
                b.BoxOn(new Vector3(side * (hw + 0.01f), d.RideHeight + 0.06f, d.CabinCenterZ), new Vector3(0.02f, d.BodyHeight - 0.1f, doorLength));
            }
        }

        if (x.HasFlag(CarExtras.HoodScoop))
        {
            b.Color = d.Trim;
            var z = (front + hl) * 0.5f;
            // The base is level but the hood slopes, so it is sunk 0.03. On Underwood HoodY falls
            // about 0.019 from the scoop's middle to its front edge, which stays covered.
            b.Taper(new Vector3(0, HoodY(d, z) - 0.03f, z), new Vector2(0.6f, 0.7f), new Vector2(0.45f, 0.4f), 0.16f, -0.12f);
        }

        if (x.HasFlag(CarExtras.Spoiler))
        {
            b.Color = d.Trim;
            var z = -hl + 0.25f;
            foreach (var side in new[] { -1f, 1f })
            {
                b.BoxOn(new Vector3(side * (hw - 0.35f), d.ShoulderY, z), new Vector3(0.08f, 0.28f, 0.12f));
            }

            b.Color = d.Accent;
            // The wing rests on the 0.28 high posts, and its back edge lands at -hl, level with
            // the tail.
            b.BoxOn(new Vector3(0, d.ShoulderY + 0.28f, z - 0.04f), new Vector3(d.Width * 0.96f, 0.06f, 0.42f));
        }

        if (x.HasFlag(CarExtras.RoofRack))
        {
            b.Color = d.Trim;
            var length = d.Length * d.CabinLength * (1f - d.CabinTaper);
            foreach (var side in new[] { -1f, 1f })
            {
                b.BoxOn(new Vector3(side * d.Width * 0.3f, roofTop, d.CabinCenterZ), new Vector3(0.06f, 0.1f, length));
            }

            foreach (var t in new[] { -0.35f, 0f, 0.35f })
            {
                b.BoxOn(new Vector3(0, roofTop + 0.1f, d.CabinCenterZ + (t * length)), new Vector3(d.Width * 0.66f, 0.05f, 0.06f));
            }
        }

        if (x.HasFlag(CarExtras.BullBar))
        {
            b.Color = d.Trim;
            var z = hl + 0.2f;
            b.Box(new Vector3(0, d.RideHeight + 0.35f, z), new Vector3(d.Width * 0.7f, 0.08f, 0.08f));
            b.Box(new Vector3(0, d.RideHeight + 0.12f, z), new Vector3(d.Width * 0.8f, 0.08f, 0.08f));
            foreach (var side in new[] { -1f, 1f })
            {
                b.BoxOn(new Vector3(side * d.Width * 0.3f, d.RideHeight, z), new Vector3(0.08f, 0.45f, 0.08f));
            }
        }

        if (x.HasFlag(CarExtras.LoadBed))
        {
            // A bed behind the cabin: a dark floor with painted walls around it.
            var bedFront = d.CabinCenterZ - (d.Length * d.CabinLength * 0.5f) - 0.05f;
            // The floor runs from 0.1 inside the tail to 0.05 behind the cabin. For Teller that is
            // z -2.3 to -0.674: length 1.626, centre -1.487.
            var bedLength = bedFront + hl - 0.1f;
            var centerZ = (bedFront - hl + 0.1f) * 0.5f;
            b.Color = d.Trim;
            b.BoxOn(new Vector3(0, d.ShoulderY, centerZ), new Vector3(d.Width - 0.2f, 0.02f, bedLength));
            b.Color = d.Paint;
            foreach (var side in new[] { -1f, 1f })
            {
                b.BoxOn(new Vector3(side * (hw - 0.05f), d.ShoulderY, centerZ), new Vector3(0.1f, 0.3f, bedLength));
            }

            b.BoxOn(new Vector3(0, d.ShoulderY, -hl + 0.1f), new Vector3(d.Width, 0.3f, 0.1f));
        }

        if (d.LightBar)
        {
            b.Color = d.Trim;
            // This 0.06 thick base ends at the height RoofTop returns.
            b.BoxOn(new Vector3(0, roofTop, LightBarZ(d)), new Vector3(d.Width * 0.7f, 0.06f, 0.34f));
        }
    }

    /// <summary>Where the light bar sits along the roof.</summary>
    public static float LightBarZ(CarDesign d) => d.CabinCenterZ - (d.Length * d.CabinLength * 0.06f);

    /// <summary>The top of the roof, where the light bar stands.</summary>
    public static float RoofTop(CarDesign d) => d.ShoulderY + d.CabinHeight + 0.07f;

    private static void HoodStrip(ShapeBuilder b, CarDesign d, float x, float width)
    {
        var front = CabinFrontZ(d);
        var nose = d.HalfLength - 0.12f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The bits of i pick the corner in the order LowerBody uses for its hood: 1 is the +x
            // side, 2 the top, 4 the nose. So i = 6 is left, top, nose.
            var sx = x + ((i & 1) == 0 ? -width * 0.5f : width * 0.5f);
            var z = (i & 4) == 0 ? front : nose;
            var y = HoodY(d, z) + ((i & 2) != 0 ? 0.015f : -0.005f);
            c[i] = new Vector3(sx, y, z);
        }

        b.Hexahedron(c);
    }
}
