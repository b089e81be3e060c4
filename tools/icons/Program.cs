using Dorvatta.Platform;
using Dorvatta.Scene.Art;

// Writes "dorvatta-N.png" for every size of the installed program's icon into the folder given (default "out/icons").
var folder = args.Length > 0 ? args[0] : Path.Combine("out", "icons");
Directory.CreateDirectory(folder);
foreach (int size in AppIconArt.Sizes)
{
    var path = Path.Combine(folder, $"dorvatta-{size}.png");
    PngFile.Save(path, AppIconArt.Paint(size));
    Console.WriteLine(path);
}
