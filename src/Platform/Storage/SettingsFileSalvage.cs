using System.Text.Json;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Recovers the entries of a damaged settings file: it looks, from every quote on, for the
/// shape of one entry, <c>"key": {"t": …, "v": …}</c>, and decodes each one it finds on its own,
/// so a broken brace, a cut-off end or a stray byte costs only the entries it touched.
/// </summary>
internal static class SettingsFileSalvage
{
    // An entry holds its type and its value; a few more members still count as an entry to decode (and drop).
    private const int MaxMembers = 8;

    public static void Scan(ReadOnlySpan<byte> bytes, InMemorySettingsStore target, SettingsFileReport report)
    {
        for (var start = 0; start < bytes.Length; start++)
        {
            if (bytes[start] != (byte)'"' || !TryMatchEntry(bytes, start, out var end))
            {
                continue;
            }

            // An entry that decodes is used up; one that does not may hide a real entry inside it.
            if (Decode(bytes[start..(end + 1)], target, report))
            {
                start = end;
            }
        }
    }

    /// <summary>Decodes <c>"key": {…}</c> as the one member of an object, with the same checks as a sound file.</summary>
    private static bool Decode(ReadOnlySpan<byte> entry, InMemorySettingsStore target, SettingsFileReport report)
    {
        var json = new byte[entry.Length + 2];
        json[0] = (byte)'{';
        entry.CopyTo(json.AsSpan(1));
        json[^1] = (byte)'}';
        try
        {
            using var document = JsonDocument.Parse(json);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                SettingsFileFormat.LoadEntry(member, target, report);
            }

            return true;
        }
        catch (JsonException)
        {
            // Looked like an entry but is not JSON (a bad escape, a malformed number): nothing to keep.
            return false;
        }
    }

    /// <summary>
    /// Matches a string, a colon and an object of string-to-string-or-number members from
    /// <paramref name="start"/>; <paramref name="end"/> is the object's closing brace.
    /// </summary>
    private static bool TryMatchEntry(ReadOnlySpan<byte> bytes, int start, out int end)
    {
        end = -1;
        var i = SkipString(bytes, start);
        if (i < 0 || !Expect(bytes, ref i, (byte)':') || !Expect(bytes, ref i, (byte)'{'))
        {
            return false;
        }

        for (var member = 0; member <= MaxMembers; member++)
        {
            i = SkipSpace(bytes, i);
            if (i < bytes.Length && bytes[i] == (byte)'}')
            {
                end = i;
                return true;
            }

            if (member == MaxMembers || i >= bytes.Length || bytes[i] != (byte)'"')
            {
                return false;
            }

            i = SkipString(bytes, i);
            if (i < 0 || !Expect(bytes, ref i, (byte)':'))
            {
                return false;
            }

            i = SkipSpace(bytes, i);
            i = i < bytes.Length && bytes[i] == (byte)'"' ? SkipString(bytes, i) : SkipNumber(bytes, i);
            if (i < 0)
            {
                return false;
            }

            i = SkipSpace(bytes, i);
            if (i < bytes.Length && bytes[i] == (byte)',')
            {
                i++;
            }
        }

        return false;
    }

    /// <summary>Skips white space, then the expected byte; false when something else is there.</summary>
    private static bool Expect(ReadOnlySpan<byte> bytes, ref int i, byte expected)
    {
        i = SkipSpace(bytes, i);
        if (i >= bytes.Length || bytes[i] != expected)
        {
            return false;
        }

        i++;
        return true;
    }

    private static int SkipSpace(ReadOnlySpan<byte> bytes, int i)
    {
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            i++;
        }

        return i;
    }

    /// <summary>The index after the string that opens at <paramref name="i"/>, or -1; a string never spans a control character (a line end).</summary>
    private static int SkipString(ReadOnlySpan<byte> bytes, int i)
    {
        for (i++; i < bytes.Length; i++)
        {
            var b = bytes[i];
            if (b == (byte)'"')
            {
                return i + 1;
            }

            if (b < 0x20)
            {
                return -1;
            }

            if (b == (byte)'\\')
            {
                i++;
                if (i < bytes.Length && bytes[i] < 0x20)
                {
                    return -1;
                }
            }
        }

        return -1;
    }

    private static int SkipNumber(ReadOnlySpan<byte> bytes, int i)
    {
        var from = i;
        while (i < bytes.Length && bytes[i] is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E')
        {
            i++;
        }

        return i > from ? i : -1;
    }
}
