namespace StreetBlaze.Game.Vehicles;

public partial class InputManager
{
    /// <summary>The steering axis a controller number reads ("Player1Horizontal" for 0).</summary>
    public static string HorizontalAxisOf(int controllerId) => PlayerInputNames.For(controllerId + 1).Horizontal;

    /// <summary>The main action button a controller number reads ("Player1MainAction" for 0).</summary>
    public static string MainActionOf(int controllerId) => PlayerInputNames.For(controllerId + 1).MainAction;

    /// <summary>The brake button a controller number reads ("Player1AltAction" for 0).</summary>
    public static string AltActionOf(int controllerId) => PlayerInputNames.For(controllerId + 1).AltAction;

    /// <summary>The named axis and buttons of one controller ("Player1Horizontal" …), built once per number.</summary>
    private sealed class PlayerInputNames
    {
        // Shared by every engine, on whatever thread it runs.
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, PlayerInputNames> Cache = [];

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
                names = Cache.GetOrAdd(n, static key => new PlayerInputNames(key));
            }

            return names;
        }
    }
}
