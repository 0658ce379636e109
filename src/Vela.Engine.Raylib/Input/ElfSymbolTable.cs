/*
 * Looks up the addresses of named functions by walking a library file's own tables, without
 * loading the library. The path overload opens the file and hands its handle and length to the
 * private overload, which goes from the ELF header to the section headers, then to the symbol
 * table and the string table linked to it. Both tables are held in memory before Find matches
 * names against them. Every read from the file passes through Read, which turns an impossible
 * range into null, and that null travels back to the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vela.Engine.Raylib.Input;

/// <summary>
/// Reads function addresses from the full symbol table (".symtab") of a 64-bit little-endian ELF
/// shared object: the table that also names the functions a library uses inside itself without
/// exporting them. Values are relative to the library's load base. A stripped, foreign, truncated or
/// damaged file gives null, never an exception: the caller then goes without.
/// </summary>
internal static class ElfSymbolTable
{
    const uint SectionSymbolTable = 2; // SHT_SYMTAB
    const int SectionHeaderSize = 64;
    const int SymbolSize = 24;
    const byte FunctionType = 2; // STT_FUNC
    /// <summary>
    /// Sizes come from the file itself, so Read refuses anything above 67,108,864 bytes before it
    /// allocates.
    /// </summary>
    const long MaxTableBytes = 64L << 20;

    /// <summary>The values of those of <paramref name="names"/> that the file defines as functions; null when it cannot be read.</summary>
    public static Dictionary<string, ulong>? ReadFunctions(string path, IReadOnlyCollection<string> names)
    {
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ReadFunctions(file, RandomAccess.GetLength(file), names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    static Dictionary<string, ulong>? ReadFunctions(Microsoft.Win32.SafeHandles.SafeFileHandle file, long length, IReadOnlyCollection<string> names)
    {
        var header = Read(file, length, 0, 64);
        if (header == null || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F') return null;
        if (header[4] != 2 || header[5] != 1) return null; // 64-bit, little-endian only

        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        // Later slices step by the 64-byte constant, so a file declaring another entry size would
        // be read out of alignment.
        if (entrySize != SectionHeaderSize || count == 0 || sectionsAt <= 0) return null;
        var sections = Read(file, length, sectionsAt, (long)count * SectionHeaderSize);
        if (sections == null) return null;

        for (int i = 0; i < count; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            long at = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // The link is the index of the section holding the symbols' names; checking it against
            // the count keeps the next slice inside the section headers.
            if (link >= count || size % SymbolSize != 0) return null;
            var strings = sections.AsSpan((int)link * SectionHeaderSize, SectionHeaderSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            var symbols = Read(file, length, at, size);
            var text = Read(file, length, stringsAt, stringsSize);
            // Only the first symbol table counts. Null means unreadable, while an empty dictionary
            // means that none of the names was found.
            return symbols == null || text == null ? null : Find(symbols, text, names);
        }
        return null; // stripped: only the exported table is left
    }

    static Dictionary<string, ulong> Find(byte[] symbols, byte[] text, IReadOnlyCollection<string> names)
    {
        var wanted = new Dictionary<string, byte[]>(names.Count);
        foreach (var name in names) wanted[name] = Encoding.ASCII.GetBytes(name);
        var found = new Dictionary<string, ulong>(names.Count);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            // The low four bits hold the type and the high four the binding, so 0x02 and 0x12 both
            // pass. Section index 0 marks a symbol defined elsewhere, which has no address here.
            if ((symbol[4] & 0xF) != FunctionType || BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) == 0) continue;
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // A bad name offset or a missing terminator costs only this symbol, not the whole
            // lookup.
            if (nameAt >= text.Length) continue;
            var rest = text.AsSpan((int)nameAt);
            int end = rest.IndexOf((byte)0);
            if (end < 0) continue;
            var name = rest[..end];
            // Whole names are compared as bytes, sparing a string per symbol. If two symbols share
            // a name, the later one wins.
            foreach (var (key, bytes) in wanted)
                if (name.SequenceEqual(bytes)) { found[key] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]); break; }
        }
        return found;
    }

    static byte[]? Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, long length, long at, long size)
    {
        // Subtracting avoids the overflow that at + size could cause: with length 1000 and size
        // 64, the last accepted offset is 936.
        if (at < 0 || size < 0 || size > MaxTableBytes || at > length - size) return null;
        var bytes = new byte[size];
        int done = 0;
        while (done < bytes.Length)
        {
            // One call may return fewer bytes than asked for, hence the loop; zero means the file
            // ended early.
            int n = RandomAccess.Read(file, bytes.AsSpan(done), at + done);
            if (n <= 0) return null;
            done += n;
        }
        return bytes;
    }
}
