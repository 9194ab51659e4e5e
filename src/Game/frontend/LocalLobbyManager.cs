using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The roster: who takes part in the next or current race, by start position. One instance
/// lives for the whole run of the game (<see cref="PersistentSingleton{T}.Instance"/>). The race
/// session fills it at race start and empties it before it leaves the scene. It also carries
/// what a lobby screen would need (a readiness registry, a free-vehicle search, a chosen track).
/// </summary>
public class LocalLobbyManager : PersistentSingleton<LocalLobbyManager>, IGenericLobbyManager
{
    /// <summary>The scene a lobby screen shows after a race; none ships with this game.</summary>
    public const string StartScreenScene = "StartScreen";

    /// <summary>Number of positions, 0 to 19, that the race session visits when it enables or disables controls.</summary>
    public int MAX_PLAYERS = 20;

    /// <summary>Scene loaded by <see cref="ReturnToLobby"/>.</summary>
    public string LobbyScene = "LocalLobby";

    /// <summary>Templates for entries whose <see cref="ILobbyPlayerInfo.VehicleSelectedIndex"/> is 0 or more; empty unless a scene sets them.</summary>
    public GameObject[] AvailableVehicleTemplates = [];

    /// <summary>Track scene names a lobby screen offers.</summary>
    public string[] AvailableTracksSceneName = [];

    /// <summary>Track pictures, parallel to <see cref="AvailableTracksSceneName"/>.</summary>
    public Texture[] AvailableTracksSprite = [];

    /// <summary>The roster by position, iterating in the order entries were added (a replaced entry keeps its place).</summary>
    protected OrderedDictionary<int, ILobbyPlayerInfo> _players = new(InitialCapacity);

    /// <summary>Positions the roster holds before it grows: a long chase adds a bot every few seconds.</summary>
    private const int InitialCapacity = 128;

    // Entries handed out by NewPlayer that left the roster, ready to be handed out again.
    private readonly Stack<LocalLobbyPlayer> _spareEntries = new(InitialCapacity);

    /// <summary>Readiness registry of a lobby screen: position of each player who pressed ready, to the vehicle index chosen.</summary>
    protected Dictionary<int, int> _registeredLobbyPlayers = [];

    private int _trackSelected;

    /// <summary>Track index chosen in a lobby screen.</summary>
    public virtual int TrackSelected
    {
        get => _trackSelected;
        set => _trackSelected = value;
    }

    public virtual int MaxPlayers => MAX_PLAYERS;

    /// <summary>Loads <see cref="LobbyScene"/>, replacing the current scene at the end of the frame.</summary>
    public virtual void ReturnToLobby() => Engine.Scenes.LoadScene(LobbyScene);

    /// <summary>Goes to the start screen and ends this manager; the next <c>Instance</c> is a fresh, empty one.</summary>
    public virtual void ReturnToStartScreen()
    {
        Engine.Scenes.LoadScene(StartScreenScene);
        GameObject.Destroy(GameObject);
    }

    protected override void Start() => TrackSelected = 0;

    /// <summary>The live roster map itself (not a copy).</summary>
    public virtual OrderedDictionary<int, ILobbyPlayerInfo> Players() => _players;

    /// <summary>
    /// A blank entry to fill and add, as <c>new LocalLobbyPlayer()</c> gives. The roster reuses
    /// the entries it handed out once they have left it (removed or replaced), so a race that adds
    /// a bot every few seconds makes no new ones; do not keep such an entry after removing it.
    /// </summary>
    public virtual LocalLobbyPlayer NewPlayer()
    {
        if (_spareEntries.TryPop(out var spare))
        {
            return spare;
        }

        return new LocalLobbyPlayer { Reusable = true };
    }

    /// <summary>Makes blank entries ahead, at a race's start, until at least <paramref name="count"/> wait for <see cref="NewPlayer"/>.</summary>
    public void KeepSpareEntries(int count)
    {
        while (_spareEntries.Count < count)
        {
            _spareEntries.Push(new LocalLobbyPlayer { Reusable = true });
        }
    }

    /// <summary>Stores the entry under its position, replacing (in place) any entry already there.</summary>
    public virtual void AddPlayer(LocalLobbyPlayer p)
    {
        if (p is null)
        {
            Log.Error("LocalLobbyManager.AddPlayer: no entry given; the roster is unchanged.");
            return;
        }

        if (_players.TryGetValue(p.Position, out var replaced) && !ReferenceEquals(replaced, p))
        {
            Recycle(replaced);
        }

        _players[p.Position] = p;
    }

    /// <summary>Removes the entry at the position; none there: nothing happens.</summary>
    public virtual void RemovePlayer(int position)
    {
        if (_players.Remove(position, out var removed))
        {
            Recycle(removed);
        }
    }

    // Only entries this roster made go back, blanked, and only when no other position still holds them.
    private void Recycle(ILobbyPlayerInfo entry)
    {
        if (entry is not LocalLobbyPlayer { Reusable: true } own || _players.ContainsValue(own))
        {
            return;
        }

        own.Blank();
        _spareEntries.Push(own);
    }

    /// <summary>The entry at the position, which must be present (see <see cref="ContainsPlayer"/>).</summary>
    public virtual ILobbyPlayerInfo GetPlayer(int position) =>
        _players.TryGetValue(position, out var player)
            ? player
            : throw new KeyNotFoundException($"LocalLobbyManager.GetPlayer: no roster entry at position {position}.");

    public virtual bool ContainsPlayer(int position) => _players.ContainsKey(position);

    /// <summary>The smallest vehicle index no ready player holds, capped at the last template index (-1 with no templates).</summary>
    public virtual int FindFreeVehicle()
    {
        var last = (AvailableVehicleTemplates?.Length ?? 0) - 1;
        var index = 0;
        while (_registeredLobbyPlayers.ContainsValue(index))
        {
            index++;
        }

        return Math.Min(index, last);
    }

    /// <summary>True when the roster is not empty and every entry is registered as ready.</summary>
    public virtual bool IsReadyToPlay() => _players.Count > 0 && _registeredLobbyPlayers.Count == _players.Count;

    /// <summary>The number of players registered as ready (the lobby screens' name for it is historical).</summary>
    public virtual int PlayersNotReadyCount() => _registeredLobbyPlayers.Count;

    /// <summary>Marks the position ready with its chosen vehicle index, replacing an earlier choice.</summary>
    public virtual void registerLobbyPlayer(int position, int vehicleIndex) => _registeredLobbyPlayers[position] = vehicleIndex;

    public virtual void unregisterLobbyPlayer(int position) => _registeredLobbyPlayers.Remove(position);
}
