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
}
