/*
 * Walks the section headers of an ELF file held whole in memory, and in each symbol table matches
 * the function entries against the wanted names. ReadName fetches each entry's name from the
 * string table linked to that symbol table. The values come from the file alone, so ClickLatch
 * adds the library's load address before using one.
 */
using System.Buffers.Binary;

namespace CakeRun.App.Input;

/// <summary>Reads the addresses of named functions from the symbol table of a 64-bit ELF shared library file.</summary>
public static class ElfSymbols
{
    /// <summary>The value (load-relative address) of each name found in the file's symbol tables; names not found are absent.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] f = File.ReadAllBytes(path);
        // 64 bytes is the full ELF64 header, so the fixed-offset reads below stay in range; byte 4
        // must say 64-bit and byte 5 little-endian.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return found;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(0x28));
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(0x3A));
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(0x3C));
        for (int s = 0; s < shnum; s++)
        {
            // An offset beyond int throws OverflowException, which ClickLatch.Install catches.
            int sh = checked((int)shoff + s * shentsize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(sh + 4));
            if (type is not (2 or 11)) continue; // SHT_SYMTAB, SHT_DYNSYM
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(sh + 0x18));
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(sh + 0x20));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(sh + 0x28));
            // The link is a section index: with shoff 1000, entries of 64 bytes and link 5, the
            // string table's header is at 1320.
            int strSh = checked((int)shoff + link * shentsize);
            long strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(strSh + 0x18));
            for (long e = off; e + 24 <= off + size && e + 24 <= f.Length; e += 24)
            {
                uint nameOff = BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan((int)e));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan((int)e + 8));
                // Zero marks a symbol without an address here, such as an import; the low four
                // bits hold the type, so 0x12 passes.
                if (value == 0 || (f[(int)e + 4] & 0xF) != 2) continue; // STT_FUNC
                string name = ReadName(f, strOff + nameOff);
                // A name present in both tables keeps its first value.
                if (names.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static string ReadName(byte[] f, long at)
    {
        if (at < 0 || at >= f.Length) return "";
        // Without a closing zero byte the name runs to the end of the file.
        int end = Array.IndexOf(f, (byte)0, (int)at);
        return System.Text.Encoding.ASCII.GetString(f, (int)at, (end < 0 ? f.Length : end) - (int)at);
    }
}
