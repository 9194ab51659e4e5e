using StreetBlaze.Platform.Services.Social;

namespace StreetBlaze.Game.Services.Social;

/// <summary>
/// The five achievements, in the order of <see cref="JHighScore.SubmitAchievements"/> (number 1
/// first), with the thresholds of the game events that unlock them. The identifiers are
/// <see cref="JHighScore"/>'s defaults; the titles and texts are what the achievements screen shows.
/// </summary>
public static class Achievements
{
    /// <summary>Police cars wrecked in one run for "Like a Boss".</summary>
    public const int BossWrecks = 5;

    /// <summary>Total score of one run for "Pro".</summary>
    public const int ProScore = 500;

    /// <summary>Seconds of one unbroken hard slide for "Drifter".</summary>
    public const float DrifterSeconds = 3f;

    /// <summary>Finished runs, over all time, for "Addicted".</summary>
    public const int AddictedRuns = 50;

    public static readonly AchievementDefinition[] All =
    [
        new("ONE", "First Run", "Finish your first chase."),
        new("LIKE_A_BOSS", "Like a Boss", "Wreck 5 police cars in one run."),
        new("Pro", "Pro", "Score 500 points in one run."),
        new("Drifter", "Drifter", "Slide through a hard turn for 3 seconds."),
        new("Addicted", "Addicted", "Finish 50 chases."),
    ];

    /// <summary>Adds the numbers (1 to 5) of the achievements a finished run earns, in order.</summary>
    public static void Earned(in RunFacts run, List<int> numbers)
    {
        if (run.RunsRecorded >= 1)
        {
            numbers.Add(1);
        }

        if (run.PoliceWrecks >= BossWrecks)
        {
            numbers.Add(2);
        }

        if (run.Score >= ProScore)
        {
            numbers.Add(3);
        }

        if (run.LongestSlideSeconds >= DrifterSeconds)
        {
            numbers.Add(4);
        }

        if (run.RunsRecorded >= AddictedRuns)
        {
            numbers.Add(5);
        }
    }
}
