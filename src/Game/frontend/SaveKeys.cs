using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// Every key of the saved state, spelled exactly as stored (misspellings included: they are
/// the file's vocabulary), with the deletion sets in the order they delete. Absent keys read
/// as 0, 0.0 or "" (see <see cref="Prefs"/>). The arrays are shared: read them, never write to them.
/// </summary>
public static class SaveKeys
{
    // Lasting keys.

    /// <summary>int: 1 = sound off, anything else = sound on.</summary>
    public const string OpenLaneSound = "OpenLaneSound";

    /// <summary>int: 0 until the garage's first start has set the sound on.</summary>
    public const string NotChange = "NotChange";

    /// <summary>int: index 0 to 3 of the car chosen in the garage.</summary>
    public const string SelectCar = "SelectCar";

    /// <summary>int: 1 once cars 1 to 3 are unlocked.</summary>
    public const string UnlockAll = "UnlockAll";

    /// <summary>int: the best total score ever reached.</summary>
    public const string Best = "best";

    /// <summary>int: game overs since the last interstitial advertisement.</summary>
    public const string ADSCountPuzzal = "ADSCountPuzzal";

    /// <summary>int: non-zero turns banners and interstitials off.</summary>
    public const string Remove_Add = "Remove_Add";

    /// <summary>int: a counter with no reader.</summary>
    public const string Level = "Level";

    /// <summary>int: rate-us component starts since the prompt was last shown.</summary>
    public const string RateUsPopUpCountVorple = "RateUsPopUpCountVorple";

    /// <summary>int: non-zero once the player rated the game (123 is written).</summary>
    public const string RateUsCompleteVorple = "RateUsCompleteVorple";

    /// <summary>string: the day the analytics last counted a new play day (short date text).</summary>
    public const string LastPlayed = "LastPlayed";

    /// <summary>string: present once achievement 1 was reported; holds its identifier.</summary>
    public const string TEST_ACHIEVEMENT_1_ID = "TEST_ACHIEVEMENT_1_ID";

    public const string TEST_ACHIEVEMENT_2_ID = "TEST_ACHIEVEMENT_2_ID";

    public const string TEST_ACHIEVEMENT_3_ID = "TEST_ACHIEVEMENT_3_ID";

    public const string TEST_ACHIEVEMENT_4_ID = "TEST_ACHIEVEMENT_4_ID";

    public const string TEST_ACHIEVEMENT_5_ID = "TEST_ACHIEVEMENT_5_ID";

    // Continue keys: the snapshot of a destroyed run.

    /// <summary>string: exactly "true" when the next race-scene start resumes the destroyed run.</summary>
    public const string GameOverCountinue = "GameOverCountinue";

    /// <summary>int: the run's total score at the moment of continue.</summary>
    public const string SaveScore = "SaveScore";

    /// <summary>float: world position of the player's car when it was destroyed, world units.</summary>
    public const string CarPostionX = "CarPostionX";

    public const string CarPostionY = "CarPostionY";

    public const string CarPostionZ = "CarPostionZ";

    /// <summary>float: yaw of the player's car when it was destroyed, degrees.</summary>
    public const string CarRotationY = "CarRotationY";

    /// <summary>string: object name of the obstacle that destroyed the car, "" when not an obstacle.</summary>
    public const string GameObjectDestroy = "GameObjectDestroy";

    /// <summary>string: tag of that obstacle ("Obstacle", "Obstacle2" … "Obstacle9"), "" when not an obstacle.</summary>
    public const string GameObjectDestroyWithTag = "GameObjectDestroyWithTag";

    /// <summary>float: world position of the chase-camera rig at the moment of continue, world units.</summary>
    public const string CameraPostionX = "CameraPostionX";

    public const string CameraPostionY = "CameraPostionY";

    public const string CameraPostionZ = "CameraPostionZ";

    /// <summary>float: pitch of the chase-camera rig at the moment of continue, degrees.</summary>
    public const string CameraRotationX = "CameraRotationX";

    /// <summary>float: yaw of the chase-camera rig at the moment of continue, degrees.</summary>
    public const string CameraRotationY = "CameraRotationY";

    /// <summary>The five achievement markers, achievement 1 first.</summary>
    public static readonly string[] Achievements =
    [
        TEST_ACHIEVEMENT_1_ID, TEST_ACHIEVEMENT_2_ID, TEST_ACHIEVEMENT_3_ID, TEST_ACHIEVEMENT_4_ID, TEST_ACHIEVEMENT_5_ID,
    ];

    /// <summary>Deleted when a run ends without continue, when the player goes home, and when the game quits from a race (13 keys).</summary>
    public static readonly string[] RunReset =
    [
        SaveScore, GameOverCountinue, CarPostionX, CarPostionY, CarPostionZ, GameObjectDestroy, GameObjectDestroyWithTag,
        CarRotationY, CameraRotationX, CameraRotationY, CameraPostionX, CameraPostionY, CameraPostionZ,
    ];

    /// <summary>Deleted when the ad manager's first instance wakes in a run of the game (8 keys; the camera keys stay).</summary>
    public static readonly string[] AdManagerWakeUp =
    [
        SaveScore, GameOverCountinue, CarPostionX, CarPostionY, CarPostionZ, GameObjectDestroy, GameObjectDestroyWithTag,
        CarRotationY,
    ];

    /// <summary>Deleted by the score reset: the continue flag only.</summary>
    public static readonly string[] ContinueFlagOnly = [GameOverCountinue];

    /// <summary>All 29 keys: the lasting ones, then the continue ones.</summary>
    public static readonly string[] All =
    [
        OpenLaneSound, NotChange, SelectCar, UnlockAll, Best, ADSCountPuzzal, Remove_Add, Level, RateUsPopUpCountVorple,
        RateUsCompleteVorple, LastPlayed, TEST_ACHIEVEMENT_1_ID, TEST_ACHIEVEMENT_2_ID, TEST_ACHIEVEMENT_3_ID,
        TEST_ACHIEVEMENT_4_ID, TEST_ACHIEVEMENT_5_ID, GameOverCountinue, SaveScore, CarPostionX, CarPostionY, CarPostionZ,
        CarRotationY, GameObjectDestroy, GameObjectDestroyWithTag, CameraPostionX, CameraPostionY, CameraPostionZ,
        CameraRotationX, CameraRotationY,
    ];

    /// <summary>Deletes every key of a set from the current engine's saved state, in the set's order.</summary>
    public static void Delete(string[] set)
    {
        for (var i = 0; i < set.Length; i++)
        {
            Prefs.DeleteKey(set[i]);
        }
    }
}
