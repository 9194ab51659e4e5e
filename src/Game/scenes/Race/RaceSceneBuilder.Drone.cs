using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>The news drone that films the chase from above.</summary>
public static partial class RaceSceneBuilder
{
    /// <summary>
    /// The point the drone glides after: above the player's car and a little ahead, since the
    /// two-second glide lags: at chase speed the drone hangs above and behind the car.
    /// </summary>
    public static readonly Vector3 DronePointOffset = new(4f, 9f, 8f);

    /// <summary>The drone is drawn larger than life, so that it reads from the top-down camera.</summary>
    private const float DroneScale = 1.6f;

    private static void NewsDrone()
    {
        var point = new GameObject("NewsDronePoint");
        point.Transform.Position = StartPositions[0] + DronePointOffset;
        point.AddComponent<ChasePoint>().Offset = DronePointOffset;

        var drone = new GameObject("NewsDrone");
        drone.Transform.Position = StartPositions[0] + new Vector3(-6f, 14f, -14f);
        drone.Transform.LocalScale = new Vector3(DroneScale);
        var model = AmbientMeshes.NewsDrone;
        ShapeBuilder.AttachShared(drone, model.Mesh, model.Materials);
        drone.AddComponent<Follow>().target = point.Transform;
    }
}
