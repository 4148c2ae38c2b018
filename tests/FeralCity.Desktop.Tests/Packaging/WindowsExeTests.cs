/*
 * Stamps icons and product information into a hand-built Windows program and reads the result back
 * byte by byte. HostLikeProgram lays out the smallest program the test needs, with ManifestTree as
 * its resource section; WindowsExeResources.Stamp rewrites it on disk, and the test checks the
 * headers first, since the section they give is what Read needs to find the resources. Read walks
 * the type, number and language levels through Entries, and also serves the tests of published
 * builds.
 */
using System.Buffers.Binary;
using System.IO;
using System.Reflection.PortableExecutable;
using System.Text;
using FeralCity.Desktop.Packaging;

namespace FeralCity.Desktop.Tests.Packaging;

/// <summary>
/// The Windows exe gets the game's icon and version block as resources, read back here through the framework's own
/// PE reader from a small program laid out as the SDK's program host is (its resource section last, a manifest in it).
/// </summary>
public sealed class WindowsExeTests
{
    /// <summary>
    /// Both the input of ManifestTree and the value expected after stamping, so a manifest that was
    /// dropped or altered shows up as a difference.
    /// </summary>
    static readonly byte[] Manifest = Encoding.UTF8.GetBytes("<assembly manifestVersion=\"1.0\"/>");

