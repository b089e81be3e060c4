using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Tests.Scene.Art;

public class ArtPreviewTests
{
    /// <summary>Set to a folder to keep the sheets there, to be looked at; else they go with the test.</summary>
    public const string ArtFolderVariable = "DORVATTA_ART_DIR";

    [Fact]
    public void WriteSheets_WritesReadablePngsOfEveryGroupAndTheFigures()
    {
        var keep = Environment.GetEnvironmentVariable(ArtFolderVariable);
        using var scratch = new TestFolder("art");
        var paths = ArtPreview.WriteSheets(string.IsNullOrEmpty(keep) ? scratch : keep);
        Assert.Contains(paths, p => p.EndsWith("figures.png", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("sheet-soldier-giant.png", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("mock-home1.png", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("FIGURES.md", StringComparison.Ordinal));
        foreach (var path in paths.Where(p => p.EndsWith(".png", StringComparison.Ordinal)))
        {
            var image = PngFile.Load(path);
            Assert.NotNull(image);
            Assert.True(image.Width > 50 && image.Height > 50, path);
        }
    }

    [Fact]
    public void FigureTables_InTheSourceTree_MatchTheFigures()
    {
        // The assembly tables beside the art are written by ArtPreview; a figure changed without them fails here.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Dorvatta.slnx"))) dir = dir.Parent;
        // Null when no folder up to the root holds the solution file, as when the tests run
        // outside the source tree.
        Assert.NotNull(dir);
        string file = Path.Combine(dir.FullName, "src", "Dorvatta", "scene", "art", "FIGURES.md");
        // Line endings are evened out on both sides, so a checkout with other endings still
        // matches.
        Assert.Equal(ArtPreview.FigureTables().ReplaceLineEndings(), File.ReadAllText(file).ReplaceLineEndings());
    }
}
