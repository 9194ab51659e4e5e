using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>Wake-up (the first instance keeps the job, see <see cref="PersistentSingleton{T}"/>), start and the pause notification.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    protected override void Awake()
    {
        base.Awake();
        if (IsPersistentInstance)
        {
            // A continue left pending when the game last stopped is dropped; the camera keys stay.
            SaveKeys.Delete(SaveKeys.AdManagerWakeUp);
        }
    }

    protected override void Start()
    {
        IsRewarded = true;
        _network = Engine.Services.Get<IAdNetwork>();
        if (_network is null)
        {
            Log.Warning("No ad network is registered; adverts are off for this run.");
        }
        else
        {
            StartNetwork(_network);
        }

        StartRemoteDataFetch();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info($"Ads: application pause {paused}.");
        _network?.OnApplicationPause(paused);
    }

    protected override void OnDestroy()
    {
        if (_network is not null)
        {
            UnsubscribeHandlers(_network.Events);
        }
    }

    private void StartNetwork(IAdNetwork network)
    {
        network.SetClientSideCallbacks(true);
        var advertiserId = network.GetAdvertiserId();
        Log.Info($"Ads: advertiser id {advertiserId}.");
        network.ValidateIntegration();
        network.SetUserId(advertiserId);
        Log.Info($"Ads: plug-in version {network.PluginVersion}.");
        SubscribeHandlers(network.Events);
        network.Init(appKey);
        if (Prefs.GetInt(SaveKeys.Remove_Add) == 0)
        {
            network.LoadInterstitial();
            LoadBannerBottom();
        }
    }

    /// <summary>Starts the remote-data fetch (promotion and version sheets); implemented with that feature.</summary>
    partial void StartRemoteDataFetch();
}