    [Fact]
    public void Stamping_puts_every_icon_size_a_group_and_the_version_block_in_and_keeps_the_manifest_and_a_sound_header()
    {
        using var folder = new TempFolder();
        var exe = Path.Combine(folder.Path, "FeralCity.exe");
        File.WriteAllBytes(exe, HostLikeProgram());
        var icons = IconFiles.Pngs(IconFiles.IcoSizes);

        WindowsExeResources.Stamp(exe, icons, ProductInfo.Of(typeof(Program).Assembly, "FeralCity.exe"));

        var bytes = File.ReadAllBytes(exe);
        using var reader = new PEReader(new MemoryStream(bytes));
        var headers = reader.PEHeaders;
        Assert.Equal(Subsystem.WindowsGui, headers.PEHeader!.Subsystem);
        var table = headers.PEHeader.ResourceTableDirectory;
        var section = headers.SectionHeaders.Single(s => s.Name == ".rsrc");
        // The data directory and the section header describe the same bytes in two places, so
        // address and size must agree after the section has grown.
        Assert.Equal(section.VirtualAddress, table.RelativeVirtualAddress);
        Assert.Equal(section.VirtualSize, table.Size);
        // The resource section has to end exactly where the file does: no bytes left over behind
        // it and none cut off.
        Assert.Equal(bytes.Length, section.PointerToRawData + section.SizeOfRawData);
        Assert.True(headers.PEHeader.SizeOfImage >= section.VirtualAddress + section.VirtualSize);
        // A PE image size must be a whole number of section alignments and reach past the end of
        // the last section, or Windows refuses to load the program.
        Assert.Equal(0, headers.PEHeader.SizeOfImage % headers.PEHeader.SectionAlignment);

        var resources = Read(bytes, section.PointerToRawData, section.VirtualAddress);
        Assert.Equal(Manifest, resources[(24, 1)]);
        var group = resources[(14, 1)];
        // An icon group starts with a 6-byte header whose count sits at offset 4. Entries of 14
        // bytes follow, each with the resource number of its picture in the last two bytes, at
        // offset 12.
        Assert.Equal(icons.Count, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)));
        for (var i = 0; i < icons.Count; i++)
        {
            var id = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(6 + i * 14 + 12));
            Assert.Equal(icons[i].Png, resources[(3, id)]);
            // The width is stored in one byte, where 256 does not fit and is written as 0; 256 %
            // 256 gives that 0, while 48 stays 48.
            Assert.Equal(icons[i].Size % 256, group[6 + i * 14]);
        }
        var version = Encoding.Unicode.GetString(resources[(16, 1)]);
        // Version values start on 4-byte boundaries, so a key may be followed by its terminator
        // and one more zero. ProductName takes 6 header bytes and 24 of text, 30 in all, padded to
        // 32. Folding double zeros into one lets the expected texts ignore that padding.
        foreach (var text in new[] { "VS_VERSION_INFO", "ProductName\0Feral City\0", "FileVersion\0" + Engine.Application.version + "\0", "CompanyName\0The Feral City team", "OriginalFilename\0FeralCity.exe" })
            Assert.Contains(text, version.Replace("\0\0", "\0"));
    }

    /// <summary>Resources by (type, number), read through the three levels of the directory.</summary>
    internal static Dictionary<(int Type, int Id), byte[]> Read(byte[] file, int raw, int rva)
    {
        // Keyed without the language, so a resource present in several languages keeps the last
        // one read.
        var found = new Dictionary<(int, int), byte[]>();
        foreach (var (type, types) in Entries(file, raw, 0))
        foreach (var (id, ids) in Entries(file, raw, types))
        foreach (var (_, leaf) in Entries(file, raw, ids))
        {
            var at = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(raw + leaf));
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(raw + leaf + 4));
            // The leaf holds an address in the loaded image, not in the file. Taking off the
            // section's address and adding its file offset converts it: 0x2058 with rva 0x2000 and
            // raw 0x400 is read at 0x458.
            found[(type, id)] = file.AsSpan(raw + at - rva, size).ToArray();
        }
        return found;
    }

    /// <summary>
    /// Lists one directory table. Its 16-byte header ends in two counts, named and numbered
    /// entries, and 8-byte entries follow. The top bit of an entry's offset only marks a
    /// subdirectory, so it is masked off; offsets count from the start of the section.
    /// </summary>
    static IEnumerable<(int Id, int Offset)> Entries(byte[] file, int raw, int directory)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(raw + directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(raw + directory + 14));
        for (var i = 0; i < count; i++)
        {
            var at = raw + directory + 16 + i * 8;
            yield return ((int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)), (int)(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4)) & 0x7FFFFFFF));
        }
    }

    /// <summary>A PE32+ GUI program with a code section and, last, a resource section holding one manifest.</summary>
    static byte[] HostLikeProgram()
    {
        // Three blocks of 0x200 bytes: headers, code, resources. The resource tree has to fit in
        // the last one.
        var file = new byte[0x600];
        void U16(int at, int v) => BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(at), (ushort)v);
        void U32(int at, int v) => BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), v);
        file[0] = (byte)'M';
        file[1] = (byte)'Z';
        // Offset 0x3C of the DOS header points to the PE signature, here at 0x80. The file header
        // follows at 0x84 and the optional header at 0x98.
        U32(0x3C, 0x80);
        U32(0x80, 0x4550);
        U16(0x84, 0x8664);
        U16(0x86, 2);
        // Size of the optional header: 112 fixed bytes plus 16 data directories of 8 bytes make
        // 240.
        U16(0x94, 240);
        U16(0x96, 0x22);
        const int optional = 0x98;
        U16(optional, 0x20B);
        U32(optional + 32, 0x1000);
        U32(optional + 36, 0x200);
        // The image ends one 0x1000 page after the resource section's address 0x2000, hence
        // 0x3000.
        U32(optional + 56, 0x3000);
        U32(optional + 60, 0x200);
        U16(optional + 68, 2);
        U32(optional + 108, 16);
        const int resources = 0x2000;
        var tree = ManifestTree(resources);
        // The resource table is data directory number 2, so its address and size sit 16 bytes into
        // the directories.
        U32(optional + 112 + 2 * 8, resources);
        U32(optional + 112 + 2 * 8 + 4, tree.Length);
        // Section headers take 40 bytes each. At 8, 12, 16 and 20 they hold virtual size, virtual
        // address, size in the file and offset in the file.
        var sections = optional + 240;
        Encoding.ASCII.GetBytes(".text").CopyTo(file, sections);
        U32(sections + 8, 0x10);
        U32(sections + 12, 0x1000);
        U32(sections + 16, 0x200);
        U32(sections + 20, 0x200);
        Encoding.ASCII.GetBytes(".rsrc").CopyTo(file, sections + 40);
        U32(sections + 48, tree.Length);
        U32(sections + 52, resources);
        U32(sections + 56, 0x200);
        U32(sections + 60, 0x400);
        tree.CopyTo(file, 0x400);
        return file;
    }

    /// <summary>
    /// One path through three tables of 24 bytes (16 of header, one entry of 8) at 0, 24 and 48,
    /// then a 16-byte data entry at 72 and the manifest at 88. Entries reads the same layout back.
    /// </summary>
    static byte[] ManifestTree(int rva)
    {
        var tree = new byte[88 + Manifest.Length];
        void U32(int at, int v) => BinaryPrimitives.WriteInt32LittleEndian(tree.AsSpan(at), v);
        BinaryPrimitives.WriteUInt16LittleEndian(tree.AsSpan(14), 1);
        U32(16, 24);
        // The top bit says that the entry leads to another table; the language entry at 64 leaves
        // it clear because 72 is data.
        U32(20, unchecked((int)0x80000000) | 24);
        BinaryPrimitives.WriteUInt16LittleEndian(tree.AsSpan(24 + 14), 1);
        U32(40, 1);
        U32(44, unchecked((int)0x80000000) | 48);
        BinaryPrimitives.WriteUInt16LittleEndian(tree.AsSpan(48 + 14), 1);
        U32(64, 0x409);
        U32(68, 72);
        // Unlike the table offsets, which count from the start of the tree, this is an address in
        // the loaded image, which is why the method needs rva.
        U32(72, rva + 88);
        U32(76, Manifest.Length);
        Manifest.CopyTo(tree, 88);
        return tree;
    }
}
