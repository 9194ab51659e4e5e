namespace StreetBlaze.Game.Frontend;

/// <summary>What the race session needs of any lobby: the number of positions and the ways back.</summary>
public interface IGenericLobbyManager
{
    /// <summary>Number of start positions (0 to MaxPlayers - 1).</summary>
    int MaxPlayers { get; }

    void ReturnToLobby();

    void ReturnToStartScreen();
}
