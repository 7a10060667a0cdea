/*
 * Walks the section headers of an ELF image, and for each full symbol table takes the linked
 * string table, resolves every entry's name and keeps the wanted ones. MouseButtonHook adds the
 * returned values to raylib's load address to call functions that are not exported. A stripped
 * file gives an empty result, while a malformed one throws InvalidDataException, which the hook
 * catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tidebound.Engine.Raylib;

/// <summary>Offsets of named functions and data in a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>The offset from the load address of each wanted name found; names not found are left out.</summary>
    public static Dictionary<string, nint> Read(ReadOnlySpan<byte> elf, params string[] wanted)
    {
        // The length test comes first so that the fixed header reads below stay in range. The
        // magic is read big-endian to compare its bytes in file order.
        if (elf.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(elf) != 0x7F454C46 || elf[4] != 2 || elf[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        long sections = (long)U64(elf, 0x28);
        int size = U16(elf, 0x3A), count = U16(elf, 0x3C);
        var found = new Dictionary<string, nint>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var header = Slice(elf, sections + (long)i * size, 64);
            if (U32(header, 4) != SymbolTable) continue;
            // The field at 40 is the index of the section holding this table's names.
            var strings = Slice(elf, sections + (long)U32(header, 40) * size, 64);
            var names = Slice(elf, (long)U64(strings, 24), (long)U64(strings, 32));
            var table = Slice(elf, (long)U64(header, 24), (long)U64(header, 32));
            for (int at = 0; at + 24 <= table.Length; at += 24)
            {
                var name = Name(names, U32(table, at));
                // Undefined symbols have value 0 and are skipped; when a name occurs twice, the
                // later entry wins.
                if (Array.IndexOf(wanted, name) >= 0 && U64(table, at + 8) != 0) found[name] = (nint)U64(table, at + 8);
            }
        }
        return found;
    }

    private static string Name(ReadOnlySpan<byte> names, uint at)
    {
        // An offset past the string table gives an empty name instead of throwing.
        if (at >= names.Length) return "";
        var rest = names[(int)at..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, long at, long length) =>
        at >= 0 && length >= 0 && at + length <= elf.Length ? elf.Slice((int)at, (int)length) : throw new InvalidDataException("a section lies outside the file");

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
