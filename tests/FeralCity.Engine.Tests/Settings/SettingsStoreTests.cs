/*
 * Follows the static SettingsStore through its life: Open reads a file into the current settings,
 * Save writes them back and raises the changed event, and UseDefaults lets go of the file. Real
 * files, directories, pipes and links in a temporary folder provoke the failures, and LogCapture
 * holds the lines they cause. KitSection supplies the values and counts how often they are
 * published. The store is shared by the whole process, so Dispose resets it after each case.
 */
using System.IO;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Tests.Settings;

/// <summary>The settings in force: opened from their file, saved to it, what a file that cannot be used costs, and who is told.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new("feralcity-settings-");

    /// <summary>
    /// The config folder does not exist at first. Tests that plant something at the path create it
    /// themselves, and the failing-save test relies on the store to create it.
    /// </summary>
    string FilePath => Path.Combine(folder.Path, "config", SettingsFile.FileName);

    public void Dispose()
    {
        SettingsStore.UseDefaults(SettingsLayout.Empty);
        folder.Dispose();
    }

    [Fact]
    public void Opened_settings_are_saved_where_they_came_from_and_everyone_is_told()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{ \"kit\": { \"count\": 7 }, \"sound\": { \"music\": 0.5 } }");
        var changes = 0;
        void Count() => changes++;
        SettingsStore.changed += Count;
        try
        {
            // The counter is static and other tests raise it too, so it starts from zero here.
            // Open brings it to 1, Save to 2 and UseDefaults to 3.
            KitSection.published = 0;
            SettingsStore.Open(FilePath, KitSection.Layout);
            var kit = SettingsStore.current.Section<KitSection>();
            Assert.Equal((7, 0.5f, 1), (kit.Count.value, SettingsStore.current.Sound.Music.value, KitSection.published));
            Assert.Equal(Path.GetFullPath(FilePath), SettingsStore.path);

            kit.Loud.value = true;
            SettingsStore.Save();
            Assert.Equal((1, 2), (changes, KitSection.published));
            Assert.Contains("\"loud\": true", File.ReadAllText(FilePath));
            // The settings file must be alone in its folder, so a save leaves no temporary file
            // behind.
            Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));

            var before = SettingsStore.current;
            SettingsStore.UseDefaults(KitSection.Layout);
            // With the layout unchanged, the same object is reset in place, so the kit reference
            // taken earlier stays valid and shows the defaults.
            Assert.Same(before, SettingsStore.current);
            Assert.Equal((false, 5, 3), (kit.Loud.value, kit.Count.value, KitSection.published));
            Assert.Null(SettingsStore.path);
            SettingsStore.Save();
            // Without a path Save writes nothing: the file still says true although the value in
            // memory is now false.
            Assert.Contains("\"loud\": true", File.ReadAllText(FilePath));
            Assert.Equal(2, changes);
        }
        finally
        {
            SettingsStore.changed -= Count;
        }
    }

    [Fact]
    public void A_save_that_fails_is_logged_once_until_one_succeeds_again()
    {
        // No file exists yet, so the first save creates it. It is then swapped for a directory,
        // which makes the following saves fail.
        SettingsStore.Open(FilePath, KitSection.Layout);
        SettingsStore.Save();
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        using var log = new LogCapture();

        SettingsStore.Save();
        // The second failure in a row must stay silent, which is why a single line is expected.
        SettingsStore.Save();
        Assert.StartsWith($"[warning] Settings could not be saved to {Path.GetFullPath(FilePath)}: ", Assert.Single(log.Lines));

        Directory.Delete(FilePath);
        // A save that works arms the warning again, so the next failure adds the second line.
        SettingsStore.Save();
        Assert.True(File.Exists(FilePath));
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        SettingsStore.Save();
        Assert.Equal(2, log.Lines.Count);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("too large")]
    [InlineData("not JSON")]
    public void A_path_that_holds_no_usable_settings_gives_the_defaults_and_is_set_aside_or_left_alone(string what)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "a named pipe":
                SpecialFiles.Pipe(FilePath);
                break;
            case "too large":
                // The padding alone is 1 << 20 characters, so the text around it takes the file
                // over the limit. The JSON itself is valid and sets count to 7; getting 5
                // therefore shows that size alone rules it out.
                File.WriteAllText(FilePath, "{ \"kit\": { \"count\": 7 }, \"pad\": \"" + new string('x', 1 << 20) + "\" }");
                break;
            default:
                // The text breaks off after a valid count, and the 5 expected below shows that
                // nothing read before the break is kept.
                File.WriteAllText(FilePath, "{ \"kit\": { \"count\": 7 ");
                break;
        }
        using var log = new LogCapture();

        SettingsStore.Open(FilePath, KitSection.Layout);

        Assert.Equal(5, SettingsStore.current.Section<KitSection>().Count.value);
        var line = Assert.Single(log.Lines);
        // Looks for entries of all kinds and not just files, so that a directory moved aside would
        // be found as well.
        var aside = Directory.GetFileSystemEntries(Path.GetDirectoryName(FilePath)!, SettingsFile.FileName + ".invalid-*");
        if (what == "a folder")
        {
            Assert.Contains("is not a regular file; it is left alone and the default settings are used", line);
            Assert.Empty(aside);
            // A directory is not moved, and the store keeps no path, so later saves leave it
            // alone. In the other cases the path stays in use, because moving the entry aside has
            // freed it.
            Assert.Null(SettingsStore.path);
            return;
        }
        // For broken JSON the reason in brackets is not pinned, only the text before it.
        Assert.Contains(what switch
        {
            "a named pipe" => "was unusable (it is a named pipe, not a file); moved it to settings.json.invalid-",
            "too large" => "was unusable (it is too large to be a settings file); moved it to settings.json.invalid-",
            _ => "was unusable (",
        }, line);
        Assert.EndsWith("and using the default settings", line);
        Assert.Single(aside);
        Assert.Equal(Path.GetFullPath(FilePath), SettingsStore.path);
    }

    [Fact]
    public void A_save_through_a_link_replaces_the_file_it_points_to()
    {
        var target = Path.Combine(folder.Path, "real.json");
        File.WriteAllText(target, "{}");
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.CreateSymbolicLink(FilePath, target);

        SettingsStore.Open(FilePath, KitSection.Layout);
        SettingsStore.current.Section<KitSection>().Count.value = 9;
        SettingsStore.Save();

        // The settings path must still be a link afterwards, with the new content in the file
        // behind it.
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"count\": 9", File.ReadAllText(target));
        // Looks beside the target and not beside the link, as the target's folder is where a
        // replacement would leave a stray file.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
