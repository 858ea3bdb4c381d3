/*
 * Packs PNG pictures into one icon file: a 6-byte header, one 16-byte entry per picture, then the
 * PNG bytes in the same order. Encode fills each entry with the length and offset of its picture
 * while copying it.
 */
using System.Buffers.Binary;

namespace Icons;

/// <summary>A Windows icon file holding PNG pictures (read by Windows since Vista).</summary>
public static class IcoFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;
    private const ushort IconType = 1;
    private const ushort BitsPerPixel = 32;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        int total = HeaderBytes + EntryBytes * pictures.Count + pictures.Sum(p => p.Png.Length);
        var file = new byte[total];
        // The first two bytes are reserved and stay zero from the new array.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), IconType);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)pictures.Count);
        // The first picture starts behind all entries: two pictures of 100 and 200 bytes get
        // offsets 38 and 138, in a file of 338 bytes.
        int offset = HeaderBytes + EntryBytes * pictures.Count;
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = file.AsSpan(HeaderBytes + EntryBytes * i, EntryBytes);
            // A side of 256 is written as 0.
            entry[0] = entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(file.AsSpan(offset));
            offset += png.Length;
        }
        return file;
    }
}
