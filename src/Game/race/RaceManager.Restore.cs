using System.Collections;
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Storage;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Race;

/// <summary>
/// The start of a continued run: the camera rig back where it was, the saved score, and the
/// obstacle that destroyed the car removed from its road segment.
/// </summary>
public partial class RaceManager
{
    /// <summary>Obstacle tags in road-segment order: tag k+1 is searched on <see cref="mapList"/>[k].</summary>
    public static readonly string[] ObstacleTags =
        ["Obstacle", "Obstacle2", "Obstacle3", "Obstacle4", "Obstacle5", "Obstacle6", "Obstacle7", "Obstacle8", "Obstacle9"];

    private static readonly WaitForSeconds RestoreDelay = new(0.1f);

    private static bool IsContinuedRun => Prefs.GetString(SaveKeys.GameOverCountinue) == ContinuedValue;

    /// <summary>
    /// Collects the colliders carrying the saved obstacle tag on that tag's road segment.
    /// Every collider kind counts, so that box-shaped obstacles are found as well as meshes.
    /// </summary>
    public void CollectObstacles()
    {
        for (var k = 0; k < ObstacleTags.Length; k++)
        {
            ObstacleList(k).Clear();
        }

        var savedTag = Prefs.GetString(SaveKeys.GameObjectDestroyWithTag);
        var index = Array.IndexOf(ObstacleTags, savedTag);
        if (index < 0)
        {
            return;
        }

        if (index >= mapList.Count || !GameObject.IsAlive(mapList[index]))
        {
            Log.Warning($"No road segment {index} to search for \"{savedTag}\" obstacles.");
            return;
        }

        var list = ObstacleList(index);
        foreach (var collider in mapList[index].GetComponentsInChildren<Collider>())
        {
            if (collider.Enabled && collider.GameObject.CompareTag(savedTag))
            {
                list.Add(collider);
            }
        }
    }

    /// <summary>
    /// The restore routine, started at every race start: on a continued run the camera rig
    /// goes back at once, and 0.1 s later the score is restored and the destroying obstacle removed.
    /// </summary>
    public IEnumerator DestroyLate()
    {
        if (IsContinuedRun && followCameraToCar is not null)
        {
            var rig = followCameraToCar.Transform;
            rig.Position = new Vector3(
                Prefs.GetFloat(SaveKeys.CameraPostionX),
                Prefs.GetFloat(SaveKeys.CameraPostionY),
                Prefs.GetFloat(SaveKeys.CameraPostionZ));
            rig.EulerAngles = new Vector3(Prefs.GetFloat(SaveKeys.CameraRotationX), Prefs.GetFloat(SaveKeys.CameraRotationY), 0f);
        }

        yield return RestoreDelay;
        if (!IsContinuedRun)
        {
            yield break;
        }

        score = Prefs.GetInt(SaveKeys.SaveScore);
        var savedTag = Prefs.GetString(SaveKeys.GameObjectDestroyWithTag);
        var k = Array.IndexOf(ObstacleTags, savedTag);
        if (k < 0)
        {
            yield break;
        }

        var obstacleName = Prefs.GetString(SaveKeys.GameObjectDestroy);
        Log.Info($"Continued run: removing \"{obstacleName}\" ({savedTag}).");
        foreach (var collider in ObstacleList(k))
        {
            var obstacle = collider.GameObject;
            if (GameObject.IsAlive(obstacle) && obstacle.Name == obstacleName)
            {
                GameObject.DestroyImmediate(obstacle);
            }
        }
    }

    private List<Collider> ObstacleList(int k) => k switch
    {
        0 => map1,
        1 => map2,
        2 => map3,
        3 => map4,
        4 => map5,
        5 => map6,
        6 => map7,
        7 => map8,
        _ => map9,
    };
}
