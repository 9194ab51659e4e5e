/*
 * Gives a police car a red and a blue lamp, then switches its pursuit on and off and reads the
 * emission of the lamp materials after each step of the host. LitPart is compared with what the
 * materials show: 0 or 1 while a lamp is lit, -1 when both are dark.
 */
using System.Numerics;
using StreetBlaze.Game.Tests.Vehicles.Pursuit;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Vehicles;

public class PoliceLightBarTests
{
    private static MeshRenderer Part(GameObject car, string name, Color color)
    {
        // The first call creates the bar and the second finds it, so both lamps hang under one
        // parent.
        var bar = car.Transform.Find("Bar")?.GameObject ?? car.CreateChild("Bar");
        var renderer = bar.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material(color)];
        return renderer;
    }

    [Fact]
    public void RedAndBlueTakeTurnsWhileThePursuitIsOnAndGoDarkWhenItIsOff()
    {
        var f = new VehicleAIFixture();
        var police = VehicleAIFixture.NewCar("bot2", VehicleAI.PoliceCarTag, new Vector3(0, 0, 30));
        var red = Part(police, PoliceLightBar.DefaultRedPartName, Color.Red);
        var blue = Part(police, PoliceLightBar.DefaultBluePartName, Color.Blue);
        var bar = police.AddComponent<PoliceLightBar>();
        var ai = police.GetComponent<VehicleAI>()!;
        f.Host.Step();
        Assert.Equal(Color.Black, red.Materials[0].Emission);

        ai.Active = true;
        var seen = new HashSet<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            seen.Add(bar.LitPart);
            var redLit = red.Materials[0].Emission != Color.Black;
            var blueLit = blue.Materials[0].Emission != Color.Black;
            // Exclusive or: a frame with both lamps lit fails, and so does one with both dark.
            Assert.True(redLit ^ blueLit);
        }

        // Both numbers appear only if the light changed over within the 60 frames.
        Assert.Equal([0, 1], seen.Order());

        ai.Active = false;
        f.Host.Step();
        Assert.Equal(-1, bar.LitPart);
        Assert.Equal(Color.Black, red.Materials[0].Emission);
        Assert.Equal(Color.Black, blue.Materials[0].Emission);
    }
}
