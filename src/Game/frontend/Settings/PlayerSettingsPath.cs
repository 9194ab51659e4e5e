namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>Where the session keeps the player's settings; registered in the engine's services by the host. Without it changes last for the run only.</summary>
public sealed record PlayerSettingsPath(string Path);
