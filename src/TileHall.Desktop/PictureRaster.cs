namespace TileHall.Desktop;

/// <summary>A finished picture in memory: premultiplied RGBA bytes with all its mipmaps, at an offset inside a
/// buffer (a cache file is used as read, header and all).</summary>
internal sealed class PictureRaster(int width, int height, byte[] buffer, int offset)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Buffer { get; } = buffer;
    public int Offset { get; } = offset;

    /// <summary>Bytes of working buffers that making it left behind (the canvas it was drawn on).</summary>
    public long TransientBytes { get; init; }

    public ReadOnlySpan<byte> Chain => Buffer.AsSpan(Offset);
}
