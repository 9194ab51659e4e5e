namespace StreetBlaze.Game.Frontend;

/// <summary>What a race session needs of a lobby in general.</summary>
public interface IGenericLobbyManager
{
    /// <summary>Number of roster positions (0 .. MaxPlayers - 1).</summary>
    int MaxPlayers { get; }

    void ReturnToLobby();

    void ReturnToStartScreen();
}
