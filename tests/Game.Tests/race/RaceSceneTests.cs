/*
 * Runs the game's own race scenes on the headless host, with the installed game content in place
 * of the small test scene. Start loads a scene by name, steps it once and hands back the host and
 * the manager; the tests then check countdown and score, road coverage around a moving car, and
 * the effect of a pause on the police.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>The game's own race scene, run headless as the game runs it.</summary>
public class RaceSceneTests
{
    [Theory]
    [InlineData("MyBridge")]
    [InlineData("MyBridge1")]
    [InlineData("MyBridge2")]
    [InlineData("MyBridge3")]
    public void EveryRaceSceneCountsDownAndScoresTwoPointsPerSecondPlayed(string scene)
    {
        using var log = Log.Capture();
        var (host, manager) = Start(scene);
        host.RunFrames(600);

        var shown = RaceScene.CountdownLines(log);
        Assert.Equal(["Start in 2", "Start in 1", "GO !"], shown);
        // 600 frames are about 10 seconds and two of them go to the countdown, so about 8 seconds
        // of play is the most possible. The low end of 0.5 allows for a run that stops early.
        Assert.InRange(manager._currentGameTime, 0.5f, 8.1f);
        Assert.Equal((manager.score + (int)(2 * manager._currentGameTime)).ToString(), manager.ScoreText1!.Text);
    }

    [Theory]
    [InlineData("MyBridge", 1f, 0f)]
    [InlineData("MyBridge1", -0.6f, 1f)]
    [InlineData("MyBridge2", 0.3f, -1f)]
    [InlineData("MyBridge3", -1f, -0.2f)]
    public void TheRoadKeepsUpWithACarDrivenFarInAnyDirection(string scene, float dx, float dz)
    {
        var (host, manager) = Start(scene);
        host.RunFrames(5);

        // No police and no physics pushing back: the car is carried along by hand.
        manager.StopCoroutine("Enable_Extra_police");
        var car = GameObject.Find("player1")!;
        // Disabling the car's behaviours leaves the loop below as the thing that moves it.
        foreach (var component in car.GetComponents<Behaviour>())
        {
            component.Enabled = false;
        }

        // The list is taken once, so the road can only keep up if these same nine tiles are moved.
        var tiles = manager.mapList.Select(t => t.GetComponent<MapPooling>()!).ToList();
        Assert.Equal(9, tiles.Count);
        Assert.All(manager.mapList, t => Assert.True(t.CompareTag("Map")));
        var direction = Vector3.Normalize(new Vector3(dx, 0f, dz));
        for (var second = 0; second < 40; second++)
        {
            // Jumps 120 units, then gives the road a second to follow. After 40 rounds the car is
            // 4800 units out, and each time it must lie within 150 of some tile's centre on both
            // axes.
            car.Transform.Position += direction * 120f;
            host.RunSeconds(1f);
            var p = car.Transform.Position;
            Assert.Contains(tiles, t => MathF.Abs(t.Transform.Position.X - p.X) <= 150f && MathF.Abs(t.Transform.Position.Z - p.Z) <= 150f);
        }
    }

    [Fact]
    public void PausingDuringTheCountdownHoldsTheCountdownAndThePolice()
    {
        var (host, manager) = Start("MyBridge3");
        host.RunFrames(10);
        manager.PauseClick();
        host.RunFrames(600);

        Assert.Equal("Start in 2", manager.StartGameCountdown!.Text);
        Assert.Empty(GameObject.FindGameObjectsWithTag("PoliceCar"));

        manager.ResumeClick();
        // Long enough for the two second countdown and for the first police check at about three
        // seconds.
        host.RunSeconds(3.5f);
        Assert.True(manager._isPlaying);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag("PoliceCar"));
    }

    private static (HeadlessHost Host, RaceManager Manager) Start(string scene)
    {
        var engine = new Engine(seed: 3);
        GameContent.Install(engine);
        // A failed load is caught here instead of surfacing later as a null manager.
        Assert.True(engine.Scenes.LoadSceneNow(scene));
        var host = new HeadlessHost(engine);
        host.Step();
        return (host, RaceManager.instance!);
    }
}
