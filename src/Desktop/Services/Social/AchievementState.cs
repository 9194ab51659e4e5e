namespace StreetBlaze.Desktop.Services.Social;

/// <summary>How far an achievement is, in percent, and the day it reached 100 (null while locked).</summary>
internal sealed record AchievementState(double Progress, DateOnly? Unlocked);
