using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Frontend;

/// <summary>Browsing the ring of four cars and the lock display.</summary>
public sealed partial class ChooseCar
{
    /// <summary>Shows the previous car: 3 follows 0.</summary>
    public void LeftClick() => Browse(Index <= 0 ? CarCount - 1 : Index - 1);

    /// <summary>Shows the next car: 0 follows 3.</summary>
    public void RightClick() => Browse(Index >= CarCount - 1 ? 0 : Index + 1);

    /// <summary>Redraws the lock display of the car now shown.</summary>
    public void FirstUnlock()
    {
        var locked = ShownCarLocked;
        SetActive(At(shringBtOrSelected, 0), !locked);
        SetActive(At(shringBtOrSelected, 1), locked);
        SetActive(lockImage, locked);
    }

    /// <summary>Stores the car now shown as the selection (after a share unlocked it).</summary>
    public void UpdateAfterShare() => Prefs.SetInt(SaveKeys.SelectCar, Index);

    private void Browse(int next)
    {
        SetActive(At(SelectedCar, Index), false);
        Index = next;
        SetActive(At(SelectedCar, Index), true);

        // "SelectCar" always holds a usable car: the browsed one when the lock rule allows it, else car 0.
        Prefs.SetInt(SaveKeys.SelectCar, IsUsable(Index) ? Index : 0);
        FirstUnlock();
    }
}
