/*
 * Checks the moving details of race maps loaded headless through ShippedRace: lights, materials
 * and water on the road tiles, the drone that follows the car, and the frame-rate readout. The map
 * test gathers one kind of behaviour with Effects, samples it with Looks, runs the host and
 * samples again, so movement shows as a difference between two samples. The drone test lets the
 * autopilot drive and measures the drone's offset frame by frame. The readout test sends key
 * presses through Press and looks at the readout after each one.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Game.Tests.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes;

public class AmbientPlacementTests
{
    /// <summary>
    /// Each row holds a scene, the exact type name of an effect and the least number of them the
    /// loaded map must have. Effects compares that name as text, so nameof keeps the rows in step
    /// with the classes.
    /// </summary>
    public static TheoryData<string, string, int> MapEffects => new()
    {
        { "MyBridge3", nameof(CampfireLightBounce), 17 },
        { "MyBridge1", nameof(ChangeMaterialsColor_Pulse), 60 },
        { "MyBridge1", nameof(ChangeMaterialsColor_Instant), 60 },
        { "MyBridge", nameof(Water_waves), 36 },
        { "MyBridge2", nameof(ChangeMaterialsColor_Pulse), 9 },
    };

    [Theory]
    [MemberData(nameof(MapEffects))]
    public void EachMapLivesInItsOwnWayOnItsTilesAndItsColoursMove(string scene, string kind, int atLeast)
    {
        // Capture starts before the scene loads, so that warnings logged while the map is built
        // also reach the check at the end.
        using var log = Log.Capture();
        var shipped = new ShippedRace(scene, seed: 3);
        var effects = Effects(kind);
        Assert.True(effects.Count >= atLeast, $"{effects.Count} {kind} in {scene}");

        // Every one rides on a road tile, so it travels with the tile when it is recycled.
        Assert.All(effects, e => Assert.Contains(e.Transform.Root.GameObject, shipped.Race.mapList));

        shipped.Host.RunSeconds(0.5f);
        var before = Looks(effects);
        shipped.Host.RunSeconds(0.37f);
        if (kind == nameof(ChangeMaterialsColor_Instant))
        {
            // Fixed colours: each sign's board shows its own, and not the white they share.
            Assert.All(effects, e => Assert.Equal(((ChangeMaterialsColor_Instant)e).EndColor1, e.GetComponent<MeshRenderer>()!.SharedMaterials[0].Color));
            Assert.All(effects, e => Assert.NotEqual(Color.White, e.GetComponent<MeshRenderer>()!.SharedMaterials[0].Color));
        }
        else
        {
            // The two samples are 0.37 s apart, and one changed number anywhere is enough to make
            // the lists differ.
            Assert.NotEqual(before, Looks(effects));
        }
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("changes no colour", StringComparison.Ordinal) || m.Contains("no light", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNewsDroneHangsAboveAndBehindThePlayersCar()
    {
        // The autopilot drives, so the car lives long enough to be filmed.
        var shipped = new ShippedRace("MyBridge3", seed: 5, _ => Autopilot.Install());
        var drone = GameObject.Find("NewsDrone")!;
        Assert.NotNull(drone.GetComponent<Follow>()!.target!.GetComponent<ChasePoint>());

        // Two seconds of countdown, then the car drives off and the drone catches up within a couple of seconds.
        shipped.Host.RunSeconds(4.5f);
        var car = shipped.Player.Transform;
        // The loop ends early if the car is switched off, so this counts the frames really
        // measured. Without the check on it below, a car wrecked at once would pass with nothing
        // tested.
        var checkedFrames = 0;
        for (var i = 0; i < 300 && shipped.Player.ActiveSelf; i++, checkedFrames++)
        {
            var offset = drone.Transform.Position - car.Position;
            Assert.InRange(offset.Y, 6f, 12f);
            // A negative dot product with the forward axis means behind: for a car facing +z, an
            // offset of (0, 8, -10) gives -10.
            Assert.True(Vector3.Dot(offset, car.Forward) < 0f, $"drone at {offset} from the car");
            Assert.InRange(offset.Length(), 5f, 30f);
            shipped.Host.Step();
        }

        Assert.True(checkedFrames > 30, "the car was wrecked before the drone caught up");
    }

    [Fact]
    public void F3ShowsAndHidesTheFrameRateReadout()
    {
        var keys = new ScriptedInput();
        var shipped = new ShippedRace("MyBridge3", seed: 1, engine => engine.Input.AddDevice(keys));
        var readout = GameObject.FindObjectOfType<FpsToggle>()!.Readout!;
        shipped.Host.RunFrames(5);
        Assert.False(readout.ActiveSelf);

        Press(shipped, keys);
        Assert.True(readout.ActiveSelf);
        shipped.Host.RunFrames(30);
        Assert.StartsWith("FPS: ", readout.GetComponent<UIText>()!.Text, StringComparison.Ordinal);
        Assert.InRange(readout.GetComponent<FPSDisplay>()!.fpscount, 55, 200);

        Press(shipped, keys);
        Assert.False(readout.ActiveSelf);
    }

    private static void Press(ShippedRace shipped, ScriptedInput keys)
    {
        // One frame held and one released make every call a complete press, so the key goes down
        // anew when the next call comes.
        keys.Hold(FpsToggle.ButtonName, true);
        shipped.Host.Step();
        keys.Hold(FpsToggle.ButtonName, false);
        shipped.Host.Step();
    }

    /// <summary>
    /// Finds effects through the mesh renderers and lights now in the render world, so a behaviour
    /// on an object with neither is not found.
    /// </summary>
    private static List<Behaviour> Effects(string kind)
    {
        var found = new List<Behaviour>();
        foreach (var renderer in RenderWorld.Current.MeshRenderers.Items)
        {
            foreach (var behaviour in renderer.GameObject.GetComponents<Behaviour>())
            {
                if (behaviour.GetType().Name == kind)
                {
                    found.Add(behaviour);
                }
            }
        }

        foreach (var light in RenderWorld.Current.Lights.Items)
        {
            // The kind is tested here too, because this loop runs for every kind but may add only
            // the flicker.
            if (light.GetComponent<CampfireLightBounce>() is { } flicker && kind == nameof(CampfireLightBounce))
            {
                found.Add(flicker);
            }
        }

        return found;
    }

    /// <summary>What the effects show now: light intensities and material colours, in order.</summary>
    private static List<float> Looks(List<Behaviour> effects)
    {
        var looks = new List<float>();
        foreach (var effect in effects)
        {
            // A light gives one number and each material gives three, in the order of the effects,
            // so two samples of the same unchanged objects line up item by item.
            if (effect.GetComponent<Light>() is { } light)
            {
                looks.Add(light.Intensity);
            }

            if (effect.GetComponent<MeshRenderer>() is { } renderer)
            {
                foreach (var material in renderer.SharedMaterials)
                {
                    looks.AddRange([material.Color.R, material.Color.G, material.Color.B]);
                }
            }
        }

        return looks;
    }
}
