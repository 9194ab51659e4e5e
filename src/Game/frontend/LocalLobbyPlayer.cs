namespace StreetBlaze.Game.Frontend;

/// <summary>A roster entry: plain data owned by the roster once added.</summary>
public class LocalLobbyPlayer : ILobbyPlayerInfo
{
    public virtual int Position { get; set; }

    public virtual string Name { get; set; } = string.Empty;

    public virtual string VehicleName { get; set; } = string.Empty;

    public virtual int VehicleSelectedIndex { get; set; }

    public virtual bool IsBot { get; set; }
}
