/*
 * Builds a filling station from two props and some painted shapes. FillingStation places the
 * diner, paints the forecourt and canopy into the tile, then places the pump island below the
 * canopy. Both props are lazy, so their meshes are made on first use and shared by later stations.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>A roadside filling station with a diner, a landmark on some desert tiles.</summary>
public sealed partial class DesertTheme
{
    private static readonly Lazy<Prop> DinerProp = new(() => PropMeshes.Make("Diner", b =>
    {
        b.Color = new Color(0.95f, 0.92f, 0.84f);
        b.BoxOn(Vector3.Zero, new Vector3(16f, 4.5f, 9f));
        b.Color = new Color(0.8f, 0.2f, 0.18f);
        b.BoxOn(new Vector3(0f, 4.5f, 0f), new Vector3(16.6f, 0.6f, 9.6f));
        // The front is the -z side. The wall ends at -4.5, this strip reaches -4.54 and the
        // windows sit at -4.56, so no two faces coincide.
        b.BoxOn(new Vector3(0f, 0f, -4.52f), new Vector3(16f, 0.8f, 0.04f));
        b.Color = new Color(0.35f, 0.55f, 0.7f);
        // Five windows, centred at -6, -3, 0, 3 and 6, each 2.2 wide with 0.8 between them.
        for (var x = -6f; x <= 6f; x += 3f)
        {
            b.PanelFacingBack(x - 1.1f, 1.2f, x + 1.1f, 3.2f, -4.56f);
        }

        b.Color = Palette.DarkSteel;
        b.BoxOn(new Vector3(5f, 5.1f, 0f), new Vector3(0.3f, 3f, 0.3f));
        b.Layer = SurfaceLayer.Glow;
        b.Color = new Color(1f, 0.45f, 0.25f);
        b.BoxOn(new Vector3(5f, 8f, 0f), new Vector3(6f, 1.8f, 0.4f));
        b.Layer = SurfaceLayer.Lit;
    }));

    /// <summary>The diner behind the clear zone and a fuel canopy over the forecourt by the road.</summary>
    private static void FillingStation(TileContext tile, float yaw)
    {
        Place(tile, DinerProp.Value, yaw, 72f, TileGrid.ClearZone + 8f);
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(new Color(0.4f, 0.38f, 0.37f));
            // At 0.015 the forecourt covers everything Sand lays flat, whose highest layer is at
            // 0.012.
            s.Flat(52f, Verge + 1f, 96f, TileGrid.ClearZone + 3f, 0.015f);
            s.Color = new Color(0.8f, 0.2f, 0.18f);
            // The canopy's underside is at 5.5, exactly the height of the pillars in PumpsProp.
            // Both are centred on (72, 30), so move or resize them together.
            s.BoxOn(new Vector3(72f, 5.5f, 30f), new Vector3(26f, 1f, 12f));
            s.Color = Palette.ReflectiveWhite;
            s.BoxOn(new Vector3(72f, 6.5f, 30f), new Vector3(26.4f, 0.2f, 12.4f));
        }

        Place(tile, PumpsProp.Value, yaw, 72f, 30f);
    }

    /// <summary>The pump island under the canopy, with the canopy's two pillars at its ends.</summary>
    private static readonly Lazy<Prop> PumpsProp = new(() => PropMeshes.Make("FuelPumps", b =>
    {
        b.Color = new Color(0.85f, 0.85f, 0.82f);
        b.BoxOn(Vector3.Zero, new Vector3(21f, 0.3f, 2.4f));
        b.Color = Palette.ReflectiveWhite;
        foreach (var x in new[] { -10f, 10f })
        {
            b.Cylinder(new Vector3(x, 0f, 0f), 0.35f, 5.5f, 8);
        }

        foreach (var x in new[] { -6f, 0f, 6f })
        {
            b.Color = new Color(0.9f, 0.7f, 0.15f);
            b.BoxOn(new Vector3(x, 0.3f, 0f), new Vector3(0.9f, 1.6f, 0.7f));
            b.Color = Palette.DarkSteel;
            // The pump's face is at -0.35; this panel is 0.02 thick and centred at -0.36, so it
            // rests against it.
            b.BoxOn(new Vector3(x, 1.2f, -0.36f), new Vector3(0.5f, 0.4f, 0.02f));
        }
    }));
}
