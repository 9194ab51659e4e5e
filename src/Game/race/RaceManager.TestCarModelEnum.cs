namespace StreetBlaze.Game.Race;

public partial class RaceManager
{
    /// <summary>Police models given to bot entries; the value's name is the vehicle template name.</summary>
    public enum TestCarModelEnum
    {
        PoliceCar2_1 = 0,
        PoliceCar2_2 = 1,
        PoliceCar2_3 = 2,
        PoliceCar3_1 = 3,
        PoliceCar3_2 = 4,
        PoliceCar3_3 = 5,
        PoliceCar4_1 = 6,
        PoliceCar4_2 = 7,
        PoliceCar4_3 = 8,
        PoliceCar = 9,
    }
}
