using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// The one-line JSON summary of a run (--report): the active scene, the player's car, frames run, game time in
/// seconds, the time scale, the texts of the active UI labels and the names of the active panels (objects
/// with an enabled opacity group), each in scene order, and the label of the button with the
/// keyboard and gamepad focus (null when none has it).
/// </summary>
internal static class RunReport
{
    public static string Build(Engine engine)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.Scenes.Active.Name);
            json.WriteString("car", PlayerCar());
            json.WriteNumber("frames", engine.Clock.FrameCount);
            json.WriteNumber("gameTime", Math.Round(engine.Clock.Time, 3));
            json.WriteNumber("timeScale", Math.Round(engine.Clock.TimeScale, 3));
            json.WriteStartArray("labels");
            foreach (var text in GameObject.FindObjectsOfType<UIText>())
            {
                if (text.IsActiveAndEnabled)
                {
                    json.WriteStringValue(text.Text);
                }
            }

            json.WriteEndArray();
            json.WriteStartArray("panels");
            foreach (var group in GameObject.FindObjectsOfType<CanvasGroup>())
            {
                if (group.IsActiveAndEnabled)
                {
                    json.WriteStringValue(group.Name);
                }
            }

            json.WriteEndArray();
            if (FocusNavigator.For(engine).Focused is { } focused)
            {
                json.WriteString("focus", Scripting.ButtonLabels.Of(focused));
            }
            else
            {
                json.WriteNull("focus");
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The human's car in the race on screen, else the car chosen in the garage ("SelectCar").</summary>
    private static string PlayerCar()
    {
        if (LocalLobbyManager.HasInstance)
        {
            var roster = LocalLobbyManager.Instance.Players();
            for (var i = 0; i < roster.Count; i++)
            {
                var entry = roster.GetAt(i).Value;
                if (!entry.IsBot)
                {
                    return entry.VehicleName;
                }
            }
        }

        return RaceManager.HumanVehicleName(Prefs.GetInt(SaveKeys.SelectCar));
    }
}
