using System.Numerics;
using StreetBlaze.Game.Services.RemoteData;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.AdManager;

/// <summary>
/// Builds the update prompt on a canvas of its own, hidden. Its two buttons are stacked at the
/// bottom of the box, each placed by its centre; the mandatory layout hides the lower one and
/// moves the update button's pivot, which brings it down to the middle of the buttons' area.
/// </summary>
public static class UpdatePrompt
{
    /// <summary>Above the poster (which may open at the same time), below the house adverts.</summary>
    public const int CanvasSortOrder = 600;

    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BoxSize = new(640f, 430f);
    private static readonly Color Body = new(0.85f, 0.88f, 1f);

    public static VersionInfo Build(GameObject parent)
    {
        var canvasObject = parent.CreateChild("UpdateCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var (panel, box) = Dialog(canvasObject, "UpdateVersionInfo", BoxSize, "NEW VERSION", Gold);
        Text(Place(box, "Message", TopCentre, new Vector2(0f, 100f), new Vector2(580f, 100f)),
            "A new version of Street Blaze is out.\nUpdate to keep chasing with the latest.", 28f, Body);

        var update = Button(box, "UpdateButton", "UPDATE", BottomCentre, new Vector2(0f, -156f), new Vector2(380f, 76f), Primary);
        var cancel = Button(box, "CancelButton", "NOT NOW", BottomCentre, new Vector2(0f, -60f), new Vector2(300f, 64f), Neutral, 28f);
        CentrePivot(update);
        CentrePivot(cancel);

        var info = panel.AddComponent<VersionInfo>();
        info.updateButton = update;
        info.cancleButton = cancel;
        // Keys and pad: the focus starts on update; back (Escape, the east button) is "not now".
        var focus = panel.AddComponent<FocusScope>();
        focus.FirstFocus = update;
        focus.BackButton = cancel;
        update.OnClick.AddListener(info.OnUpdateClick);
        cancel.OnClick.AddListener(info.OnCancleClick);
        panel.SetActive(false);
        return info;
    }

    private static void CentrePivot(UIButton button) => button.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
}
