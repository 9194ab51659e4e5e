/*
 * Builds the overlay with the player's name, the best posted score and a table of runs. Build
 * frames the box with the text from Subtitle, draws the column titles, then one Row per run and
 * the close button. Header and Row read the same column tuples, so moving a column moves its title
 * and its cells together. Nothing here sorts: a run's position in board.Runs becomes its rank, so
 * the list has to arrive best first.
 */
using System.Globalization;
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Desktop.Services.Social.SocialScreenKit;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>The leaderboard screen: the player, the best score posted, and the best runs with their car, map and day.</summary>
internal static class LeaderboardScreen
{
    public const string RootName = "LeaderboardScreen";

    private const float HeaderY = 144f;
    /// <summary>
    /// The vertical middle of the first row, not its top: Row subtracts half of RowHeight, so that
    /// row's slot runs from 157.5 to 190.5.
    /// </summary>
    private const float FirstRowY = 174f;
    private const float RowHeight = 33f;
    private const int NameCells = 16;

    private static readonly Color LeaderShade = new(1f, 0.84f, 0.2f, 0.16f);

    // Columns: left edge and width in reference pixels from the box's left edge.
    private static readonly (float X, float Width) Rank = (40f, 60f);
    private static readonly (float X, float Width) Score = (100f, 150f);
    private static readonly (float X, float Width) Car = (290f, 200f);
    private static readonly (float X, float Width) Map = (500f, 240f);
    private static readonly (float X, float Width) Day = (750f, 150f);

    public static GameObject Build(SocialBoard board, Action close)
    {
        var (root, box) = Frame(RootName, "LEADERBOARD", Subtitle(board));
        Header(box);
        // With no runs the loop below draws nothing, and this message stands under the column
        // titles instead.
        if (board.Runs.Count == 0)
        {
            Text(Place(box, "Empty", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(800f, 80f)),
                "No runs yet.\nFinish a chase and it shows here.", 30f, Muted).Outline = false;
        }

        for (var i = 0; i < board.Runs.Count; i++)
        {
            Row(box, i, board.Runs[i]);
        }

        CloseButton(box, close);
        return root;
    }

    private static string Subtitle(SocialBoard board)
    {
        var player = "PLAYER  " + PlayerName.Clip(board.Player, PlayerName.MaxLength);
        // The best score is left out until something has been posted, so a player who never posted
        // does not see a 0.
        return board.Posted.Count == 0 ? player : player + "      BEST POSTED  " + Number(MaxPosted(board));
    }

    /// <summary>
    /// Looks across every leaderboard id in Posted, so the result is the highest score on any of
    /// them.
    /// </summary>
    private static int MaxPosted(SocialBoard board)
    {
        var best = 0;
        foreach (var score in board.Posted.Values)
        {
            best = Math.Max(best, score);
        }

        return best;
    }

    private static void Header(GameObject box)
    {
        const float y = HeaderY;
        Cell(box, "RankHeader", "#", Rank.X, y, Rank.Width, 22f, Muted, TextAlignment.Center);
        Cell(box, "ScoreHeader", "SCORE", Score.X, y, Score.Width, 22f, Muted, TextAlignment.Right);
        Cell(box, "CarHeader", "CAR", Car.X, y, Car.Width, 22f, Muted);
        Cell(box, "MapHeader", "MAP", Map.X, y, Map.Width, 22f, Muted);
        Cell(box, "DayHeader", "DAY", Day.X, y, Day.Width, 22f, Muted, TextAlignment.Right);
    }

    private static void Row(GameObject box, int index, BoardRun run)
    {
        // The row starts this far inside the box while the columns are measured from the box's
        // edge, so each cell subtracts it: the rank cell sits at 40 - 24 = 16 in the row, which is
        // 40 in the box, under its title.
        const float inset = 24f;
        var top = FirstRowY + (index * RowHeight) - (RowHeight * 0.5f);
        var row = Place(box, "Run" + (index + 1).ToString(CultureInfo.InvariantCulture), TopLeft, new Vector2(inset, top + 2f), new Vector2(BoxSize.X - (2f * inset), RowHeight - 4f));
        // Index 0 gets the leader's shade; after it, even indexes are shaded and odd ones stay
        // clear, which gives stripes.
        Image(row, index == 0 ? LeaderShade : index % 2 == 0 ? RowShade : Color.Clear, 8f);
        var colour = index == 0 ? Gold : Color.White;
        // Half of the drawn height, (33 - 4) / 2 = 14.5. The first row is placed at 159.5, so its
        // cells land on 174, which is FirstRowY.
        var y = (RowHeight * 0.5f) - 2f;
        Cell(row, "Rank", (index + 1).ToString(CultureInfo.InvariantCulture), Rank.X - inset, y, Rank.Width, 24f, colour, TextAlignment.Center);
        Cell(row, "Score", Number(run.Score), Score.X - inset, y, Score.Width, 26f, colour, TextAlignment.Right);
        Cell(row, "Car", PlayerName.Clip(run.Car, NameCells), Car.X - inset, y, Car.Width, 24f, Body);
        Cell(row, "Map", PlayerName.Clip(run.Map, NameCells), Map.X - inset, y, Map.Width, 24f, Body);
        Cell(row, "Day", run.Date.ToString("d MMM yyyy", CultureInfo.InvariantCulture), Day.X - inset, y, Day.Width, 21f, Muted, TextAlignment.Right);
    }

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
