namespace StreetBlaze.Game.Race;

/// <summary>
/// A vehicle the host asks the race to give the human player in place of the garage's car (the
/// command line's --vehicle). Registered in the engine's services; the chase rules are the same
/// for it as for any car.
/// </summary>
public sealed record PlayerVehicleChoice(string VehicleName);
