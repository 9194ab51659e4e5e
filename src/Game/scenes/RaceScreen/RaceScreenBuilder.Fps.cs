/*
 * Builds the readout as a label with an FPSDisplay on one holder, which starts inactive.
 */
using System.Numerics;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The frame-rate readout under the score in the top left corner, hidden until F3.</summary>
public static partial class RaceScreenBuilder
{
    private static FPSDisplay FpsReadout(GameObject canvas)
    {
        var holder = Place(canvas, "FpsReadout", Vector2.Zero, new Vector2(24f, 118f), new Vector2(220f, 34f));
        var text = Text(holder, FPSDisplay.TextOf(0), 24f, new Color(0.75f, 1f, 0.75f), Platform.UI.TextAlignment.Left);
        var display = holder.AddComponent<FPSDisplay>();
        display.FPS = text;
        holder.SetActive(false);
        // The toggle sits on the canvas, not on the holder: behaviours on an inactive object get
        // no Update, so it could never show the readout again.
        canvas.AddComponent<FpsToggle>().Readout = holder;
        return display;
    }
}
