/*
 * Lays out two pools of race-screen widgets, all of them hidden at first, and hands each pool to
 * the component that moves and shows it. The builder adds that component to a layer filling the
 * canvas, then makes the pieces as its children and stores them in arrays matched by index. At run
 * time ThreatMarkers and WreckPoints only switch these pieces on and off, so the array lengths cap
 * how many can show at once.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The signs of the threat: edge markers for chasing police cars off screen, and "+10" at a wreck.</summary>
public static partial class RaceScreenBuilder
{
    public const string ThreatMarkersName = Game.Vehicles.Piloting.Autopilot.MarkersObjectName;
    public const string WreckPointsName = "WreckPoints";

    /// <summary>"+10" labels that may show at once.</summary>
    private const int WreckLabels = 4;

    private static ThreatMarkers ThreatLayer(GameObject canvas)
    {
        var layer = Fill(canvas, ThreatMarkersName);
        var markers = layer.AddComponent<ThreatMarkers>();
        // ThreatMarkers stops adding markers once this array is used up, and it reads the face at
        // the same index, so both arrays need one length.
        var rects = new UIRect[RaceManager.MaxActivePolice];
        var faces = new UIImage[rects.Length];
        for (var i = 0; i < rects.Length; i++)
        {
            var marker = Place(layer, "Marker" + (i + 1), Vector2.Zero, Vector2.Zero, new Vector2(ThreatMarkers.SmallSize));
            var rect = marker.GetComponent<UIRect>()!;
            // Place put the pivot on the top left anchor. Centring it makes Offset name the
            // marker's middle, so the marker grows evenly about its point.
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rects[i] = rect;
            faces[i] = Image(Fill(marker, "Face"), new Color(1f, 0.85f, 0.1f, 0.95f), ThreatMarkers.SmallSize * 0.5f);
            Image(Fill(marker, "Ring", 4f), new Color(0.05f, 0.07f, 0.14f, 0.55f), ThreatMarkers.SmallSize * 0.5f);
            Text(Fill(marker, "Mark"), "!", 30f, Color.White);
            marker.SetActive(false);
        }

        markers.Markers = rects;
        markers.Faces = faces;
        return markers;
    }

    private static WreckPoints WreckLayer(GameObject canvas, Vector2 besideScore)
    {
        var layer = Fill(canvas, WreckPointsName);
        var points = layer.AddComponent<WreckPoints>();
        // The race screen passes (290, 62); 62 is the score box's mid-height, 14 + 96 / 2.
        points.BesideScore = besideScore;
        // WreckPoints sizes its age and position arrays from Labels in Start, so the labels must
        // be set before that runs.
        points.Labels = new UIRect[WreckLabels];
        points.Texts = new UIText[WreckLabels];
        for (var i = 0; i < WreckLabels; i++)
        {
            var label = Place(layer, "Points" + (i + 1), Vector2.Zero, Vector2.Zero, new Vector2(140f, 60f));
            var rect = label.GetComponent<UIRect>()!;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            points.Labels[i] = rect;
            points.Texts[i] = Text(label, WreckPoints.PointsText, 48f, Gold);
            label.SetActive(false);
        }

        return points;
    }
}
