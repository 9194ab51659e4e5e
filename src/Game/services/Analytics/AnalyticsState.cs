using System.Globalization;
using StreetBlaze.Platform.Services.Analytics;

namespace StreetBlaze.Game.Services.Analytics;

/// <summary>
/// The analytics manager's class-wide state for one engine (a run of the game): counters that
/// start at 0 in every run, the parameters waiting for the next event, the ready flag that the
/// dependency check's thread sets, and the work deferred until then.
/// </summary>
internal sealed class AnalyticsState
{
    private Action? _deferred;
    private volatile bool _ready;

    public List<AnalyticsParameter> ListOfParams { get; } = [];

    public int SessionCount;

    public int InstallDays;

    public int GameplayCount;

    public int ConsecutiveDaysPlayed;

    public int DaysSinceLastPlay;

    /// <summary>The culture whose short date format "LastPlayed" is written and read in.</summary>
    public CultureInfo DateCulture = CultureInfo.CurrentCulture;

    /// <summary>Set once by the dependency check (from any thread); never cleared.</summary>
    public bool IsReady
    {
        get => _ready;
        set => _ready |= value;
    }

    public Action? Deferred => Volatile.Read(ref _deferred);

    // The whole list is swapped, retried until no other writer came between, so a subscription from another thread is never lost.
    public void Subscribe(Action? action) => Swap(action, static (list, a) => list + a);

    public void Unsubscribe(Action? action) => Swap(action, static (list, a) => list - a);

    private void Swap(Action? action, Func<Action?, Action?, Action?> change)
    {
        while (true)
        {
            var seen = Volatile.Read(ref _deferred);
            if (ReferenceEquals(Interlocked.CompareExchange(ref _deferred, change(seen, action), seen), seen))
            {
                return;
            }
        }
    }
}
