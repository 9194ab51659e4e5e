using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Services.Analytics;

namespace StreetBlaze.Game.Services.Analytics;

/// <summary>
/// The one long-lived analytics component: once per run it reports the session, the app
/// opening, and a gameplay or install-day count with the day properties, and it keeps the last
/// reported play day in "LastPlayed". Every sending operation waits until the backend is ready
/// (<see cref="IsFirebaseInitied"/>). The class-wide state belongs to the current engine, so a
/// new run starts from zero. Split by concern: AnalyticsManager.Sending.cs (the senders and the
/// event assembly) and AnalyticsManager.Report.cs (the once-per-run report).
/// </summary>
public sealed partial class AnalyticsManager : PersistentSingleton<AnalyticsManager>
{
    private static readonly EngineSlot<AnalyticsState> States = new();

    /// <summary>The surviving analytics manager, or null when none lives (never creates one).</summary>
    public static AnalyticsManager? instance => HasInstance ? Instance : null;

    /// <summary>Parameters waiting for the next event that is sent.</summary>
    public static List<AnalyticsParameter> listOfParams => State.ListOfParams;

    public static int SessionCount => State.SessionCount;

    /// <summary>The backend is ready; set once by the dependency check, never cleared.</summary>
    public static bool IsFirebaseInitied
    {
        get => State.IsReady;
        set => State.IsReady = value;
    }

    public static int InstallDays => State.InstallDays;

    public static int GameplayCount => State.GameplayCount;

    public static int ConsecutiveDaysPlayed => State.ConsecutiveDaysPlayed;

    public static int DaysSinceLastPlay => State.DaysSinceLastPlay;

    /// <summary>The culture whose short date format "LastPlayed" uses; the current culture unless set.</summary>
    public static System.Globalization.CultureInfo DateCulture
    {
        get => State.DateCulture;
        set => State.DateCulture = value;
    }

    /// <summary>Work requested before the backend was ready.</summary>
    public static event Action? OnFirebaseInitedAction
    {
        add => State.Subscribe(value);
        remove => State.Unsubscribe(value);
    }

    internal static AnalyticsState State => StateOf(Engine.Current);

    internal static AnalyticsState StateOf(Engine engine) => States.OrNew(engine, static () => new AnalyticsState());

    private static IAnalyticsService? Service => Engine.Current.Services.Get<IAnalyticsService>();

    /// <summary>Runs every deferred action in the order they were subscribed, then unsubscribes each.</summary>
    public static void FireFireBaseInitedAction()
    {
        Platform.Logging.Log.Info("Analytics: running the work deferred until the backend was ready.");
        var deferred = State.Deferred;
        if (deferred is null)
        {
            return;
        }

        foreach (var action in deferred.GetInvocationList())
        {
            ((Action)action)();
            State.Unsubscribe((Action)action);
        }
    }

    /// <summary>Runs the action now when the backend is ready, else when it becomes ready.</summary>
    private static void Defer(Action action)
    {
        var state = State;
        if (state.IsReady)
        {
            action();
        }
        else
        {
            state.Subscribe(action);
        }
    }
}
