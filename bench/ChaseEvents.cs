using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>
/// What the chase looks like from outside between two frames, in the counts that tell the
/// event kinds apart: loads, police cars chasing, hits, explosions, the player's car, the race
/// screen's panels and the adverts showing.
/// </summary>
internal readonly record struct ChaseEvents(
    int Loads,
    int Police,
    int Hits,
    int Blasts,
    bool PlayerArmed,
    int RacePanels,
    int Adverts,
    string? ScoreText)
{
    // Interstitial or rewarded video: while one shows, what changes on screen is the advert's.
    private const int FullScreenAdverts = 6;

    /// <summary>The state now; <paramref name="loads"/> counts the scene loads so far.</summary>
    public static ChaseEvents Observe(Engine engine, HouseAdNetwork? ads, int loads, int police)
    {
        var race = RaceManager.instance;
        var hits = 0;
        var blasts = 0;
        var playerArmed = false;
        var loaded = engine.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var item = objects[i];
                if (item.ActiveInHierarchy && item.Name.EndsWith(VehicleAI.BlastSuffix, StringComparison.Ordinal))
                {
                    blasts++;
                }

                var ai = item.GetComponent<VehicleAI>();
                if (ai is null)
                {
                    continue;
                }

                hits += ai.TotalCollisionDitectionBot + ai.TotalCollisionDitectionPlayer;
                playerArmed |= item.Name == VehicleAI.PlayerCarName && item.ActiveSelf && ai.onetimeCall;
            }
        }

        var panels = 0;
        if (race is { IsDestroyed: false })
        {
            panels = Bit(race.rewardAdsObject, 0) | Bit(race.GameOverPanel, 1) | Bit(race.pauseButton, 2)
                | Bit(race.PausePanel, 3) | Bit(race.videoNotCanvas, 4) | Bit(race.CameraChangeButton?.GameObject, 5);
        }

        var adverts = ads is null ? 0
            : (ads.BannerShowing ? 1 : 0) | (ads.InterstitialShowing ? 2 : 0) | (ads.RewardedVideoShowing ? 4 : 0);
        var score = race is { IsDestroyed: false, ScoreText1: { } label } ? label.Text : null;
        return new ChaseEvents(loads, police, hits, blasts, playerArmed, panels, adverts, score);
    }

    /// <summary>The kind of a frame that went from <paramref name="before"/> to this state.</summary>
    public EventKind KindSince(ChaseEvents before, bool startingRun)
    {
        if (startingRun || Loads != before.Loads)
        {
            return EventKind.RunStart;
        }

        if (before.PlayerArmed && !PlayerArmed)
        {
            return EventKind.PlayerCrash;
        }

        if (Blasts != before.Blasts || Police < before.Police)
        {
            return EventKind.Wreck;
        }

        if (Police > before.Police)
        {
            return EventKind.PoliceArrival;
        }

        if (Hits != before.Hits)
        {
            return EventKind.Hit;
        }

        if (Adverts != before.Adverts || ((Adverts | before.Adverts) & FullScreenAdverts) != 0)
        {
            return EventKind.Advert;
        }

        return RacePanels != before.RacePanels ? EventKind.RaceUi : EventKind.Other;
    }

    /// <summary>True when the score label shows another text than before.</summary>
    public bool ScoreChangedSince(ChaseEvents before) => !ReferenceEquals(ScoreText, before.ScoreText);

    private static int Bit(GameObject? panel, int bit) => panel is { IsDestroyed: false, ActiveSelf: true } ? 1 << bit : 0;
}
