using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.RemoteData;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>
/// The ad manager: the one component that talks to the ad network. The first one to wake
/// lives for the whole run of the app; it shows the bottom banner in the garage and the main
/// race scene, interstitials at game over, the rewarded video of the continue offer, and
/// freezes the game while a full-screen advert is up.
/// </summary>
public sealed partial class GoogleMobileAdsDemoScript : PersistentSingleton<GoogleMobileAdsDemoScript>
{
    /// <summary>The scene in which the garage or a race session last started.</summary>
    public Scene? scene;

    /// <summary>The continue offer of the current run is still available.</summary>
    public bool IsRewarded;

    // Remote data: the promotion sheet, the cross-promotion poster and the version sheet, as fetched.
    public string? MainString;

    public string[]? splitedString;

    public string? texturelinkURL;

    public string? applinkURLAndroid;

    public string? applinkURLIOS;

    public string? marketingAppName;

    public bool marketingFlag;

    public Texture? marketingTexture;

    /// <summary>Address of the version sheet; the remote-data configuration sets it.</summary>
    public string versionLink = string.Empty;

    public string? versionMSG;

    public string? versionCode;

    public string[]? splitedVersion;

    /// <summary>The update prompt; while it is showing, a closing video leaves the game frozen.</summary>
    public GameObject? updateVersionInfo;

    public string? versionString;

    public bool isForceUpdate;

    /// <summary>Address of the promotion sheet; the remote-data configuration sets it.</summary>
    public string base_urlget = string.Empty;

    /// <summary>The garage controller's object; the garage writes it when it starts.</summary>
    public GameObject? chooseCarObject;

    /// <summary>Game overs per interstitial; 0 or less means every game over.</summary>
    public int adsCount = 2;

    /// <summary>The race scene's "no video available" panel; the race session writes it when it starts.</summary>
    public GameObject? videoNotAvailable;

    /// <summary>The rewarded video now on screen has granted its reward.</summary>
    public bool isRewardedComplete;

    /// <summary>This game's version text, which the version sheet's latest version is compared with.</summary>
    [NotCopied]
    internal string AppVersion = GameVersion.Text;

    [NotCopied]
    private IAdNetwork? _network;

    /// <summary>The application key handed to the ad network (a setting; never logged).</summary>
    public static string appKey => AdSettings.AppKey;
}
