using System.Buffers.Binary;
using System.Text;

namespace Ovenwright.Desktop.Input;

/// Reads function addresses, relative to the load address, from a 64-bit little-endian ELF file's full
/// symbol table (the one that also lists a library's internal functions).
public static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;

    /// The value of each named function symbol, or false when the file is not such an ELF file, has no full
    /// symbol table (it was stripped) or lacks one of the names.
    public static bool TryFind(byte[] file, string[] names, out ulong[] values)
    {
        values = new ulong[names.Length];
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1) return false;
        var span = file.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + ((long)sectionSize * sectionCount) > file.Length) return false;
        var found = 0;
        for (var s = 0; s < sectionCount; s++)
        {
            var section = span.Slice((int)(sectionsAt + (s * sectionSize)), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var at = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount || at + size > file.Length) return false;
            var strings = span.Slice((int)(sectionsAt + (link * sectionSize)), 64);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > file.Length) return false;
            var table = span.Slice((int)stringsAt, (int)stringsSize);
            for (var offset = at; offset + 24 <= at + size; offset += 24)
            {
                var symbol = span.Slice((int)offset, 24);
                if ((symbol[4] & 0xF) != FunctionSymbol) continue;
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= table.Length) continue;
                var rest = table[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                var index = Array.IndexOf(names, name);
                if (index < 0 || values[index] != 0) continue;
                values[index] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                found++;
            }
        }
        return found == names.Length;
    }
}
