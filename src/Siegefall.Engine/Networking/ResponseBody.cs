using System.Text;

namespace Siegefall.Engine.Networking;

/// <summary>Reads a response's body within a bound and turns it into text the way its header says.</summary>
internal static class ResponseBody
{
    private const int ChunkSize = 16 * 1024;

    /// <summary>The whole body, or null as soon as it proves longer than <paramref name="maxBytes"/> (by its header or by what arrives).</summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength is { } announced && announced > maxBytes)
        {
            return null;
        }
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (true)
        {
            var count = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (count == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + count > maxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, count);
        }
    }

    /// <summary>
    /// The body as text: a byte-order mark decides first, then the header's charset, then UTF-8. Bytes that do not
    /// decode become U+FFFD, so no body makes this throw.
    /// </summary>
    public static string Decode(byte[] body, string? contentType)
    {
        if (TryReadByteOrderMark(body, out var marked, out var skip))
        {
            return marked.GetString(body, skip, body.Length - skip);
        }
        return EncodingOf(contentType).GetString(body);
    }

    private static Encoding EncodingOf(string? contentType)
    {
        var charset = CharsetOf(contentType);
        if (charset is null)
        {
            return Encoding.UTF8;
        }
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private static string? CharsetOf(string? contentType)
    {
        if (contentType is null)
        {
            return null;
        }
        foreach (var parameter in contentType.Split(';').Skip(1))
        {
            var equals = parameter.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && parameter[..equals].Trim().Equals("charset", StringComparison.OrdinalIgnoreCase))
            {
                var value = parameter[(equals + 1)..].Trim().Trim('"').Trim();
                return value.Length == 0 ? null : value;
            }
        }
        return null;
    }

    private static bool TryReadByteOrderMark(byte[] body, out Encoding encoding, out int length)
    {
        ReadOnlySpan<byte> span = body;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            (encoding, length) = (new UTF8Encoding(false), 3);
            return true;
        }
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0x00, 0x00]))
        {
            (encoding, length) = (new UTF32Encoding(bigEndian: false, byteOrderMark: false), 4);
            return true;
        }
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
        {
            (encoding, length) = (new UnicodeEncoding(bigEndian: false, byteOrderMark: false), 2);
            return true;
        }
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            (encoding, length) = (new UnicodeEncoding(bigEndian: true, byteOrderMark: false), 2);
            return true;
        }
        (encoding, length) = (Encoding.UTF8, 0);
        return false;
    }
}
