/*
 * Describes a canned HTTP answer and turns it into the bytes sent on the wire.
 */
using System.Text;

namespace Orvantis.Tests.Support;

/// <summary>How the <see cref="Collector"/> answers one kind of request: a status and a body, or silence.</summary>
public sealed record Reply(int Status, string ContentType, byte[] Body, bool Hangs = false)
{
    public static Reply Json(string body) => new(200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(body));

    public static Reply Text(string body) => new(200, "text/plain", Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Sends the bytes untouched, so a body need not be valid UTF-8.
    /// </summary>
    public static Reply Raw(byte[] body) => new(200, "application/json", body);

    public static Reply Error(int status) => new(status, "text/plain", Encoding.ASCII.GetBytes("error"));

    /// <summary>
    /// The status is never sent, because Hangs is checked before the bytes are built.
    /// </summary>
    public static Reply Silence() => new(0, string.Empty, [], Hangs: true);

    public byte[] Bytes()
    {
        // Content-Length counts the encoded bytes, not characters, so "é" in UTF-8 counts as 2.
        var head = $"HTTP/1.1 {Status} {(Status < 400 ? "OK" : "Error")}\r\nContent-Type: {ContentType}\r\nContent-Length: {Body.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. Body];
    }
}
