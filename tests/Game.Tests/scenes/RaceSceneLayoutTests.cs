/*
 * Loads the race maps named by RaceScenes and checks the object graph that each scene build leaves
 * behind: the tile grid, the obstacles, the waiting police cars, the camera rigs and the start
 * position. Each test goes through Load, which makes a new engine and returns the scene's
 * RaceManager, and then reads the rest from that manager's lists and fields. No frame is run, so
 * the values checked are those set while loading. SceneReloadTests takes its scene names from
 * RaceScenes too, so a name added there widens both classes.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.Race;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Scenes;

public class RaceSceneLayoutTests
{
    public static TheoryData<string> RaceScenes() => ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    /// <summary>
    /// Installs the game content before asking for a scene by name. The lookup of the RaceManager
    /// is static and takes no engine, so it must come after this engine's scene has loaded.
    /// </summary>
    private static RaceManager Load(string scene)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        Assert.True(engine.Scenes.LoadSceneNow(scene));
        var race = GameObject.FindObjectOfType<RaceManager>();
        Assert.NotNull(race);
        return race;
    }

    [Theory]
    [MemberData(nameof(RaceScenes))]
    public void NineTilesSpanNineHundredUnitsPerAxisInMapListOrder(string scene)
    {
        var race = Load(scene);

        Assert.Equal(9, race.mapList.Count);
        // Sorted sets collapse the coordinates that tiles share: nine tiles in a 3 by 3 grid leave
        // three values per axis, in ascending order for the comparison below.
        var xs = new SortedSet<float>();
        var zs = new SortedSet<float>();
        foreach (var tile in race.mapList)
        {
            Assert.True(tile.CompareTag("Map"));
            var pooling = tile.GetComponent<MapPooling>();
            Assert.NotNull(pooling);
            xs.Add(tile.Transform.Position.X);
            zs.Add(tile.Transform.Position.Z);

            // A tile's content stays inside its square, so jumping by the pool distance leaves no gap or overlap.
            foreach (var collider in tile.GetComponentsInChildren<Collider>())
            {
                var local = collider.Transform.Position - tile.Transform.Position;
                Assert.InRange(MathF.Abs(local.X), 0f, TileGrid.Half);
                Assert.InRange(MathF.Abs(local.Z), 0f, TileGrid.Half);
            }

            // The jump equals the width of the whole grid, 3 tiles of 300 units, so a moved tile
            // lands just beyond the opposite edge.
            Assert.Equal(900f, pooling.xMove);
            Assert.Equal(900f, pooling.zMove);
        }

        Assert.Equal(new[] { -300f, 0f, 300f }, xs);
        Assert.Equal(new[] { -300f, 0f, 300f }, zs);
        // The outer tile centres lie 300 - (-300) = 600 apart, and half a tile sticks out at each
        // end, so one pitch of 300 completes the 900.
        Assert.Equal(900f, xs.Max - xs.Min + TileGrid.Pitch);
    }

    [Theory]
    [MemberData(nameof(RaceScenes))]
    public void EachTileHoldsObstaclesOfItsOwnTagWithStaticMeshesAndDistinctNames(string scene)
    {
        var race = Load(scene);
        // The set spans the whole map, so a name repeated in two different tiles fails as well as
        // one repeated inside a tile.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var k = 0; k < race.mapList.Count; k++)
        {
            // The first tile's tag has no number and the rest count from 2: index 0 gives
            // "Obstacle", index 1 "Obstacle2" and index 8 "Obstacle9". Reordering mapList would
            // therefore break this check.
            var expected = k == 0 ? "Obstacle" : "Obstacle" + (k + 1);
            // Ground surfaces also have mesh colliders but carry other tags, so their layer is
            // filtered out before the obstacle tags are compared.
            var meshes = race.mapList[k].GetComponentsInChildren<MeshCollider>().FindAll(m => m.GameObject.Layer != PhysicsLayers.Ground);
            Assert.NotEmpty(meshes);
            foreach (var mesh in meshes)
            {
                Assert.Equal(expected, mesh.GameObject.Tag);
                Assert.NotNull(mesh.Mesh);
                Assert.Null(mesh.GetComponentInParent<Rigidbody>());
                Assert.True(names.Add(mesh.GameObject.Name), $"Obstacle name {mesh.GameObject.Name} repeats.");
            }
        }

        // Gathers the objects of all tiles into one list, so the three checks below ask for one
        // match somewhere in the map, not one in each tile.
        var tagged = new List<GameObject>();
        foreach (var tile in race.mapList)
        {
            foreach (var t in tile.GetComponentsInChildren<Transform>())
            {
                tagged.Add(t.GameObject);
            }
        }

        Assert.Contains(tagged, o => o.CompareTag("Boarder") && o.GetComponent<BoxCollider>() is not null);
        Assert.Contains(tagged, o => o.CompareTag("OffRoad") && o.Layer == PhysicsLayers.Ground);
        Assert.Contains(tagged, o => !o.CompareTag("OffRoad") && o.Layer == PhysicsLayers.Ground);
    }

    [Theory]
    [MemberData(nameof(RaceScenes))]
    public void PolicePoolWaitsInactiveAndTheRigsAreTopDownThenChase(string scene)
    {
        var race = Load(scene);

        Assert.True(race.policeCars.Length >= 9);
        Assert.All(race.policeCars, car =>
        {
            Assert.False(car.ActiveSelf);
            Assert.True(car.CompareTag("PoliceCar"));
        });
        Assert.Equal(race.policeCars.Length, race.policeCars.Select(c => c.Name).Distinct().Count());

        // The order of the rigs is part of the contract: index 0 is the orthographic view from
        // above and index 1 the perspective chase view. In both, the camera sits on the rig's
        // first child, not on the rig itself.
        Assert.Equal(2, race.CameraControllers.Length);
        var topDown = Assert.IsType<FollowCameraController>(race.CameraControllers[0]);
        Assert.Same(topDown.GameObject, race.followCameraToCar);
        Assert.True(topDown.Transform.GetChild(0).GameObject.GetComponent<Camera>()!.Orthographic);
        var chase = Assert.IsType<FollowCamera3DController>(race.CameraControllers[1]);
        Assert.False(chase.Transform.GetChild(0).GameObject.GetComponent<Camera>()!.Orthographic);

        // The player starts in a lane of the road along z, heading along it.
        Assert.NotEmpty(race.StartPositions);
        // The absolute value admits a lane on either side of the centre line, at least 1 unit away
        // from it and 1 unit inside the road's edge.
        Assert.InRange(MathF.Abs(race.StartPositions[0].X), 1f, TileGrid.RoadHalfWidth - 1f);
        // Headings of 0 and 180 degrees both leave no remainder; 90 would point across the road
        // and fail.
        Assert.Equal(0, race.StartAngleDegree % 180);
    }

    /// <summary>
    /// MyBridge2 has its own police speed of 19.5; the other maps use the builder's constant. A map
    /// with a new speed needs its row changed here.
    /// </summary>
    [Theory]
    [InlineData("MyBridge", VehicleTemplateBuilder.PoliceTopSpeed)]
    [InlineData("MyBridge1", VehicleTemplateBuilder.PoliceTopSpeed)]
    [InlineData("MyBridge2", 19.5f)]
    [InlineData("MyBridge3", VehicleTemplateBuilder.PoliceTopSpeed)]
    public void EveryWaitingPoliceCarDrivesAtItsMapsPoliceTopSpeed(string scene, float topSpeed)
    {
        var race = Load(scene);

        // An empty pool would pass the loop without checking anything, so it is ruled out first.
        Assert.NotEmpty(race.policeCars);
        foreach (var car in race.policeCars)
        {
            var controller = car.GetComponent<CarController>();
            Assert.NotNull(controller);
            Assert.Equal(topSpeed, controller.MaximumVelocity);
        }
    }
}
