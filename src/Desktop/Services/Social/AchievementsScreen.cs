/*
 * Builds the overlay that lists achievements as a column of rows under a count of those unlocked.
 * Build goes over the definitions twice: once to count, because Frame takes the finished subtitle,
 * and once to draw through Row. Both passes ask UnlockDay, so the count and the rows agree. The
 * definitions decide which rows appear and in what order, while the board only supplies the unlock
 * days. The texts are fixed when built, so a later change to the board needs a new build to show.
 */
using System.Globalization;
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Desktop.Services.Social.SocialScreenKit;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>The achievements screen: each achievement with what it asks of the player, unlocked (with the day) or locked.</summary>
internal static class AchievementsScreen
{
    public const string RootName = "AchievementsScreen";

    /// <summary>
    /// Row tops step by RowHeight from here: the third row (index 2) starts at 138 + 2 * 72 = 282.
    /// Row draws each one 8 shorter than its step, which leaves the gap.
    /// </summary>
    private const float FirstRowTop = 138f;
    private const float RowHeight = 72f;

    private static readonly Color LockedBadge = new(0.3f, 0.33f, 0.42f);
    private static readonly Color UnlockedShade = new(1f, 0.84f, 0.2f, 0.12f);

    public static GameObject Build(SocialBoard board, IReadOnlyList<AchievementDefinition> achievements, Action close)
    {
        var unlocked = 0;
        foreach (var achievement in achievements)
        {
            if (UnlockDay(board, achievement.Id) is not null)
            {
                unlocked++;
            }
        }

        var subtitle = unlocked.ToString(CultureInfo.InvariantCulture) + " OF " + achievements.Count.ToString(CultureInfo.InvariantCulture) + " UNLOCKED";
        var (root, box) = Frame(RootName, "ACHIEVEMENTS", subtitle);
        for (var i = 0; i < achievements.Count; i++)
        {
            Row(box, i, achievements[i], UnlockDay(board, achievements[i].Id));
        }

        CloseButton(box, close);
        return root;
    }

    /// <summary>
    /// Null covers two cases, both drawn as locked: the board has no entry for the id, or it has
    /// one with progress but no unlock day.
    /// </summary>
    private static DateOnly? UnlockDay(SocialBoard board, string id) => board.Achievements.TryGetValue(id, out var state) ? state.Unlocked : null;

    private static void Row(GameObject box, int index, AchievementDefinition achievement, DateOnly? unlocked)
    {
        const float inset = 40f;
        var row = Place(box, "Achievement" + (index + 1).ToString(CultureInfo.InvariantCulture), TopLeft,
            new Vector2(inset, FirstRowTop + (index * RowHeight)), new Vector2(BoxSize.X - (2f * inset), RowHeight - 8f));
        Image(row, unlocked is null ? RowShade : UnlockedShade, 14f);
        var badge = Place(row, "Badge", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(48f, 48f));
        Image(badge, unlocked is null ? LockedBadge : Gold, 24f);
        var mark = Text(Fill(badge, "Mark"), unlocked is null ? (index + 1).ToString(CultureInfo.InvariantCulture) : "OK", 24f, unlocked is null ? Muted : PanelColor);
        mark.Outline = false;
        var titleColour = unlocked is null ? Body : Gold;
        Cell(row, "Title", PlayerName.Clip(achievement.Title, 28), 80f, 21f, 520f, 27f, titleColour);
        Cell(row, "Description", PlayerName.Clip(achievement.Description, 46), 80f, 46f, 530f, 20f, Muted);
        // The pattern unwraps the day, so a date is formatted only for an unlocked row.
        var status = unlocked is { } day ? "UNLOCKED " + day.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "LOCKED";
        Cell(row, "Status", status, 620f, 33f, 232f, 21f, unlocked is null ? Muted : Gold, TextAlignment.Right);
    }
}
