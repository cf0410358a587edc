namespace Schoolyard.Desktop.Replay;

/// <summary>
/// A file stream that takes at most <see cref="Cap"/> bytes: a write that would pass it throws an
/// <see cref="IOException"/> and writes nothing, so what is in the file ends where the last whole write did.
/// </summary>
public sealed class CappedStream(Stream inner, long cap) : Stream
{
    private long written;

    public long Cap { get; } = cap;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => written;

    public override long Position
    {
        get => written;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (written + buffer.Length > Cap)
        {
            throw new IOException($"it reached its bound of {Cap / (1024 * 1024)} MB");
        }

        inner.Write(buffer);
        written += buffer.Length;
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
