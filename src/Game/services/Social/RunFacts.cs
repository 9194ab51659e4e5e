namespace StreetBlaze.Game.Services.Social;

/// <summary>What a finished run tells the achievements: its total score, police cars wrecked, longest hard slide (seconds) and the runs finished so far, this one included.</summary>
public readonly record struct RunFacts(int Score, int PoliceWrecks, float LongestSlideSeconds, int RunsRecorded);
