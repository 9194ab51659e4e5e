/*
 * Exercises the leaderboard and achievements screens through a local social service, with a
 * headless host advancing the engine instead of a window. xunit builds a new instance for each
 * test, so folder, engine and host are not shared between tests. A test signs in, opens a screen
 * through the service and usually steps the host before it sends input or checks focus. It then
 * finds objects by name and compares the texts gathered beneath them.
 */
using StreetBlaze.Desktop.Services.Social;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Tests.Services.Social;

public sealed class SocialScreensTests : IDisposable
{
    private readonly BoardFolder _folder = new();
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public SocialScreensTests()
    {
        _host = new HeadlessHost(_engine);
        // Scenes are registered before the load below asks for one by name; the empty "MyBridge"
        // only serves as a destination for the scene-change test.
        _engine.Scenes.Register("ChooseCar", _ => new GameObject("Garage"));
        _engine.Scenes.Register("MyBridge", _ => { });
        _engine.Scenes.LoadSceneNow("ChooseCar");
    }

    public void Dispose() => _folder.Dispose();

    private static List<string> Texts(GameObject root)
    {
        var texts = new List<string>();
        Collect(root.Transform, texts);
        return texts;
    }

    private static void Collect(Transform node, List<string> texts)
    {
        // An inactive node hides its whole branch, so active children below it are left out as
        // well.
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        // A node's own label comes before those of its children, and children keep their order;
        // the tests that compare a whole row as a list depend on this.
        if (node.GameObject.GetComponent<UIText>() is { } label)
        {
            texts.Add(label.Text);
        }

        foreach (var child in node.Children)
        {
            Collect(child, texts);
        }
    }

    /// <summary>
    /// Both screens give their button this same name, so one lookup serves either; with no screen
    /// open it fails on the null.
    /// </summary>
    private UIButton CloseButton() => GameObject.Find("CloseButton")!.GetComponent<UIButton>()!;

    [Fact]
    public void TheLeaderboardListsThePlayerAndTheBestRunsWithCarMapAndDay()
    {
        var service = _folder.SignedIn("alice");
        service.RecordRun(120, "Teller", "Downtown");
        service.RecordRun(480, "Winchester", "Night Town");
        service.ReportScore(480, string.Empty, null);

        service.ShowLeaderboard();
        _host.Step();

        Assert.True(service.ScreenShowing);
        var texts = Texts(GameObject.Find(LeaderboardScreen.RootName)!);
        Assert.Contains("LEADERBOARD", texts);
        Assert.Contains(texts, t => t.Contains("alice", StringComparison.Ordinal) && t.Contains("480", StringComparison.Ordinal));
        // The 120 run was recorded first, so finding 480 at rank 1 shows that rows are ordered by
        // score and not by time of recording.
        Assert.Equal(["1", "480", "Winchester", "Night Town", "25 Dec 2026"], RowTexts(1));
        Assert.Equal(["2", "120", "Teller", "Downtown", "25 Dec 2026"], RowTexts(2));
        // Reporting the score 480 after recording that run must not add a third row.
        Assert.Null(GameObject.Find("Run3"));
    }

    [Fact]
    public void AnEmptyBoardSaysSo()
    {
        var service = _folder.SignedIn();

        service.ShowLeaderboard();

        Assert.Contains(Texts(GameObject.Find(LeaderboardScreen.RootName)!), t => t.StartsWith("No runs yet", StringComparison.Ordinal));
    }

    [Fact]
    public void NamesFromATamperedFileAreDrawnAsPlainTextCutToFit()
    {
        File.WriteAllText(_folder.File,
            """{"version":1,"player":"\u001b[2J<b>x</b>\u0007averyveryverylongname","runsRecorded":1,"runs":[{"score":5,"date":"2026-12-01","car":"{0}{1}\u0000\u202eTellerTellerTellerTeller","map":"Down\ntown"}],"posted":{},"achievements":{},"pending":[]}""");
        var service = _folder.SignedIn();

        service.ShowLeaderboard();

        var row = RowTexts(1);
        // The two invisible characters vanish, then 14 characters and two dots make 16. The braces
        // survive as typed, so the name was not treated as a format string.
        Assert.Equal("{0}{1}TellerTe..", row[2]);
        Assert.Equal("Down town", row[3]);
        Assert.All(Texts(GameObject.Find(LeaderboardScreen.RootName)!), t => Assert.DoesNotContain(t, c => char.IsControl(c) && c != '\n'));
        Assert.True(service.PlayerNameShown.Length <= PlayerName.MaxLength);
    }

