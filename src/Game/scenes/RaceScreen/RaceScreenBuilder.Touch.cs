using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The on-screen steering and brake pads.</summary>
public static partial class RaceScreenBuilder
{
    public const string TouchControlsName = "TouchControls";
    public const string SteerLeftName = "SteerLeft";
    public const string SteerRightName = "SteerRight";
    public const string BrakeName = "Brake";

    private static readonly Color PadColor = new(1f, 1f, 1f, 0.18f);

    private static GameObject TouchControlsLayout(GameObject canvas)
    {
        var root = Fill(canvas, TouchControlsName);
        Pad(root, SteerLeftName, "<", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(170f, 170f));
        Pad(root, SteerRightName, ">", new Vector2(0f, 1f), new Vector2(214f, -24f), new Vector2(170f, 170f));
        Pad(root, BrakeName, "BRAKE", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(200f, 150f));
        return root;
    }

    private static GameObject Pad(GameObject root, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var pad = Place(root, name, anchor, offset, size);
        Image(pad, PadColor, 36f, catchesPointer: true);
        Text(Fill(pad, "Caption"), caption, caption.Length == 1 ? 90f : 38f, new Color(1f, 1f, 1f, 0.85f));
        return pad;
    }
}
