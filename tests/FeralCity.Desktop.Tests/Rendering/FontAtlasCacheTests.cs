/*
 * Follows one cache folder through the life of a rasterised font: first written, then reused,
 * repaired after damage, and joined by a second file once the font file's time changes. The steps
 * build on each other, so their order matters, and each UiFont is disposed before the files are
 * looked at.
 */
using System.IO;
using Rl = Raylib_cs.Raylib;
using FeralCity.Desktop.UiRendering;

namespace FeralCity.Desktop.Tests.Rendering;

[Collection(RenderWindowCollection.Name)]
public sealed class FontAtlasCacheTests
{
    public FontAtlasCacheTests(RenderWindow window) =>
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    [DisplayFact]
    public void TheRasterisedFontIsKeptInTheCacheUsedAgainAndRebuiltWhenTheFontChangesOrTheFileIsDamaged()
    {
        using var folder = new TempFolder();
        var ttf = Path.Combine(folder.Path, "font.ttf");
        // A copy, because the test later changes the font file's timestamp.
        File.Copy(UiFont.DefaultPath, ttf);
        var cache = Path.Combine(folder.Path, "cache");

        float advance;
        using (var first = new UiFont(ttf, cache)) advance = first.Advance('W', 64f);
        var atlas = Assert.Single(Directory.GetFiles(cache));
        var written = File.GetLastWriteTimeUtc(atlas);

        using (var again = new UiFont(ttf, cache))
        {
            Assert.True(Rl.IsFontValid(again.Font));
            Assert.Equal(advance, again.Advance('W', 64f));
        }
        // An unchanged write time shows that the second load left the file alone.
        Assert.Equal(written, File.GetLastWriteTimeUtc(atlas));
        Assert.Single(Directory.GetFiles(cache));

        File.WriteAllBytes(atlas, [1, 2, 3]);
        using (var repaired = new UiFont(ttf, cache))
        {
            Assert.True(Rl.IsFontValid(repaired.Font));
            Assert.Equal(advance, repaired.Advance('W', 64f));
        }
        Assert.True(new FileInfo(atlas).Length > 1000, "a damaged cache file is written again");

        // The font's bytes stay the same, so the new time alone must lead to a second cache file;
        // the old one remains, hence two.
        File.SetLastWriteTimeUtc(ttf, DateTime.UtcNow.AddMinutes(1));
        using (new UiFont(ttf, cache))
        {
        }
        Assert.Equal(2, Directory.GetFiles(cache).Length);
    }
}
