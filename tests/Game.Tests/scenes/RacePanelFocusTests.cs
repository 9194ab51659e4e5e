/*
 * Checks how keyboard focus moves through the pause and settings panels of a running race. The
 * constructor loads a race and runs it for four seconds, so every test begins while driving with
 * no panel open. Tests act through Press and Escape, which set input buttons and step the host,
 * then read the panel's state, the time scale and the focused object's name. Engine and race state
 * carry over from one press to the next, so the order of presses matters.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes;

/// <summary>The race's panels with the keyboard: Escape (the pause key and the menu back key at once, as on the desktop), arrows, Enter.</summary>
public sealed class RacePanelFocusTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public RacePanelFocusTests()
    {
        GameContent.Install(_engine);
        _host = new HeadlessHost(_engine);
        // An empty scene is enough as a destination, since the test only asks which scene is
        // active.
        _engine.Scenes.Register("ChooseCar", _ => { });
        _engine.Scenes.LoadSceneNow("MyBridge3");
        _host.RunSeconds(4f);
    }

    private static RaceManager Race => RaceManager.instance!;

    /// <summary>
    /// Null when nothing has the focus, which the tests expect while the car is being driven.
    /// </summary>
    private string? Focused => FocusNavigator.For(_engine).Focused?.GameObject.Name;

    private void Press(params string[] names)
    {
        // All the buttons go down before the step, so the game sees them in the same frame. The
        // second step, with them released, lets the next call count as a new press.
        foreach (var name in names)
        {
            _engine.Input.SetButton(name, true);
        }

        _host.Step();
        foreach (var name in names)
        {
            _engine.Input.SetButton(name, false);
        }

        _host.Step();
    }

    /// <summary>
    /// Both inputs must arrive in one frame: the tests guard against the pause key and the back key
    /// each acting on the same press, which would close the panel and open it again.
    /// </summary>
    private void Escape() => Press(RaceManager.PauseInputName, MenuInput.Back);

    [Fact]
    public void EscapePausesOnResumeAndEscapeAgainResumesWithoutPausingOnceMore()
    {
        Assert.Null(Focused);

        Escape();
        Assert.True(Race.PausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("ResumeButton", Focused);

        Escape();
        Assert.False(Race.PausePanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Focused);
    }

    [Fact]
    public void ThePausePanelOpensOnResumeEachTimeWhereverTheFocusWasLeft()
    {
        Escape();
        Press(MenuInput.Down);
        Press(MenuInput.Down);
        Assert.Equal("HomeButton", Focused);

        // The first closes the panel with the focus on Home, the second opens it again.
        Escape();
        Escape();

        Assert.True(Race.PausePanel!.ActiveSelf);
        Assert.Equal("ResumeButton", Focused);
    }

    [Theory]
    [InlineData(0, "ResumeButton")]
    [InlineData(1, "RestartButton")]
    [InlineData(2, "HomeButton")]
    [InlineData(3, "SettingsButton")]
    [InlineData(5, "SettingsButton")]
    public void TheArrowsWalkThePausePanelFromTopToBottom(int downs, string expected)
    {
        Escape();
        // Three steps reach the last button, and the case with five shows that the focus stays
        // there and does not wrap to the top.
        for (var i = 0; i < downs; i++)
        {
            Press(MenuInput.Down);
        }

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void EnterOnHomeLeavesForTheGarage()
    {
        Escape();
        Press(MenuInput.Down);
        Press(MenuInput.Down);
        // Set directly and not through Press, so the active scene is checked after a single frame
        // with the button down.
        _engine.Input.SetButton(MenuInput.Submit, true);
        _host.Step();

        Assert.Equal("ChooseCar", _engine.Scenes.Active.Name);
    }

    [Fact]
    public void TheEastButtonResumesAndTheSteeringKeysDoNotReachThePanelsWhileDriving()
    {
        Press(MenuInput.Left, MenuInput.Submit);
        Assert.False(Race.PausePanel!.ActiveSelf);
        Assert.Null(Focused);

        Escape();
        // Back on its own, without the pause input, must resume as well.
        Press(MenuInput.Back);
        Assert.False(Race.PausePanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SettingsOpenFromThePausePanelAndEscapeComesBackToItStillPaused()
    {
        Escape();
        for (var i = 0; i < 3; i++)
        {
            Press(MenuInput.Down);
        }

        Press(MenuInput.Submit);
        var settings = GameObject.Find(Game.Scenes.Settings.SettingsPanel.PanelName)!;
        Assert.True(settings.ActiveSelf);
        Assert.False(Race.PausePanel!.ActiveSelf);
        Assert.Equal("MUSIC_VOLUMERow", Focused);

        // From the settings, Escape goes back one level only: the pause panel returns with the
        // focus on the button that led away, and time stays stopped.
        Escape();
        Assert.False(settings.ActiveSelf);
        Assert.True(Race.PausePanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("SettingsButton", Focused);
    }
}
