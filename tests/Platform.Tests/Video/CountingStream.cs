/*
 * Serves a byte array as a read-only stream and totals the bytes handed out, so a caller can tell
 * how much a reader really took.
 */
namespace Platform.Tests.Video;

/// <summary>A seekable stream over bytes that counts what is read from it and can claim to be longer than it is.</summary>
public sealed class CountingStream(byte[] bytes, long claimedLength = -1) : Stream
{
    long position;

    public long BytesRead { get; private set; }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    /// <summary>
    /// A claimed length of zero or more replaces the real one; the default of -1 keeps the real
    /// one.
    /// </summary>
    public override long Length => claimedLength >= 0 ? claimedLength : bytes.Length;
    public override long Position { get => position; set => position = value; }

    public override int Read(byte[] buffer, int offset, int count)
    {
        // Limited by the real bytes, not by Length: at position 8 of 10 bytes a request for 5
        // yields 2.
        int n = (int)Math.Max(0, Math.Min(count, bytes.Length - position));
        Array.Copy(bytes, position, buffer, offset, n);
        position += n;
        BytesRead += n;
        return n;
    }

    /// <summary>
    /// Seeking from the end counts from the claimed length when there is one.
    /// </summary>
    public override long Seek(long offset, SeekOrigin origin) =>
        position = origin switch { SeekOrigin.Begin => offset, SeekOrigin.Current => position + offset, _ => Length + offset };

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
