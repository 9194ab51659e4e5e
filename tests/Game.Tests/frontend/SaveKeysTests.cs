/*
 * Pins the texts under which the game saves its values, and the groups of them that are deleted
 * together. The odd spellings are part of the stored keys, so correcting one would cut players off
 * from values already saved under it. The groups overlap: AdManagerWakeUp is the first eight
 * entries of RunReset, and RunReset lies wholly within All.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Tests.Frontend;

public class SaveKeysTests
{
    private static readonly string[] CameraKeys = ["CameraPostionX", "CameraPostionY", "CameraPostionZ", "CameraRotationX", "CameraRotationY"];

    [Fact]
    public void TheKeysAreTheStoredTextsLetterForLetter()
    {
        // Two constants with the same text would lower this count; the comparison is ordinal, so
        // texts differing only in case count as two.
        Assert.Equal(29, SaveKeys.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(
            ["SaveScore", "GameOverCountinue", "CarPostionX", "CarPostionY", "CarPostionZ", "GameObjectDestroy", "GameObjectDestroyWithTag", "CarRotationY", "CameraRotationX", "CameraRotationY", "CameraPostionX", "CameraPostionY", "CameraPostionZ"],
            SaveKeys.RunReset);
        Assert.Equal(SaveKeys.RunReset[..8], SaveKeys.AdManagerWakeUp);
        Assert.Equal(["GameOverCountinue"], SaveKeys.ContinueFlagOnly);
        Assert.Equal("best", SaveKeys.Best);
        Assert.Equal("ADSCountPuzzal", SaveKeys.ADSCountPuzzal);
        Assert.Equal("RateUsCompleteVorple", SaveKeys.RateUsCompleteVorple);
        Assert.Equal(["TEST_ACHIEVEMENT_1_ID", "TEST_ACHIEVEMENT_2_ID", "TEST_ACHIEVEMENT_3_ID", "TEST_ACHIEVEMENT_4_ID", "TEST_ACHIEVEMENT_5_ID"], SaveKeys.Achievements);
        Assert.All(SaveKeys.RunReset, key => Assert.Contains(key, SaveKeys.All));
    }

    [Fact]
    public void DeletionSetsRemoveExactlyTheirKeys()
    {
        var store = new InMemorySettingsStore();
        // SaveKeys.Delete takes no store, so an engine built over this one has to be current for
        // the deletions to reach it.
        _ = new Engine(store);
        foreach (var key in SaveKeys.All)
        {
            store.SetString(key, "x");
        }

        SaveKeys.Delete(SaveKeys.AdManagerWakeUp);
        Assert.Equal(29 - 8, SaveKeys.All.Count(store.HasKey));
        // The camera keys come after the first eight entries of RunReset, so only the second
        // deletion may remove them.
        Assert.All(CameraKeys, key => Assert.True(store.HasKey(key)));
        Assert.False(store.HasKey(SaveKeys.GameOverCountinue));

        SaveKeys.Delete(SaveKeys.RunReset);
        var left = SaveKeys.All.Where(store.HasKey).ToArray();
        // RunReset holds 13 of the 29 keys, which leaves 16, and these are the leading entries of
        // All in their order.
        Assert.Equal(SaveKeys.All[..16], left);
        Assert.DoesNotContain(SaveKeys.GameOverCountinue, left);
    }
}
