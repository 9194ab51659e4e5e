namespace StreetBlaze.Bench;

/// <summary>What an event frame of the chase did, the first that applies in this order.</summary>
internal enum EventKind
{
    /// <summary>A scene load or the first 3 s of a run (countdown, routines starting).</summary>
    RunStart,

    /// <summary>The player's car was destroyed: the crash, its explosion, the crash spot saved.</summary>
    PlayerCrash,

    /// <summary>A police car wrecked, or an explosion appeared or went away.</summary>
    Wreck,

    /// <summary>A police car joined the chase.</summary>
    PoliceArrival,

    /// <summary>A hit was counted or a car's smoke came on.</summary>
    Hit,

    /// <summary>A banner, interstitial or rewarded video showed or went away.</summary>
    Advert,

    /// <summary>The continue offer, the game-over panel or the race buttons showed or hid.</summary>
    RaceUi,

    /// <summary>Something else changed (an object spawned, removed, shown or hidden).</summary>
    Other,
}
