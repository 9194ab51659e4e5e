using System.Globalization;

namespace StreetBlaze.Platform.Storage;

/// <summary>Keeps a file that does not load beside itself, so that starting afresh never destroys it.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves the file at <paramref name="path"/> to the first free name "path.corrupt-1", "-2" … and
    /// returns that name; null when it cannot be moved (then it must not be overwritten either).
    /// </summary>
    public static string? KeepAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
