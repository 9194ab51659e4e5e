using StreetBlaze.Game.Services.Analytics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Analytics;

/// <summary>
/// The analytics object as every scene places it: the manager first (the first copy of a run
/// stays, later copies remove their whole object at wake-up), then the start-up on the same
/// object, so the start-up and its report run once per run of the game.
/// </summary>
public static class AnalyticsObject
{
    public const string ObjectName = "AnalyticsManager";

    public static AnalyticsManager Create()
    {
        var holder = new GameObject(ObjectName);
        var manager = holder.AddComponent<AnalyticsManager>();
        holder.AddComponent<FirebaseInit>();
        return manager;
    }
}
