/*
 * Checks the on-screen signs for police cars in a running MyBridge3 race: which edge a marker sits
 * on, when it disappears, how it changes with distance, and where a wreck's points appear. Each
 * test calls Race to get past the countdown in a chosen camera. Chaser then places a police car
 * relative to the player, and after one or more steps the test reads ThreatMarkers. The wreck test
 * needs no police car and reports the wreck to the RaceManager directly.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes;

/// <summary>The edge markers of chasing police cars off screen, and the "+10" of a wreck, in the real race scene.</summary>
public sealed class ThreatSignsTests
{
    /// <summary>MyBridge3 after "GO !" in the chosen camera, with the reinforcements stopped so that only the test's police car chases.</summary>
    internal static (HeadlessHost Host, RaceManager Race, GameObject Player) Race(bool chaseCamera)
    {
        var engine = new Engine(seed: 4);
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadSceneNow("MyBridge3");
        host.Step();
        var race = RaceManager.instance!;
        // Stopped after the first step, once the race instance is available, and before the three
        // seconds below, in which reinforcements could otherwise join.
        race.StopCoroutine(RaceManager.PoliceRoutineName);
        if (chaseCamera)
        {
            race.OnCameraChange();
        }

        host.RunSeconds(3f);
        // Confirms that the three seconds were enough to outlast the countdown.
        Assert.True(race.SecondsSinceGo > 0f);
        return (host, race, GameObject.Find(VehicleAI.PlayerCarName)!);
    }

    /// <summary>Puts a waiting police car, chasing, at (right, ahead) world units in the player car's frame.</summary>
    private static void Chaser(RaceManager race, GameObject player, float right, float ahead)
    {
        // The same first car is used each time, so a second call moves the chaser rather than
        // adding another.
        var police = race.policeCars[0];
        police.SetActive(true);
        var t = player.Transform;
        // Offsets follow the player's heading: (30, -12) means 30 units to its right and 12
        // behind, whichever way it faces. The height is then set to 0, where a car's origin meets
        // the road.
        var at = t.Position + (t.Right * right) + (t.Forward * ahead);
        police.Transform.SetPositionAndRotation(at with { Y = 0f }, t.Rotation);
        // A marker needs both the active pursuit and a controller;
        // AChaserLosesItsMarkerOnceItStopsChasingOrLosesAPart takes them away one at a time.
        police.GetComponent<VehicleAI>()!.Active = true;
        police.GetComponent<BaseController>()!.EnableControls(BaseController.BotControllerId);
    }

    [Theory]
    [InlineData(true, 30f, -12f, "right")] // behind the chase camera, to the right
    [InlineData(true, -30f, -12f, "left")]
    [InlineData(true, 0f, -30f, "bottom")] // straight behind
    [InlineData(true, 0f, 35f, "none")] // on screen ahead
    [InlineData(false, 0f, 20f, "none")]
    [InlineData(false, 0f, -70f, "bottom")]
    [InlineData(false, 120f, 10f, "right")]
    public void AChaserOffScreenGetsAMarkerOnTheEdgeOfItsSideAndOneOnScreenNone(bool chaseCamera, float right, float ahead, string edge)
    {
        var (host, race, player) = Race(chaseCamera);
        Chaser(race, player, right, ahead);
        // A single step updates the markers while the cars have hardly moved from the chosen
        // offset.
        host.Step();

        var markers = GameObject.FindObjectOfType<ThreatMarkers>()!;
        var canvas = markers.GetComponentInParent<Canvas>()!;
        Assert.Equal(edge == "none" ? 0 : 1, markers.Shown);
        if (edge == "none")
        {
            Assert.DoesNotContain(markers.Markers, m => m.GameObject.ActiveSelf);
            return;
        }

        var at = markers.Markers[0].Offset;
        // Offsets grow to the right and downward, so the bottom edge lies near the canvas height.
        // Each edge has 1 unit of tolerance. The sides are tested first, so a marker in a corner
        // counts as left or right, and one on no edge reports its position in the failure message.
        var seen = at.X >= canvas.Width - ThreatMarkers.InsetSide - 1f ? "right"
            : at.X <= ThreatMarkers.InsetSide + 1f ? "left"
            : at.Y >= canvas.Height - ThreatMarkers.InsetBottom - 1f ? "bottom"
            : at.Y <= ThreatMarkers.InsetTop + 1f ? "top" : $"inside at {at}";
        Assert.Equal(edge, seen);
    }

    [Theory]
    [InlineData("pursuit off")]
    [InlineData("pursuit removed")]
    [InlineData("controller removed")]
    public void AChaserLosesItsMarkerOnceItStopsChasingOrLosesAPart(string change)
    {
        var (host, race, player) = Race(chaseCamera: true);
        Chaser(race, player, 0f, -30f);
        host.Step();
        var markers = GameObject.FindObjectOfType<ThreatMarkers>()!;
        Assert.Equal(1, markers.Shown);

        var police = race.policeCars[0];
        switch (change)
        {
            case "pursuit off":
                police.GetComponent<VehicleAI>()!.Active = false;
                break;
            case "pursuit removed":
                GameObject.Destroy(police.GetComponent<VehicleAI>()!);
                break;
            default:
                GameObject.Destroy(police.GetComponent<BaseController>()!);
                break;
        }

        // A destroy takes effect at the end of the frame: the next frame no longer sees the part.
        host.Step();
        host.Step();
        Assert.Equal(0, markers.Shown);
        Assert.DoesNotContain(markers.Markers, m => m.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMarkerGrowsAndReddensAsItsCarCloses()
    {
        var (host, race, player) = Race(chaseCamera: true);
        Chaser(race, player, 0f, -60f);
        host.Step();
        var markers = GameObject.FindObjectOfType<ThreatMarkers>()!;
        // The far values are taken before the car moves from 60 to 18 units behind. Reddening is
        // measured by the green channel, which must fall.
        var (farSize, farGreen) = (markers.Markers[0].Size.X, markers.Faces[0].Color.G);

        Chaser(race, player, 0f, -18f);
        host.Step();
        Assert.True(markers.Markers[0].Size.X > farSize, $"{markers.Markers[0].Size.X} after {farSize}");
        Assert.True(markers.Faces[0].Color.G < farGreen);
    }

    [Theory]
    [InlineData(0f, 30f, true)] // on screen: at the wreck
    [InlineData(0f, -40f, false)] // behind the camera: beside the score
    public void AWreckShowsPlusTenAtTheWreckOnScreenOrBesideTheScore(float right, float ahead, bool atTheWreck)
    {
        var (host, race, player) = Race(chaseCamera: true);
        // Read just before the wreck, so points earned earlier do not enter the comparison.
        var before = race.score;
        var t = player.Transform;
        race.PoliceWrecked(t.Position + (t.Right * right) + (t.Forward * ahead), VehicleAI.PoliceWreckPoints);
        host.Step();

        var points = GameObject.FindObjectOfType<WreckPoints>()!;
        Assert.Equal(before + VehicleAI.PoliceWreckPoints, race.score);
        Assert.Contains(points.Labels, l => l.GameObject.ActiveSelf);
        Assert.Equal(WreckPoints.PointsText, points.Texts[0].Text);
        // LastShownAt equals BesideScore only when the fallback place was used, so the two must
        // differ for a wreck on screen, 30 ahead, and match for one 40 behind.
        Assert.Equal(atTheWreck, points.LastShownAt != points.BesideScore);
    }
}
