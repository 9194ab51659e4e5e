/*
 * Renders a registered scene to a texture while the running engine keeps its own. Render saves the
 * class-wide race session and audio volume, builds a second engine, loads the scene there and
 * passes it to Draw, which replaces the scene's cameras with one of its own. The finally block
 * then empties the second engine, makes the owner current again and puts the saved values back,
 * whether or not a picture was made. Callers must be ready for null.
 */
using System.Numerics;
using Raylib_cs;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Services.Snapshots;
using PCamera = StreetBlaze.Platform.Rendering.Camera;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Pictures of scenes for the window: the scene is built in an engine of its own (so the running
/// scene stays as it is), seen from one camera into an off-screen picture, read back and dropped.
/// </summary>
internal sealed class WindowSceneSnapshot : ISceneSnapshot
{
    private const string EmptyScene = "SnapshotEmpty";

    private readonly Engine _owner;
    private readonly SceneRenderer _renderer;
    private readonly Action<Engine> _install;

    public WindowSceneSnapshot(Engine owner, SceneRenderer renderer, Action<Engine> install)
    {
        _owner = owner;
        _renderer = renderer;
        _install = install;
    }

    public Texture? Render(string sceneName, Vector3 eye, Vector3 target, int width, int height)
    {
        if (width <= 0 || height <= 0 || !_owner.Scenes.Exists(sceneName))
        {
            Log.Warning($"No picture of \"{sceneName}\": there is no such scene.");
            return null;
        }

        // The race's class-wide session belongs to the running game; the picture's scene must not take it.
        var race = RaceManager.instance;
        var volume = Platform.Audio.AudioListener.Volume;
        var engine = new Engine();
        try
        {
            engine.Services.Register<IAdNetwork>(new ScriptedAdNetwork());
            _install(engine);
            // Builds nothing; the finally block loads it to replace the pictured scene.
            engine.Scenes.Register(EmptyScene, static _ => { });
            if (!engine.Scenes.LoadSceneNow(sceneName))
            {
                return null;
            }

            return Draw(engine, eye, target, width, height);
        }
        catch (Exception e)
        {
            Log.Error($"No picture of \"{sceneName}\": {e.GetType().Name}: {e.Message}");
            return null;
        }
        finally
        {
            // The order matters: the saved session and volume go back last, so whatever this scene
            // change does to them is overwritten.
            engine.Scenes.LoadSceneNow(EmptyScene);
            _owner.MakeCurrent();
            RaceManager.instance = race;
            Platform.Audio.AudioListener.Volume = volume;
        }
    }

    private Texture Draw(Engine engine, Vector3 eye, Vector3 target, int width, int height)
    {
        var world = RenderWorld.For(engine);
        // Read while the scene's own cameras are still enabled; light blue is used when there is
        // no main camera.
        var sky = PCamera.Main?.BackgroundColor ?? new Platform.Rendering.Color(0.45f, 0.7f, 0.95f);
        var cameras = world.Cameras.Items;
        // Counting down keeps the index valid even if disabling a camera takes it out of the list.
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            cameras[i].Enabled = false;
        }

        var holder = new GameObject("SnapshotCamera");
        holder.Transform.Position = eye;
        holder.Transform.LookAt(target);
        var camera = holder.AddComponent<PCamera>();
        camera.FieldOfView = 50f;
        // The cast avoids whole-number division: 320 by 180 gives about 1.78, not 1.
        camera.Aspect = width / (float)height;
        camera.BackgroundColor = sky;

        var surface = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(surface);
            _renderer.Draw(world, engine.Scenes.Active.RenderSettings);
            Raylib.EndTextureMode();
            // The pixels are read back before the finally block unloads the surface; render
            // textures are stored bottom row first, hence the flag.
            return ImageReadBack.ToOpaqueTexture(Raylib.LoadImageFromTexture(surface.Texture), bottomRowFirst: true);
        }
        finally
        {
            Raylib.UnloadRenderTexture(surface);
        }
    }
}
