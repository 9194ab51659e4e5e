using StreetBlaze.Game.Services;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Services;

namespace StreetBlaze.Game.Frontend;

/// <summary>The garage's buttons: scene changes, panels, store pages. The button sound plays first.</summary>
public sealed partial class ChooseCar
{
    /// <summary>The race <see cref="PlayClick"/> loads: the town at night.</summary>
    public const string PlayScene = "MyBridge3";

    /// <summary>The race <see cref="CarPlayClick"/> loads: the bridges.</summary>
    public const string CarPlayScene = "MyBridge";

    /// <summary>The level screen both modes open.</summary>
    public const string LevelScene = "ChooseLevel";

    public void PlayClick() => ClickAndLoad(PlayScene);

    public void CarPlayClick() => ClickAndLoad(CarPlayScene);

    public void FreeModeClick() => ClickAndLoad(LevelScene);

    /// <summary>Opens the same level screen as free mode.</summary>
    public void CareerModeClick() => ClickAndLoad(LevelScene);

    /// <summary>Closes the mode panel back to the main menu.</summary>
    public void BackClick()
    {
        ss?.PlayBtSound();
        SetActive(ModeCanvas, false);
        SetActive(SplashCanvas, true);
    }

    /// <summary>Opens the car-selection panel (the banner goes away meanwhile).</summary>
    public void UnlockCarClick()
    {
        ss?.PlayBtSound();
        SetActive(UnlockCarCanvas, true);
        GoogleMobileAdsDemoScript.Instance.HideBanner();
        SetActive(SplashCanvas, false);
        SetActive(At(SelectedCar, Index), true);
    }

    /// <summary>Closes the car-selection panel back to the main menu; the banner returns half a second later.</summary>
    public void CarBackClick()
    {
        ss?.PlayBtSound();
        HideEveryCar();
        SetActive(ModeCanvas, false);
        SetActive(UnlockCarCanvas, false);
        SetActive(SplashCanvas, true);
        StartCoroutine(BannerWait());
    }

    public void SoundOnClick() => ss?.PlayBtSound();

    /// <summary>Opens the game's store page.</summary>
    public void RateUsClick()
    {
        ss?.PlayBtSound();
        WebPages.Open(GameSettings.StorePage.Value);
    }

    /// <summary>Opens the developer's store listing.</summary>
    public void MoreGameClick()
    {
        ss?.PlayBtSound();
        WebPages.Open(GameSettings.DeveloperListing.Value);
    }

    /// <summary>Opens the share panel.</summary>
    public void FbclickBt()
    {
        ss?.PlayBtSound();
        SetActive(fbShare, true);
    }

    /// <summary>Closes the share panel.</summary>
    public void FbCloseBt()
    {
        ss?.PlayBtSound();
        SetActive(fbShare, false);
    }

    /// <summary>Button sound only: the share itself is the share component's handler on the same button.</summary>
    public void FBShareClick() => ss?.PlayBtSound();

    /// <summary>Button sound only: the leaderboard screen is another handler on the same button.</summary>
    public void LeaderBoardClick() => ss?.PlayBtSound();

    public void AchivmentClick()
    {
    }

    public void SharingClick()
    {
    }

    public void CarFBShareClick()
    {
    }

    private void ClickAndLoad(string sceneName)
    {
        ss?.PlayBtSound();
        Engine.Scenes.LoadScene(sceneName);
    }
}
