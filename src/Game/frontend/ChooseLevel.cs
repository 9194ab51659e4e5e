using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Frontend;

/// <summary>The level screen: one button per map, each its own race scene, and back to the garage. No sound.</summary>
public sealed class ChooseLevel : Behaviour
{
    /// <summary>The race scenes of the four map cards, in order.</summary>
    public static readonly string[] MapScenes = ["MyBridge", "MyBridge1", "MyBridge2", "MyBridge3"];

    /// <summary>The garage.</summary>
    public const string GarageScene = "ChooseCar";

    public void Map1() => Engine.Scenes.LoadScene(MapScenes[0]);

    public void Map2() => Engine.Scenes.LoadScene(MapScenes[1]);

    public void Map3() => Engine.Scenes.LoadScene(MapScenes[2]);

    public void Map4() => Engine.Scenes.LoadScene(MapScenes[3]);

    public void Back() => Engine.Scenes.LoadScene(GarageScene);
}
