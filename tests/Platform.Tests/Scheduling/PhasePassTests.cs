/*
 * Pins down who still gets called in a phase pass when one hook throws or switches other
 * behaviours. Four Meddlers write to one shared list; after two settling steps the first is armed
 * to throw, switch the third off and switch the fourth on. One step then shows the disturbed pass
 * and another shows the pass after it, for FixedUpdate, Update and LateUpdate alike.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Tests.Scheduling;

/// <summary>What one pass of an update phase does when its hooks throw, or switch behaviours off and on.</summary>
public class PhasePassTests
{
    private readonly Engine _engine = new();

    /// <summary>In its hook of the chosen phase: throws, or switches others off and on, and notes each call.</summary>
    private sealed class Meddler : Behaviour
    {
        public string Phase = "";
        public string Label = "";
        public List<string> Calls = [];
        public bool Throws;
        public Behaviour? SwitchOff;
        public Behaviour? SwitchOn;

        protected internal override void FixedUpdate() => Hook("FixedUpdate");

        protected internal override void Update() => Hook("Update");

        protected internal override void LateUpdate() => Hook("LateUpdate");

        /// <summary>
        /// The call is noted and the switches are made before the throw, so a throwing hook still
        /// appears in Calls and its switching has taken effect by the time the exception leaves.
        /// </summary>
        private void Hook(string phase)
        {
            if (phase != Phase)
            {
                return;
            }

            Calls.Add(Label);
            if (SwitchOff is not null)
            {
                SwitchOff.Enabled = false;
            }

            if (SwitchOn is not null)
            {
                SwitchOn.Enabled = true;
            }

            if (Throws)
            {
                throw new InvalidOperationException("meddled");
            }
        }
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void AThrowingHookIsLoggedByNameAndABehaviourSwitchedInThePassWaitsForTheNextPass(string phase)
    {
        var calls = new List<string>();
        Meddler Add(string label)
        {
            var meddler = new GameObject(label).AddComponent<Meddler>();
            (meddler.Phase, meddler.Label, meddler.Calls) = (phase, label, calls);
            return meddler;
        }

        var first = Add("first");
        var second = Add("second");
        var third = Add("third");
        var fourth = Add("fourth");
        var host = new HeadlessHost(_engine, 0.02f);
        host.Step();
        // The fourth has already run once and is then switched off with a full step in between, so
        // the measured pass starts with it settled as disabled.
        fourth.Enabled = false;
        host.Step();
        calls.Clear();

        // first throws after switching off third (later in the pass) and switching on fourth.
        (first.Throws, first.SwitchOff, first.SwitchOn) = (true, third, fourth);
        using var log = Log.Capture();
        host.Step();
        // The second runs in spite of the first's exception, the third loses its turn because it
        // was switched off before the pass reached it, and the fourth does not join a pass already
        // under way.
        Assert.Equal(["first", "second"], calls);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.StartsWith($"Meddler.{phase} on \"first\" threw InvalidOperationException: meddled", StringComparison.Ordinal));

        calls.Clear();
        first.Throws = false;
        // Only Throws was cleared: the first goes on switching the third off and the fourth on,
        // which is why the third stays missing while the fourth now runs.
        host.Step();
        Assert.Equal(["first", "second", "fourth"], calls);
    }
}
