// A read-only view of a stream that refuses to give more than a set number of bytes, so that a file which
// grows while read, or never ends, is stopped at its cap.
namespace Strikeline.Platform.Replay;

/// <summary>Reads through to the inner stream until `maxBytes`, then throws FileTooLargeException.</summary>
internal sealed class LimitedStream(Stream inner, long maxBytes, string name) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = inner.Read(buffer, offset, (int)Math.Min(count, maxBytes + 1 - _read));
        _read += n;
        if (_read > maxBytes) throw new Storage.FileTooLargeException(name, maxBytes);
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
