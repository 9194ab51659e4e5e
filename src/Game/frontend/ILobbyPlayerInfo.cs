namespace StreetBlaze.Game.Frontend;

/// <summary>One participant of the next or current race, as the rest of the game sees it.</summary>
public interface ILobbyPlayerInfo
{
    /// <summary>Start position; the entry's key in the roster and in the race session's controller registry.</summary>
    int Position { get; set; }

    /// <summary>Display name; the spawned car object takes it ("player1" marks the person's car).</summary>
    string Name { get; set; }

    /// <summary>The vehicle template to spawn when <see cref="VehicleSelectedIndex"/> is negative.</summary>
    string VehicleName { get; set; }

    /// <summary>Index into the roster's template array; negative means the template named by <see cref="VehicleName"/>.</summary>
    int VehicleSelectedIndex { get; set; }

    /// <summary>True for a computer-driven participant.</summary>
    bool IsBot { get; set; }
}
