namespace StreetBlaze.Game.Race;

public partial class RaceManager
{
    /// <summary>Cars of the human entry; the value's name is the vehicle template name ("SelectCar" 0..3 maps to 2..5).</summary>
    public enum TestCarModelUser
    {
        PoliceCar = 0,
        MyCar = 1,
        Peralta = 2,
        Teller = 3,
        Underwood = 4,
        Winchester = 5,
        AphexMajor = 6,
        AphexCapital = 7,
    }
}
