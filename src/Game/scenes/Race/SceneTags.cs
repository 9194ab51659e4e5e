namespace StreetBlaze.Game.Scenes.Race;

/// <summary>Tags the race logic reads from the scenery.</summary>
public static class SceneTags
{
    public const string Map = "Map";
    public const string Border = "Boarder";
    public const string OffRoad = "OffRoad";
}
