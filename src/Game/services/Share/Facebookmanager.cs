using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Scheduling;
using StreetBlaze.Platform.Services.Dialogs;
using StreetBlaze.Platform.Services.Share;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Share;

/// <summary>
/// Share to unlock: captures the screen, hands the picture, a title and the game's store link to
/// the social app through the share sheet, and at once unlocks every car for good ("UnlockAll" = 1)
/// and refreshes the garage. When the app is missing a one-button dialog says so and nothing unlocks.
/// </summary>
public sealed class Facebookmanager : Behaviour
{
    /// <summary>The social app's package name.</summary>
    public const string TargetPackage = "com.facebook.katana";

    /// <summary>Name of the capture in the cache folder; each share replaces it.</summary>
    public const string PictureFileName = "shared img.png";

    public const string ShareTitle = "Street Blaze Racing!";

    public const string MissingAppTitle = "Facebook";

    public const string MissingAppMessage = "You don't have installed facebook,Install facebook and share!";

    public const string MissingAppButton = "Ok";

    private static readonly EngineSlot<Facebookmanager> Slot = new();

    /// <summary>The garage to refresh after unlocking; may be unset.</summary>
    public ChooseCar? chooseCar;

    /// <summary>The screen capture: made by the first share and sent again by every later one.</summary>
    [NotCopied]
    public Texture? ss;

    /// <summary>The most recently woken share component of the current engine.</summary>
    public static Facebookmanager? FBInstance => Slot.Of(Engine.Current) is { IsDestroyed: false } kept ? kept : null;

    /// <summary>The store link placed in the share text (a setting).</summary>
    public static string StoreLink => GameSettings.StorePage.Value;

    /// <summary>Starts the share routine (a user control calls it).</summary>
    public void Share() => StartCoroutine(ShareCorutains());

    /// <summary>Unlocks every car and refreshes the garage.</summary>
    public void UnlockMode()
    {
        Log.Info("Share success");
        Prefs.SetInt(SaveKeys.UnlockAll, 1);
        if (chooseCar is not null && !chooseCar.IsDestroyed)
        {
            chooseCar.FirstUnlock();
            chooseCar.FbCloseBt();
            chooseCar.UpdateAfterShare();
        }
    }

    public IEnumerator ShareCorutains()
    {
        // The screen then holds the finished frame.
        yield return WaitForEndOfFrame.Instance;
        ss ??= ScreenCapture.CaptureScreenshotAsTexture();
        var path = ScreenCapture.WriteToCache(PictureFileName, ss);

        var sheet = Engine.Services.Get<IShareSheet>();
        if (sheet is not null && sheet.TargetExists(TargetPackage))
        {
            // A share that cannot even start leaves the cars locked; a cancelled one still unlocks,
            // since the sheet reports nothing back once it is open.
            if (path is null || !sheet.Share(new ShareContent(ShareTitle, path, StoreLink, TargetPackage)))
            {
                Log.Warning("Share failed: the cars stay locked.");
                yield break;
            }

            UnlockMode();
            yield break;
        }

        var dialog = Engine.Services.Get<INativeDialog>();
        if (dialog is null)
        {
            Log.Warning($"{MissingAppTitle}: {MissingAppMessage} (no dialog service to show it)");
            yield break;
        }

        dialog.Show(MissingAppTitle, MissingAppMessage, MissingAppButton, static () => Log.Info("OK Button pressed"));
    }

    protected override void Awake()
    {
        Slot.Set(Engine.Current, this);
    }
}
