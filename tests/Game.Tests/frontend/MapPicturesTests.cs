/*
 * Checks how the level screen's map pictures are obtained, through MapPictures.Get directly and
 * through the cards of the loaded scene. A picture comes from the cache file if that decodes,
 * otherwise from the registered ISceneSnapshot, and the result is written back to the cache.
 * CountingSnapshot stands in as the renderer and records each request, so the tests can tell a
 * render from a cache read. The fixture points the cache at a new temporary folder, so each test
 * begins without kept pictures.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Levels;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Snapshots;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>The map cards' pictures: rendered once, kept per game version, rendered again when the kept one is bad.</summary>
public class MapPicturesTests
{
    [Fact]
    public void APictureIsRenderedOnceAndThenReadFromTheCache()
    {
        using var garage = new GarageFixture(load: false);
        var renderer = new CountingSnapshot();
        garage.Engine.Services.Register<ISceneSnapshot>(renderer);

        var first = MapPictures.Get("MyBridge2")!;
        var again = MapPictures.Get("MyBridge2")!;

        // Two calls but one recorded render, so the second picture came from the file. That is why
        // the pixels are compared below rather than the texture instances.
        Assert.Equal(["MyBridge2"], renderer.Scenes);
        Assert.True(File.Exists(MapPictures.CacheFile("MyBridge2")));
        // The version in the file name keeps a picture made by one game version from being used by
        // another.
        Assert.Contains(MapPictures.GameVersion, Path.GetFileName(MapPictures.CacheFile("MyBridge2")), StringComparison.Ordinal);
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal((MapPictures.Width, MapPictures.Height), (again.Width, again.Height));
    }

    [Fact]
    public void AKeptPictureThatDoesNotDecodeIsRenderedAgain()
    {
        using var garage = new GarageFixture(load: false);
        var renderer = new CountingSnapshot();
        garage.Engine.Services.Register<ISceneSnapshot>(renderer);
        // The cache folder is new and empty, so the directory must exist before the bad file can
        // be planted.
        Directory.CreateDirectory(Path.GetDirectoryName(MapPictures.CacheFile("MyBridge"))!);
        // Three bytes are too short even for the PNG signature, so decoding has to fail.
        File.WriteAllBytes(MapPictures.CacheFile("MyBridge"), [1, 2, 3]);

        Assert.NotNull(MapPictures.Get("MyBridge"));

        Assert.Equal(["MyBridge"], renderer.Scenes);
        // The bad file must have been overwritten too; otherwise every later call would render
        // again.
        Assert.NotNull(PngDecoder.Decode(File.ReadAllBytes(MapPictures.CacheFile("MyBridge"))));
    }

    [Fact]
    public void WithNoRendererTheCardsKeepTheirPlainColourAndShowTheirNames()
    {
        using var garage = new GarageFixture(load: false);
        garage.Load("ChooseLevel");
        // The same six frames are enough to fill all four cards when there is a renderer, so a
        // null picture here means none was made, not that it was still to come.
        garage.Host.RunFrames(6);

        var pictures = Platform.Core.GameObject.FindObjectOfType<MapCardPictures>()!;
        Assert.All(pictures.Images, image => Assert.Null(image!.Picture));
        Assert.All(ChooseLevelScene.MapNames, name => Assert.NotNull(garage.Button(name)));
        // Without a renderer nothing is kept, not even an empty maps folder that could pass for a
        // cache.
        Assert.False(Directory.Exists(Path.Combine(garage.CacheFolder, "maps")));
    }

    [Fact]
    public void WithARendererEachCardGetsThePictureOfItsOwnMap()
    {
        using var garage = new GarageFixture(load: false);
        var renderer = new CountingSnapshot();
        garage.Engine.Services.Register<ISceneSnapshot>(renderer);
        garage.Load("ChooseLevel");
        garage.Host.RunFrames(6);

        var pictures = Platform.Core.GameObject.FindObjectOfType<MapCardPictures>()!;
        // Compares the whole list, so each map must be rendered once and in the order of the
        // cards.
        Assert.Equal(ChooseLevel.MapScenes, renderer.Scenes);
        for (var i = 0; i < pictures.Images.Length; i++)
        {
            // A freshly rendered texture goes straight onto the card, so the very same instance is
            // expected, not a copy decoded from the cache.
            Assert.Same(renderer.Made[ChooseLevel.MapScenes[i]], pictures.Images[i]!.Picture);
            Assert.Equal(Color.White, pictures.Images[i]!.Color);
        }
    }

    /// <summary>Renders each scene as a plain picture of a shade of its own and records what it was asked for.</summary>
    private sealed class CountingSnapshot : ISceneSnapshot
    {
        public List<string> Scenes { get; } = [];

        public Dictionary<string, Texture> Made { get; } = [];

        /// <summary>
        /// The last character of the scene name sets the red part: "MyBridge" ends in e, code 101,
        /// giving about 0.40, while "MyBridge1" ends in 1, code 49, giving about 0.19. The four map
        /// names end differently, so their pictures differ.
        /// </summary>
        private static Color ShadeOf(string scene) => new(scene[^1] / 255f, 0.4f, 1f);

        public Texture? Render(string sceneName, Vector3 eye, Vector3 target, int width, int height)
        {
            Scenes.Add(sceneName);
            var picture = new Texture(width, height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    picture.SetPixel(x, y, ShadeOf(sceneName));
                }
            }

            // Made keeps only the latest picture for a scene, whereas Scenes keeps repeats, so
            // repeated renders show up there.
            Made[sceneName] = picture;
            return picture;
        }
    }
}
