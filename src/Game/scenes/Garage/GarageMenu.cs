/*
 * Builds the main menu and connects its buttons to the ChooseCar garage, either by passing a
 * garage method directly or through a small lambda where a click has several steps. It also builds
 * the settings panel and stores the sound icon with its two pictures on the garage. The menu is
 * returned active, and the scene builder then stores it as the garage's SplashCanvas.
 */
using System.Globalization;
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Frontend;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.Garage.MenuKit;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>The main menu: the title, play, garage, modes and share, the small service buttons, the sound switch.</summary>
public static class GarageMenu
{
    /// <summary>The sound switch's name, the one a script presses it by.</summary>
    public const string SoundButtonName = "SOUND";

    public static GameObject Build(GameObject canvas, ChooseCar garage)
    {
        var menu = UiKit.Fill(canvas, "SplashCanvas");
        menu.AddComponent<CanvasGroup>();

        var side = UiKit.Place(menu, "Backdrop", Vector2.Zero, Vector2.Zero, new Vector2(540f, 720f));
        UiKit.Image(side, Backdrop);

        Label(menu, "Title", "STREET BLAZE", new Vector2(56f, 36f), new Vector2(470f, 90f), 70f, UiKit.Gold);
        Label(menu, "Subtitle", "POLICE CHASE", new Vector2(66f, 118f), new Vector2(440f, 40f), 30f, Muted);

        var size = new Vector2(400f, 62f);
        var play = Button(menu, "PLAY", new Vector2(60f, 176f), size, UiKit.Primary, 40f, garage.PlayClick);
        Button(menu, "GARAGE", new Vector2(60f, 260f), size, UiKit.Secondary, 36f, garage.UnlockCarClick);
        Button(menu, "MODES", new Vector2(60f, 344f), size, UiKit.Secondary, 36f, () =>
        {
            // The mode panel opens over the menu; its back button closes it again.
            garage.SoundOnClick();
            // Looked up at click time because the scene builder creates the mode panel and assigns
            // ModeCanvas only after this menu is built.
            garage.ModeCanvas?.SetActive(true);
            menu.SetActive(false);
        });
        Button(menu, "SHARE", new Vector2(60f, 428f), size, UiKit.Secondary, 36f, garage.FbclickBt);

        // Two small buttons line up with one wide one: 60 + 194 = 254, a gap of 12, then 266 + 194
        // = 460, which is also 60 + 400.
        var small = new Vector2(194f, 52f);
        Button(menu, "RATE US", new Vector2(60f, 514f), small, Quiet, 24f, garage.RateUsClick);
        Button(menu, "MORE GAMES", new Vector2(266f, 514f), small, Quiet, 24f, garage.MoreGameClick);

        // The leaderboard and achievement screens hook their own handlers onto these buttons.
        var leaderboard = Button(menu, "LEADERBOARD", new Vector2(60f, 580f), small, Quiet, 24f, garage.LeaderBoardClick);
        var achievements = Button(menu, "ACHIEVEMENTS", new Vector2(266f, 580f), small, Quiet, 22f, () =>
        {
            garage.SoundOnClick();
            garage.AchivmentClick();
        });
        // Listeners add up, so a click runs the garage's handler as well as the JHighScore call,
        // which is skipped with a warning when no component is alive.
        SocialButtons.Wire(leaderboard, achievements);

        var (_, icon) = IconButton(menu, SoundButtonName, MenuPictures.SoundOn, new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(84f, 84f), Quiet, garage.SoundOnOffClick);
        garage.SoundText = icon;

        var settings = Settings.SettingsPanel.Build(canvas);
        // Declared before the button exists because the click handler captures the variable; by
        // the time of a click it holds the button that Anchored returned.
        UIButton? openSettings = null;
        openSettings = Anchored(menu, Settings.SettingsPanel.OpenCaption, new Vector2(1f, 0f), new Vector2(-28f, 126f), new Vector2(194f, 52f), Quiet, 24f, () =>
        {
            garage.SoundOnClick();
            settings.Open(menu, openSettings);
            menu.SetActive(false);
        });
        Focus(menu, play, back: null);
        // The order is on, then off; the icon above starts with the same picture as slot 0.
        garage.onOff = [MenuPictures.SoundOn, MenuPictures.SoundOff];

        // Read once during the build, so the text keeps this value until the menu is built again.
        var best = Prefs.GetInt(SaveKeys.Best);
        // Up by the sound switch: the bottom middle is the banner's.
        var bestBox = UiKit.Place(menu, "BestBox", new Vector2(1f, 0f), new Vector2(-128f, 28f), new Vector2(260f, 84f));
        UiKit.Image(bestBox, Backdrop, 18f);
        UiKit.Text(UiKit.Fill(bestBox, "BestText"), "BEST  " + best.ToString(CultureInfo.InvariantCulture), 34f, UiKit.Gold);
        return menu;
    }
}
