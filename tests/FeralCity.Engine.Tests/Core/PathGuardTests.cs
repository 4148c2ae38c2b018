/*
 * Checks PathGuard against the kinds of things a path can name, from a plain file to a pipe, a
 * device or a dangling link. Make puts one such thing at the path "own" in a temporary folder; the
 * tests then read it through ReadAll or clear it away with TryClaim. Both calls report through
 * their result and an out message that begins with the path, so no case expects an exception.
 */
using System.IO;

namespace FeralCity.Engine.Tests.Core;

/// <summary>
/// Reads through the guard never block and never run past their limit, whatever the path names; the program's own
/// files are set aside when something else sits in their place, except a device, which is never ours to move.
/// </summary>
public sealed class PathGuardTests
{
    /// <summary>
    /// A null result has two meanings, told apart by the message: a missing file gives an empty
    /// one, a refused file gives the reason. The large file has 1025 bytes, one over the limit of
    /// 1024.
    /// </summary>
    [Theory]
    [InlineData("small file", "abc", "")]
    [InlineData("large file", null, "is larger than 1 KiB")]
    [InlineData("missing", null, "")]
    [InlineData("pipe", null, "is not a regular file (it is a named pipe)")]
    [InlineData("endless device", null, "is not a regular file (it is a device)")]
    [InlineData("folder", null, "is not a regular file (it is a folder)")]
    [InlineData("dangling link", null, "is not a regular file (it is a link to nothing)")]
    public void A_read_takes_only_a_regular_file_within_its_limit(string kind, string expected, string problem)
    {
        using var folder = new TempFolder();
        var path = Make(folder, kind);

        var bytes = PathGuard.ReadAll(path, 1024, out var why);

        Assert.Equal(expected, bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes));
        if (problem.Length == 0) Assert.Equal("", why);
        else Assert.Equal($"{path} {problem}", why);
    }

    /// <summary>
    /// The expected text continues inside the bracket opened in the assert below, and ends at the
    /// dash because the rest of the new name is not fixed here.
    /// </summary>
    [Theory]
    [InlineData("pipe", true, "it is a named pipe); moved it to own.pipe-")]
    [InlineData("folder", true, "it is a folder); moved it to own.folder-")]
    [InlineData("dangling link", true, "it is a link to nothing); moved it to own.link-")]
    [InlineData("endless device", false, "it is a device)")]
    public void An_own_file_in_the_way_is_set_aside_but_a_device_is_left_alone(string kind, bool claimed, string line)
    {
        using var folder = new TempFolder();
        var path = Make(folder, kind);

        Assert.Equal(claimed, PathGuard.TryClaim(path, out var note));

        Assert.StartsWith($"{path} is not a regular file ({line}", note);
        // The device case is a link to the device, so the kind is judged by what the link leads
        // to. After a claim the path is free for a new file.
        Assert.Equal(claimed ? PathKind.Missing : PathKind.Device, FileKind.Of(path));
        // One entry is left: the thing was renamed within its folder, neither deleted nor copied.
        if (claimed) Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// A kind with no case creates nothing and just returns the path; "missing" relies on that.
    /// </summary>
    static string Make(TempFolder folder, string kind)
    {
        var path = Path.Combine(folder.Path, "own");
        switch (kind)
        {
            case "small file":
                File.WriteAllText(path, "abc");
                break;
            case "large file":
                File.WriteAllBytes(path, new byte[1025]);
                break;
            case "pipe":
                SpecialFiles.Pipe(path);
                break;
            case "endless device":
                SpecialFiles.Link(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "dangling link":
                SpecialFiles.DanglingLink(path);
                break;
        }
        return path;
    }
}
