/*
 * Decodes the raw bytes of a font into a dictionary from code point to glyph when the object is
 * built, and later lookups only query that dictionary. Read finds the cmap table through the
 * font's table directory, picks one subtable, and passes the bytes from there on to the decoder
 * for its format. Numbers are big-endian and go through U16 and U32, whose slicing doubles as the
 * bounds check. A bad offset therefore surfaces as ArgumentOutOfRangeException, which Read turns
 * into InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace TileHall.Tests.Assets;

/// <summary>The character-to-glyph map of a TrueType font, read from its cmap table (formats 4 and 12).</summary>
/// <remarks>
/// Of the Unicode subtables it takes the full-range one (format 12) when there is one, otherwise the
/// BMP one (format 4), as a renderer would. A code point counts as mapped only when it reaches a
/// glyph other than 0, the .notdef box.
/// </remarks>
internal sealed class TrueTypeCmap
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueTypeVersion = 0x74727565; // 'true'
    private const int TableRecordBytes = 16;
    private const int EncodingRecordBytes = 8;
    private const ushort PlatformUnicode = 0;
    private const ushort PlatformWindows = 3;
    private const ushort WindowsUnicodeBmp = 1;
    private const ushort WindowsUnicodeFull = 10;
    /// <summary>
    /// Caps the end of a format 12 group, so a group claiming to end at 0xFFFFFFFF does not loop
    /// over four billion values.
    /// </summary>
    private const uint LastCodepoint = 0x10FFFF;

    /// <summary>
    /// Both decoders skip glyph 0 instead of storing it, which is why Contains and GlyphFor agree
    /// on what is unmapped.
    /// </summary>
    private readonly Dictionary<int, int> glyphByCodepoint;

    private TrueTypeCmap(int format, Dictionary<int, int> glyphByCodepoint)
    {
        Format = format;
        this.glyphByCodepoint = glyphByCodepoint;
    }

    /// <summary>The subtable format that was read: 4 or 12.</summary>
    public int Format { get; }

    public IReadOnlyCollection<int> Codepoints => glyphByCodepoint.Keys;

    public bool Contains(int codepoint) => glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>The glyph for a code point, or 0 (.notdef) when the font has none.</summary>
    public int GlyphFor(int codepoint) => glyphByCodepoint.GetValueOrDefault(codepoint);

    public static TrueTypeCmap Read(string path) => Read(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">Not a single TrueType font, or no Unicode cmap of format 4 or 12.</exception>
    public static TrueTypeCmap Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = FindTable(font, "cmap");
            var (format, offset) = PickSubtable(cmap);
            var subtable = cmap[offset..];
            return new TrueTypeCmap(format, format == 12 ? ReadFormat12(subtable) : ReadFormat4(subtable));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("font is truncated: an offset points past its end");
        }
    }

    /// <summary>
    /// The directory starts at byte 12, after the font header; each record holds the tag at 0, the
    /// table's offset at 8 and its length at 12. The returned slice ends with the table, so a later
    /// read past it throws even when the font has more bytes.
    /// </summary>
    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var version = U32(font, 0);
        // A collection starts with the tag 'ttcf' instead of a version, so it is turned away here
        // before its bytes are misread as a table directory.
        if (version != TrueTypeVersion && version != AppleTrueTypeVersion)
            throw new InvalidDataException($"not a single TrueType font (version 0x{version:X8})");
        int tableCount = U16(font, 4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * TableRecordBytes;
            if (Encoding.ASCII.GetString(font.Slice(record, 4)) == tag)
                return font.Slice((int)U32(font, record + 8), (int)U32(font, record + 12));
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

    private static (int Format, int Offset) PickSubtable(ReadOnlySpan<byte> cmap)
    {
        int encodingCount = U16(cmap, 2);
        // -1 means none seen yet, and the first subtable of each format wins.
        var bmpOffset = -1;
        var fullOffset = -1;
        for (var i = 0; i < encodingCount; i++)
        {
            var record = 4 + i * EncodingRecordBytes;
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var isUnicode = platform == PlatformUnicode
                || (platform == PlatformWindows && encoding is WindowsUnicodeBmp or WindowsUnicodeFull);
            if (!isUnicode)
                continue;
            // Subtable offsets count from the start of the cmap table, not of the font.
            var offset = (int)U32(cmap, record + 4);
            var format = U16(cmap, offset);
            if (format == 12 && fullOffset < 0)
                fullOffset = offset;
            else if (format == 4 && bmpOffset < 0)
                bmpOffset = offset;
        }
        if (fullOffset >= 0)
            return (12, fullOffset);
        if (bmpOffset >= 0)
            return (4, bmpOffset);
        throw new InvalidDataException("cmap has no Unicode subtable of format 4 or 12");
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        // The table stores twice the segment count, so 4 segments are written as 8. The four
        // parallel arrays then start at bytes 14, 24, 32 and 40.
        var segmentCount = U16(table, 6) / 2;
        var endCodes = 14;
        var startCodes = endCodes + segmentCount * 2 + 2; // a reserved word follows the end codes
        var deltas = startCodes + segmentCount * 2;
        var rangeOffsets = deltas + segmentCount * 2;
        var map = new Dictionary<int, int>();
        for (var s = 0; s < segmentCount; s++)
        {
            int end = U16(table, endCodes + s * 2);
            int start = U16(table, startCodes + s * 2);
            int delta = U16(table, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(table, rangeOffsetAt);
            // The closing segment maps 0xFFFF, which is not a character, so the loop stops before
            // it. An int counter can also step past an end of 0xFFFF without wrapping.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // idRangeOffset counts bytes from its own position into glyphIdArray; idDelta wraps mod 65536.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(table, rangeOffsetAt + rangeOffset + (c - start) * 2);
                // A 0 read from the array means no glyph; adding the delta would turn it into a
                // real one. With a zero range offset the delta is already included.
                if (rangeOffset != 0 && glyph != 0)
                    glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groupCount = (int)U32(table, 12);
        var map = new Dictionary<int, int>();
        for (var g = 0; g < groupCount; g++)
        {
            var group = 16 + g * 12;
            // Held as long so that the glyph sum below cannot wrap. A group that starts above the
            // last code point has start > end and adds nothing.
            var start = (long)U32(table, group);
            var end = Math.Min(U32(table, group + 4), LastCodepoint);
            var firstGlyph = (long)U32(table, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with code points: a group from 0x20000 with first glyph 20
                // gives 21 for 0x20001.
                var glyph = firstGlyph + (c - start);
                if (glyph != 0)
                    map[(int)c] = (int)glyph;
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset, 2));

    private static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(offset, 4));
}
