namespace StreetBlaze.Game.Frontend;

/// <summary>A roster entry: plain data, owned by the roster once added. A new entry is position 0, no names, index 0, a person.</summary>
public class LocalLobbyPlayer : ILobbyPlayerInfo
{
    private int _position;
    private string _name = string.Empty;
    private string _vehicleName = string.Empty;
    private int _vehicleSelectedIndex;
    private bool _isBot;

    public virtual int Position
    {
        get => _position;
        set => _position = value;
    }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public virtual string VehicleName
    {
        get => _vehicleName;
        set => _vehicleName = value ?? string.Empty;
    }

    public virtual int VehicleSelectedIndex
    {
        get => _vehicleSelectedIndex;
        set => _vehicleSelectedIndex = value;
    }

    public virtual bool IsBot
    {
        get => _isBot;
        set => _isBot = value;
    }

    /// <summary>Made by the roster's <see cref="LocalLobbyManager.NewPlayer"/>, which takes it back when it leaves the roster.</summary>
    internal bool Reusable { get; init; }

    /// <summary>Back to the values of a new entry.</summary>
    internal void Blank()
    {
        _position = 0;
        _name = string.Empty;
        _vehicleName = string.Empty;
        _vehicleSelectedIndex = 0;
        _isBot = false;
    }

    public override string ToString() => $"{_position}: {_name} ({(_isBot ? "bot" : "person")}, {_vehicleName})";
}
