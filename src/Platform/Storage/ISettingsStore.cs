namespace StreetBlaze.Platform.Storage;

/// <summary>
/// The persistent typed key-value store. Reads never fail: an absent key reads as 0, 0.0 or "".
/// Keys are case-sensitive.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);

    float GetFloat(string key);

    string GetString(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Holds the saving of changes until <see cref="EndBatch"/> (the engine opens one batch per frame); reads still see every change at once.</summary>
    void BeginBatch()
    {
    }

    /// <summary>Saves what changed since <see cref="BeginBatch"/>, once.</summary>
    void EndBatch()
    {
    }
}