    [Fact]
    public void TheAchievementsScreenShowsEachAchievementUnlockedWithItsDayOrLocked()
    {
        var service = _folder.SignedIn();
        // Progress of 100 unlocks an achievement, while 50 leaves it locked and out of the count
        // "1 OF 5".
        service.ReportProgress("ONE", 100.0, null);
        service.ReportProgress("Pro", 50.0, null);

        service.ShowAchievements();

        var texts = Texts(GameObject.Find(AchievementsScreen.RootName)!);
        Assert.Contains("1 OF 5 UNLOCKED", texts);
        // The first text is "OK" once unlocked; a locked entry shows its position instead, as the
        // "3" below does.
        Assert.Equal(["OK", "First Run", "Finish your first chase.", "UNLOCKED 25 Dec 2026"], Texts(GameObject.Find("Achievement1")!));
        Assert.Equal(["3", "Pro", "Score 500 points in one run.", "LOCKED"], Texts(GameObject.Find("Achievement3")!));
    }

    [Fact]
    public void TheCloseButtonTakesTheScreenAwayWhenPressedWithThePointer()
    {
        var service = _folder.SignedIn();
        service.ShowAchievements();
        _host.Step();

        var centre = Centre(CloseButton());
        // Press and release fall in separate frames, as with a real click, and the last step lets
        // the close take effect before the checks.
        EventSystem.For(_engine).PointerDown(0, centre);
        _host.Step();
        EventSystem.For(_engine).PointerUp(0, centre);
        _host.Step();

        Assert.False(service.ScreenShowing);
        Assert.Null(GameObject.Find(AchievementsScreen.RootName));
    }

    [Theory]
    [InlineData(MenuInput.Submit)]
    [InlineData(MenuInput.Back)]
    public void TheKeyboardAndGamepadFocusTheCloseButtonAndCloseTheScreen(string action)
    {
        var service = _folder.SignedIn();
        service.ShowLeaderboard();
        _host.Step();
        // Focus must already be on the button after one frame, since the key press below names no
        // target.
        Assert.Same(CloseButton(), FocusNavigator.For(_engine).Focused);

        // The action is held for one frame and released for the next, so the engine sees both
        // edges of the press.
        _engine.Input.SetButton(action, true);
        _host.Step();
        _engine.Input.SetButton(action, false);
        _host.Step();

        Assert.False(service.ScreenShowing);
    }

    [Fact]
    public void TheScreenCoversTheSceneSoAPressOnItReachesNothingUnderneath()
    {
        var service = _folder.SignedIn();
        // The button exists before the screen opens, and its listener counts any press that gets
        // through.
        var under = UnderlyingButton();
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        service.ShowLeaderboard();
        _host.Step();

        var centre = Centre(under);
        EventSystem.For(_engine).PointerDown(0, centre);
        EventSystem.For(_engine).PointerUp(0, centre);

        Assert.Equal(0, clicks);
        // The press must not close the screen either; otherwise zero clicks alone would not show
        // that it still covers the scene.
        Assert.True(service.ScreenShowing);
    }

    [Fact]
    public void OpeningOneScreenReplacesTheOtherAndASceneChangeTakesItAway()
    {
        var service = _folder.SignedIn();
        service.ShowLeaderboard();
        service.ShowAchievements();
        _host.Step();

        Assert.Null(GameObject.Find(LeaderboardScreen.RootName));
        Assert.NotNull(GameObject.Find(AchievementsScreen.RootName));

        // The new scene is checked only after a step, unlike the immediate load in the
        // constructor.
        _engine.Scenes.LoadScene("MyBridge");
        _host.Step();
        Assert.False(service.ScreenShowing);
    }

    private UIButton UnderlyingButton()
    {
        var canvas = new GameObject("GarageCanvas");
        canvas.AddComponent<Canvas>();
        var face = canvas.CreateChild("Menu");
        var rect = face.AddComponent<UIRect>();
        rect.Size = new System.Numerics.Vector2(200f, 80f);
        face.AddComponent<UIImage>();
        return face.AddComponent<UIButton>();
    }

    private static System.Numerics.Vector2 Centre(UIButton button)
    {
        // Half the size is added to the resolved position: x 100 with width 200 gives a centre at
        // 200.
        var (x, y, w, h) = button.GetComponent<UIRect>()!.Resolve();
        return new System.Numerics.Vector2(x + (w / 2f), y + (h / 2f));
    }

    private static List<string> RowTexts(int rank) => Texts(GameObject.Find("Run" + rank)!);
}
