/*
 * Checks that a button written between frames reads as held until it is let go, and as pressed or
 * released for a single frame. The watcher notes the three button queries in each Update, and the
 * test compares its notes with the five frames stepped.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Platform.Tests.Input;

public class InputStateTests
{
    private sealed class ButtonWatcher : Behaviour
    {
        public readonly List<string> Seen = [];

        protected internal override void Update()
        {
            var input = Engine.Input;
            Seen.Add($"{input.GetButton("Fire")}/{input.GetButtonDown("Fire")}/{input.GetButtonUp("Fire")}");
        }
    }

    [Fact]
    public void AButtonWrittenBetweenFramesGoesDownAndUpInTheNextFrames()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var watcher = new GameObject("watcher").AddComponent<ButtonWatcher>();
        // Gives the first entry, with the button untouched.
        host.Step();

        engine.Input.SetButton("Fire", true);
        host.RunFrames(2);
        engine.Input.SetButton("Fire", false);
        host.RunFrames(2);

        // held / went down this frame / let go this frame
        Assert.Equal(["False/False/False", "True/True/False", "True/False/False", "False/False/True", "False/False/False"], watcher.Seen);
    }
}
