using System.Reflection;

namespace StreetBlaze.Game.Services.RemoteData;

/// <summary>
/// The game's own version text, which the version sheet's latest version is compared with:
/// the assembly's informational version without build metadata (what follows a '+', such as
/// the commit the build added), so that "1.0.0+abc123" reads "1.0.0".
/// </summary>
public static class GameVersion
{
    private static string? _text;

    public static string Text => _text ??= FromAssembly(typeof(GameVersion).Assembly);

    public static string FromAssembly(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return WithoutBuildMetadata(informational ?? assembly.GetName().Version?.ToString(3) ?? string.Empty);
    }

    /// <summary>The version text up to its first '+', trimmed.</summary>
    public static string WithoutBuildMetadata(string version)
    {
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return (plus >= 0 ? version[..plus] : version).Trim();
    }
}
