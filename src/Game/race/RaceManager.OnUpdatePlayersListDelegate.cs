using StreetBlaze.Game.Vehicles;

namespace StreetBlaze.Game.Race;

public partial class RaceManager
{
    /// <summary>Returns the registered controllers of the race.</summary>
    public delegate List<BaseController> OnUpdatePlayersListDelegate();
}
