/*
 * Builds tiny fonts in memory and checks what TrueTypeCmap reads from them, so no font file is
 * needed. Format4 and Format12 write the shared segments or groups out as a subtable, and Font
 * wraps subtables in a cmap table behind a one-entry table directory. The two formats give the
 * same letters different glyphs, so a looked-up glyph also tells which subtable was read. The
 * expected values are worked out from Segments, GlyphIdArray and Groups, so they must change
 * together.
 */
using System.Buffers.Binary;
using Xunit;

namespace TileHall.Tests.Assets;

/// <summary>The cmap reader maps code points as a renderer does, checked on hand-built tables.</summary>
public sealed class TrueTypeCmapTests
{
    private const ushort PlatformMac = 1;
    private const ushort PlatformWindows = 3;
    private const ushort WindowsUnicodeBmp = 1;
    private const ushort WindowsUnicodeFull = 10;

    // Four segments: A-C by delta; U+3000-3002 through glyphIdArray (with a hole); U+4E00-4E01 by a
    // delta that must wrap past 65535; and the closing 0xFFFF segment.
    private static readonly (ushort Start, ushort End, ushort Delta, bool ViaArray)[] Segments =
    [
        (0x41, 0x43, unchecked((ushort)(1 - 0x41)), false),
        (0x3000, 0x3002, 1, true),
        (0x4E00, 0x4E01, unchecked((ushort)(10 - 0x4E00)), false),
        (0xFFFF, 0xFFFF, 1, false),
    ];
    /// <summary>
    /// One entry for each code point of the U+3000 segment, before its delta of 1 is added: 7
    /// becomes 8, 0 stays unmapped, 8 becomes 9.
    /// </summary>
    private static readonly ushort[] GlyphIdArray = [7, 0, 8];

    /// <summary>
    /// The first group overlaps format 4's letters with other glyphs (0x41 is 5 here, 1 there); the
    /// second lies beyond what format 4 can express.
    /// </summary>
    private static readonly (uint Start, uint End, uint FirstGlyph)[] Groups = [(0x41, 0x42, 5), (0x20000, 0x20001, 20)];

    [Theory]
    [InlineData(0x41, 1)]
    [InlineData(0x43, 3)]
    [InlineData(0x40, 0)]
    [InlineData(0x44, 0)]
    [InlineData(0x3000, 8)] // array entry 7, then idDelta 1
    [InlineData(0x3001, 0)] // a 0 in the array stays unmapped; the delta is not added to it
    [InlineData(0x3002, 9)]
    [InlineData(0x4E00, 10)]
    [InlineData(0x4E01, 11)]
    [InlineData(0xFFFF, 0)]
    public void Format4MapsEachCodepointToItsGlyph(int codepoint, int glyph)
    {
        var cmap = TrueTypeCmap.Read(Font((PlatformWindows, WindowsUnicodeBmp, Format4())));

        Assert.Equal(4, cmap.Format);
        Assert.Equal(glyph, cmap.GlyphFor(codepoint));
        Assert.Equal(glyph != 0, cmap.Contains(codepoint));
    }

    [Theory]
    [InlineData(0x41, 5)]
    [InlineData(0x42, 6)]
    [InlineData(0x43, 0)]
    [InlineData(0x20000, 20)]
    [InlineData(0x20001, 21)]
    public void Format12IsPreferredAndMapsBeyondTheBmp(int codepoint, int glyph)
    {
        // Format 4 comes first, so format 12 must win by preference and not by order. 0x43 is
        // mapped only in format 4 and is expected to be 0, which shows that the two are not
        // merged.
        var cmap = TrueTypeCmap.Read(Font(
            (PlatformWindows, WindowsUnicodeBmp, Format4()),
            (PlatformWindows, WindowsUnicodeFull, Format12())));

        Assert.Equal(12, cmap.Format);
        Assert.Equal(glyph, cmap.GlyphFor(codepoint));
    }

    [Fact]
    public void NonUnicodeSubtablesAreIgnored()
    {
        // The Mac subtable is in the preferred format and comes first, so only the platform check
        // can keep it from being chosen.
        var cmap = TrueTypeCmap.Read(Font((PlatformMac, 0, Format12()), (PlatformWindows, WindowsUnicodeBmp, Format4())));

        Assert.Equal(4, cmap.Format);
        // Three letters, two of the three code points from U+3000, and two from U+4E00; the hole
        // and 0xFFFF do not count.
        Assert.Equal(7, cmap.Codepoints.Count);
    }

