namespace StreetBlaze.Game.Frontend;

/// <summary>One participant of a race: start position, display name and vehicle.</summary>
public interface ILobbyPlayerInfo
{
    /// <summary>Start position; the key in the roster and in the race's controller registry.</summary>
    int Position { get; set; }

    /// <summary>Display name; the spawned car object takes it ("player1" is the person's car).</summary>
    string Name { get; set; }

    /// <summary>Vehicle template name, used when <see cref="VehicleSelectedIndex"/> is negative.</summary>
    string VehicleName { get; set; }

    /// <summary>Index into the roster's vehicle templates; negative means <see cref="VehicleName"/> names the template.</summary>
    int VehicleSelectedIndex { get; set; }

    bool IsBot { get; set; }
}
