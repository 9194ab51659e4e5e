using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Services.Dialogs;
using StreetBlaze.Platform.Services.Share;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>
/// The game's real garage and level scenes in a fresh engine, with scripted ad, share and dialog
/// services, stand-in race scenes and the cache folder in a temporary folder. Buttons are pressed
/// by their caption through the pointer, as a player's mouse would.
/// </summary>
internal sealed class GarageFixture : IDisposable
{
    public static readonly string[] RaceScenes = ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-garage-" + Guid.NewGuid().ToString("N"));

    /// <summary>Builds the engine; <paramref name="saved"/> writes saved state before the garage starts.</summary>
    public GarageFixture(Action<ISettingsStore>? saved = null, bool load = true)
    {
        GamePaths.OverrideRoot(_folder);
        Engine = new Engine();
        saved?.Invoke(Engine.Settings);
        Host = new HeadlessHost(Engine);
        Engine.Services.Register<IAdNetwork>(Network);
        Engine.Services.Register<IShareSheet>(Sheet);
        Engine.Services.Register<INativeDialog>(Dialog);
        Engine.Services.Register<IAddressOpener>(Opener);
        Engine.Services.Register<ISettingSource>(Settings);
        GameContent.Install(Engine);
        foreach (var name in RaceScenes)
        {
            Engine.Scenes.Register(name, _ => new GameObject("RaceStandIn"));
        }

        if (load)
        {
            Load(GameContent.StartScene);
        }
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedAdNetwork Network { get; } = new();

    public ScriptedShareSheet Sheet { get; } = new();

    public ScriptedNativeDialog Dialog { get; } = new();

    public ScriptedAddressOpener Opener { get; } = new();

    /// <summary>The game's settings as the test sets them (the machine's environment never leaks in).</summary>
    public TableSettingSource Settings { get; } = new();

    public string CacheFolder => GamePaths.CacheFolder;

    public ChooseCar Garage => GameObject.FindObjectOfType<ChooseCar>() ?? throw new InvalidOperationException("No garage in the scene.");

    public string SceneName => Engine.Scenes.Active.Name;

    public void Load(string scene)
    {
        Engine.Scenes.LoadSceneNow(scene);
        Host.Step();
    }

    /// <summary>The active button showing this caption (or named so, for picture-only buttons).</summary>
    public UIButton Button(string caption)
    {
        foreach (var button in GameObject.FindObjectsOfType<UIButton>())
        {
            if (button.IsActiveAndEnabled &&
                (button.Label == caption || button.GameObject.GetComponentInChildren<UIText>()?.Text == caption))
            {
                return button;
            }
        }

        throw new InvalidOperationException($"No active button \"{caption}\" in \"{SceneName}\".");
    }

    /// <summary>Presses and releases the mouse on the middle of the button, then runs a frame.</summary>
    public void Press(string caption)
    {
        var (x, y, w, h) = Button(caption).GetComponent<UIRect>()!.Resolve();
        var middle = new System.Numerics.Vector2(x + (w / 2f), y + (h / 2f));
        var pointer = EventSystem.For(Engine);
        pointer.PointerDown(EventSystem.MousePointerId, middle);
        pointer.PointerUp(EventSystem.MousePointerId, middle);
        Host.Step();
    }

    public void PressAll(string captions)
    {
        foreach (var caption in captions.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Press(caption);
        }
    }

    /// <summary>Presses and lets go a menu action (arrow, Enter, Escape) as the keyboard or pad would, a frame each.</summary>
    public void Key(string action)
    {
        Engine.Input.SetButton(action, true);
        Host.Step();
        Engine.Input.SetButton(action, false);
        Host.Step();
    }

    public void Keys(params string[] actions)
    {
        foreach (var action in actions)
        {
            Key(action);
        }
    }

    public int SavedInt(string key) => Engine.Settings.GetInt(key);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
