/*
 * Builds the level screen in one pass: camera, a holder with the ChooseLevel and MapCardPictures
 * components, then a canvas with the top bar, back button, title and a two-by-two grid of cards.
 * Clicks go to the ChooseLevel methods. Each card starts in its map theme's sky colour, and
 * MapCardPictures later swaps in the picture. Names, handlers, colours, scenes and images are
 * matched by index alone, so their orders must agree.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Garage;
using StreetBlaze.Game.Scenes.Race;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.Garage.MenuKit;

namespace StreetBlaze.Game.Scenes.Levels;

/// <summary>The level screen "ChooseLevel": four map cards with a picture of each map, its name, and back.</summary>
public sealed class ChooseLevelScene : ISceneBuilder
{
    public const string Name = "ChooseLevel";

    /// <summary>The cards' captions, in the order of <see cref="ChooseLevel.MapScenes"/>.</summary>
    public static readonly string[] MapNames = ["BRIDGES", "DOWNTOWN", "DESERT HIGHWAY", "NIGHT TOWN"];

    // The picture frame has the pictures' own shape; the bottom band stays clear for the banner.
    private static readonly Vector2 CardSize = new(MapPictures.Width / 2f + 20f, (MapPictures.Height / 2f) + 60f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = GarageStage.Background;

        var holder = new GameObject(Name);
        var levels = holder.AddComponent<ChooseLevel>();
        var pictures = holder.AddComponent<MapCardPictures>();

        var canvas = new GameObject("LevelCanvas");
        canvas.AddComponent<Canvas>();
        var screen = UiKit.Fill(canvas, "LevelPanel");
        screen.AddComponent<CanvasGroup>();
        UiKit.Image(UiKit.Place(screen, "TopBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, 112f)), Backdrop);
        var back = Anchored(screen, "BACK", Vector2.Zero, new Vector2(28f, 22f), new Vector2(180f, 68f), Quiet, 32f, levels.Back);
        UiKit.Text(UiKit.Place(screen, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(640f, 84f)), "CHOOSE A MAP", 64f, UiKit.Gold);

        // The handler count sets the number of cards; MapNames and the colours below need at least
        // as many entries, or the loop throws.
        Action[] handlers = [levels.Map1, levels.Map2, levels.Map3, levels.Map4];
        Color[] plain = [MyBridgeScene.Theme.Sky, MyBridge1Scene.Theme.Sky, MyBridge2Scene.Theme.Sky, MyBridge3Scene.Theme.Sky];
        var images = new UIImage?[handlers.Length];
        var cards = new UIButton[handlers.Length];
        for (var i = 0; i < handlers.Length; i++)
        {
            var column = i % 2;
            var row = i / 2;
            // Column 0 goes left and column 1 right, each inner edge 12 units from the centre
            // line, leaving a gap of 24. Card 2 has column 0 and row 1, so it sits one card height
            // plus 16 below card 0.
            var offset = new Vector2((column == 0 ? -1f : 1f) * ((CardSize.X * 0.5f) + 12f), 124f + (row * (CardSize.Y + 16f)));
            (cards[i], images[i]) = MapCard(screen, MapNames[i], offset, plain[i], handlers[i]);
        }

        Focus(screen, cards[0], back);
        // Scenes and Images are filled together because MapCardPictures pairs them by index and
        // stops at the shorter one.
        pictures.Scenes = [.. ChooseLevel.MapScenes];
        pictures.Images = images;
    }

    /// <summary>A map card (a button) centred on <paramref name="offset"/> from the top middle; returns its picture image.</summary>
    private static (UIButton Card, UIImage Picture) MapCard(GameObject screen, string caption, Vector2 offset, Color plain, Action onClick)
    {
        var button = Anchored(screen, caption, new Vector2(0.5f, 0f), offset, CardSize, Card, 28f, onClick);
        var face = button.GameObject;
        face.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0f);

        // Taking 20 and 60 off the card size leaves exactly half the map picture's width and
        // height, so the picture isn't stretched.
        var pictureFrame = UiKit.Place(face, "Picture", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(CardSize.X - 20f, CardSize.Y - 60f));
        var picture = UiKit.Image(pictureFrame, plain, 14f);

        var captionRect = face.FindChild("Caption")!.GetComponent<UIRect>()!;
        // Anchored to both bottom corners, the caption follows the card's width; the negative
        // width below makes it 20 narrower than the card.
        captionRect.AnchorMin = new Vector2(0f, 1f);
        captionRect.AnchorMax = new Vector2(1f, 1f);
        captionRect.Pivot = new Vector2(0.5f, 1f);
        captionRect.Offset = new Vector2(0f, -2f);
        captionRect.Size = new Vector2(-20f, 48f);
        return (button, picture);
    }
}
