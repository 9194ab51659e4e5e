/*
 * Checks the rules PlayerSettings applies as values are assigned, before any file is involved.
 * Unusable numbers are replaced by allowed ones, Version moves only on a real change, and two
 * actions may share a key but are reported as a conflict.
 */
using StreetBlaze.Game.Frontend.Settings;

namespace StreetBlaze.Game.Tests.Frontend.Settings;

public sealed class PlayerSettingsTests
{
    /// <summary>
    /// Finite values are clamped to 0..1 and rounded to hundredths, so 0.456 becomes 0.46. NaN and
    /// infinity give the default 0.8 instead of an end of the range.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0.8f)]
    [InlineData(float.PositiveInfinity, 0.8f)]
    [InlineData(0.456f, 0.46f)]
    public void VolumesStayInRange(float asked, float kept)
    {
        var settings = new PlayerSettings { MusicVolume = asked };
        Assert.Equal(kept, settings.MusicVolume, 3);
    }

    /// <summary>
    /// A cap that isn't offered becomes 60, while 0 is itself an offered value and stays.
    /// </summary>
    [Theory]
    [InlineData(45, 60)]
    [InlineData(-1, 60)]
    [InlineData(120, 120)]
    [InlineData(0, 0)]
    public void TheFrameCapIsOneOfTheOfferedOnes(int asked, int kept) =>
        Assert.Equal(kept, new PlayerSettings { FrameCap = asked }.FrameCap);

    [Fact]
    public void AChangeMovesTheVersionOnAndTheSameValueDoesNot()
    {
        var settings = new PlayerSettings();
        var before = settings.Version;
        settings.Vsync = settings.Vsync;
        settings.SetKey(BindableAction.Brake, settings.KeyOf(BindableAction.Brake));
        Assert.Equal(before, settings.Version);

        settings.SetKey(BindableAction.Brake, "Q");
        Assert.NotEqual(before, settings.Version);
        // A blank name is refused with false and leaves the earlier binding in place.
        Assert.False(settings.SetKey(BindableAction.Brake, " "));
        Assert.Equal("Q", settings.KeyOf(BindableAction.Brake));
    }

    [Fact]
    public void TwoActionsOnOneKeyAreAConflictBothWays()
    {
        var settings = new PlayerSettings();
        Assert.Null(settings.ConflictOf(BindableAction.Brake));

        // Lower case on purpose: it still collides with the "A" of SteerLeft, and the message
        // prints it in capitals.
        settings.SetKey(BindableAction.Brake, "a");

        Assert.Equal(BindableAction.SteerLeft, settings.ConflictOf(BindableAction.Brake));
        Assert.Equal(BindableAction.Brake, settings.ConflictOf(BindableAction.SteerLeft));
        Assert.Equal("SHARED KEY A: STEER LEFT AND BRAKE", SettingsScreen.Conflicts(settings));
    }
}
