namespace StreetBlaze.Game.Vehicles;

public partial class InputManager
{
    /// <summary>The named axis and buttons of one controller ("Player1Horizontal" …), built once per number.</summary>
    private sealed class PlayerInputNames
    {
        private static readonly Dictionary<int, PlayerInputNames> Cache = [];

        private PlayerInputNames(int n)
        {
            MainAction = $"Player{n}MainAction";
            AltAction = $"Player{n}AltAction";
            Horizontal = $"Player{n}Horizontal";
        }

        public string MainAction { get; }

        public string AltAction { get; }

        public string Horizontal { get; }

        public static PlayerInputNames For(int n)
        {
            if (!Cache.TryGetValue(n, out var names))
            {
                names = new PlayerInputNames(n);
                Cache[n] = names;
            }

            return names;
        }
    }
}
