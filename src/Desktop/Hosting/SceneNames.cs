namespace StreetBlaze.Desktop.Hosting;

/// <summary>Scene names as typed on the command line.</summary>
internal static class SceneNames
{
    /// <summary>The scene's own name for <paramref name="typed"/>, letter case aside; null when none or more than one fits.</summary>
    public static string? Find(IEnumerable<string> scenes, string typed)
    {
        string? found = null;
        foreach (var scene in scenes)
        {
            if (string.Equals(scene, typed, StringComparison.Ordinal))
            {
                return scene;
            }

            if (string.Equals(scene, typed, StringComparison.OrdinalIgnoreCase))
            {
                if (found is not null)
                {
                    return null;
                }

                found = scene;
            }
        }

        return found;
    }

    /// <summary>The players' scenes first, in the order a player meets them, then the test scenes in name order.</summary>
    public static (List<string> Players, List<string> Tests) Split(IEnumerable<string> scenes, IReadOnlyList<string> playerScenes)
    {
        var all = scenes.ToHashSet(StringComparer.Ordinal);
        var players = playerScenes.Where(all.Contains).ToList();
        var tests = all.Where(s => !players.Contains(s)).Order(StringComparer.Ordinal).ToList();
        return (players, tests);
    }
}
