/*
 * Checks that building a race scene again gives the same objects, and that the road tiles' meshes
 * are baked once and then shared between loads and engines. Load writes each object of the active
 * scene as a line of text, collects the tile meshes and draws one random number; the tests compare
 * these records. The baked tiles belong to a static theme, outside any engine, so the moment at
 * which ForgetBakedTiles is called decides which load has to bake.
 */
using System.Globalization;
using System.Text;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.Race;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Scenes;

public class SceneReloadTests
{
    /// <summary>
    /// The last arm catches every other name, so a scene added to RaceScenes needs its own arm;
    /// otherwise MyBridge3's theme would be cleared in its place.
    /// </summary>
    private static RaceTheme ThemeOf(string scene) => scene switch
    {
        "MyBridge" => MyBridgeScene.Theme,
        "MyBridge1" => MyBridge1Scene.Theme,
        "MyBridge2" => MyBridge2Scene.Theme,
        _ => MyBridge3Scene.Theme,
    };

    /// <summary>
    /// Meshes holds the references themselves, which lets the tests tell a shared mesh from an
    /// equal one built again.
    /// </summary>
    private sealed record Loaded(Engine Engine, List<string> Objects, List<Mesh> Meshes, ulong NextRandom);

    /// <summary>Loads the scene (again, when an engine is given) and records every object, the meshes the road tiles show and the engine's next random number.</summary>
    private static Loaded Load(string scene, Engine? engine = null)
    {
        if (engine is null)
        {
            // The fixed seed starts every engine made here on the same random sequence, so
            // NextRandom can be compared between engines.
            engine = new Engine(seed: 5);
            GameContent.Install(engine);
        }

        Assert.True(engine.Scenes.LoadSceneNow(scene));
        var objects = new List<string>();
        var meshes = new List<Mesh>();
        foreach (var o in engine.Scenes.Active.Objects)
        {
            var line = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{o.Name}|{o.Tag}|{o.Layer}|{o.ActiveSelf}|{o.Transform.Position}|{o.Transform.Rotation}");
            foreach (var component in o.Components)
            {
                line.Append('|').Append(component.GetType().Name);
                switch (component)
                {
                    // Matches only a renderer that has a mesh; one without adds just its type name
                    // to the line.
                    case MeshRenderer { Mesh: { } mesh }:
                        line.Append(CultureInfo.InvariantCulture, $":{mesh.Name}:{mesh.Vertices.Length}:{mesh.SubMeshes.Length}");
                        // The tag is read from the root, so a mesh deep inside a tile counts,
                        // while meshes of vehicles and other roots are left out.
                        if (o.Transform.Root.GameObject.CompareTag(SceneTags.Map))
                        {
                            meshes.Add(mesh);
                        }

                        break;
                    case MeshCollider { Mesh: { } collision }:
                        line.Append(CultureInfo.InvariantCulture, $":{collision.Name}:{collision.TriangleCount}");
                        break;
                    case BoxCollider box:
                        line.Append(CultureInfo.InvariantCulture, $":{box.Center}:{box.Size}");
                        break;
                }
            }

            objects.Add(line.ToString());
        }

        // Drawing the number advances the engine's sequence, so it is done last. A reload in the
        // same engine draws a later number, which is why the test compares NextRandom only between
        // the two engines.
        return new Loaded(engine, objects, meshes, engine.Random.NextULong());
    }

    [Theory]
    [MemberData(nameof(RaceSceneLayoutTests.RaceScenes), MemberType = typeof(RaceSceneLayoutTests))]
    public void AReloadBuildsTheSameSceneFromTheSameMeshesAndLeavesTheRandomSequenceAlone(string scene)
    {
        // Clearing the theme makes the first load bake while the other engine's load reuses the
        // result. If baking drew from the engine's random sequence, the two engines would then
        // differ in NextRandom.
        ThemeOf(scene).ForgetBakedTiles();
        var first = Load(scene);
        var reload = Load(scene, first.Engine);
        var otherEngine = Load(scene);

        // Two nearly empty scenes would also be equal, so a minimum size is required before the
        // comparison.
        Assert.True(first.Objects.Count > 500, $"{first.Objects.Count} objects");
        Assert.Equal(first.Objects, reload.Objects);
        Assert.Equal(first.Objects, otherEngine.Objects);
        Assert.Equal(first.NextRandom, otherEngine.NextRandom);

        // Every tile mesh shown after the first load is one the first load showed: nothing is built again.
        var firstMeshes = new HashSet<Mesh>(first.Meshes, ReferenceEqualityComparer.Instance);
        // The set compares by reference, so a rebuilt mesh with identical content would fail.
        Assert.All(reload.Meshes, m => Assert.Contains(m, firstMeshes));
        Assert.All(otherEngine.Meshes, m => Assert.Contains(m, firstMeshes));
    }

    [Theory]
    [MemberData(nameof(RaceSceneLayoutTests.RaceScenes), MemberType = typeof(RaceSceneLayoutTests))]
    public void TheSharedTileSceneryEqualsAFreshBake(string scene)
    {
        // This load may bake the tiles or find them already baked by an earlier test; clearing the
        // theme afterwards forces the next load to bake in either case.
        var shared = Load(scene);
        ThemeOf(scene).ForgetBakedTiles();
        var fresh = Load(scene);

        var sharedTiles = shared.Meshes.FindAll(m => m.Name.Contains("Tile", StringComparison.Ordinal));
        var freshTiles = fresh.Meshes.FindAll(m => m.Name.Contains("Tile", StringComparison.Ordinal));
        // One mesh with "Tile" in its name is expected for each of the nine map tiles. The loop
        // pairs them by index, so it also relies on both loads listing objects in the same order.
        Assert.Equal(9, freshTiles.Count);
        Assert.Equal(sharedTiles.Count, freshTiles.Count);
        for (var i = 0; i < freshTiles.Count; i++)
        {
            var (a, b) = (sharedTiles[i], freshTiles[i]);
            // Proves that the second load really baked; otherwise the comparisons below would hold
            // a mesh against itself.
            Assert.NotSame(a, b);
            Assert.Equal(a.Name, b.Name);
            Assert.Equal(a.Vertices, b.Vertices);
            Assert.Equal(a.Colors, b.Colors);
            Assert.Equal(a.Indices, b.Indices);
            Assert.Equal(a.SubMeshes, b.SubMeshes);
        }
    }
}
