/*
 * Moves the entries of a parsed settings file into a PlayerSettings one by one, noting each
 * refused entry in a list of problems that the caller turns into one warning. Parse hands over the
 * root element, checked to be an object, while its document is still open, and Fill then visits
 * the entries, through typed helpers or a method of their own. An absent entry is passed over in
 * silence and a bad one adds a problem; either way the setting keeps the value it had. The checks
 * come before the setters because those drop or clamp bad values without saying so.
 */
using System.Text.Json;

namespace StreetBlaze.Game.Frontend.Settings;

public static partial class PlayerSettingsFile
{
    /// <summary>
    /// ToBytes writes with these same names, so the two sides cannot drift apart. Changing a value
    /// makes the entry in existing files count as absent, and that setting falls back to its
    /// default without a warning.
    /// </summary>
    private static class Names
    {
        public const string Form = "form";
        public const string MusicVolume = "musicVolume";
        public const string EffectsVolume = "effectsVolume";
        public const string Keys = "keys";
        public const string Gamepad = "gamepad";
        public const string DeadZone = "deadZone";
        public const string CameraShake = "cameraShake";
        public const string FrameCap = "frameCap";
        public const string Vsync = "vsync";
        public const string AntiAliasing = "antiAliasing";
        public const string Fullscreen = "fullscreen";
        public const string PauseOnFocusLoss = "pauseOnFocusLoss";
        public const string Pads = "pads";
        public const string Window = "window";
    }

