namespace StreetBlaze.Desktop.Services.Http;

/// <summary>Reads a stream to its end unless it holds more than a bound.</summary>
internal static class BoundedRead
{
    /// <summary>The whole stream, or null as soon as it turns out longer than <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadAsync(Stream stream, int maxBytes, CancellationToken token)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0)
            {
                return collected.ToArray();
            }

            if (collected.Length + read > maxBytes)
            {
                return null;
            }

            collected.Write(buffer, 0, read);
        }
    }
}
