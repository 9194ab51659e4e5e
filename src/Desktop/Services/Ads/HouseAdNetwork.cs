using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>
/// The desktop's ad network: house adverts for the game's own cars and maps, drawn by the
/// game on a canvas above everything else. Loads answer after a short delay according to
/// <see cref="Fill"/>; every event is raised from the frame (the driver's per-frame hook),
/// so it reaches the game on the main thread, and a video's reward comes before its close.
/// </summary>
public sealed partial class HouseAdNetwork : IAdNetwork
{
    private static readonly AdReward Reward = new("Continue", 1);

    private readonly HouseAdTimings _timings;
    private HouseAdOverlay? _overlay;
    private AdFill _fill;
    private int _nextAd;
    private bool _paused;

    public HouseAdNetwork(AdFill fill)
        : this(fill, new HouseAdTimings())
    {
    }

    internal HouseAdNetwork(AdFill fill, HouseAdTimings timings)
    {
        _fill = fill;
        _timings = timings;
    }

    public AdEvents Events { get; } = new();

    public string PluginVersion => "house-1.0";

    /// <summary>What loads answer from now on: adverts, nothing, or an error.</summary>
    public AdFill Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            if (value == AdFill.Fill && IsInitialized && !_rewardedAvailable && _rewardedLoadIn < 0f && _showing == Showing.None)
            {
                _rewardedLoadIn = _timings.LoadSeconds;
            }
        }
    }

    public bool IsInitialized => _overlay is not null;

    internal HouseAdOverlay? Overlay => _overlay;

    public void SetClientSideCallbacks(bool enabled) => Log.Info($"House ads: client-side reward callbacks {(enabled ? "on" : "off")}.");

    /// <summary>The all-zero identifier that stands for "no advertising tracking".</summary>
    public string GetAdvertiserId() => Guid.Empty.ToString();

    public void ValidateIntegration() => Log.Info($"House ads: integration ok, {HouseAdCatalogue.All.Length} adverts, fill mode {_fill}.");

    public void SetUserId(string userId) => Log.Info("House ads: user id set.");

    public void Init(string appKey)
    {
        if (IsInitialized)
        {
            return;
        }

        _ = appKey; // House adverts need no account; the key is accepted and not kept.
        _overlay = new HouseAdOverlay(this);
        _overlay.Root.AddComponent<HouseAdDriver>().Network = this;
        _rewardedLoadIn = _timings.LoadSeconds;
        Log.Info($"House ads: started, fill mode {_fill}.");
    }

    public void OnApplicationPause(bool paused)
    {
        _paused = paused;
        Log.Info($"House ads: {(paused ? "paused" : "resumed")}.");
    }

    /// <summary>Advances the adverts by unscaled seconds and raises the events due; called once per frame.</summary>
    internal void Tick(float seconds)
    {
        if (!_paused)
        {
            AdvanceLoads(seconds);
            AdvanceShowing(seconds);
        }

        Dispatch();
    }

    private HouseAd NextAd() => HouseAdCatalogue.All[_nextAd++ % HouseAdCatalogue.All.Length];

    private AdError LoadError() => _fill == AdFill.Empty
        ? new AdError(AdError.NoFill, "no house advert to show")
        : new AdError(AdError.NetworkFailure, "the house advert could not be loaded");

    private bool WarnIfNotStarted(string operation)
    {
        if (IsInitialized)
        {
            return false;
        }

        Log.Warning($"House ads: {operation} before the network was started; ignored.");
        return true;
    }

    /// <summary>Counts a pending load down; true in the tick it completes.</summary>
    private static bool LoadDue(ref float loadIn, float seconds)
    {
        if (loadIn < 0f)
        {
            return false;
        }

        loadIn -= seconds;
        if (loadIn > 0f)
        {
            return false;
        }

        loadIn = -1f;
        return true;
    }
}
