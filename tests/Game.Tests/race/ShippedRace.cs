using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>One of the game's own race maps loaded headless, up to the frame its player's car exists.</summary>
internal sealed class ShippedRace
{
    /// <param name="beforeLoad">Runs on the engine before the scene loads (services the race reads when it starts).</param>
    public ShippedRace(string scene, int seed, Action<Engine>? beforeLoad = null)
    {
        Engine = new Engine(seed: seed);
        GameContent.Install(Engine);
        beforeLoad?.Invoke(Engine);
        Host = new HeadlessHost(Engine);
        Assert.True(Engine.Scenes.LoadSceneNow(scene));
        Race = GameObject.FindObjectOfType<RaceManager>()!;
        Assert.True(Host.RunUntil(() => GameObject.Find(VehicleAI.PlayerCarName) is not null, 10));
        Player = GameObject.Find(VehicleAI.PlayerCarName)!;
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public RaceManager Race { get; }

    public GameObject Player { get; }
}
