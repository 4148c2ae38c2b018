/*
 * Checks what a publish run left behind, one platform per theory case. A case first locates the
 * build folder and its archive by runtime identifier, holds the archive against the published
 * sums, then branches to what that desktop needs: a launcher entry on Linux, subsystem and
 * resources in the exe on Windows, the app bundle on macOS. The reading of archives, sums and
 * bundles is left to PackagingTests, that of Windows resources to WindowsExeTests.Read and that of
 * signatures to MachO.
 */
using System.IO;
using System.Reflection.PortableExecutable;

namespace FeralCity.Desktop.Tests.Packaging;

/// <summary>The published builds themselves, as a player downloads them; each platform where it has been published.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PublishedArtifactTests
{
    static string Artifacts => PublishedTheoryAttribute.Artifacts;

    [PublishedTheory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void A_published_build_is_as_its_desktop_expects_and_its_archive_matches_the_sums(string rid)
    {
        // The attribute skips the theory only when SHA256SUMS is missing. With sums present but no
        // folder for this platform, the case returns here and counts as passed, so a publish of
        // one platform can still be checked.
        var build = Path.Combine(Artifacts, rid);
        if (!Directory.Exists(build)) return;
        var version = Engine.Application.version;
        // The name must match the published one to the letter: linux-x64 ends in .tar.gz, win-x64
        // and both macOS builds in .zip.
        var archive = $"FeralCity-{version}-{rid}" + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip");
        PackagingTests.ArchiveMatchesItsSum(Artifacts, archive);
        switch (rid)
        {
            case "linux-x64":
                var entry = Path.Combine(build, "feralcity.desktop");
                // Contains runs over whole lines here, so the entry needs a line that equals this
                // text exactly. Desktops use StartupWMClass to tie an open window to its launcher,
                // which is why it is compared with the title constant of the window loop.
                Assert.Contains("StartupWMClass=" + FeralCity.Desktop.Hosting.WindowLoop.Title, File.ReadAllLines(entry));
                if (PackagingTests.Found("desktop-file-validate")) PackagingTests.Run("desktop-file-validate", entry);
                Assert.True(PackagingTests.TarEntries(Path.Combine(Artifacts, archive))[$"FeralCity-{version}-{rid}/FeralCity"].HasFlag(UnixFileMode.UserExecute));
                break;
            case "win-x64":
                var exe = File.ReadAllBytes(Path.Combine(build, "FeralCity.exe"));
                using (var reader = new PEReader(new MemoryStream(exe)))
                {
                    Assert.Equal(Subsystem.WindowsGui, reader.PEHeaders.PEHeader!.Subsystem);
                    // Read needs both the file offset and the virtual address of the resource
                    // section. Single throws unless exactly one section starts where the resource
                    // directory points.
                    var section = reader.PEHeaders.SectionHeaders.Single(s => s.VirtualAddress == reader.PEHeaders.PEHeader.ResourceTableDirectory.RelativeVirtualAddress);
                    var resources = WindowsExeTests.Read(exe, section.PointerToRawData, section.VirtualAddress);
                    // Types 14 and 16 are the icon group and the version block in the Windows
                    // resource format.
                    Assert.Contains((14, 1), resources.Keys);
                    Assert.Contains((16, 1), resources.Keys);
                }
                Assert.Contains("FeralCity.exe", PackagingTests.ZipModes(Path.Combine(Artifacts, archive)).Keys);
                break;
            default:
                var app = Path.Combine(build, "Feral City.app");
                PackagingTests.BundleMinimumCoversEveryMachO(app);
                // Apple silicon runs no unsigned code: the SDK ad-hoc signs every Mach-O file of an arm64 build, and bundling
                // must keep the signatures. Intel Macs need none, and the packages' own libraries come unsigned there.
                if (rid == "osx-arm64")
                    Assert.All(Directory.GetFiles(Path.Combine(app, "Contents", "MacOS"), "*.dylib").Append(Path.Combine(app, "Contents", "MacOS", "FeralCity")),
                        f => Assert.True(MachO.IsSigned(File.ReadAllBytes(f)), $"{f} carries no code signature"));
                // A zip entry can carry Unix modes; without the execute bit the unpacked app would
                // not start.
                Assert.True(PackagingTests.ZipModes(Path.Combine(Artifacts, archive))["Feral City.app/Contents/MacOS/FeralCity"].HasFlag(UnixFileMode.UserExecute));
                break;
        }
    }
}
