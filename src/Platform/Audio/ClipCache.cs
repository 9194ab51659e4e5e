using System.Buffers.Binary;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Audio;

/// <summary>
/// Samples that take long to make (synthesised music), kept in the cache folder under a key
/// (the game's version) so that a later start reads them instead of making them again. A file
/// that is missing, of another key, short or damaged is made again and written anew; files of
/// the same sound under other keys are removed then. A folder that cannot be written only costs
/// the time of making the samples.
/// </summary>
public static class ClipCache
{
    private const string Folder = "audio";
    private const string Extension = ".samples";
    private static readonly byte[] Magic = "SBSAMPL1"u8.ToArray();
    private static readonly AsyncLocal<bool> UseCacheFolderInFlow = new();

    /// <summary>
    /// Whether sounds are kept in the cache folder; the game's host switches it on, so that tests and
    /// tools leave the user's folders alone. It belongs to the flow that set it, like the data-folder
    /// root (<see cref="GamePaths.OverrideRoot"/>), and reaches the worker threads that flow starts afterwards.
    /// </summary>
    public static bool UseCacheFolder
    {
        get => UseCacheFolderInFlow.Value;
        set => UseCacheFolderInFlow.Value = value;
    }

    /// <summary>The samples of the named sound for the key, read from the cache or made by <paramref name="make"/> and kept.</summary>
    public static float[] Load(string name, string key, Func<float[]> make) =>
        UseCacheFolder ? Load(name, key, make, Path.Combine(GamePaths.CacheFolder, Folder)) : make();

    /// <summary>As <see cref="Load(string, string, Func{float[]})"/>, in the given folder.</summary>
    internal static float[] Load(string name, string key, Func<float[]> make, string folder)
    {
        var path = Path.Combine(folder, $"{Safe(name)}-{Safe(key)}{Extension}");
        if (TryRead(path) is { } kept)
        {
            return kept;
        }

        var samples = make();
        try
        {
            Directory.CreateDirectory(folder);
            RemoveOtherKeys(folder, Safe(name), path);
            AtomicFile.Write(path, Encode(samples));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound \"{name}\" could not be kept in the cache folder ({e.Message}); it is made again at the next start.");
        }

        return samples;
    }

    /// <summary>The file's samples; null when it is missing or not a whole file of this format.</summary>
    internal static float[]? TryRead(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached sound {Path.GetFileName(path)} could not be read ({e.Message}); it is made again.");
            return null;
        }

        var header = Magic.Length + 8;
        if (bytes.Length < header || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            Log.Warning($"The cached sound {Path.GetFileName(path)} is not one; it is made again.");
            return null;
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Magic.Length));
        var check = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(Magic.Length + 4));
        if (count < 0 || (long)bytes.Length != header + ((long)count * 4))
        {
            Log.Warning($"The cached sound {Path.GetFileName(path)} is cut short; it is made again.");
            return null;
        }

        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(header + (i * 4)));
        }

        if (Checksum(samples) != check)
        {
            Log.Warning($"The cached sound {Path.GetFileName(path)} is damaged; it is made again.");
            return null;
        }

        return samples;
    }

    internal static byte[] Encode(float[] samples)
    {
        var header = Magic.Length + 8;
        var bytes = new byte[header + (samples.Length * 4)];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Magic.Length), samples.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Magic.Length + 4), Checksum(samples));
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(header + (i * 4)), samples[i]);
        }

        return bytes;
    }

    private static uint Checksum(float[] samples)
    {
        var hash = 2166136261u;
        for (var i = 0; i < samples.Length; i++)
        {
            hash = (hash ^ BitConverter.SingleToUInt32Bits(samples[i])) * 16777619u;
        }

        return hash;
    }

    private static void RemoveOtherKeys(string folder, string name, string keep)
    {
        foreach (var other in Directory.EnumerateFiles(folder, name + "-*" + Extension))
        {
            if (!string.Equals(other, keep, StringComparison.Ordinal))
            {
                File.Delete(other);
            }
        }
    }

    /// <summary>A name or key as a file name part: letters, digits, dots and dashes kept, anything else an underscore.</summary>
    private static string Safe(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '.' or '-' ? chars[i] : '_';
        }

        return new string(chars);
    }
}
