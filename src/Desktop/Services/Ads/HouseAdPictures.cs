using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Desktop.Services.Ads.HouseAdWidgets;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>Flat pictures drawn from boxes and discs: a car seen from the side (facing right) and a bridge over water.</summary>
internal static class HouseAdPictures
{
    private static readonly Color Glass = Color.FromHex("#bde0fe");
    private static readonly Color Tyre = Color.FromHex("#151515");
    private static readonly Color Hub = Color.FromHex("#b8b8b8");

    /// <summary>A car of the given paint inside a box of width x height reference pixels.</summary>
    public static GameObject Car(GameObject parent, string name, Place place, Color paint)
    {
        var car = Box(parent, name, place);
        var height = place.Size.Y;
        Image(car, "Cabin", Place.Band(0.22f, 0.06f, 0.72f, 0.46f), paint * 0.8f, height * 0.14f);
        Image(car, "WindowFront", Place.Band(0.49f, 0.13f, 0.67f, 0.42f), Glass, height * 0.05f);
        Image(car, "WindowBack", Place.Band(0.27f, 0.13f, 0.46f, 0.42f), Glass, height * 0.05f);
        Image(car, "Body", Place.Band(0f, 0.38f, 1f, 0.84f), paint, height * 0.12f);
        Image(car, "Stripe", Place.Band(0.02f, 0.56f, 0.98f, 0.62f), Color.White.WithAlpha(0.55f));
        Image(car, "Headlight", Place.Band(0.94f, 0.46f, 1f, 0.58f), Color.FromHex("#fff3b0"), 3f);
        Image(car, "TailLight", Place.Band(0f, 0.46f, 0.04f, 0.58f), Color.FromHex("#e63946"), 3f);
        Wheel(car, 0.22f, height);
        Wheel(car, 0.78f, height);
        return car;
    }

    /// <summary>A black-and-white police car with a light bar; returns the bar's red and blue lamps for flashing.</summary>
    public static (GameObject Car, UIImage Red, UIImage Blue) PoliceCar(GameObject parent, string name, Place place)
    {
        var car = Car(parent, name, place, Color.FromHex("#202020"));
        Image(car, "Door", Place.Band(0.3f, 0.44f, 0.7f, 0.8f), Color.White);
        var red = Image(car, "LampRed", Place.Band(0.36f, -0.03f, 0.47f, 0.07f), Color.FromHex("#ff1f3d"), 2f);
        var blue = Image(car, "LampBlue", Place.Band(0.47f, -0.03f, 0.58f, 0.07f), Color.FromHex("#1f6bff"), 2f);
        return (car, red, blue);
    }

    /// <summary>A bridge deck over water under a coloured sky, with a small car on it.</summary>
    public static GameObject Bridge(GameObject parent, string name, Place place, Color sky, Color paint)
    {
        var scene = Box(parent, name, place);
        Image(scene, "Sky", Place.Band(0f, 0f, 1f, 0.6f), sky, 12f);
        Image(scene, "Water", Place.Band(0f, 0.6f, 1f, 1f), Color.FromHex("#1e6091"), 12f);
        for (var i = 0; i < 6; i++)
        {
            var x = 0.08f + (i * 0.168f);
            Image(scene, "Pillar", Place.Band(x, 0.62f, x + 0.03f, 0.95f), Color.FromHex("#6c757d"));
        }

        Image(scene, "Deck", Place.Band(0f, 0.5f, 1f, 0.64f), Color.FromHex("#495057"));
        for (var i = 0; i < 7; i++)
        {
            var x = 0.03f + (i * 0.14f);
            Image(scene, "Lane", Place.Band(x, 0.565f, x + 0.07f, 0.58f), Color.White);
        }

        Car(scene, "Car", Place.At(0.55f, 0.52f, 0.5f, 1f, 0f, 0f, place.Size.X * 0.26f, place.Size.Y * 0.2f), paint);
        return scene;
    }

    private static void Wheel(GameObject car, float x, float carHeight)
    {
        var size = carHeight * 0.36f;
        var tyre = Image(car, "Wheel", Place.Centre(x, 0.84f, size, size), Tyre, size / 2f);
        Image(tyre.GameObject, "Hub", Place.Centre(0.5f, 0.5f, size * 0.45f, size * 0.45f), Hub, size * 0.225f);
    }
}
