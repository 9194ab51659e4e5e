using StreetBlaze.Game.Race;
using StreetBlaze.Game.Services;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.AdManager;

/// <summary>
/// The ad manager's object as every scene places it: the manager with the sheet addresses of
/// the settings, and the update prompt as its child, so the prompt lives exactly as long as the
/// manager (a later scene's copy removes itself, prompt and all).
/// </summary>
public static class AdManagerObject
{
    public static GoogleMobileAdsDemoScript Create()
    {
        var holder = new GameObject(RaceManager.AdManagerObjectName);
        var manager = holder.AddComponent<GoogleMobileAdsDemoScript>();
        manager.base_urlget = GameSettings.PromotionSheet.Value;
        manager.versionLink = GameSettings.VersionSheet.Value;
        manager.updateVersionInfo = UpdatePrompt.Build(holder).GameObject;
        return manager;
    }
}
