using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.AdManager;
using StreetBlaze.Game.Scenes.Analytics;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Scenes.Frontend;
using StreetBlaze.Game.Services.Share;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>
/// The garage "ChooseCar", the game's home screen: the lit stand with the cars, the main menu,
/// the car-selection panel, the mode panel and the share panel, all driven by <see cref="ChooseCar"/>.
/// </summary>
public sealed class ChooseCarScene : ISceneBuilder
{
    public const string Name = "ChooseCar";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // The ad manager's copy in this scene comes first, so it has started before the garage asks it for the banner.
        AdManagerObject.Create();
        AnalyticsObject.Create();

        // Kept once across scene loads: the rate-us prompt and poster, and the leaderboard connection.
        KeptFrontEnd.Build();
        var sound = SoundPlayerBuilder.Create();
        var (cars, camera) = GarageStage.Build(scene);

        var holder = new GameObject(Name);
        var garage = holder.AddComponent<ChooseCar>();
        garage.SelectedCar = cars;
        garage.ss = sound;
        var share = holder.AddComponent<Facebookmanager>();
        share.chooseCar = garage;

        var canvas = new GameObject("GarageCanvas");
        canvas.AddComponent<Canvas>();
        var menu = GarageMenu.Build(canvas, garage);
        var carPanel = GarageCarPanel.Build(canvas, garage);
        var modes = GaragePanels.ModePanel(canvas, garage);
        var sharePanel = GaragePanels.SharePanel(canvas, garage, share);

        // As the garage opens: the main menu up, the other panels down (the ad manager's banner rule reads the car panel).
        carPanel.SetActive(false);
        garage.SplashCanvas = menu;
        garage.ModeCanvas = modes;
        garage.UnlockCarCanvas = carPanel;
        garage.fbShare = sharePanel;
        camera.CarPanel = carPanel;
    }
}
