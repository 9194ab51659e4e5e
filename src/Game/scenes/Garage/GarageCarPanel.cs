/*
 * Builds the car-selection panel as a tree of UI objects wired to the ChooseCar handlers and
 * returns it still active; the scene builder hides it afterwards. Clicks call into the garage,
 * while the lock image and the drive and unlock buttons are stored on the garage. Labels and bars
 * are created without values: GarageCarInfo, added to the card here, fills them from its Update
 * whenever the garage's index or lock state differs from what it last showed.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.Garage.MenuKit;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>
/// The car-selection panel: back, the arrows round the stand, the lock over a locked car, and the
/// card with the car's name, figures and its control (drive, or share to unlock).
/// </summary>
public static class GarageCarPanel
{
    public const string PreviousName = "PREVIOUS";
    public const string NextName = "NEXT";

    /// <summary>
    /// The order must match GarageCarInfo, which writes top speed to row 0, acceleration to row 1
    /// and braking to row 2. Its Values and Bars arrays have three slots, so a fourth name would
    /// throw in the loop in Build unless they grow too.
    /// </summary>
    private static readonly string[] FigureNames = ["TOP SPEED", "ACCELERATION", "BRAKES"];

    public static GameObject Build(GameObject canvas, ChooseCar garage)
    {
        var panel = UiKit.Fill(canvas, "UnlockCarCanvas");
        panel.AddComponent<CanvasGroup>();

        var top = UiKit.Place(panel, "TopBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, 112f));
        UiKit.Image(top, Backdrop);
        var back = Anchored(panel, "BACK", Vector2.Zero, new Vector2(28f, 22f), new Vector2(180f, 68f), Quiet, 32f, garage.CarBackClick);
        UiKit.Text(UiKit.Place(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(600f, 84f)), "GARAGE", 64f, UiKit.Gold);

        IconButton(panel, PreviousName, MenuPictures.ArrowLeft, new Vector2(0.5f, 0.42f), new Vector2(-400f, 0f), new Vector2(96f, 120f), Quiet, garage.LeftClick);
        IconButton(panel, NextName, MenuPictures.ArrowRight, new Vector2(0.5f, 0.42f), new Vector2(400f, 0f), new Vector2(96f, 120f), Quiet, garage.RightClick);

        var lockImage = UiKit.Place(panel, "Lock", new Vector2(0.5f, 0.4f), new Vector2(0f, -20f), new Vector2(150f, 150f));
        UiKit.Image(lockImage, new Color(0.05f, 0.06f, 0.1f, 0.8f), 75f);
        UiKit.Image(UiKit.Fill(lockImage, "Padlock", 30f), Color.White).Picture = MenuPictures.Padlock;
        garage.lockImage = lockImage;

        var card = UiKit.Place(panel, "CarCard", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(920f, 190f));
        UiKit.Image(card, Card, 24f);
        var info = card.AddComponent<GarageCarInfo>();
        info.Garage = garage;
        info.NameText = Label(card, "CarName", string.Empty, new Vector2(28f, 22f), new Vector2(276f, 56f), 36f, Ink);
        info.PlaceText = Label(card, "CarPlace", string.Empty, new Vector2(30f, 84f), new Vector2(270f, 36f), 26f, Muted);
        info.LockText = Label(card, "CarState", string.Empty, new Vector2(30f, 126f), new Vector2(270f, 40f), 28f, Ink);
        for (var row = 0; row < FigureNames.Length; row++)
        {
            // Rows are 50 apart, so they start at 28, 78 and 128; the last track ends at 128 + 34
            // + 8 = 170, inside the 190-high card.
            var y = 28f + (row * 50f);
            Label(card, FigureNames[row], FigureNames[row], new Vector2(318f, y), new Vector2(170f, 36f), 22f, Muted);
            var track = UiKit.Place(card, "Track" + row, Vector2.Zero, new Vector2(318f, y + 34f), new Vector2(170f, 8f));
            UiKit.Image(track, new Color(1f, 1f, 1f, 0.12f), 4f);
            var bar = UiKit.Image(UiKit.Fill(track, "Bar"), UiKit.Primary, 4f);
            // GarageCarInfo drives the length through FillAmount, as a share of the best car's
            // figure with a floor of 0.55: three quarters of the best gives 0.75, half gives 0.55.
            bar.Fill = ImageFill.Horizontal;
            info.Bars[row] = bar;
            info.Values[row] = Label(card, "Value" + row, string.Empty, new Vector2(508f, y + 6f), new Vector2(146f, 44f), 28f, Ink);
        }

        var drive = Anchored(card, "DRIVE", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 110f), UiKit.Primary, 40f, garage.CarPlayClick);
        // Shares drive's anchor, offset and size, so the two buttons occupy one spot on the card.
        var share = Anchored(card, "UNLOCK", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 110f), UiKit.Secondary, 38f, garage.FbclickBt);
        garage.shringBtOrSelected = [drive.GameObject, share.GameObject];

        // Left and right browse the cars; up and down move between back and the car's control.
        var scope = Focus(panel, drive, back);
        scope.OnLeft.AddListener(garage.LeftClick);
        scope.OnRight.AddListener(garage.RightClick);
        // Drive is just the starting choice: GarageCarInfo sets FirstFocus to the unlock button
        // when the shown car is locked, and to drive when it is not.
        info.Focus = scope;
        info.Drive = drive;
        info.Unlock = share;
        return panel;
    }
}
