/*
 * Builds two dialogs of the garage, the mode choice and the share offer, each on MenuKit.Dialog,
 * which leaves them hidden. The scene builder stores them on the garage as ModeCanvas and fbShare,
 * through which they can be shown later. Clicks go to ChooseCar, and the share button also calls
 * Facebookmanager.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Game.Services.Share;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.Garage.MenuKit;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>The mode panel (free or career, both lead to the map screen) and the share panel.</summary>
public static class GaragePanels
{
    public const string FreeModeText = "Any map you like.\nDrive till they catch you.";

    public const string CareerModeText = "The same chase, for the\nrecord: beat your best.";

    /// <summary>
    /// Lines splits at the line break and centres each part. At size 34 a line is 44.2 high, so two
    /// lines from 204 end at 292.4, above the buttons, which start at 440 - 30 - 76 = 334; a third
    /// would reach 336.6 and touch them.
    /// </summary>
    public const string ShareText = "Share Street Blaze once\nto unlock all four cars for good.";

    public static GameObject ModePanel(GameObject canvas, ChooseCar garage)
    {
        var (panel, box) = Dialog(canvas, "ModeCanvas", new Vector2(900f, 500f), "CHOOSE A MODE");
        var free = ModeCard(box, "FREE MODE", FreeModeText, new Vector2(40f, 110f), UiKit.Primary, garage.FreeModeClick);
        // The cards are 390 wide, so they span 40 to 430 and 470 to 860, leaving 40 between them
        // and at both sides of the 900-wide box.
        ModeCard(box, "CAREER MODE", CareerModeText, new Vector2(470f, 110f), UiKit.Secondary, garage.CareerModeClick);
        var back = Anchored(box, "BACK", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(240f, 68f), Quiet, 32f, garage.BackClick);
        Focus(panel, free, back);
        return panel;
    }

    public static GameObject SharePanel(GameObject canvas, ChooseCar garage, Facebookmanager share)
    {
        var (panel, box) = Dialog(canvas, "fbShare", new Vector2(760f, 440f), "SHARE TO UNLOCK");
        var icon = UiKit.Place(box, "Padlock", new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(84f, 84f));
        UiKit.Image(icon, UiKit.Gold).Picture = MenuPictures.Padlock;
        Lines(box, "Message", ShareText, 204f, 700f, 34f, Ink);
        var shareNow = Anchored(box, "SHARE NOW", new Vector2(0.5f, 1f), new Vector2(-150f, -30f), new Vector2(270f, 76f), UiKit.Primary, 34f, () =>
        {
            // The garage's handler runs before the share itself starts.
            garage.FBShareClick();
            share.Share();
        });
        var close = Anchored(box, "CLOSE", new Vector2(0.5f, 1f), new Vector2(150f, -30f), new Vector2(270f, 76f), Quiet, 34f, garage.FbCloseBt);
        Focus(panel, shareNow, close);
        return panel;
    }

    private static UIButton ModeCard(GameObject box, string caption, string text, Vector2 topLeft, Platform.Rendering.Color color, Action onClick)
    {
        var button = Button(box, caption, topLeft, new Vector2(390f, 250f), color, 44f, onClick);
        var face = button.GameObject;
        // Relies on the button having a child named "Caption" with a UIRect; the null-forgiving
        // marks check nothing at run time, so renaming that child would make this method throw.
        var captionRect = face.FindChild("Caption")!.GetComponent<UIRect>()!;
        captionRect.AnchorMin = new Vector2(0f, 0f);
        captionRect.AnchorMax = new Vector2(1f, 0f);
        captionRect.Pivot = new Vector2(0.5f, 0f);
        captionRect.Offset = new Vector2(0f, 34f);
        // The anchors now stretch across the card, so the width is an inset: 390 - 20 = 370. The
        // caption takes 34 to 98 from the top, and the description starts at 250 - 30 - 110 = 110.
        captionRect.Size = new Vector2(-20f, 64f);
        var description = UiKit.Place(face, "Description", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(360f, 110f));
        UiKit.Image(description, new Platform.Rendering.Color(0f, 0f, 0f, 0.22f), 16f);
        Lines(description, "Line", text, 20f, 340f, 24f, Ink);
        return button;
    }
}
