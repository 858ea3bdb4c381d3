using System.Buffers.Binary;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Finished pictures on disk (with their mipmaps), one file each, named by the fingerprint of what
/// drew them, so a later start reads them instead of drawing them again.</summary>
/// <remarks>
/// A file is used only when its header names the same fingerprint, format and size and its bytes still match
/// their checksum; anything else is removed and drawn anew. Files are written to a temporary name and renamed,
/// so a crash leaves either the old file or the new one. A cache that cannot be written costs only speed.
/// </remarks>
internal sealed class PictureCache
{
    /// <summary>Goes up whenever the drawing code (PixelCanvas, MipChain) would make different pixels from the
    /// same calls, so that older files stop matching.</summary>
    public const int DrawingVersion = 1;

    public const string FolderName = "pictures";
    private const uint Magic = 0x58504854; // "THPX"
    private const int FormatVersion = 1;
    public const int HeaderBytes = 40;
    private const string Extension = ".px";

    private readonly string folder;
    private bool writeFailed;

    public PictureCache(string cacheRoot) => folder = Path.Combine(cacheRoot, FolderName);

    public string Folder => folder;

    public string PathOf(ulong key) => Path.Combine(folder, key.ToString("x16") + Extension);

    /// <summary>Whether a file is stored under the key (whether it holds up is checked when it is read).</summary>
    public bool Holds(ulong key) => File.Exists(PathOf(key));

    /// <summary>The picture stored under the key, or null when there is none or it does not hold up (then the
    /// file is removed). Its bytes are read into native memory the caller disposes after uploading them, so a
    /// screen's worth of pictures leaves no garbage behind.</summary>
    public PictureRaster? TryLoad(ulong key)
    {
        string path = PathOf(key);
        PictureRaster? raster;
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            raster = Read(file, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (raster == null)
        {
            Log.Warn($"picture cache: {path} is damaged or stale; drawing it again");
            TryDelete(path);
        }
        return raster;
    }

    /// <summary>The picture in an open file when its header and checksum hold up; the header is checked before
    /// anything is allocated for the pixels.</summary>
    private static PictureRaster? Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, ulong key)
    {
        long fileLength = RandomAccess.GetLength(file);
        Span<byte> h = stackalloc byte[HeaderBytes];
        if (fileLength < HeaderBytes || RandomAccess.Read(file, h, 0) != HeaderBytes) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(h) != Magic) return null;
        if (BinaryPrimitives.ReadInt32LittleEndian(h[4..]) != FormatVersion) return null;
        if (BinaryPrimitives.ReadUInt64LittleEndian(h[8..]) != key) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(h[16..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(h[20..]);
        long length = BinaryPrimitives.ReadInt64LittleEndian(h[24..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(h[32..]);
        if (width <= 0 || height <= 0 || width > PictureTextures.MaxTextureSidePixels || height > PictureTextures.MaxTextureSidePixels) return null;
        if (length != MipChain.TotalBytes(width, height) || length != fileLength - HeaderBytes) return null;
        var raster = PictureRaster.AllocateNative(width, height, (int)length);
        bool good = false;
        try
        {
            var chain = raster.Chain;
            for (int done = 0; done < chain.Length;)
            {
                int read = RandomAccess.Read(file, chain[done..], HeaderBytes + done);
                if (read <= 0) return null;
                done += read;
            }
            good = PictureKey.Of(chain) == checksum;
            return good ? raster : null;
        }
        finally
        {
            if (!good) raster.Dispose();
        }
    }

    /// <summary>Stores a picture under the key; false when it could not be (logged once, otherwise ignored).</summary>
    public bool Save(ulong key, PictureRaster raster)
    {
        var payload = raster.Chain;
        var header = new byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(8), key);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), raster.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(20), raster.Height);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(24), payload.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(32), PictureKey.Of(payload));
        string path = PathOf(key);
        string temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (writeFailed) return false;
            writeFailed = true;
            Log.Warn($"picture cache: cannot write under {folder} ({e.Message}); pictures are drawn at every start");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; it will fail its check again next time.
        }
    }
}
