/*
 * Exercises the lobby roster: entries keyed by position, a separate registration of a vehicle
 * index per position, the search for a free vehicle and the return to the start screen. Adding an
 * entry does not make it ready; registerLobbyPlayer does that, and the roster is ready only when
 * it has entries and all of them are registered. LocalLobbyManager.Instance is static, so a test
 * creates a new Engine before touching it in order to begin with an empty roster.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Tests.Frontend;

public class LocalLobbyManagerTests
{
    /// <summary>
    /// Position is the key the roster files the entry under. VehicleSelectedIndex is -1 here,
    /// unlike the default of 0 in a new entry.
    /// </summary>
    private static LocalLobbyPlayer Entry(int position, string name, bool isBot = false) =>
        new() { Position = position, Name = name, VehicleName = "Teller", VehicleSelectedIndex = -1, IsBot = isBot };

    /// <summary>
    /// Keeps the order of iteration, since that order is what the tests compare.
    /// </summary>
    private static int[] Positions(LocalLobbyManager roster) => roster.Players().Select(p => p.Key).ToArray();

    [Fact]
    public void ANewEntryHoldsTheDefaults()
    {
        var entry = new LocalLobbyPlayer();
        Assert.Equal((0, "", "", 0, false), (entry.Position, entry.Name, entry.VehicleName, entry.VehicleSelectedIndex, entry.IsBot));
    }

    [Fact]
    public void TheRosterIteratesInInsertionOrderAndAReplacedEntryKeepsItsPlace()
    {
        _ = new Engine();
        var roster = LocalLobbyManager.Instance;
        roster.AddPlayer(Entry(3, "bot4", isBot: true));
        roster.AddPlayer(Entry(0, "player1"));
        roster.AddPlayer(Entry(7, "bot8", isBot: true));
        var replacement = Entry(0, "replacement");
        // Position 0 is already taken, so this replaces the entry in place: the order stays 3, 0,
        // 7 instead of moving 0 to the end.
        roster.AddPlayer(replacement);

        Assert.Equal([3, 0, 7], Positions(roster));
        Assert.Same(replacement, roster.GetPlayer(0));
        // Both calls return the same object, so callers share one view of the roster rather than
        // getting a new copy each time.
        Assert.Same(roster.Players(), roster.Players());

        // Removing an absent position changes nothing; removing a present one drops only it.
        roster.RemovePlayer(5);
        Assert.Equal([3, 0, 7], Positions(roster));
        roster.RemovePlayer(3);
        Assert.Equal([0, 7], Positions(roster));
        Assert.False(roster.ContainsPlayer(3));
        Assert.True(roster.ContainsPlayer(7));
        // Looking up an absent position throws instead of returning null, so callers that are
        // unsure need ContainsPlayer first.
        Assert.Throws<KeyNotFoundException>(() => roster.GetPlayer(3));
        Assert.Equal(20, roster.MaxPlayers);

        using var log = Log.Capture();
        // A null entry is reported as one error and not added, so the count stays at 2.
        roster.AddPlayer(null!);
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal(2, roster.Players().Count);
    }

    /// <summary>
    /// With 0, 1 and 3 taken the first gap is 2. With all four taken the next index would be 4,
    /// which is capped at 3, so the last vehicle is handed out twice. Nothing taken, or only 1
    /// taken, gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 4, 2)]
    [InlineData(new[] { 0, 1, 2, 3 }, 4, 3)]
    [InlineData(new int[0], 4, 0)]
    [InlineData(new[] { 1 }, 4, 0)]
    public void FindFreeVehicleTakesTheSmallestUnusedIndexCappedAtTheLastTemplate(int[] taken, int templates, int expected)
    {
        _ = new Engine();
        var roster = LocalLobbyManager.Instance;
        roster.AvailableVehicleTemplates = Enumerable.Range(0, templates).Select(i => GameObject.CreateTemplate("car" + i)).ToArray();
        for (var position = 0; position < taken.Length; position++)
        {
            // Registers vehicles without adding any entries, so the search depends on
            // registrations alone.
            roster.registerLobbyPlayer(position, taken[position]);
        }

        Assert.Equal(expected, roster.FindFreeVehicle());
    }

    [Fact]
    public void ReadinessNeedsEveryEntryRegistered()
    {
        _ = new Engine();
        var roster = LocalLobbyManager.Instance;
        // An empty roster is not ready, even though no entry is waiting.
        Assert.False(roster.IsReadyToPlay());

        roster.AddPlayer(Entry(0, "player1"));
        roster.AddPlayer(Entry(1, "player2"));
        roster.registerLobbyPlayer(0, 2);
        Assert.False(roster.IsReadyToPlay());
        Assert.Equal(1, roster.PlayersNotReadyCount());

        roster.registerLobbyPlayer(1, 0);
        // Registering position 1 again with another vehicle is accepted and leaves the roster
        // ready.
        roster.registerLobbyPlayer(1, 3);
        Assert.True(roster.IsReadyToPlay());
        Assert.Equal(2, roster.PlayersNotReadyCount());

        roster.unregisterLobbyPlayer(1);
        // Position 9 was never registered, and removing it is harmless; readiness is lost because
        // of position 1.
        roster.unregisterLobbyPlayer(9);
        Assert.False(roster.IsReadyToPlay());
    }

    [Fact]
    public void StartResetsTheChosenTrack()
    {
        var engine = new Engine();
        var roster = LocalLobbyManager.Instance;
        roster.TrackSelected = 2;
        // The first frame runs the manager's start, which puts the track back from 2 to 0, so a
        // track chosen before that frame is lost.
        new HeadlessHost(engine).Step();
        Assert.Equal(0, roster.TrackSelected);
    }

    [Fact]
    public void ReturnToStartScreenEndsTheManagerAndTheNextInstanceIsEmpty()
    {
        var engine = new Engine();
        engine.Scenes.Register("StartScreen", _ => { });
        var first = LocalLobbyManager.Instance;
        first.AddPlayer(Entry(0, "player1"));

        first.ReturnToStartScreen();
        // The destruction and the scene change are checked after a frame has run.
        new HeadlessHost(engine).Step();

        Assert.True(first.IsDestroyed);
        Assert.Equal("StartScreen", engine.Scenes.Active.Name);
        // Asking for Instance after the old manager is destroyed creates a new one, which has none
        // of the old entries.
        var second = LocalLobbyManager.Instance;
        Assert.NotSame(first, second);
        Assert.Empty(second.Players());
    }
}
