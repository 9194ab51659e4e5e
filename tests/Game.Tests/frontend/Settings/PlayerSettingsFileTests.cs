/*
 * Checks how player settings are written to a JSON file and read back, including files that are
 * missing, damaged, partly wrong or sparse. Load takes the path and a test for valid key names,
 * and returns usable settings in each of these cases, with defaults in place of what it can't use.
 * Whole settings are compared through the bytes ToBytes makes of them, and Log.Capture shows
 * whether the player's log got a warning. Files live in a temporary folder that a test creates
 * only when it plants something there.
 */
using System.Text;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Tests.Frontend.Settings;

public sealed class PlayerSettingsFileTests : IDisposable
{
    /// <summary>
    /// The key names Load is told to accept, in any case. "Banana" is absent, which makes it a bad
    /// binding further down.
    /// </summary>
    private static readonly HashSet<string> Keys = new(StringComparer.OrdinalIgnoreCase) { "A", "D", "S", "Q", "E", "Escape", "C", "P", "Left" };
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random name gives every test
    /// a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sb-player-settings-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "player-settings.json");

    public void Dispose()
    {
        // A test without a file never makes the folder, and Directory.Delete throws when there is
        // none.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void EveryValueComesBackAfterASaveAndALoad()
    {
        // Several of these differ from the defaults seen in the tests below (pads Automatic,
        // anti-aliasing "auto", camera shake on, no window), so a lost entry would show. The
        // negative window x is valid and has to survive.
        var settings = new PlayerSettings
        {
            MusicVolume = 0.3f,
            EffectsVolume = 0.7f,
            GamepadEnabled = false,
            DeadZone = 0.25f,
            FrameCap = 0,
            Vsync = false,
            Fullscreen = true,
            PauseOnFocusLoss = false,
            CameraShake = false,
            AntiAliasing = "2x",
            Pads = PadsMode.Never,
            Window = new WindowPlace(-1500, 40, 1600, 900),
        };
        settings.SetKey(BindableAction.SteerLeft, "Q");
        settings.SetKey(BindableAction.Camera, "P");

        // The folder doesn't exist yet, so Save has to create it as well as the file.
        Assert.True(PlayerSettingsFile.Save(settings, FilePath));
        using var log = Log.Capture();
        var loaded = PlayerSettingsFile.Load(FilePath, Keys.Contains);

        // The bytes cover whatever ToBytes writes. An entry it left out would be missing on both
        // sides, which the single checks below would catch.
        Assert.Equal(PlayerSettingsFile.ToBytes(settings), PlayerSettingsFile.ToBytes(loaded));
        Assert.Equal("Q", loaded.KeyOf(BindableAction.SteerLeft));
        Assert.Equal(PadsMode.Never, loaded.Pads);
        Assert.False(loaded.CameraShake);
        Assert.Equal("2x", loaded.AntiAliasing);
        Assert.Equal(new WindowPlace(-1500, 40, 1600, 900), loaded.Window);
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void NoFileGivesTheDefaultsWithoutAWord()
    {
        using var log = Log.Capture();
        var loaded = PlayerSettingsFile.Load(FilePath, Keys.Contains);

        Assert.Equal(PlayerSettingsFile.ToBytes(new PlayerSettings()), PlayerSettingsFile.ToBytes(loaded));
        // No line at any level, not just no warning: a missing file is a normal state.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows are JSON cut off in the middle, text that isn't JSON, and valid JSON whose root is
    /// an array. The last one parses, so it gets a different reason.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "{ \"musicVolume\": 0.4, \"keys\": { \"steerLeft\": ", "not readable" },
        { "\u0000\u0001garbage", "not readable" },
        { "[1, 2, 3]", "not an object" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileGivesTheDefaultsWithOneWarning(string text, string reason)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, text);
        using var log = Log.Capture();

        var loaded = PlayerSettingsFile.Load(FilePath, Keys.Contains);

        Assert.Equal(PlayerSettingsFile.ToBytes(new PlayerSettings()), PlayerSettingsFile.ToBytes(loaded));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(reason, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void SoundValuesAreKeptBesideBadOnesAndOneWarningNamesEveryBadOne()
    {
        // Good and bad entries are mixed on purpose, since each is judged alone. Wrong types,
        // unknown names and out-of-range numbers all occur, and the "keys" object holds one good
        // binding beside two bad ones.
        const string text = """
            {
              "musicVolume": 0.4,
              "effectsVolume": 7,
              "keys": { "steerLeft": "E", "brake": "Banana", "pause": 12 },
              "gamepad": "yes",
              "deadZone": 0.3,
              "frameCap": 75,
              "vsync": false,
              "cameraShake": "off",
              "antiAliasing": "8x",
              "pads": "sometimes",
              "window": { "x": 10, "y": 10, "width": 20, "height": 20 }
            }
            """;
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, text);
        using var log = Log.Capture();

        var loaded = PlayerSettingsFile.Load(FilePath, Keys.Contains);

        var defaults = new PlayerSettings();
        Assert.Equal(0.4f, loaded.MusicVolume);
        Assert.Equal(defaults.EffectsVolume, loaded.EffectsVolume);
        Assert.Equal("E", loaded.KeyOf(BindableAction.SteerLeft));
        // "S" and "Escape" are the default bindings: a bad key costs only its own action, and
        // steerLeft keeps "E".
        Assert.Equal("S", loaded.KeyOf(BindableAction.Brake));
        Assert.Equal("Escape", loaded.KeyOf(BindableAction.Pause));
        Assert.True(loaded.GamepadEnabled);
        Assert.Equal(0.3f, loaded.DeadZone);
        // 75 is a valid number but not an offered cap, so the default stands.
        Assert.Equal(defaults.FrameCap, loaded.FrameCap);
        Assert.False(loaded.Vsync);
        Assert.True(loaded.CameraShake);
        Assert.Equal("auto", loaded.AntiAliasing);
        Assert.Equal(PadsMode.Automatic, loaded.Pads);
        // A window of 20 by 20 is refused as a whole, position included, and null means no saved
        // place.
        Assert.Null(loaded.Window);

        // Nine bad entries share one warning, which has to name each of them.
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        foreach (var named in new[] { "\"effectsVolume\" is 7", "\"Banana\" is not a key name", "\"pause\" is 12", "\"gamepad\" is \"yes\"", "\"frameCap\" 75", "\"cameraShake\" is \"off\"", "\"antiAliasing\" is \"8x\"", "\"pads\" is \"sometimes\"", "\"window\"" })
        {
            Assert.Contains(named, warning, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AnOlderFileWithFewerEntriesKeepsWhatItHasAndSaysNothing()
    {
        Directory.CreateDirectory(_folder);
        // Encoding.UTF8 puts a byte order mark in front of the text here, so Load has to cope with
        // that too.
        File.WriteAllText(FilePath, "{ \"musicVolume\": 0.2 }", Encoding.UTF8);
        using var log = Log.Capture();

        var loaded = PlayerSettingsFile.Load(FilePath, Keys.Contains);

        Assert.Equal(0.2f, loaded.MusicVolume);
        Assert.Equal(new PlayerSettings().FrameCap, loaded.FrameCap);
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeGivesDefaultsAndIsLeftAlone()
    {
        // A folder takes the file's own path, so there is something there that can't be read. That
        // calls for a warning, unlike a missing file, and the folder must not be deleted or
        // replaced.
        Directory.CreateDirectory(FilePath);
        using var log = Log.Capture();

        var loaded = PlayerSettingsFile.Load(FilePath, Keys.Contains);

        Assert.Equal(new PlayerSettings().MusicVolume, loaded.MusicVolume);
        Assert.Single(log.Messages(LogLevel.Warning));
        Assert.True(Directory.Exists(FilePath));
    }
}
