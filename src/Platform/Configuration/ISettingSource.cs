namespace StreetBlaze.Platform.Configuration;

/// <summary>Where settings come from: the environment on the desktop, a table in tests.</summary>
public interface ISettingSource
{
    /// <summary>The configured text of a setting, or null when it is not set.</summary>
    string? Read(string variable);
}
