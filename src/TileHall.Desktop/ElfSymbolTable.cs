/*
 * Parses the file's raw bytes, without loading the library. FindFunctions checks the header, scans
 * the section headers for symbol tables, and matches each function symbol's name, read from the
 * linked string table, against the wanted names. A file that fails the header check gives an empty
 * result, so callers must check for each name they need.
 */
using System.Buffers.Binary;
using System.Text;

namespace TileHall.Desktop;

/// <summary>Reads the full symbol table (.symtab) of a 64-bit little-endian ELF shared library: the offsets of
/// functions it does not export.</summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const byte FunctionType = 2;

    /// <summary>The offsets from the library's load address of the named functions; names not found are left out.</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || span[0] != 0x7F || span[1] != 'E' || span[2] != 'L' || span[3] != 'F' || span[4] != 2 || span[5] != 1)
            return found;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)(sectionsAt + s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            long symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            long symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            // A symbol table's link field is the index of the section that holds its names.
            var strings = span.Slice((int)(sectionsAt + link * SectionHeaderSize), SectionHeaderSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            // The bound admits whole entries only: a size of 50 reads those at 0 and 24 and
            // ignores the last 2 bytes.
            for (long at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsSize; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                // The low four bits hold the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                int nameAt = (int)(stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                int end = span[nameAt..].IndexOf((byte)0);
                // Zero means an empty name, -1 a name with no terminator.
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                // Local functions may share a name; TryAdd keeps the first one met.
                if (names.Contains(name)) found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
        return found;
    }
}
