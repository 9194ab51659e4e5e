using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using SceneObject = StreetBlaze.Platform.Core.GameObject;

namespace StreetBlaze.Game.Vehicles;

/// <summary>The player's fatal crash: freeze the run, blow the car up, save the crash spot, hand over.</summary>
public sealed partial class VehicleAI
{
    public const string BlastSuffix = "Blast";

    /// <summary>
    /// Registers one hit of the player's car by a body with tag <paramref name="tagname"/>: up to
    /// five hits leave the car smoking; the hit that takes the count past 5 destroys it.
    /// </summary>
    public void PlayerCarBlast(string tagname, SceneObject otherObject)
    {
        TotalCollisionDitectionPlayer++;
        if (TotalCollisionDitectionPlayer <= SurvivableHits)
        {
            Log.Info($"\"{Name}\" hit {tagname} \"{otherObject.Name}\": {TotalCollisionDitectionPlayer} of {SurvivableHits} hits, smoking.");
            SmokeTransform?.SetActive(true);
            return;
        }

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

        SmokeTransform?.SetActive(true);
        SpawnBlast(renameAfterCar: true);
        GameObject.SetActive(false);
        SaveCrashSpot(tagname, otherObject);
        HandOver(race);
    }

    /// <summary>Spawns the explosion at the car's pose unless this car's last one still exists; null without a template.</summary>
    private SceneObject? SpawnBlast(bool renameAfterCar)
    {
        if (goBlast is { IsDestroyed: false })
        {
            return goBlast;
        }

        if (BlastCar is null)
        {
            return null;
        }

        goBlast = SceneObject.Instantiate(BlastCar, Transform.Position, Transform.Rotation);
        if (renameAfterCar)
        {
            goBlast.Name = Name + BlastSuffix;
        }

        return goBlast;
    }

    private void PlayCrashSound()
    {
        var sound = SceneObject.FindObjectOfType<SoundScript>();
        if (sound is null)
        {
            return;
        }

        // The engine loop lives on the player's own car effects.
        GetComponent<CarBehaviour>()?.StopSound();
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
}
