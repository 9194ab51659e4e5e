using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Game.Tests.Services.Ads;

/// <summary>A fresh engine with a scripted ad network, empty scenes of the game's names and an ad manager that has started.</summary>
internal sealed class AdManagerFixture
{
    public static readonly string[] SceneNames = ["Boot", "ChooseCar", "MyBridge", "MyBridge1", "MyBridge2", "MyBridge3", "Loading"];

    public AdManagerFixture(Action<Engine>? beforeStart = null)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Engine.Services.Register<IAdNetwork>(Network);
        Engine.Services.Register<IAddressOpener>(Opener);
        Engine.Services.Register<ISettingSource>(Settings);
        foreach (var name in SceneNames)
        {
            Engine.Scenes.Register(name, _ => { });
        }

        Engine.Scenes.LoadSceneNow("Boot");
        beforeStart?.Invoke(Engine);
        Manager = new GameObject("GoogleMobileAdsDemoScript").AddComponent<GoogleMobileAdsDemoScript>();
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedAdNetwork Network { get; } = new();

    public ScriptedAddressOpener Opener { get; } = new();

    public TableSettingSource Settings { get; } = new();

    public GoogleMobileAdsDemoScript Manager { get; }

    /// <summary>Loads a scene and tells the ad manager that a screen started there.</summary>
    public void EnterScene(string name)
    {
        Engine.Scenes.LoadSceneNow(name);
        Manager.scene = Engine.Scenes.Active;
    }

    /// <summary>Loads a scene holding a garage controller whose unlock-car panel is open or closed, as the garage tells the manager.</summary>
    public GameObject EnterSceneWithGarage(string name, bool panelOpen)
    {
        EnterScene(name);
        var garage = new GameObject("ChooseCar");
        garage.AddComponent<GaragePanelProbe>().Open = panelOpen;
        Manager.chooseCarObject = garage;
        return garage;
    }
}
