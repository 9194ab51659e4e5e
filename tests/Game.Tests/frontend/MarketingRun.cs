using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>
/// One start of the game on a saved state that outlives it: a fresh engine whose garage
/// ("ChooseCar") places the marketing overlay, and an empty race scene to leave it for.
/// </summary>
internal sealed class MarketingRun
{
    public MarketingRun(ISettingsStore saved)
    {
        Engine = new Engine(saved);
        Host = new HeadlessHost(Engine);
        Engine.Services.Register<IAddressOpener>(Opener);
        Engine.Scenes.Register("ChooseCar", _ => MarketingOverlay.Build());
        Engine.Scenes.Register("MyBridge", _ => { });
        Engine.Scenes.LoadSceneNow("ChooseCar");
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    /// <summary>What the game opened outside itself.</summary>
    public ScriptedAddressOpener Opener { get; } = new();

    public MarketingScript Marketing => MarketingScript.Instance ?? throw new InvalidOperationException("no marketing overlay is alive");

    public bool PromptShowing => Marketing.rateUsObject is { ActiveInHierarchy: true };

    /// <summary>Goes to the race and back to the garage, as a player does between runs.</summary>
    public void VisitRaceAndComeBack()
    {
        Engine.Scenes.LoadScene("MyBridge");
        Host.Step();
        Engine.Scenes.LoadScene("ChooseCar");
        Host.Step();
    }

    /// <summary>Presses and releases the pointer on the centre of the named button, a frame apart.</summary>
    public void Press(string buttonName)
    {
        var button = GameObject.Find(buttonName) ?? throw new InvalidOperationException($"no active \"{buttonName}\"");
        var (x, y, w, h) = button.GetComponent<UIRect>()!.Resolve();
        var centre = new Vector2(x + (w / 2f), y + (h / 2f));
        var events = EventSystem.For(Engine);
        events.PointerDown(0, centre);
        Host.Step();
        events.PointerUp(0, centre);
        Host.Step();
    }
}
