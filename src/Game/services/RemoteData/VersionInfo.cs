using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Services.RemoteData;

/// <summary>
/// The update prompt, opened (with the game frozen) when the version sheet names another
/// version than this game's. Update opens the game's store page; cancel closes the prompt.
/// When the update is mandatory the cancel button is hidden, the update button moves to the
/// lone button's place, and the prompt never closes.
/// </summary>
public sealed class VersionInfo : Behaviour
{
    /// <summary>Where the update button's pivot goes for the mandatory layout: fractions of its size from its lower left corner.</summary>
    public static readonly Vector2 ForcedUpdatePivot = new(0.5f, 1.1f);

    public UIButton? updateButton;

    public UIButton? cancleButton;

    private static bool IsForceUpdate => GoogleMobileAdsDemoScript.HasInstance && GoogleMobileAdsDemoScript.Instance.isForceUpdate;

    public void OnUpdateClick()
    {
        WebPages.Open(GameSettings.StorePage.Value);
        if (!IsForceUpdate)
        {
            GameObject.SetActive(false);
        }

        ReleaseFreeze();
    }

    public void OnCancleClick()
    {
        if (!IsForceUpdate)
        {
            GameObject.SetActive(false);
        }

        ReleaseFreeze();
    }

    protected override void OnEnable()
    {
        if (!IsForceUpdate)
        {
            return;
        }

        cancleButton?.GameObject.SetActive(false);
        // The mandatory prompt has no way back: the back key must not press the hidden button.
        var focus = GetComponent<FocusScope>();
        if (focus is not null)
        {
            focus.BackButton = null;
        }

        var rect = updateButton?.GetComponent<UIRect>();
        if (rect is not null)
        {
            // Our rectangles measure y from the top; the pivot is given from the lower left corner.
            rect.Pivot = new Vector2(ForcedUpdatePivot.X, 1f - ForcedUpdatePivot.Y);
        }
    }

    /// <summary>The prompt froze the game; it resumes unless the promotion poster is still up (no poster owner: nothing else holds the freeze).</summary>
    private static void ReleaseFreeze()
    {
        if (MarketingScript.Instance is not { PosterShowing: true })
        {
            Time.TimeScale = 1f;
        }
    }
}
