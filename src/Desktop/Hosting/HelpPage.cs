/*
 * Builds the --help text by installing the game into a throwaway engine, reading the registered
 * scene names from it, and appending them and the controls to the command line's own option text.
 */
using System.Text;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>What --help prints: the options, the scene names (players' first, test scenes apart) and the controls.</summary>
internal static class HelpPage
{
    public static string Text()
    {
        // The names come from the same registry that --scene is checked against, so a newly
        // registered scene is listed without an edit here.
        var engine = new Engine();
        GameContent.Install(engine);
        // A player scene that is not registered is dropped; a registered one missing from
        // PlayerScenes lands among the tests.
        var (players, tests) = SceneNames.Split(engine.Scenes.RegisteredScenes, GameContent.PlayerScenes);
        var text = new StringBuilder(CommandLineOptions.HelpText.TrimEnd());
        // After TrimEnd the first call only ends the last option line; the second leaves the blank
        // one.
        text.AppendLine();
        text.AppendLine();
        text.AppendLine("Scenes (for --scene; letter case does not matter):");
        text.AppendLine("  the game:     " + string.Join(", ", players));
        text.AppendLine("  test scenes:  " + string.Join(", ", tests));
        text.AppendLine();
        text.AppendLine("Controls (the keys marked * can be changed under SETTINGS in the main menu or the pause menu):");
        text.AppendLine($"  steer         {Key(BindableAction.SteerLeft)}* / {Key(BindableAction.SteerRight)}*, Left / Right, or a gamepad's left stick");
        text.AppendLine($"  brake         {Key(BindableAction.Brake)}*, Down or Space, or the gamepad's east button");
        text.AppendLine($"  camera        {Key(BindableAction.Camera)}*, or the CAM button");
        text.AppendLine($"  pause         {Key(BindableAction.Pause)}*, or the gamepad's Start button");
        text.AppendLine("  menus         arrows or the d-pad to move, Enter or the south button to press, Escape or the east button for back");
        text.AppendLine("  game over     Enter restarts, Escape goes home; at the continue offer Enter watches, Escape skips");
        text.AppendLine("  F3 shows the frame rate; F11 switches full screen");
        return text.ToString();
    }

    /// <summary>
    /// Gives the default key, not the player's saved one, since no settings file is loaded here.
    /// </summary>
    private static string Key(BindableAction action) => PlayerSettings.DefaultKey(action);
}
