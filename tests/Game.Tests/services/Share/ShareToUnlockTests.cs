/*
 * Presses through the garage's share panel and checks that the cars unlock only when the share
 * sheet really opens. Garage builds the scene with a counting screen capture and, if asked, the
 * target app installed. A share writes a screenshot to the cache folder and then either hands it
 * to the share sheet or shows a dialog when the app is missing. The outcome is read from the saved
 * UnlockAll and SelectCar values, the panel's objects and the log.
 */
using StreetBlaze.Game.Services.Share;
using StreetBlaze.Game.Tests.Frontend;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Services.Share;

/// <summary>Sharing from the garage's share panel: with the social app present, missing, or a share that cannot open.</summary>
public class ShareToUnlockTests
{
    private static GarageFixture Garage(bool appInstalled, int width = 320, int height = 180)
    {
        // The scene is not loaded yet, so the screen capture and the installed app are in place
        // before any garage object starts.
        var garage = new GarageFixture(load: false);
        garage.Engine.Services.Register<IScreenCapture>(new CountingScreenCapture(width, height));
        if (appInstalled)
        {
            garage.Sheet.InstalledApps.Add(Facebookmanager.TargetPackage);
        }

        garage.Load("ChooseCar");
        return garage;
    }

    /// <summary>
    /// The cast holds because Garage registers this very type for the service.
    /// </summary>
    private static CountingScreenCapture Screen(GarageFixture garage) => (CountingScreenCapture)garage.Engine.Services.Get<IScreenCapture>()!;

    [Fact]
    public void SharingWhileCarThreeIsShownUnlocksEveryCarAtOnceAndChoosesIt()
    {
        using var garage = Garage(appInstalled: true);
        // PREVIOUS brings up car 3, which is still locked; UNLOCK then opens the share panel.
        garage.PressAll("GARAGE, PREVIOUS, UNLOCK");
        Assert.True(garage.Garage.lockImage!.ActiveSelf);
        Assert.Equal(0, garage.SavedInt("SelectCar"));

        garage.Press("SHARE NOW");

        var share = Assert.Single(garage.Sheet.Shares);
        Assert.Equal(Facebookmanager.ShareTitle, share.Title);
        Assert.Equal(Facebookmanager.TargetPackage, share.TargetPackage);
        Assert.Equal(Facebookmanager.StoreLink, share.Text);
        Assert.Equal(Path.Combine(garage.CacheFolder, "shared img.png"), share.FilePath);
        Assert.True(File.Exists(share.FilePath));
        Assert.Equal(1, garage.SavedInt("UnlockAll"));
        // The share stores the car on display as the choice, so SelectCar goes from 0 to 3 without
        // a separate press on select.
        Assert.Equal(3, garage.SavedInt("SelectCar"));
        Assert.False(garage.Garage.lockImage.ActiveSelf);
        Assert.True(garage.Garage.shringBtOrSelected[0]!.ActiveSelf);
        Assert.False(garage.Garage.fbShare!.ActiveSelf);
        Assert.Equal(3, garage.Garage.Index);
    }

    [Fact]
    public void WithTheAppMissingTheDialogSaysSoAndTheCarsStayLocked()
    {
        using var log = Log.Capture();
        using var garage = Garage(appInstalled: false);
        garage.PressAll("GARAGE, NEXT, UNLOCK, SHARE NOW");

        Assert.Empty(garage.Sheet.Shares);
        // One query for the target app is enough to decide, and no share is attempted after it.
        Assert.Equal([Facebookmanager.TargetPackage], garage.Sheet.TargetQueries);
        Assert.Equal([("Facebook", "You don't have installed facebook,Install facebook and share!", "Ok")], garage.Dialog.Shown);
        // The picture is written although the app is missing, so the file alone does not mean that
        // anything was shared.
        Assert.True(File.Exists(Path.Combine(garage.CacheFolder, "shared img.png")));
        Assert.Equal(0, garage.SavedInt("UnlockAll"));
        Assert.Equal(0, garage.SavedInt("SelectCar"));
        Assert.True(garage.Garage.lockImage!.ActiveSelf);
        Assert.DoesNotContain("OK Button pressed", log.Messages(LogLevel.Info));

        // The dialog's callback runs only on this press, hence the log is checked both before and
        // after. Pressing it unlocks nothing.
        Assert.True(garage.Dialog.PressButton());

        Assert.Contains("OK Button pressed", log.Messages(LogLevel.Info));
        Assert.Equal(0, garage.SavedInt("UnlockAll"));
    }

    [Fact]
    public void ASecondShareSendsTheFirstPictureAgain()
    {
        using var garage = Garage(appInstalled: false, width: 64, height: 36);
        garage.PressAll("SHARE, SHARE NOW");
        var path = Path.Combine(garage.CacheFolder, "shared img.png");
        var first = File.ReadAllBytes(path);
        // Keeps a reference to the picture, so the check below can tell the same object from an
        // equal copy.
        var picture = Facebookmanager.FBInstance!.ss;
        garage.Dialog.PressButton();

        garage.Press("SHARE NOW");

        // Each capture has its own shade, so a second one would change the file's bytes. One
        // capture, the same texture and equal bytes together show that the first picture is
        // reused.
        Assert.Equal(1, Screen(garage).Captures);
        Assert.Same(picture, Facebookmanager.FBInstance.ss);
        Assert.Equal(first, File.ReadAllBytes(path));
        var decoded = PngDecoder.Decode(first)!;
        Assert.Equal((64, 36), (decoded.Width, decoded.Height));
    }

    [Fact]
    public void AShareThatCannotOpenLeavesTheCarsLockedAndSaysWhy()
    {
        using var log = Log.Capture();
        using var garage = Garage(appInstalled: true);
        // The app is found and the share is handed over, but the sheet reports that it did not
        // open. This separates a failed share from a missing app: one share is recorded, yet
        // nothing unlocks.
        garage.Sheet.Opens = false;

        garage.PressAll("SHARE, SHARE NOW");

        Assert.Single(garage.Sheet.Shares);
        Assert.Equal(0, garage.SavedInt("UnlockAll"));
        Assert.True(garage.Garage.fbShare!.ActiveSelf);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Share failed", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoGarageToRefreshTheUnlockIsStillStored()
    {
        using var log = Log.Capture();
        using var garage = Garage(appInstalled: true);
        var share = Facebookmanager.FBInstance!;
        // Without the garage reference there is no displayed car to choose or panel to refresh, so
        // UnlockAll is saved while SelectCar keeps its 0.
        share.chooseCar = null;

        share.Share();
        garage.Host.Step();

        Assert.Equal(1, garage.SavedInt("UnlockAll"));
        Assert.Contains("Share success", log.Messages(LogLevel.Info));
        Assert.Equal(0, garage.SavedInt("SelectCar"));
    }
}
