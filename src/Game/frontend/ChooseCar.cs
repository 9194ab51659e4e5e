using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The garage, the game's home screen: the main menu, the car-selection panel with the four
/// cars on their stand (locked ones can be looked at, never chosen), the mode panel and the
/// share panel. It stores the chosen car as "SelectCar"; the race reads it when it starts.
/// </summary>
public sealed partial class ChooseCar : Behaviour, IUnlockCarPanelSource
{
    /// <summary>Number of player cars on the stand (indices 0 to 3, a ring when browsing).</summary>
    public const int CarCount = 4;

    /// <summary>The car models of the car-selection panel, one per car; at most one shows at a time.</summary>
    public GameObject?[] SelectedCar = new GameObject?[CarCount];

    /// <summary>The car now shown, 0 to 3; loaded from "SelectCar" at start.</summary>
    public int Index;

    /// <summary>The main-menu panel.</summary>
    public GameObject? SplashCanvas;

    /// <summary>The mode panel (free or career).</summary>
    public GameObject? ModeCanvas;

    /// <summary>The car-selection panel; the ad manager keeps the banner off while it shows.</summary>
    public GameObject? UnlockCarCanvas;

    /// <summary>The share panel.</summary>
    public GameObject? fbShare;

    /// <summary>The picture on the sound switch button.</summary>
    public UIImage? SoundText;

    /// <summary>[0] shown while sound is on, [1] while sound is off.</summary>
    public Texture?[] onOff = new Texture?[2];

    /// <summary>[0] the control shown for a usable car; [1] the share-to-unlock control shown for a locked car.</summary>
    public GameObject?[] shringBtOrSelected = new GameObject?[2];

    /// <summary>The lock shown over a locked car.</summary>
    public GameObject? lockImage;

    /// <summary>The sound player; at start replaced by the one found in the loaded scenes, if any.</summary>
    public SoundScript? ss;

    public bool UnlockCarPanelShowing => UnlockCarCanvas is { ActiveInHierarchy: true };

    /// <summary>Lock rule: car 0 is always usable; cars 1 to 3 while "UnlockAll" reads non-zero.</summary>
    public static bool IsUsable(int index) => index == 0 || Prefs.GetInt(SaveKeys.UnlockAll) != 0;

    /// <summary>Whether the car now shown is locked.</summary>
    public bool ShownCarLocked => !IsUsable(Index);

    private static void SetActive(GameObject? target, bool value) => target?.SetActive(value);

    private static GameObject? At(GameObject?[]? objects, int index) =>
        objects is not null && index >= 0 && index < objects.Length ? objects[index] : null;
}
