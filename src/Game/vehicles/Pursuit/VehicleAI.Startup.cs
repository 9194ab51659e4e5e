using StreetBlaze.Game.Race;
using StreetBlaze.Game.World;
using SceneObject = StreetBlaze.Platform.Core.GameObject;

namespace StreetBlaze.Game.Vehicles.Pursuit;

/// <summary>Start-up: re-arms the hits and finds the controller, race session, player's car, road and smoke.</summary>
public sealed partial class VehicleAI
{
    public const string SmokeChildName = "SmokeEffect";
    public const string MapTag = "Map";

    /// <summary>The road has exactly this many segments; any other count leaves them uncollected.</summary>
    public const int RoadSegmentCount = 9;

    // Runs at every activation, also when the reinforcements reactivate a wrecked police car.
    protected override void OnEnable()
    {
        onetimeCall = true;
        FindParts();
    }

    // The spawner renames the car after its activation, so the look-ups run once more here.
    protected override void Start() => FindParts();

    // Only the crash deactivates the player's car after disarming it. Anything else that switches
    // off an armed player's car (the car effects do when it sank into the water) would leave the
    // race waiting for ever, so it ends the run as a fatal crash with no obstacle to blame.
    protected override void OnDisable()
    {
        if (onetimeCall && Name == PlayerCarName && !GameObject.ActiveSelf)
        {
            TotalCollisionDitectionPlayer = FatalHitCount;
            PlayerCarBlast(string.Empty, GameObject);
        }
    }

    private void FindParts()
    {
        _controller = GetComponent<BaseController>();
        _raceManager = SceneObject.FindObjectOfType<RaceManager>();
        GoPlayerCar = SceneObject.Find(PlayerCarName);
        if (Name == PlayerCarName)
        {
            CollectRoadSegments();
        }

        if (_raceManager is not null && _raceManager.AIWaypoints is not null && GoPlayerCar is not null)
        {
            _targetWaypoint = GoPlayerCar.Transform.Position;
        }

        if (CompareTag(PoliceCarTag) || Name == PlayerCarName)
        {
            SmokeTransform ??= Transform.Find(SmokeChildName)?.GameObject;
            SmokeTransform?.SetActive(false);
        }
    }

    private void CollectRoadSegments()
    {
        goMapS = SceneObject.FindGameObjectsWithTag(MapTag).ToArray();
        if (goMapS.Length != RoadSegmentCount)
        {
            MPS = null;
            return;
        }

        MPS = new MapPooling?[RoadSegmentCount];
        for (var i = 0; i < RoadSegmentCount; i++)
        {
            MPS[i] = goMapS[i].GetComponent<MapPooling>();
        }
    }
}
