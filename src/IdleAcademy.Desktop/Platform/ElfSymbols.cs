using System.Buffers.Binary;
using System.Text;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// The addresses, relative to where the library is loaded, of functions in a 64-bit little-endian ELF
/// shared library, its local ones included (read from the symbol table a library keeps unless stripped).
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint DynamicSymbolTable = 11;
    private const int SymbolSize = 24;
    private const byte FunctionType = 2;
    private static readonly byte[] Magic = [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>
    /// The offsets of the functions among <paramref name="names"/> found in the library at
    /// <paramref name="path"/>; empty when the file is not a 64-bit little-endian ELF file or cannot be read.
    /// </summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        if (elf.Length < 64 || !elf.AsSpan(0, 4).SequenceEqual(Magic) || elf[4] != 2 || elf[5] != 1)
            return found;
        try
        {
            ReadSymbols(elf, names, found);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged or cut-off file: what was found before the damage stays.
        }
        return found;
    }

    private static void ReadSymbols(ReadOnlySpan<byte> elf, IReadOnlySet<string> names, Dictionary<string, ulong> found)
    {
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = elf.Slice((int)(sectionsAt + ((long)i * sectionSize)), sectionSize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);
            if (type is not (SymbolTable or DynamicSymbolTable))
                continue;
            int offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> stringsHeader = elf.Slice((int)(sectionsAt + ((long)linked * sectionSize)), sectionSize);
            ReadOnlySpan<byte> strings = elf.Slice(
                (int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (int at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = elf.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xF) != FunctionType || value == 0)
                    continue;
                ReadOnlySpan<byte> name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int end = name.IndexOf((byte)0);
                string text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
                if (names.Contains(text))
                    found[text] = value;
            }
        }
    }
}
