/*
 * Runs the packaging scripts in temporary folders and inspects what they leave: a macOS bundle, a
 * Linux installation and release archives. FakeBuild supplies the input, Run executes a script and
 * fails the test on a non-zero exit code, and small readers turn plists, tars, zips and checksum
 * lists into dictionaries to compare. The icon files are checked on their own first test and serve
 * as input to the others. The scripts are taken from the packaging folder beside the test
 * binaries.
 */
using System.Diagnostics;
using System.IO;
using System.Xml.Linq;
using FeralCity.Content;
using FeralCity.Desktop.Packaging;
using Raylib_cs;

namespace FeralCity.Desktop.Tests.Packaging;

/// <summary>
/// The packaging scripts run on a stand-in for a published build (a tiny executable and a few files): the macOS
/// bundle's structure, and the Linux desktop entry and icons installed into a temporary home and removed again.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PackagingTests
{
    static readonly string Scripts = Path.Combine(AppContext.BaseDirectory, "packaging");

    [Fact]
    public void The_icon_files_are_the_window_icon_in_every_size_and_the_icns_holds_each_as_png()
    {
        using var folder = new TempFolder();
        IconFiles.Write(folder.Path);

        foreach (var size in IconFiles.PngSizes)
            Assert.Equal(GameIcon.Pixels(size), PngPixels(Path.Combine(folder.Path, IconFiles.PngName(size)), size));
        var icns = File.ReadAllBytes(Path.Combine(folder.Path, IconFiles.IcnsName));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // An icns file opens with a four-letter tag and its total length, big-endian and including
        // these 8 bytes, so it must equal the file's size.
        Assert.Equal(icns.Length, BigEndian(icns, 4));
        var types = new List<string>();
        // Each entry has a type, a length that counts its own 8-byte header, and then the image.
        // An entry of 100 bytes at 8 is therefore followed by one at 108; a wrong length would
        // derail the walk.
        for (var at = 8; at < icns.Length; at += BigEndian(icns, at + 4))
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // The first byte of the PNG signature, right after the entry's header.
            Assert.Equal(0x89, icns[at + 8]);
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], types);
    }

    [Fact]
    public void A_macOS_bundle_holds_the_build_under_MacOS_the_icon_under_Resources_and_an_Info_plist_naming_both()
    {
        using var folder = new TempFolder();
        var published = FakeBuild(folder.Path);
        var icons = Path.Combine(folder.Path, "icons");
        IconFiles.Write(icons);
        // The out folder does not exist yet, so the script has to create it, and the space in the
        // bundle's name tests its quoting.
        var app = Path.Combine(folder.Path, "out", "Feral City.app");

        Run("bash", Path.Combine(Scripts, "mac-app.sh"), published, app, Path.Combine(icons, IconFiles.IcnsName), "1.2.3", "13.4");

        var plist = Plist(Path.Combine(app, "Contents", "Info.plist"));
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Feral City", plist["CFBundleName"]);
        Assert.Equal("1.2.3", plist["CFBundleShortVersionString"]);
        Assert.Equal("com.feralcity.FeralCity", plist["CFBundleIdentifier"]);
        Assert.Equal("13.4", plist["LSMinimumSystemVersion"]);
        // The executable's name, and the icon's below, are read from the plist instead of assumed,
        // which proves that the plist points at files that exist.
        var executable = Path.Combine(app, "Contents", "MacOS", plist["CFBundleExecutable"]);
        Assert.True(File.Exists(executable));
        Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute));
        Assert.True(File.Exists(Path.Combine(app, "Contents", "MacOS", "Assets", "Fonts", "Game.ttf")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(icons, IconFiles.IcnsName)),
            File.ReadAllBytes(Path.Combine(app, "Contents", "Resources", plist["CFBundleIconFile"])));
        // PkgInfo holds the package type followed by a four-character creator code, so its first
        // half agrees with CFBundlePackageType.
        Assert.Equal("APPL????", File.ReadAllText(Path.Combine(app, "Contents", "PkgInfo")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_Linux_build_installs_its_desktop_entry_and_icons_into_the_users_share_folder_and_uninstalls_them(bool otherIcons)
    {
        using var folder = new TempFolder();
        var published = FakeBuild(folder.Path);
        var icons = Path.Combine(folder.Path, "icons");
        IconFiles.Write(icons);
        // Adds install.sh to the published folder itself, which is why the installation below is
        // started from there.
        Run("bash", Path.Combine(Scripts, "linux-desktop.sh"), published, icons);
        // A space and a dollar sign in the home folder must survive the desktop entry's quoting.
        var home = Path.Combine(folder.Path, "home of $player");
        var share = Path.Combine(home, ".local", "share");
        // Saved progress lives in feralcity, next to the program's feralcity-game. Uninstalling
        // must remove the second and leave the first, as the last assertion checks.
        Directory.CreateDirectory(Path.Combine(share, "feralcity"));
        File.WriteAllText(Path.Combine(share, "feralcity", "prefs.db"), "progress");
        // Stands for another program's icon in the same theme. With it present, uninstalling may
        // clear only its own files and the size folders that end up empty.
        var other = Path.Combine(share, "icons", "hicolor", "48x48", "apps", "other.png");
        if (otherIcons)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(other)!);
            File.Copy(Path.Combine(icons, IconFiles.PngName(48)), other);
        }

        Run("sh", Path.Combine(published, "install.sh"), home: home);

        var entry = Path.Combine(share, "applications", "feralcity.desktop");
        var lines = File.ReadAllLines(entry);
        Assert.Contains("Icon=feralcity", lines);
        var game = Path.Combine(share, "feralcity-game", "FeralCity");
        // Two escapes apply to a dollar sign in a quoted Exec value: one backslash for the
        // quoting, and that backslash doubled for the string value. The file therefore holds two
        // backslashes before $player, written as four in this literal.
        Assert.Contains("Exec=\"" + game.Replace("$", "\\\\$") + "\"", lines);
        Assert.True(File.Exists(game));
        foreach (var size in IconFiles.PngSizes)
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "feralcity.png")), $"the {size}px icon");
        Assert.Contains("StartupWMClass=" + FeralCity.Desktop.Hosting.WindowLoop.Title, lines);
        // The validator is optional: a machine without it skips this check and relies on the line
        // comparisons.
        if (Found("desktop-file-validate")) Run("desktop-file-validate", entry);

        // Runs the installed copy, so the script has to delete the very folder it is started from.
        Run("sh", Path.Combine(share, "feralcity-game", "uninstall.sh"), home: home);

        Assert.False(File.Exists(entry));
        Assert.False(Directory.Exists(Path.Combine(share, "feralcity-game")));
        if (otherIcons)
        {
            Assert.True(File.Exists(other));
            // The 48x48 folder survives because the other icon is in it; the folders for the other
            // sizes must be gone.
            Assert.Equal([Path.Combine(share, "icons", "hicolor", "48x48")], Directory.GetDirectories(Path.Combine(share, "icons", "hicolor")));
        }
        else
        {
            // Nothing of the icon theme install made is left: no empty size folders, no cache of nothing.
            Assert.False(Directory.Exists(Path.Combine(share, "icons")));
            Assert.False(Directory.Exists(Path.Combine(share, "applications")));
        }
        Assert.Equal("progress", File.ReadAllText(Path.Combine(share, "feralcity", "prefs.db")));
    }

    [Fact]
    public void A_bundles_minimum_macOS_is_the_highest_that_any_Mach_O_file_in_it_records()
    {
        using var folder = new TempFolder();
        var published = FakeBuild(folder.Path);
        File.WriteAllBytes(Path.Combine(published, "libcoreclr.dylib"), MachO.Thin64(MachO.Packed(12, 0)));
        File.WriteAllBytes(Path.Combine(published, "libraylib.dylib"), MachO.Thin64(MachO.Packed(15, 0)));
        // A universal file counts with the highest of its slices, so 11.0 and 13.4 give 13.4.
        File.WriteAllBytes(Path.Combine(published, "libuniversal.dylib"), MachO.Fat(MachO.Thin64(MachO.Packed(11, 0)), MachO.Thin64(MachO.Packed(13, 4))));
        File.WriteAllBytes(Path.Combine(published, "libold.dylib"), MachO.Thin32WithVersionMin(MachO.Packed(10, 15)));
        // A Java class file starts with the same four bytes as a universal Mach-O file, and its
        // next word would read as 61 slices. It must be left out, as the expected list of files
        // below shows.
        File.WriteAllBytes(Path.Combine(published, "Java.class"), [0xCA, 0xFE, 0xBA, 0xBE, 0, 0, 0, 61]);
        var icons = Path.Combine(folder.Path, "icons");
        IconFiles.Write(icons);
        var app = Path.Combine(folder.Path, "Feral City.app");

        // Worked out before the bundle is made, because the script takes the minimum as an
        // argument. Among 12.0, 15.0, 13.4 and 10.15 the highest is 15.0, set by libraylib.dylib.
        var (highest, files) = MachOMinimum.Of(published);
        Run("bash", Path.Combine(Scripts, "mac-app.sh"), published, app, Path.Combine(icons, IconFiles.IcnsName), "1.2.3", highest.ToString());

        Assert.Equal(new Version(15, 0), highest);
        // Sorted so that the order in which the folder is scanned does not matter. The shell
        // script, the text library and the font are absent because they are not Mach-O files.
        Assert.Equal(["libcoreclr.dylib", "libold.dylib", "libraylib.dylib", "libuniversal.dylib"], files.Select(f => f.File).Order());
        Assert.Equal(new Version(13, 4), files.Single(f => f.File == "libuniversal.dylib").Minimum);
        BundleMinimumCoversEveryMachO(app);
    }

    [Fact]
    public void Each_build_becomes_one_archive_that_opens_keeping_exec_bits_and_SHA256SUMS_matches_them()
    {
        using var folder = new TempFolder();
        var artifacts = Path.Combine(folder.Path, "artifacts");
        Directory.CreateDirectory(artifacts);
        // FakeBuild names its folder published every time, so each build gets a root of its own:
        // l, w and m. Moving a folder needs an existing parent and a free target name, hence
        // artifacts is created first.
        Directory.Move(FakeBuild(Path.Combine(folder.Path, "l")), Path.Combine(artifacts, "linux-x64"));
        var windows = FakeBuild(Path.Combine(folder.Path, "w"));
        // Gives the copy the executable name of a Windows build, which the zip is later searched
        // for.
        File.Move(Path.Combine(windows, "FeralCity"), Path.Combine(windows, "FeralCity.exe"));
        Directory.Move(windows, Path.Combine(artifacts, "win-x64"));
        var icons = Path.Combine(folder.Path, "icons");
        IconFiles.Write(icons);
        Run("bash", Path.Combine(Scripts, "mac-app.sh"), FakeBuild(Path.Combine(folder.Path, "m")), Path.Combine(artifacts, "osx-arm64", "Feral City.app"),
            Path.Combine(icons, IconFiles.IcnsName), "1.2.3", "12.0");

        Run("bash", Path.Combine(Scripts, "archive.sh"), artifacts, "1.2.3", "linux-x64", "win-x64", "osx-arm64");

        ArchivesMatchTheirSums(artifacts, ["FeralCity-1.2.3-linux-x64.tar.gz", "FeralCity-1.2.3-win-x64.zip", "FeralCity-1.2.3-osx-arm64.zip"]);
        // The Linux archive wraps everything in a folder named after itself, while the two zips
        // hold their content at the top level, so the expected paths differ.
        var linux = TarEntries(Path.Combine(artifacts, "FeralCity-1.2.3-linux-x64.tar.gz"));
        Assert.True(linux["FeralCity-1.2.3-linux-x64/FeralCity"].HasFlag(UnixFileMode.UserExecute));
        Assert.Contains("FeralCity-1.2.3-linux-x64/Assets/Fonts/Game.ttf", linux.Keys);
        Assert.Contains("FeralCity.exe", ZipModes(Path.Combine(artifacts, "FeralCity-1.2.3-win-x64.zip")).Keys);
        var mac = ZipModes(Path.Combine(artifacts, "FeralCity-1.2.3-osx-arm64.zip"));
        Assert.True(mac["Feral City.app/Contents/MacOS/FeralCity"].HasFlag(UnixFileMode.UserExecute));
        Assert.Contains("Feral City.app/Contents/Info.plist", mac.Keys);
    }

    /// <summary>The bundle's LSMinimumSystemVersion is no lower than the minimum of any Mach-O file in it.</summary>
    internal static void BundleMinimumCoversEveryMachO(string app)
    {
        // Compared as versions, not as text, so 9.0 ranks below 12.0. Parsing needs at least two
        // parts: a plain 12 in the plist would throw.
        var minimum = Version.Parse(Plist(Path.Combine(app, "Contents", "Info.plist"))["LSMinimumSystemVersion"]);
        var files = Directory.GetFiles(Path.Combine(app, "Contents", "MacOS"), "*", SearchOption.AllDirectories)
            .Select(f => (File: f, Minimum: MachOMinimum.Read(f))).Where(f => f.Minimum is not null).ToList();
        // Assert.All passes on an empty list, so without this a bundle in which no Mach-O file was
        // found would succeed.
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.True(f.Minimum <= minimum, $"{f.File} needs macOS {f.Minimum}, the bundle says {minimum}"));
    }

    /// <summary>SHA256SUMS lists exactly these archives, each with its own sum.</summary>
    static void ArchivesMatchTheirSums(string artifacts, string[] archives)
    {
        // Both sides are sorted, so the order is free, but a missing or an extra entry fails.
        Assert.Equal(archives.Order(), Sums(artifacts).Keys.Order());
        foreach (var archive in archives) ArchiveMatchesItsSum(artifacts, archive);
    }

    /// <summary>
    /// The computed sum is lowercase hex and the comparison is exact, so the list must use
    /// lowercase too.
    /// </summary>
    internal static void ArchiveMatchesItsSum(string artifacts, string archive) =>
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(artifacts, archive)))),
            Sums(artifacts)[archive]);

    /// <summary>
    /// Each line is a sum, two spaces and a file name. Splitting into at most two parts keeps a
    /// name with double spaces whole, and a name listed twice throws while the dictionary is built.
    /// </summary>
    static Dictionary<string, string> Sums(string artifacts) =>
        File.ReadAllLines(Path.Combine(artifacts, "SHA256SUMS")).Select(l => l.Split("  ", 2)).ToDictionary(p => p[1], p => p[0]);

    internal static Dictionary<string, UnixFileMode> TarEntries(string path)
    {
        using var gzip = new System.IO.Compression.GZipStream(File.OpenRead(path), System.IO.Compression.CompressionMode.Decompress);
        using var tar = new System.Formats.Tar.TarReader(gzip);
        // Keyed by the path without a trailing slash, so folders and files look alike. If a path
        // occurs twice the later entry wins.
        var entries = new Dictionary<string, UnixFileMode>();
        while (tar.GetNextEntry() is { } entry) entries[entry.Name.TrimEnd('/')] = entry.Mode;
        return entries;
    }

    internal static Dictionary<string, UnixFileMode> ZipModes(string path)
    {
        using var zip = System.IO.Compression.ZipFile.OpenRead(path);
        // Unix archivers keep the file mode in the upper 16 bits of the external attributes. The
        // mask drops the file type and leaves the permissions: 0x81ED becomes 0x1ED, which is
        // octal 755. Folder entries, whose names end in a slash, are skipped.
        return zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName, e => (UnixFileMode)((e.ExternalAttributes >> 16) & 0xFFF));
    }

    /// <summary>What a published build looks like to the packaging scripts: the executable, a library and the font folder.</summary>
    static string FakeBuild(string root)
    {
        var published = Path.Combine(root, "published");
        Directory.CreateDirectory(Path.Combine(published, "Assets", "Fonts"));
        File.WriteAllText(Path.Combine(published, "FeralCity"), "#!/bin/sh\nexit 0\n");
        // A newly written text file has no execute bit, so it is set here; the tests that look for
        // it in the bundle and the archives depend on this.
        File.SetUnixFileMode(Path.Combine(published, "FeralCity"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(Path.Combine(published, "FeralCity.dll"), "library");
        File.WriteAllText(Path.Combine(published, "Assets", "Fonts", "Game.ttf"), "font");
        return published;
    }

    internal static void Run(string program, params string[] args) => Run(program, args, null);

    /// <summary>
    /// Within this class, a call with exactly two plain strings after the program binds here and
    /// not to the params overload, so the second becomes the home folder. Callers name the home
    /// argument to make that visible.
    /// </summary>
    static void Run(string program, string script, string home) => Run(program, [script], home);

    static void Run(string program, string[] args, string home)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each argument is passed on as it is, so paths with spaces, such as the bundle's, need no
        // quoting.
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (home is not null)
        {
            start.Environment["HOME"] = home;
            // XDG_DATA_HOME takes precedence over the default under HOME. Left in place, it could
            // send the installation to the real user's folder instead of the temporary one.
            start.Environment.Remove("XDG_DATA_HOME");
        }
        using var process = Process.Start(start)!;
        // Error output is drained in the background while standard output is read. Reading one
        // after the other could hang if the script filled the second pipe while this side still
        // waited on the first.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} exited {process.ExitCode}:\n{output}{error.Result}");
    }

    /// <summary>
    /// Looks through the colon-separated PATH for a file of that name, without checking that it can
    /// be executed.
    /// </summary>
    internal static bool Found(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    internal static Dictionary<string, string> Plist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // A plist dict is a flat run of key, value, key, value, so the elements are taken in
        // pairs: 0 with 1, 2 with 3. Values are read as text, so a boolean, which is an empty
        // element, gives an empty string.
        for (var i = 0; i + 1 < dict.Count; i += 2) values[dict[i].Value] = dict[i + 1].Value;
        return values;
    }

    /// <summary>
    /// The first byte is the most significant: 0, 0, 1, 44 gives 300.
    /// </summary>
    static int BigEndian(byte[] bytes, int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];

    static unsafe byte[] PngPixels(string path, int size)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Size and format are checked before the raw pointer is read, because the span below
            // trusts them: four bytes per pixel, so 48 by 48 is 9216 bytes.
            Assert.Equal(size, image.Width);
            Assert.Equal(size, image.Height);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // The pixels are copied into a managed array before the finally block releases the
            // native image they come from.
            return new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
