/*
 * Finds the addresses of named functions by parsing a shared library's file on disk, without
 * loading the library. ReadFunctions checks the ELF header, walks the section headers, and pairs
 * each symbol table with the string table it links to. ReadAt fetches every table whole and NameAt
 * cuts names out of the strings; nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tide.Desktop;

/// <summary>
/// Reads function addresses from the full symbol table (.symtab) of a 64-bit little-endian ELF
/// shared object: also the local functions that its export table leaves out.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int FunctionType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The offsets from the load base of those of <paramref name="names"/> that are functions of the file.</summary>
    /// <exception cref="InvalidDataException">The file is not a 64-bit little-endian ELF file.</exception>
    public static Dictionary<string, ulong> ReadFunctions(string path, IReadOnlySet<string> names)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var header = ReadAt(file, 0, 64);
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian); the
        // fixed offsets used below hold for that layout alone.
        if (!header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = ReadAt(file, sectionsAt, sectionCount * SectionHeaderSize);

        // A name that is not found is simply absent, so callers must check; when several symbols
        // share a name, the last one read wins.
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection)
                continue;
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            // The link field at byte 40 is the index of the string table's header: link 5 means
            // the header at byte 320.
            var namesSection = sections.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * SectionHeaderSize, SectionHeaderSize);
            var strings = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(namesSection[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(namesSection[32..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.AsSpan(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // The low four bits are the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass. A value of zero marks a symbol not defined here.
                if ((symbol[4] & 0xF) != FunctionType || value == 0)
                    continue;
                var name = NameAt(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (names.Contains(name))
                    found[name] = value;
            }
        }
        return found;
    }

    private static string NameAt(byte[] strings, int offset)
    {
        if (offset >= strings.Length)
            return "";
        // Names end at a zero byte: in "\0foo\0bar\0", offset 5 gives "bar".
        var end = Array.IndexOf(strings, (byte)0, offset);
        return Encoding.ASCII.GetString(strings, offset, (end < 0 ? strings.Length : end) - offset);
    }

    private static byte[] ReadAt(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, int length)
    {
        var bytes = new byte[length];
        var done = 0;
        while (done < length)
        {
            // A read may return fewer bytes than asked, hence the loop; zero means the end of the
            // file.
            var read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            if (read == 0)
                throw new InvalidDataException("the ELF file ends inside one of its tables");
            done += read;
        }
        return bytes;
    }
}
