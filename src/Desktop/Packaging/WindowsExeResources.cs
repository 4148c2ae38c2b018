/*
 * Rebuilds the resource section of a Windows PE file in memory and then writes the whole file
 * back. Stamp drives it: Layout.Of checks the headers and finds the offsets, Resources reads the
 * existing tree into a flat list, and Serialize turns the edited list back into a tree.
 * GroupIconDirectory and VersionBlock make the contents of two of the new resources, the second
 * from nested calls to Block. The section keeps its file offset and its RVA, so only its contents,
 * its sizes and a few header fields change. The checksum must come last, because it covers the
 * other header edits.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;

namespace FeralCity.Desktop.Packaging;

/// <summary>
/// Puts the game's icon and its version and product information into a published Windows exe, the resources the
/// .NET SDK writes only when it builds on Windows itself. The exe's resource section, the last in the file as the
/// SDK's program host has it, is written anew: its other resources (the manifest) are kept, the icons and the version
/// block replaced, and the headers and checksum brought up to date.
/// </summary>
internal static class WindowsExeResources
{
    const ushort Icon = 3;
    const ushort GroupIcon = 14;
    const ushort VersionInfo = 16;
    const ushort EnglishUs = 0x0409;
    /// <summary>
    /// An index into the data directories, not an offset. Each directory is an RVA and a size of 4
    /// bytes each, so the resource RVA is at Directories + 16 and its size at Directories + 20.
    /// </summary>
    const int ResourceDirectory = 2;

    /// <summary>The strings of the version block, in the order Explorer shows them.</summary>
    public sealed record Product(string Name, string Version, string Company, string Description, string Copyright, string FileName);

    /// <summary>
    /// The exe is written only by the last statement, so a file that Layout.Of rejects, or a
    /// version that does not parse, leaves it as it was. Stamping again replaces the earlier icons
    /// and version block instead of adding to them, since those three types are filtered out first.
    /// </summary>
    public static void Stamp(string exePath, IReadOnlyList<(int Size, byte[] Png)> icons, Product product)
    {
        var file = File.ReadAllBytes(exePath);
        var pe = Layout.Of(file);
        var kept = Resources(file, pe).Where(r => r.Type is not (Icon or GroupIcon or VersionInfo)).ToList();
        // Icon images are numbered from 1 in list order. GroupIconDirectory counts the same way,
        // and those numbers are the only link between the group and its images, so both must
        // change together.
        for (var i = 0; i < icons.Count; i++) kept.Add(new Resource(Icon, (ushort)(i + 1), 0, icons[i].Png));
        kept.Add(new Resource(GroupIcon, 1, 0, GroupIconDirectory(icons)));
        kept.Add(new Resource(VersionInfo, 1, EnglishUs, VersionBlock(product)));
        var section = Serialize(kept, pe.ResourceRva);

        // The file holds whole FileAlignment units while the headers also record the exact length:
        // with an alignment of 512, a section of 1000 bytes takes 1024 in the file. The new array
        // starts zeroed, which supplies the padding.
        var rawSize = Align(section.Length, pe.FileAlignment);
        var stamped = new byte[pe.ResourceRawPointer + rawSize];
        Array.Copy(file, stamped, pe.ResourceRawPointer);
        section.CopyTo(stamped, pe.ResourceRawPointer);
        var header = pe.ResourceSectionHeader;
        // VirtualSize takes the unpadded length; SizeOfRawData, at +16, takes the padded one.
        BinaryPrimitives.WriteInt32LittleEndian(stamped.AsSpan(header + 8), section.Length);
        BinaryPrimitives.WriteInt32LittleEndian(stamped.AsSpan(header + 16), rawSize);
        BinaryPrimitives.WriteInt32LittleEndian(stamped.AsSpan(pe.Directories + ResourceDirectory * 8 + 4), section.Length);
        var initialized = BinaryPrimitives.ReadInt32LittleEndian(stamped.AsSpan(pe.Optional + 8));
        // SizeOfInitializedData is a total over sections, so the old raw size of this one is
        // swapped for the new and the rest of the total stays.
        BinaryPrimitives.WriteInt32LittleEndian(stamped.AsSpan(pe.Optional + 8), initialized - pe.ResourceRawSize + rawSize);
        // SizeOfImage is the end of the resource section in memory, rounded up to SectionAlignment
        // rather than FileAlignment.
        BinaryPrimitives.WriteInt32LittleEndian(stamped.AsSpan(pe.Optional + 56), Align(pe.ResourceRva + section.Length, pe.SectionAlignment));
        BinaryPrimitives.WriteUInt32LittleEndian(stamped.AsSpan(pe.Optional + 64), 0);
        BinaryPrimitives.WriteUInt32LittleEndian(stamped.AsSpan(pe.Optional + 64), Checksum(stamped, pe.Optional + 64));
        File.WriteAllBytes(exePath, stamped);
    }

    /// <summary>
    /// Type, Id and Language are the three steps of the path to Data in the resource tree.
    /// </summary>
    sealed record Resource(ushort Type, ushort Id, ushort Language, byte[] Data);

    /// <summary>Where the parts of the file that change are.</summary>
    sealed record Layout(int Optional, int Directories, int FileAlignment, int SectionAlignment, int ResourceSectionHeader, int ResourceRva,
        int ResourceRawPointer, int ResourceRawSize)
    {
        /// <summary>
        /// Throws InvalidDataException unless the file is a PE whose resource section ends exactly
        /// at the end of the file. That rule is what lets Stamp copy everything before the section
        /// and replace the rest.
        /// </summary>
        public static Layout Of(byte[] file)
        {
            if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z') throw new InvalidDataException("not a Windows program (no MZ header)");
            var pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
            if (pe <= 0 || pe + 24 > file.Length || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)) != 0x4550)
                throw new InvalidDataException("not a Windows program (no PE header)");
            var sections = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
            var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
            // The optional header follows the 4-byte signature and the 20-byte file header.
            var optional = pe + 24;
            var wide = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional)) == 0x20B;
            // A 64-bit image (magic 0x20B) has wider fields before the directories, which moves
            // them by 16 bytes. The alignment, image size and checksum offsets used here are the
            // same in both forms.
            var directories = optional + (wide ? 112 : 96);
            var resourceRva = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(directories + ResourceDirectory * 8));
            var table = optional + optionalSize;
            var header = -1;
            var lastEnd = 0;
            for (var i = 0; i < sections; i++)
            {
                var at = table + i * 40;
                var end = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 20)) + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 16));
                lastEnd = Math.Max(lastEnd, end);
                // The section is found by its address, not by its name. An RVA of 0 means there
                // are no resources, so it must not match any section.
                if (BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 12)) == resourceRva && resourceRva != 0) header = at;
            }
            if (header < 0) throw new InvalidDataException("the program has no resource section");
            var raw = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header + 20));
            var rawSize = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header + 16));
            // Comparing with the file length as well catches data appended after the last section,
            // such as a signature, which the rewrite would otherwise cut off.
            if (raw + rawSize != lastEnd || lastEnd != file.Length)
                throw new InvalidDataException("the resource section is not the last thing in the program, so it cannot grow");
            return new Layout(optional, directories, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(optional + 36)),
                BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(optional + 32)), header, resourceRva, raw, rawSize);
        }
    }

    /// <summary>The resources named by number (all a program host has); ones named by string are not the host's and are dropped.</summary>
    static List<Resource> Resources(byte[] file, Layout pe)
    {
        var found = new List<Resource>();
        var section = file.AsSpan(pe.ResourceRawPointer, pe.ResourceRawSize);
        foreach (var (type, types) in Entries(section, 0))
        foreach (var (id, ids) in Entries(section, types))
        foreach (var (language, leaf) in Entries(section, ids))
        {
            // A data entry holds an RVA, while directory offsets count from the start of the
            // section. With the section at RVA 0x5000, an entry of 0x5058 is at offset 0x58.
            var rva = BinaryPrimitives.ReadInt32LittleEndian(section[leaf..]);
            var size = BinaryPrimitives.ReadInt32LittleEndian(section[(leaf + 4)..]);
            found.Add(new Resource(type, id, language, section.Slice(rva - pe.ResourceRva, size).ToArray()));
        }
        return found;
    }

    /// <summary>
    /// Reads one directory at any level of the tree. Entries named by string come before the
    /// numbered ones, so starting at the count of named ones skips them.
    /// </summary>
    static List<(ushort Id, int Offset)> Entries(ReadOnlySpan<byte> section, int directory)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(section[(directory + 12)..]);
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(section[(directory + 14)..]);
        var entries = new List<(ushort, int)>();
        for (var i = named; i < named + numbered; i++)
        {
            var at = directory + 16 + i * 8;
            // The top bit of the offset only marks a subdirectory. Masking it off gives a usable
            // offset at all three levels, as a leaf has it clear.
            entries.Add(((ushort)BinaryPrimitives.ReadUInt32LittleEndian(section[at..]), (int)(BinaryPrimitives.ReadUInt32LittleEndian(section[(at + 4)..]) & 0x7FFFFFFF)));
        }
        return entries;
    }

    /// <summary>The three-level tree (type, number, language), then the data entries, then the data, 8-byte aligned.</summary>
    static byte[] Serialize(List<Resource> resources, int sectionRva)
    {
        // Entries are sorted by number at each level, as the format requires for lookup.
        var types = resources.GroupBy(r => r.Type).OrderBy(g => g.Key).Select(g => (g.Key, Ids: g.GroupBy(r => r.Id).OrderBy(i => i.Key).ToList())).ToList();
        // Each directory takes 16 bytes plus 8 per entry. One resource alone needs three
        // directories of 24 bytes, so its data entry is at 72 and its data at 88; 10 bytes of data
        // then take 16, for a total of 104.
        var directorySize = 16 + types.Count * 8 + types.Sum(t => 16 + t.Ids.Count * 8 + t.Ids.Sum(i => 16 + i.Count() * 8));
        var leaves = directorySize;
        var data = Align(leaves + resources.Count * 16, 8);
        var total = data + resources.Sum(r => Align(r.Data.Length, 8));
        var bytes = new byte[total];
        // From here next is the first free byte for a directory, leaves for a data entry and data
        // for contents. Each moves only forward within its own area, so the sizes computed above
        // must match what the loops write.
        var next = 16 + types.Count * 8;
        Directory(bytes, 0, types.Count);
        for (var t = 0; t < types.Count; t++)
        {
            var typeDirectory = next;
            // The top bit tells the reader that the offset leads to another directory; the
            // language entries below leave it clear because they lead to data entries.
            Entry(bytes, 16 + t * 8, types[t].Key, typeDirectory | unchecked((int)0x80000000));
            Directory(bytes, typeDirectory, types[t].Ids.Count);
            next = typeDirectory + 16 + types[t].Ids.Count * 8;
            for (var i = 0; i < types[t].Ids.Count; i++)
            {
                var languages = types[t].Ids[i].OrderBy(r => r.Language).ToList();
                var idDirectory = next;
                Entry(bytes, typeDirectory + 16 + i * 8, types[t].Ids[i].Key, idDirectory | unchecked((int)0x80000000));
                Directory(bytes, idDirectory, languages.Count);
                next = idDirectory + 16 + languages.Count * 8;
                foreach (var (resource, l) in languages.Select((r, l) => (r, l)))
                {
                    Entry(bytes, idDirectory + 16 + l * 8, resource.Language, leaves);
                    // The address is an RVA, which is why the caller passes the section's own.
                    BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(leaves), sectionRva + data);
                    BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(leaves + 4), resource.Data.Length);
                    resource.Data.CopyTo(bytes, data);
                    leaves += 16;
                    data += Align(resource.Data.Length, 8);
                }
            }
        }
        return bytes;
    }

    static void Directory(byte[] bytes, int at, int numbered) => BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 14), (ushort)numbered);

    static void Entry(byte[] bytes, int at, ushort id, int offset)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), id);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at + 4), offset);
    }

    /// <summary>GRPICONDIR: one entry per icon image, by its RT_ICON number; a size of 256 is written as 0.</summary>
    static byte[] GroupIconDirectory(IReadOnlyList<(int Size, byte[] Png)> icons)
    {
        // Entries here are 14 bytes, not the 16 of an .ico file, because they end in a 2-byte
        // image number where the file has a 4-byte offset.
        var bytes = new byte[6 + icons.Count * 14];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)icons.Count);
        for (var i = 0; i < icons.Count; i++)
        {
            var at = 6 + i * 14;
            bytes[at] = bytes[at + 1] = (byte)(icons[i].Size >= 256 ? 0 : icons[i].Size);
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at + 8), icons[i].Png.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 12), (ushort)(i + 1));
        }
        return bytes;
    }

    /// <summary>VS_VERSIONINFO: the fixed numbers, the strings in US English (Unicode) and the translation they are in.</summary>
    static byte[] VersionBlock(Product product)
    {
        var numbers = System.Version.Parse(product.Version);
        // Version gives -1 for parts left out, which Math.Max turns into 0. Version 1.2.3 becomes
        // 0x00010002 and 0x00030000, used for both the file and the product version.
        var ms = (uint)(Math.Max(numbers.Major, 0) << 16 | Math.Max(numbers.Minor, 0));
        var ls = (uint)(Math.Max(numbers.Build, 0) << 16 | Math.Max(numbers.Revision, 0));
        var fixedInfo = new byte[52];
        uint[] words = [0xFEEF04BD, 0x00010000, ms, ls, ms, ls, 0x3F, 0, 0x00040004, 1, 0, 0, 0];
        for (var i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(i * 4), words[i]);
        (string, string)[] strings =
        [
            ("CompanyName", product.Company), ("FileDescription", product.Description), ("FileVersion", product.Version),
            ("InternalName", Path.GetFileNameWithoutExtension(product.FileName)), ("LegalCopyright", product.Copyright),
            ("OriginalFilename", product.FileName), ("ProductName", product.Name), ("ProductVersion", product.Version),
        ];
        // The key is the language and code page in hex: 0409 is US English and 04B0 is 1200,
        // Unicode. The translation below must name the same pair.
        var table = Block("040904B0", null, true, strings.Select(s => Block(s.Item1, Utf16(s.Item2), true, [])).ToArray());
        var translation = new byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(translation, EnglishUs);
        BinaryPrimitives.WriteUInt16LittleEndian(translation.AsSpan(2), 1200);
        return Block("VS_VERSION_INFO", fixedInfo, false,
            [Block("StringFileInfo", null, true, [table]), Block("VarFileInfo", null, true, [Block("Translation", translation, false, [])])]);
    }

    /// <summary>One block of the version resource: length, value length (in characters for text), type, key, value and children, each on 4 bytes.</summary>
    static byte[] Block(string key, byte[]? value, bool text, byte[][] children)
    {
        using var block = new MemoryStream();
        block.Write(new byte[6]);
        block.Write(Utf16(key));
        Pad(block);
        if (value is not null) block.Write(value);
        foreach (var child in children)
        {
            // Padding goes before a child, not after it, so a block's own length leaves out the
            // gap that follows it. Starting each child on 4 bytes keeps the alignment inside it
            // valid too.
            Pad(block);
            block.Write(child);
        }
        var bytes = block.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)(value is null ? 0 : text ? value.Length / 2 : value.Length));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)(text ? 1 : 0));
        return bytes;
    }

    static byte[] Utf16(string text) => Encoding.Unicode.GetBytes(text + "\0");

    static void Pad(Stream stream)
    {
        while (stream.Length % 4 != 0) stream.WriteByte(0);
    }

    /// <summary>
    /// Rounds up to a multiple, leaving exact multiples alone; the alignment must be positive.
    /// </summary>
    static int Align(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    /// <summary>The PE checksum: 16-bit ones' complement sum of the file (the checksum field as zero), plus its length.</summary>
    static uint Checksum(byte[] file, int checksumAt)
    {
        ulong sum = 0;
        for (var i = 0; i + 1 < file.Length; i += 2)
        {
            // Skips both halves of the checksum field, so its contents cannot affect the result.
            if (i == checksumAt || i == checksumAt + 2) continue;
            sum += BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(i));
            // Adds the carry back into the low 16 bits: 0x1FFFF becomes 0x10000, and the next fold
            // makes that 1.
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        if (file.Length % 2 == 1) sum += file[^1];
        sum = (sum & 0xFFFF) + (sum >> 16);
        return (uint)(sum + (ulong)file.Length);
    }
}
