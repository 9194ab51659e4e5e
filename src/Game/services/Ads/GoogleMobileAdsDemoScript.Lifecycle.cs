using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>Instance rule, wake-up, start and the pause notification.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    /// <summary>The continue data of a crashed run that wake-up drops (the camera keys stay).</summary>
    private static readonly string[] StaleContinueKeys =
    [
        SaveKeys.SaveScore,
        SaveKeys.GameOverCountinue,
        SaveKeys.CarPostionX,
        SaveKeys.CarPostionY,
        SaveKeys.CarPostionZ,
        SaveKeys.GameObjectDestroy,
        SaveKeys.GameObjectDestroyWithTag,
        SaveKeys.CarRotationY,
    ];

    private static GoogleMobileAdsDemoScript? _instance;

    /// <summary>The engine the instance belongs to: a test's fresh engine starts without one.</summary>
    private static Engine? _instanceEngine;

    /// <summary>The surviving ad manager; made on an object of its own name when none has woken yet.</summary>
    public static GoogleMobileAdsDemoScript Instance
    {
        get
        {
            if (IsAliveInCurrentEngine(_instance))
            {
                return _instance!;
            }

            // Wakes at once, unless a scene is being built; then it takes over when it wakes.
            var created = new GameObject(ObjectName).AddComponent<GoogleMobileAdsDemoScript>();
            return IsAliveInCurrentEngine(_instance) ? _instance! : created;
        }
    }

    /// <summary>True when an ad manager has woken in the running engine.</summary>
    public static bool HasInstance => IsAliveInCurrentEngine(_instance);

    protected override void Awake()
    {
        if (IsAliveInCurrentEngine(_instance) && !ReferenceEquals(_instance, this))
        {
            // A copy placed in a later scene: the first manager keeps the job.
            GameObject.DestroyImmediate(GameObject);
            return;
        }

        _instance = this;
        _instanceEngine = Engine;
        GameObject.DontDestroyOnLoad(GameObject);
        foreach (var key in StaleContinueKeys)
        {
            Prefs.DeleteKey(key);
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

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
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

    private static bool IsAliveInCurrentEngine(GoogleMobileAdsDemoScript? manager) =>
        IsAlive(manager) && Engine.HasCurrent && ReferenceEquals(_instanceEngine, Engine.Current);
}
