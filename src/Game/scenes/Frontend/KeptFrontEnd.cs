using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Frontend;

/// <summary>
/// The garage's one object kept across scene loads: <see cref="DontRepeat"/> first (so a later
/// visit's copy goes before anything on it wakes), then the rate-us prompt and poster
/// (<see cref="MarketingScript"/>) and the leaderboard connection (<see cref="JHighScore"/>).
/// Its starts therefore count starts of the game, and the race reaches the same <see cref="JHighScore"/>.
/// </summary>
public static class KeptFrontEnd
{
    public const string ObjectName = "FrontEndServices";

    public static GameObject Build()
    {
        var root = new GameObject(ObjectName);
        root.AddComponent<DontRepeat>();
        MarketingOverlay.Attach(root);
        root.AddComponent<JHighScore>();
        return root;
    }
}
