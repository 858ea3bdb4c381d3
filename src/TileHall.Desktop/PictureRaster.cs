using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>A finished picture in memory: premultiplied RGBA bytes with all its mipmaps, either in a managed
/// buffer (a drawn picture) or in native memory of its own (a picture read from the cache), which
/// <see cref="Dispose"/> gives back at once instead of leaving it to the garbage collector.</summary>
internal sealed unsafe class PictureRaster : IDisposable
{
    private readonly byte[]? buffer;
    private byte* native;
    private readonly int length;

    public PictureRaster(int width, int height, byte[] buffer)
    {
        Width = width;
        Height = height;
        this.buffer = buffer;
        length = buffer.Length;
    }

    private PictureRaster(int width, int height, byte* native, int length)
    {
        Width = width;
        Height = height;
        this.native = native;
        this.length = length;
    }

    /// <summary>A picture whose bytes are to be filled into native memory of that length; owns it.</summary>
    public static PictureRaster AllocateNative(int width, int height, int length) =>
        new(width, height, (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length)), length);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes held on the managed heap, which become garbage once the picture is uploaded.</summary>
    public long ManagedBytes => buffer?.Length ?? 0;

    /// <summary>Whether the picture cache holds it (it was read from there, or stored there once drawn).</summary>
    public bool InCache { get; set; }

    /// <summary>Bytes of working buffers that making it left behind (the canvas it was drawn on).</summary>
    public long TransientBytes { get; init; }

    public Span<byte> Chain
    {
        get
        {
            if (buffer != null) return buffer;
            ObjectDisposedException.ThrowIf(native == null, this);
            return new Span<byte>(native, length);
        }
    }

    public void Dispose()
    {
        if (native == null) return;
        NativeMemory.Free(native);
        native = null;
    }
}
