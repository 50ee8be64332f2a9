/*
 * Stands in for a full disk in the sink tests. Writes and flushes go through one check that throws
 * while the switch is on, and otherwise only count bytes without keeping them.
 */
namespace Siegefall.Engine.Tests.Logging;

/// <summary>A write-only stream that throws <see cref="IOException"/> while <see cref="Fail"/> is set.</summary>
public sealed class FailingStream : Stream
{
    public bool Fail { get; set; }

    /// <summary>
    /// Grows only after the failure check has passed, so a refused write leaves it unchanged and
    /// tests can compare it before and after a failure.
    /// </summary>
    public long BytesWritten { get; private set; }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        ThrowIfFailing();
        BytesWritten += count;
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        ThrowIfFailing();
        BytesWritten += buffer.Length;
    }

    /// <summary>
    /// Fails like a write does, so an error also surfaces when a caller's buffered data is only
    /// pushed out on flush.
    /// </summary>
    public override void Flush() => ThrowIfFailing();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private void ThrowIfFailing()
    {
        if (Fail)
        {
            throw new IOException("No space left on device");
        }
    }
}
