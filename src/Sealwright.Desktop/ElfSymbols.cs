using System.Text;

namespace Sealwright.Desktop;

/// <summary>
/// Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table
/// (the one that also lists functions the library does not export).
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int FunctionType = 2;  // STT_FUNC

    /// <summary>The value of each function found among names; names not found are left out.</summary>
    public static Dictionary<string, ulong> Functions(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionsAt = BitConverter.ToUInt64(elf, 0x28);
        int sectionSize = BitConverter.ToUInt16(elf, 0x3A), sections = BitConverter.ToUInt16(elf, 0x3C);
        var wanted = new HashSet<string>(names);
        for (int s = 0; s < sections; s++)
        {
            long header = (long)sectionsAt + (long)s * sectionSize;
            if (header + 64 > elf.Length || BitConverter.ToUInt32(elf, (int)header + 4) != SymbolTable) continue;
            long at = (long)BitConverter.ToUInt64(elf, (int)header + 0x18), size = (long)BitConverter.ToUInt64(elf, (int)header + 0x20);
            int link = (int)BitConverter.ToUInt32(elf, (int)header + 0x28);
            long entry = (long)BitConverter.ToUInt64(elf, (int)header + 0x38);
            long strings = (long)BitConverter.ToUInt64(elf, (int)((long)sectionsAt + (long)link * sectionSize + 0x18));
            if (entry < 24 || at + size > elf.Length) continue;
            for (long sym = at; sym + 24 <= at + size; sym += entry)
            {
                if ((elf[sym + 4] & 0xf) != FunctionType) continue;
                string name = NameAt(elf, strings + BitConverter.ToUInt32(elf, (int)sym));
                if (name != null && wanted.Contains(name)) found[name] = BitConverter.ToUInt64(elf, (int)sym + 8);
            }
        }
        return found;
    }

    private static string NameAt(byte[] elf, long at)
    {
        if (at < 0 || at >= elf.Length) return null;
        int end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? null : Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }
}
