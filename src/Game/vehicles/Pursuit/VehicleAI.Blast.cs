using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Storage;
using SceneObject = StreetBlaze.Platform.Core.GameObject;

namespace StreetBlaze.Game.Vehicles.Pursuit;

/// <summary>The player's fatal crash: freeze the run, blow the car up, save the crash spot, hand over.</summary>
public sealed partial class VehicleAI
{
    public const string BlastSuffix = "Blast";

    // The log line of each survived hit, made once.
    private static readonly string[] SmokingLines = BuildSmokingLines();

    /// <summary>
    /// Registers one hit of the player's car by a body with tag <paramref name="tagname"/>: up to
    /// five hits leave the car smoking; the hit that takes the count past 5 destroys it.
    /// </summary>
    public void PlayerCarBlast(string tagname, SceneObject otherObject)
    {
        TotalCollisionDitectionPlayer++;
        if (TotalCollisionDitectionPlayer <= SurvivableHits)
        {
            Log.Info(SmokingLines[Math.Max(0, TotalCollisionDitectionPlayer)]);
            SmokeTransform?.SetActive(true);
            return;
        }

        // Once a run: the only line of the crash that names what destroyed the car.
        Log.Info(tagname.Length == 0 ? $"\"{Name}\" destroyed off the road." : $"\"{Name}\" destroyed by {tagname} \"{otherObject.Name}\".");
        var race = _raceManager;
        race?.CameraChangeButton?.GameObject.SetActive(false);
        race?.pauseButton?.SetActive(false);
        race?.rewardAdsObject?.SetActive(false);
        PlayCrashSound();
        StopRoad();
        race?.DisableControlForPlayers();
        Active = false;
        onetimeCall = false;
        if (race is not null)
        {
            race.BotPlayers = 0;
        }

        race?.RecordCrash(Transform, tagname, otherObject);
        SmokeTransform?.SetActive(true);
        SpawnBlast(renameAfterCar: true);
        GameObject.SetActive(false);
        SaveCrashSpot(tagname, otherObject);
        HandOver(race);
    }

    /// <summary>
    /// Makes this car's explosion ahead of time, inactive, with its debris bodies built, unless it
    /// has one: the crash or wreck then only shows it. Called at the start of a race for every car that may blow up.
    /// </summary>
    public void PrepareBlast()
    {
        if (BlastCar is null || goBlast is { IsDestroyed: false })
        {
            return;
        }

        goBlast = SceneObject.InstantiateInactive(BlastCar, Transform.Position, Transform.Rotation);
        ScenePhysics.Prepare(goBlast);
        if (Name == PlayerCarName)
        {
            goBlast.Name = Name + BlastSuffix;
        }
    }

    /// <summary>
    /// Shows the explosion at the car's pose unless this car's last one is still showing (then it
    /// stays as it is); null without a template. A hidden explosion of this car is shown again
    /// from its start, as a new copy of the template would be.
    /// </summary>
    private SceneObject? SpawnBlast(bool renameAfterCar)
    {
        if (goBlast is { IsDestroyed: false, ActiveSelf: true })
        {
            return goBlast;
        }

        if (BlastCar is null)
        {
            return null;
        }

        if (goBlast is { IsDestroyed: false } hidden && BlastReplay.SameShape(hidden.Transform, BlastCar.Transform))
        {
            // A removal still pending from its last showing must not cut this one short.
            SceneObject.CancelDeactivate(hidden);
            BlastReplay.Rewind(hidden.Transform, BlastCar.Transform);
            hidden.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            hidden.SetActive(true);
        }
        else
        {
            goBlast = SceneObject.Instantiate(BlastCar, Transform.Position, Transform.Rotation);
        }

        if (renameAfterCar && !IsNamedAfterThisCar(goBlast.Name))
        {
            goBlast.Name = Name + BlastSuffix;
        }

        return goBlast;
    }

    private bool IsNamedAfterThisCar(string blastName) =>
        blastName.Length == Name.Length + BlastSuffix.Length
        && blastName.StartsWith(Name, StringComparison.Ordinal)
        && blastName.EndsWith(BlastSuffix, StringComparison.Ordinal);

    // The crash sounds only with a sound player and the car's own wheeled-car effects (which hold
    // the engine loop to stop); a car without them, the hover car, crashes silently.
    private void PlayCrashSound()
    {
        var sound = SceneObject.FindObjectOfType<SoundScript>();
        var effects = GetComponent<CarBehaviour>();
        if (sound is null || effects is null)
        {
            return;
        }

        effects.StopSound();
        sound.crashSource?.Play();
    }

    private void StopRoad()
    {
        if (MPS is null)
        {
            return;
        }

        foreach (var segment in MPS)
        {
            if (segment is { IsDestroyed: false })
            {
                segment.StopCoroutine(MapPooling.PoolRoutineName);
            }
        }
    }

    private void SaveCrashSpot(string tagname, SceneObject otherObject)
    {
        var position = Transform.Position;
        Prefs.SetFloat(SaveKeys.CarRotationY, Transform.EulerAngles.Y);
        Prefs.SetFloat(SaveKeys.CarPostionX, position.X);
        Prefs.SetFloat(SaveKeys.CarPostionY, position.Y);
        Prefs.SetFloat(SaveKeys.CarPostionZ, position.Z);
        var byObstacle = IsObstacleTag(tagname);
        Prefs.SetString(SaveKeys.GameObjectDestroy, byObstacle ? otherObject.Name : string.Empty);
        Prefs.SetString(SaveKeys.GameObjectDestroyWithTag, byObstacle ? tagname : string.Empty);
    }

    private static void HandOver(Race.RaceManager? race)
    {
        if (race is null)
        {
            return;
        }

        // Without an ad manager there is no rewarded video, so no continue to offer.
        var ads = GoogleMobileAdsDemoScript.HasInstance ? GoogleMobileAdsDemoScript.Instance : null;
        if (ads is { IsRewarded: true })
        {
            ads.IsRewarded = false;
            Log.Info("The run's one continue is offered.");
            race.GameWait();
        }
        else
        {
            Log.Info("No continue left: game over.");
            race.NewUserGameOver();
        }
    }

    private static string[] BuildSmokingLines()
    {
        var lines = new string[SurvivableHits + 1];
        for (var hit = 0; hit <= SurvivableHits; hit++)
        {
            lines[hit] = $"The player's car hit an obstacle: {hit} of {SurvivableHits} hits, smoking.";
        }

        return lines;
    }
}
