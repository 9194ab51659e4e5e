using System.Numerics;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>
/// City towers and small houses, each drawn to its own size with rows of windows (lit ones
/// glow, so towns light up at night). Buildings stand on their origin and face -z.
/// </summary>
public static class BuildingMeshes
{
    private static readonly PropCache<BuildingKey> Towers = new();
    private static readonly PropCache<BuildingKey> Houses = new();

    /// <summary>A tower block with windows on every side, a plinth and a roof box; built once per set of arguments.</summary>
    public static Prop Tower(string name, Vector3 size, Color wall, Color window, float litShare, int seed) =>
        Towers.Get(new BuildingKey(name, size, wall, default, window, litShare, seed), static k => BuildTower(k.Name, k.Size, k.Wall, k.Window, k.LitShare, k.Seed));

    /// <summary>A house with a pitched roof, a door, a chimney and a few windows; built once per set of arguments.</summary>
    public static Prop House(string name, Vector3 size, Color wall, Color roof, Color window, float litShare, int seed) =>
        Houses.Get(new BuildingKey(name, size, wall, roof, window, litShare, seed), static k => BuildHouse(k.Name, k.Size, k.Wall, k.Roof, k.Window, k.LitShare, k.Seed));

    private static Prop BuildTower(string name, Vector3 size, Color wall, Color window, float litShare, int seed)
    {
        var random = new RandomSource(seed);
        return PropMeshes.Make(name, b =>
        {
            b.Color = wall * 0.8f;
            b.BoxOn(Vector3.Zero, new Vector3(size.X + 0.6f, 1.2f, size.Z + 0.6f));
            b.Color = wall;
            b.BoxOn(new Vector3(0, 1.2f, 0), new Vector3(size.X, size.Y - 1.2f, size.Z));
            b.Color = wall * 0.7f;
            b.BoxOn(new Vector3(0, size.Y, 0), new Vector3(size.X + 0.4f, 0.5f, size.Z + 0.4f));
            b.Color = Palette.DarkSteel;
            b.BoxOn(new Vector3(size.X * 0.15f, size.Y + 0.5f, -size.Z * 0.1f), new Vector3(size.X * 0.35f, 1.6f, size.Z * 0.3f));
            Windows(b, size, 3.2f, 2.6f, 2.2f, window, litShare, random);
        });
    }

    private static Prop BuildHouse(string name, Vector3 size, Color wall, Color roof, Color window, float litShare, int seed)
    {
        var random = new RandomSource(seed);
        return PropMeshes.Make(name, b =>
        {
            b.Color = wall;
            b.BoxOn(Vector3.Zero, size);
            b.Color = roof;
            b.Taper(new Vector3(0, size.Y, 0), new Vector2(size.X + 0.8f, size.Z + 0.8f), new Vector2(size.X + 0.8f, 0.2f), size.Z * 0.42f);
            b.Color = roof * 0.8f;
            b.BoxOn(new Vector3(size.X * 0.28f, size.Y, size.Z * 0.18f), new Vector3(0.8f, size.Z * 0.55f, 0.8f));
            b.Color = Palette.DarkWood;
            b.PanelFacingBack(-0.6f, 0f, 0.6f, 2.1f, (-size.Z * 0.5f) - 0.02f);
            Windows(b, size with { Y = size.Y + 0.4f }, 2.8f, 3f, 1.3f, window, litShare, random, skipCentreBottom: true);
        });
    }

    /// <summary>Rows of window panes on all four walls; some glow when <paramref name="litShare"/> is above 0.</summary>
    private static void Windows(ShapeBuilder b, Vector3 size, float rowHeight, float columnWidth, float paneHeight, Color window, float litShare, RandomSource random, bool skipCentreBottom = false)
    {
        var dark = new Color(0.16f, 0.2f, 0.28f);
        var rows = (int)((size.Y - 1.6f) / rowHeight);
        for (var face = 0; face < 4; face++)
        {
            var width = face % 2 == 0 ? size.X : size.Z;
            var depth = face % 2 == 0 ? size.Z : size.X;
            var columns = Math.Max(1, (int)(width / columnWidth));
            var pane = MathF.Min(columnWidth * 0.6f, 1.6f);
            using (b.At(Vector3.Zero, face * 90f))
            {
                for (var r = 0; r < rows; r++)
                {
                    var y0 = 1.6f + (r * rowHeight);
                    for (var c = 0; c < columns; c++)
                    {
                        var x = (-width * 0.5f) + ((c + 0.5f) * width / columns);
                        if (skipCentreBottom && face == 0 && r == 0 && MathF.Abs(x) < 1.2f)
                        {
                            continue;
                        }

                        var lit = random.Value() < litShare;
                        b.Layer = lit ? SurfaceLayer.Glow : SurfaceLayer.Lit;
                        b.Color = lit ? window : dark;
                        b.PanelFacingBack(x - (pane * 0.5f), y0, x + (pane * 0.5f), y0 + paneHeight, (-depth * 0.5f) - 0.03f);
                    }
                }
            }
        }

        b.Layer = SurfaceLayer.Lit;
    }
}
