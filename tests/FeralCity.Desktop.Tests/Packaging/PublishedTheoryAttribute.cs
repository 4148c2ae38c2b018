using System.IO;

namespace FeralCity.Desktop.Tests.Packaging;

/// <summary>
/// A theory about what <c>scripts/publish.sh</c> wrote under the repository's <c>artifacts/</c>; skipped (with the
/// reason) where nothing has been published, since publishing every platform takes minutes.
/// </summary>
public sealed class PublishedTheoryAttribute : TheoryAttribute
{
    public PublishedTheoryAttribute()
    {
        if (!File.Exists(Path.Combine(Artifacts, "SHA256SUMS"))) Skip = "Nothing published: run bash scripts/publish.sh to check the artifacts";
    }

    /// <summary>The artifacts folder of the repository these tests were built from.</summary>
    public static string Artifacts
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "FeralCity.sln"))) folder = folder.Parent;
            return Path.Combine(folder?.FullName ?? AppContext.BaseDirectory, "artifacts");
        }
    }
}