    /// <summary>Takes each entry on its own, so one bad entry costs only itself.</summary>
    private readonly struct Reader(JsonElement root, List<string> problems)
    {
        /// <summary>
        /// Changes only what passes its check, so s must arrive holding the defaults. The isKeyName
        /// test comes from the caller and alone decides which key names are known.
        /// </summary>
        public void Fill(PlayerSettings s, Func<string, bool> isKeyName)
        {
            if (Number(Names.MusicVolume, 0, 1) is { } music)
            {
                s.MusicVolume = (float)music;
            }

            if (Number(Names.EffectsVolume, 0, 1) is { } effects)
            {
                s.EffectsVolume = (float)effects;
            }

            ReadKeys(s, isKeyName);
            if (Flag(Names.Gamepad) is { } gamepad)
            {
                s.GamepadEnabled = gamepad;
            }

            if (Number(Names.DeadZone, PlayerSettings.MinDeadZone, PlayerSettings.MaxDeadZone) is { } deadZone)
            {
                s.DeadZone = (float)deadZone;
            }

            if (Flag(Names.CameraShake) is { } shake)
            {
                s.CameraShake = shake;
            }

            if (Number(Names.FrameCap, 0, 1000) is { } cap)
            {
                // The cast drops fractions, so 60.5 would match 60; the Floor comparison refuses
                // it. A cap of 45 passes the range above and is reported here, while 2000 is
                // already reported by Number.
                if (Array.IndexOf(PlayerSettings.FrameCaps, (int)cap) >= 0 && cap == Math.Floor(cap))
                {
                    s.FrameCap = (int)cap;
                }
                else
                {
                    problems.Add($"\"{Names.FrameCap}\" {cap} is not one of 30, 60, 120, 0");
                }
            }

            if (Flag(Names.Vsync) is { } vsync)
            {
                s.Vsync = vsync;
            }

            ReadAntiAliasing(s);
            if (Flag(Names.Fullscreen) is { } fullscreen)
            {
                s.Fullscreen = fullscreen;
            }

            if (Flag(Names.PauseOnFocusLoss) is { } pause)
            {
                s.PauseOnFocusLoss = pause;
            }

            ReadPads(s);
            ReadWindow(s);
        }

        private void ReadKeys(PlayerSettings s, Func<string, bool> isKeyName)
        {
            if (!root.TryGetProperty(Names.Keys, out var keys))
            {
                return;
            }

            if (keys.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"\"{Names.Keys}\" is {Describe(keys)}, not a table");
                return;
            }

            // Goes by the actions, not by the table's entries, so an unknown entry in the table is
            // ignored without a problem. Two actions given the same key are both accepted;
            // ConflictOf can find such a pair.
            foreach (var action in Enum.GetValues<BindableAction>())
            {
                var entry = KeyEntry(action);
                if (!keys.TryGetProperty(entry, out var value))
                {
                    continue;
                }

                if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } name)
                {
                    problems.Add($"the key of \"{entry}\" is {Describe(value)}, not a key name");
                }
                else if (!isKeyName(name))
                {
                    problems.Add($"the key of \"{entry}\" is refused: \"{name}\" is not a key name");
                }
                else
                {
                    s.SetKey(action, name);
                }
            }
        }

        private void ReadAntiAliasing(PlayerSettings s)
        {
            if (!root.TryGetProperty(Names.AntiAliasing, out var value))
            {
                return;
            }

            // The kind is tested first because GetString throws on a number or a flag. The match
            // is exact: "2x" is taken, "2X" is reported.
            if (value.ValueKind == JsonValueKind.String && Array.IndexOf(PlayerSettings.AntiAliasingChoices, value.GetString()) >= 0)
            {
                s.AntiAliasing = value.GetString()!;
            }
            else
            {
                problems.Add($"\"{Names.AntiAliasing}\" is {Describe(value)}, not auto, off, 2x or 4x");
            }
        }

        private void ReadPads(PlayerSettings s)
        {
            if (!root.TryGetProperty(Names.Pads, out var value))
            {
                return;
            }

            // Enum.TryParse also accepts numbers in text: "1" would give Always and "7" an
            // undefined mode. The int.TryParse and IsDefined tests refuse these, leaving names in
            // any letter case.
            if (value.ValueKind == JsonValueKind.String && Enum.TryParse<PadsMode>(value.GetString(), ignoreCase: true, out var mode) &&
                Enum.IsDefined(mode) && !int.TryParse(value.GetString(), out _))
            {
                s.Pads = mode;
            }
            else
            {
                problems.Add($"\"{Names.Pads}\" is {Describe(value)}, not automatic, always or never");
            }
        }

        private void ReadWindow(PlayerSettings s)
        {
            if (!root.TryGetProperty(Names.Window, out var value))
            {
                return;
            }

            // The place is taken whole or not at all: one missing or fractional number, or a place
            // that is not sound, refuses all four with a single problem.
            if (value.ValueKind == JsonValueKind.Object && Whole(value, "x") is { } x && Whole(value, "y") is { } y &&
                Whole(value, "width") is { } width && Whole(value, "height") is { } height &&
                new WindowPlace(x, y, width, height) is { IsSound: true } place)
            {
                s.Window = place;
            }
            else
            {
                problems.Add($"\"{Names.Window}\" is not a window place and size ({value.GetRawText()})");
            }
        }

        /// <summary>
        /// Gives null for an absent, non-numeric, fractional or too large value and reports nothing
        /// itself; ReadWindow does that.
        /// </summary>
        private static int? Whole(JsonElement table, string name) =>
            table.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;

        /// <summary>
        /// Null means either absent or refused, and only the second adds a problem. Both bounds are
        /// allowed: for a volume 1 passes, 1.2 is reported.
        /// </summary>
        private double? Number(string name, double min, double max)
        {
            if (!root.TryGetProperty(name, out var value))
            {
                return null;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number >= min && number <= max)
            {
                return number;
            }

            problems.Add($"\"{name}\" is {Describe(value)}, not a number from {min} to {max}");
            return null;
        }

        private bool? Flag(string name)
        {
            if (!root.TryGetProperty(name, out var value))
            {
                return null;
            }

            // Only the bare JSON words count; the text "true" or the number 1 is reported.
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return value.GetBoolean();
            }

            problems.Add($"\"{name}\" is {Describe(value)}, not true or false");
            return null;
        }
    }
}
