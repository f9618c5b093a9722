namespace LittleGables.Testing;

/// <summary>A file on a disk with little room left: it takes bytes until the room is gone, then refuses.</summary>
public sealed class FullDiskStream(string path, int roomBytes) : Stream
{
    /// <summary>The system's words for a full disk, which a refused write says.</summary>
    public const string NoSpace = "No space left on device";

    private readonly FileStream _file = new(path, FileMode.Create, FileAccess.Write);
    private int _room = roomBytes;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _file.Length;

    public override long Position
    {
        get => _file.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var taken = Math.Min(_room, buffer.Length);
        _file.Write(buffer[..taken]);
        _room -= taken;
        if (taken < buffer.Length)
            throw new IOException(NoSpace, unchecked((int)0x8007_0070));
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Flush() => _file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _file.Dispose();
        base.Dispose(disposing);
    }
}
