/*
 * Forwards static calls to the settings store of the current engine and keeps no state itself.
 */
namespace StreetBlaze.Platform.Storage;

/// <summary>The current engine's saved state, for game code.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on each access, because a cached store would outlast a change of engine.
    /// </summary>
    private static ISettingsStore Store => Core.Engine.Current.Settings;

    public static int GetInt(string key) => Store.GetInt(key);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static string GetString(string key) => Store.GetString(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// Tells a stored 0 or "" from an absent key, which the getters read alike.
    /// </summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