    [Theory]
    [InlineData("collection")]
    [InlineData("no cmap")]
    [InlineData("truncated")]
    [InlineData("only Mac subtables")]
    public void RejectsWhatIsNotASingleUnicodeTrueTypeFont(string fault)
    {
        // Each font breaks one thing: the version tag, the table's tag, the length, or the
        // platform. Cutting 10 bytes leaves the directory declaring a table longer than the data,
        // so slicing it out fails.
        byte[] font = fault switch
        {
            "collection" => [.. "ttcf"u8, .. Font((PlatformWindows, WindowsUnicodeBmp, Format4())).AsSpan(4)],
            "no cmap" => Font("glyf", (PlatformWindows, WindowsUnicodeBmp, Format4())),
            "truncated" => Font((PlatformWindows, WindowsUnicodeBmp, Format4()))[..^10],
            _ => Font((PlatformMac, 0, Format4())),
        };

        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Read(font));
    }

    private static byte[] Format4()
    {
        var count = Segments.Length;
        // Format, length (filled in below), language and doubled segment count, then three search
        // fields left at 0 because the reader does not look at them.
        var words = new List<ushort> { 4, 0, 0, (ushort)(count * 2), 0, 0, 0 };
        words.AddRange(Segments.Select(s => s.End));
        words.Add(0);
        words.AddRange(Segments.Select(s => s.Start));
        words.AddRange(Segments.Select(s => s.Delta));
        // Bytes from each idRangeOffset word to the start of glyphIdArray, which follows the last one.
        words.AddRange(Segments.Select((s, i) => s.ViaArray ? (ushort)((count - i) * 2) : (ushort)0));
        // Segment 1's range offset is (4 - 1) * 2 = 6 bytes, which steps over its own word and the
        // two after it and lands on the first entry here.
        words.AddRange(GlyphIdArray);
        // The length in bytes is known only once all the words are in: 27 words make 54.
        words[1] = (ushort)(words.Count * 2);
        var bytes = new byte[words.Count * 2];
        for (var i = 0; i < words.Count; i++)
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i * 2), words[i]);
        return bytes;
    }

    private static byte[] Format12()
    {
        // A 16-byte header, then 12 bytes a group: start, end and first glyph.
        var bytes = new byte[16 + Groups.Length * 12];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, 12);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), (uint)Groups.Length);
        for (var g = 0; g < Groups.Length; g++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16 + g * 12), Groups[g].Start);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20 + g * 12), Groups[g].End);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(24 + g * 12), Groups[g].FirstGlyph);
        }
        return bytes;
    }

    private static byte[] Font(params (ushort Platform, ushort Encoding, byte[] Subtable)[] subtables) => Font("cmap", subtables);

    /// <summary>A font of one table, under the given tag, holding a cmap with these subtables.</summary>
    private static byte[] Font(string tag, params (ushort Platform, ushort Encoding, byte[] Subtable)[] subtables)
    {
        var header = new byte[4 + subtables.Length * 8];
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(2), (ushort)subtables.Length);
        var body = new List<byte>();
        for (var i = 0; i < subtables.Length; i++)
        {
            var record = header.AsSpan(4 + i * 8);
            BinaryPrimitives.WriteUInt16BigEndian(record, subtables[i].Platform);
            BinaryPrimitives.WriteUInt16BigEndian(record[2..], subtables[i].Encoding);
            // Offsets count from the start of the cmap table. With two subtables the header takes
            // 20 bytes, so a 54-byte first one sits at 20 and the second at 74.
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], (uint)(header.Length + body.Count));
            body.AddRange(subtables[i].Subtable);
        }
        byte[] table = [.. header, .. body];

        // The font header and a single table record, so the table itself starts at byte 28.
        const int directoryBytes = 12 + 16;
        var font = new byte[directoryBytes + table.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        // The record starts at byte 12. Its checksum, at byte 16, stays 0 because the reader does
        // not verify it.
        System.Text.Encoding.ASCII.GetBytes(tag, font.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), directoryBytes);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(24), (uint)table.Length);
        table.CopyTo(font, directoryBytes);
        return font;
    }
}
