using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using SceneObject = StreetBlaze.Platform.Core.GameObject;

namespace StreetBlaze.Game.Vehicles.Pursuit;

/// <summary>
/// The crash judge: hits are told apart only by the other body's tag and counted. The
/// player's car smokes after a first obstacle hit and is destroyed by the sixth, by any
/// police car, or by lingering against obstacles or borders; a police car smokes after a
/// first hard hit and explodes on the next, for 10 points.
/// </summary>
public sealed partial class VehicleAI
{
    public const string BorderTag = "Boarder";
    public const string FirstObstacleTag = "Obstacle";

    /// <summary>Obstacle hits the player's car survives; the next one destroys it.</summary>
    public const int SurvivableHits = 5;

    /// <summary>Hit count that makes any hit fatal.</summary>
    public const int FatalHitCount = 10;

    /// <summary>Physics steps against obstacles that are survived; one more is fatal.</summary>
    public const int ObstacleContactSteps = 100;

    /// <summary>Physics steps against borders that are survived; one more is fatal.</summary>
    public const int BorderContactSteps = 200;

    /// <summary>Speed in units per second from which a police car's hit counts.</summary>
    public const float PoliceHitSpeed = 5f;

    /// <summary>Seconds of game time a police car's explosion stays before it is removed (hidden for reuse).</summary>
    public const float PoliceBlastSeconds = 5f;

    /// <summary>Points the player earns for a wrecked police car.</summary>
    public const int PoliceWreckPoints = 10;

    private static readonly string[] ObstacleTags =
        ["Obstacle", "Obstacle2", "Obstacle3", "Obstacle4", "Obstacle5", "Obstacle6", "Obstacle7", "Obstacle8", "Obstacle9"];

    /// <summary>True for the nine obstacle tags "Obstacle", "Obstacle2" … "Obstacle9".</summary>
    public static bool IsObstacleTag(string tag) => Array.IndexOf(ObstacleTags, tag) >= 0;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!onetimeCall)
        {
            return;
        }

        var other = collision.GameObject;
        if (Name == PlayerCarName)
        {
            if (IsObstacleTag(other.Tag))
            {
                PlayerCarBlast(other.Tag, other);
            }
            else if (other.CompareTag(PoliceCarTag))
            {
                TotalCollisionDitectionPlayer = FatalHitCount;
                PlayerCarBlast(PoliceCarTag, other);
            }
        }
        else if (CompareTag(PoliceCarTag))
        {
            PoliceCarHit(other);
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // Only an armed player's car: a destroyed car must not be destroyed twice in one step.
        if (!onetimeCall || Name != PlayerCarName)
        {
            return;
        }

        var other = collision.GameObject;
        var tag = other.Tag;
        var isObstacle = IsObstacleTag(tag);
        if (!isObstacle && tag != BorderTag)
        {
            return;
        }

        counter++;
        if (counter > (isObstacle ? ObstacleContactSteps : BorderContactSteps))
        {
            TotalCollisionDitectionPlayer = FatalHitCount;
            PlayerCarBlast(tag, other);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Only leaving "Obstacle" or a border resets the shared counter; "Obstacle2" … "Obstacle9" do not.
        if (Name == PlayerCarName && (collision.GameObject.CompareTag(FirstObstacleTag) || collision.GameObject.CompareTag(BorderTag)))
        {
            counter = 0;
        }
    }

    private void PoliceCarHit(SceneObject other)
    {
        if (SmokeTransform is null || _controller is null || _controller.Speed < PoliceHitSpeed
            || !(other.CompareTag(FirstObstacleTag) || other.CompareTag(PoliceCarTag)))
        {
            return;
        }

        TotalCollisionDitectionBot++;
        SmokeTransform.SetActive(true);
        if (TotalCollisionDitectionBot == 1)
        {
            Log.Info("A police car is smoking after a hard hit.");
            return;
        }

        Log.Info("A police car is wrecked: 10 points for the player.");
        _raceManager?.PoliceWrecked(Transform.Position, PoliceWreckPoints);
        onetimeCall = false;
        var blast = SpawnBlast(renameAfterCar: false);
        if (blast is not null)
        {
            // Hidden, not destroyed: the car's next wreck shows the same explosion again.
            SceneObject.Deactivate(blast, PoliceBlastSeconds);
        }

        GameObject.SetActive(false);
    }
}
