namespace StreetBlaze.Platform.Services.Social;

/// <summary>One achievement as the service is set up with it: identifier, title, and what the player must do.</summary>
public sealed record AchievementDefinition(string Id, string Title, string Description);
