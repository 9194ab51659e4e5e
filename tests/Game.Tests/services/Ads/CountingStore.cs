/*
 * Wraps a settings store so that a test can tell how often a key was written as a string:
 * SetString raises the key's count before passing the value on, and Writes reads that count back.
 */
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Tests.Services.Ads;

/// <summary>Passes everything to the real store and counts the string writes per key.</summary>
internal sealed class CountingStore(ISettingsStore inner) : ISettingsStore
{
    public Dictionary<string, int> StringWrites { get; } = [];

    public int Writes(string key) => StringWrites.GetValueOrDefault(key);

    public int GetInt(string key) => inner.GetInt(key);

    public float GetFloat(string key) => inner.GetFloat(key);

    public string GetString(string key) => inner.GetString(key);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value)
    {
        // Writes gives 0 for an unseen key, so the first write stores 1; writing an unchanged
        // value counts as well.
        StringWrites[key] = Writes(key) + 1;
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);
}
