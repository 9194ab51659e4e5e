using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>
/// A small race world for the game-over and continue flow: the ad manager started in a boot
/// scene (as at the start of the game), then race scenes "MyBridge" and "MyBridge3" with a
/// camera rig, nine road segments (segment 1 carries the "Obstacle2" obstacles), the race
/// panels and a one-box car template.
/// </summary>
internal sealed class ContinueRaceFixture
{
    public static readonly Vector3 RigStart = new(0f, 6f, -10f);

    public ContinueRaceFixture(string firstScene = "MyBridge")
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Engine.Services.Register<IAdNetwork>(Network);
        Engine.Resources.Register("vehicles/Peralta", static () => GameObject.CreateTemplate("Peralta"));
        Engine.Scenes.Register("Boot", static _ => new GameObject("GoogleMobileAdsDemoScript").AddComponent<GoogleMobileAdsDemoScript>());
        Engine.Scenes.Register("ChooseCar", static _ => { });
        Engine.Scenes.Register("MyBridge", BuildRace);
        Engine.Scenes.Register("MyBridge3", BuildRace);
        Engine.Scenes.LoadSceneNow("Boot");
        Host.Step();
        Engine.Scenes.LoadSceneNow(firstScene);
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedAdNetwork Network { get; } = new() { RewardedAvailable = true };

    public static GoogleMobileAdsDemoScript AdManager => GoogleMobileAdsDemoScript.Instance;

    public static RaceManager Session => RaceManager.instance!;

    public static GameObject Offer => Session.rewardAdsObject!;

    public static GameObject GameOverPanel => Session.GameOverPanel!;

    /// <summary>What the crash handling of the player's car does before it hands over to the race session.</summary>
    public static void Crash(Vector3 carPosition, float carYaw, string obstacleName = "", string obstacleTag = "")
    {
        var race = Session;
        race.DisableControlForPlayers();
        race.CameraChangeButton?.GameObject.SetActive(false);
        race.pauseButton?.SetActive(false);
        race.rewardAdsObject?.SetActive(false);
        GameObject.Find("player1")?.SetActive(false);
        Prefs.SetFloat(SaveKeys.CarRotationY, carYaw);
        Prefs.SetFloat(SaveKeys.CarPostionX, carPosition.X);
        Prefs.SetFloat(SaveKeys.CarPostionY, carPosition.Y);
        Prefs.SetFloat(SaveKeys.CarPostionZ, carPosition.Z);
        Prefs.SetString(SaveKeys.GameObjectDestroy, obstacleName);
        Prefs.SetString(SaveKeys.GameObjectDestroyWithTag, obstacleTag);
        if (AdManager.IsRewarded)
        {
            AdManager.IsRewarded = false;
            race.GameWait();
        }
        else
        {
            race.NewUserGameOver();
        }
    }

    /// <summary>Names of the live objects under road segment k.</summary>
    public static List<string> ObjectsOnSegment(int k)
    {
        var names = new List<string>();
        foreach (var child in Session.mapList[k].Transform.Children)
        {
            names.Add(child.GameObject.Name + "/" + child.GameObject.Tag);
        }

        return names;
    }

    private static void BuildRace(Platform.Scenes.Scene scene)
    {
        var rig = new GameObject("CameraRig");
        rig.Transform.Position = RigStart;
        var segments = new List<GameObject>();
        for (var k = 0; k < 9; k++)
        {
            var segment = new GameObject("Map" + k) { Tag = "Map" };
            segment.Transform.Position = new Vector3(0f, 0f, k * 100f);
            segments.Add(segment);
        }

        // Segment 1 is searched for "Obstacle2": two cones of that tag, a barrier of that tag,
        // and a cone of another tag that must stay.
        Obstacle(segments[1], "Cone", "Obstacle2", new Vector3(2f, 0.5f, 120f));
        Obstacle(segments[1], "Cone", "Obstacle2", new Vector3(-2f, 0.5f, 150f));
        Obstacle(segments[1], "Barrier", "Obstacle2", new Vector3(0f, 0.5f, 170f));
        Obstacle(segments[1], "Cone", "Obstacle3", new Vector3(4f, 0.5f, 180f));
        Obstacle(segments[2], "Cone", "Obstacle3", new Vector3(4f, 0.5f, 220f));

        var canvas = new GameObject("RaceCanvas");
        canvas.AddComponent<Canvas>();
        var offer = canvas.CreateChild("RewardAds");
        var ring = offer.CreateChild("Ring").AddComponent<UIImage>();
        ring.Fill = ImageFill.Radial360;
        var videoNot = canvas.CreateChild("VideoNotAvailable");
        var gameOver = canvas.CreateChild("GameOverPanel");
        var pause = canvas.CreateChild("PauseButton");
        var cameraButton = canvas.CreateChild("CameraButton").AddComponent<UIButton>();

        var manager = new GameObject("RaceManager").AddComponent<RaceManager>();
        manager.followCameraToCar = rig;
        manager.mapList = segments;
        manager.StartPositions = [new Vector3(0f, 0.5f, 5f)];
        manager.rewardAdsObject = offer;
        manager.roundImage = ring;
        manager.videoNotCanvas = videoNot;
        manager.GameOverPanel = gameOver;
        manager.pauseButton = pause;
        manager.CameraChangeButton = cameraButton;
        offer.SetActive(false);
        videoNot.SetActive(false);
        _ = scene;
    }

    private static void Obstacle(GameObject segment, string name, string tag, Vector3 position)
    {
        var obstacle = segment.CreateChild(name);
        obstacle.Tag = tag;
        obstacle.Transform.Position = position;
        obstacle.AddComponent<BoxCollider>();
    }

    /// <summary>Yaw of an object in degrees, 0..360.</summary>
    public static float Yaw(GameObject gameObject) => Euler.FromQuaternion(gameObject.Transform.Rotation).Y;
}
