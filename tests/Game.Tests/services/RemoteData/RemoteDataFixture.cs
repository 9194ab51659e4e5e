using StreetBlaze.Game.Scenes.AdManager;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Services.Http;

namespace StreetBlaze.Game.Tests.Services.RemoteData;

/// <summary>
/// A fresh engine with a scripted network and HTTP service, and the ad manager's object as the
/// scenes place it (with its update prompt), started in the garage with both sheet addresses set.
/// Answers put in <see cref="Http"/> before <see cref="Start"/> arrive one frame after they are asked for.
/// </summary>
internal sealed class RemoteDataFixture : IDisposable
{
    public const string PromotionUrl = "https://sheets.test/promotion?output=tsv";
    public const string VersionUrl = "https://sheets.test/version?output=tsv";
    public const string PictureUrl = "https://pictures.test/poster.png";

    public RemoteDataFixture()
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Engine.Services.Register<IAdNetwork>(Network);
        Engine.Services.Register<IHttpService>(Http);
        Engine.Services.Register<IAddressOpener>(Opener);
        Engine.Services.Register<ISettingSource>(Settings);
        foreach (var name in new[] { "Boot", "ChooseCar", "MyBridge3" })
        {
            Engine.Scenes.Register(name, _ => { });
        }

        Engine.Scenes.LoadSceneNow("ChooseCar");
        Manager = AdManagerObject.Create();
        Manager.base_urlget = PromotionUrl;
        Manager.versionLink = VersionUrl;
        Manager.AppVersion = "1.0.0";
        Manager.scene = Engine.Scenes.Active;
        Log = Platform.Logging.Log.Capture();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedAdNetwork Network { get; } = new();

    public ScriptedHttpService Http { get; } = new();

    public ScriptedAddressOpener Opener { get; } = new();

    /// <summary>The settings the game reads (none set: the built-in values).</summary>
    public TableSettingSource Settings { get; } = new();

    /// <summary>The addresses opened outside the game, as text.</summary>
    public List<string> Opened => Opener.Opened.ConvertAll(u => u.AbsoluteUri);

    public GoogleMobileAdsDemoScript Manager { get; }

    public LogCapture Log { get; }

    public GameObject Prompt => Manager.updateVersionInfo!;

    /// <summary>The addresses asked for, in order.</summary>
    public List<string> Asked => Http.Requests.ConvertAll(r => r.Url);

    /// <summary>Runs the manager's start and enough frames for every scripted answer to arrive.</summary>
    public RemoteDataFixture Start()
    {
        Host.RunFrames(5);
        return this;
    }

    public void Dispose() => Log.Dispose();
}
