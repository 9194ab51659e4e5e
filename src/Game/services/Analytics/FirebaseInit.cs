using System.Collections;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Scheduling;
using StreetBlaze.Platform.Services.Analytics;

namespace StreetBlaze.Game.Services.Analytics;

/// <summary>
/// The analytics start-up: wait (a second of game time at a time) until the device has a
/// network, ask the backend to check its dependencies, and 4 seconds after it is ready run the
/// analytics manager's report once. It sits on the analytics manager's kept object, so it
/// starts once per run of the game, not at each visit of a scene.
/// </summary>
public sealed class FirebaseInit : Behaviour
{
    /// <summary>The ready step has not been scheduled yet.</summary>
    public bool showLoading = true;

    /// <summary>The report has not run yet.</summary>
    public bool isOneTime = true;

    [Platform.Scenes.NotCopied]
    private AnalyticsState? _state;

    public void InitializeFirebase()
    {
        Log.Info("Analytics: checking the backend's dependencies.");
        var service = Engine.Services.Get<IAnalyticsService>();
        if (service is null)
        {
            Log.Warning("No analytics service is registered; analytics is off for this run.");
            return;
        }

        var state = AnalyticsManager.State;
        // The check may complete on another thread: it only sets the ready flag, which Update polls.
        service.CheckAndFixDependenciesAsync().ContinueWith(
            check => CheckCompleted(check, state, service), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void HideLoading()
    {
        if (!isOneTime)
        {
            return;
        }

        isOneTime = false;
        AnalyticsManager.instance?.DoAfterFirebaseInit();
    }

    protected override void Start()
    {
        _state = AnalyticsManager.State;
        StartCoroutine(nameof(CheckInternetConnection));
    }

    protected override void Update()
    {
        if (_state is null || !_state.IsReady || !showLoading)
        {
            return;
        }

        showLoading = false;
        Log.Info("Analytics: the backend is ready.");
        Log.Info("Analytics: the report runs in 4 seconds.");
        AnalyticsManager.FireFireBaseInitedAction();
        Invoke(nameof(HideLoading), 4f);
    }

    private IEnumerator CheckInternetConnection()
    {
        Log.Info("Checking Internet Connection !");
        if (Reachability() != NetworkReachability.NotReachable)
        {
            Log.Info("Internet is Connected !");
            InitializeFirebase();
            yield break;
        }

        Log.Info("Internet is not Connected");
        yield return new WaitForSeconds(1f);
        StartCoroutine(nameof(CheckInternetConnection));
    }

    private static NetworkReachability Reachability()
    {
        var reachability = Engine.Services.Get<INetworkReachability>();
        return reachability?.Reachability ?? NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private static void CheckCompleted(Task<int> check, AnalyticsState state, IAnalyticsService service)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Analytics: could not resolve all of the backend's dependencies: status {status}; analytics is off for this run.");
            return;
        }

        Log.Info("Analytics: the backend's dependencies are available.");
        state.IsReady = true;
        service.TouchDefaultInstance();
    }
}
