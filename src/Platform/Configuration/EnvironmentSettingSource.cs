namespace StreetBlaze.Platform.Configuration;

/// <summary>Settings from the process environment; the default source when an engine registers none.</summary>
public sealed class EnvironmentSettingSource : ISettingSource
{
    public static readonly EnvironmentSettingSource Instance = new();

    public string? Read(string variable) => Environment.GetEnvironmentVariable(variable);
}
