using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The roster of the next or current race, alive for the whole run of the app. The race
/// session fills it at race start and empties it before leaving the scene.
/// </summary>
public class LocalLobbyManager : PersistentSingleton<LocalLobbyManager>, IGenericLobbyManager
{
    /// <summary>Number of roster positions (0 .. 19) that the race session visits.</summary>
    public int MAX_PLAYERS = 20;

    /// <summary>Scene loaded by <see cref="ReturnToLobby"/>.</summary>
    public string LobbyScene = "LocalLobby";

    /// <summary>Templates for entries whose <see cref="ILobbyPlayerInfo.VehicleSelectedIndex"/> is 0 or more.</summary>
    public GameObject[] AvailableVehicleTemplates = [];

    public string[] AvailableTracksSceneName = [];

    public Texture[] AvailableTracksSprite = [];

    // Insertion-ordered: an entry replaced at its position keeps its place.
    private readonly Dictionary<int, ILobbyPlayerInfo> _players = [];

    private readonly Dictionary<int, int> _registeredLobbyPlayers = [];

    public virtual int TrackSelected { get; set; }

    public virtual int MaxPlayers => MAX_PLAYERS;

    /// <summary>Loads the lobby scene.</summary>
    public virtual void ReturnToLobby() => Engine.Scenes.LoadScene(LobbyScene);

    /// <summary>Goes to the start screen and ends the roster with its object.</summary>
    public virtual void ReturnToStartScreen()
    {
        Engine.Scenes.LoadScene("StartScreen");
        GameObject.Destroy(GameObject);
    }

    protected override void Start() => TrackSelected = 0;

    /// <summary>The live roster map, in the order entries were added.</summary>
    public virtual Dictionary<int, ILobbyPlayerInfo> Players() => _players;

    /// <summary>Stores the entry under its position, replacing any entry there.</summary>
    public virtual void AddPlayer(LocalLobbyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _players[player.Position] = player;
    }

    public virtual void RemovePlayer(int position) => _players.Remove(position);

    /// <summary>The entry at a position that must be present.</summary>
    public virtual ILobbyPlayerInfo GetPlayer(int position) => _players[position];

    public virtual bool ContainsPlayer(int position) => _players.ContainsKey(position);

    /// <summary>The smallest vehicle index no ready player holds, capped at the last template.</summary>
    public virtual int FindFreeVehicle()
    {
        var index = 0;
        while (_registeredLobbyPlayers.ContainsValue(index))
        {
            index++;
        }

        return Math.Min(index, AvailableVehicleTemplates.Length - 1);
    }

    public virtual bool IsReadyToPlay() => _players.Count > 0 && _registeredLobbyPlayers.Count == _players.Count;

    /// <summary>The number of players who pressed ready.</summary>
    public virtual int PlayersNotReadyCount() => _registeredLobbyPlayers.Count;

    public virtual void registerLobbyPlayer(int position, int vehicleIndex) => _registeredLobbyPlayers[position] = vehicleIndex;

    public virtual void unregisterLobbyPlayer(int position) => _registeredLobbyPlayers.Remove(position);
}
