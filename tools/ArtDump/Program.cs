using Voidstep.Game.Art;

// Writes the art set as PNG sheets for looking at it: one sheet per atlas, one strip per figure
// (setup pose, then each animation over its length).
// usage: dotnet run --project tools/ArtDump -- OUT_DIR [name-filter]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ArtDump OUT_DIR [filter]");
    return 2;
}
var outDir = Path.GetFullPath(args[0]);
var filter = args.Length > 1 ? args[1] : "";
Directory.CreateDirectory(outDir);
foreach (var (name, defs) in GameArt.Atlases)
{
    if (!name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
    var list = defs();
    if (list.Count == 0) continue;
    ArtRaster.SaveSheet(list, Path.Combine(outDir, $"atlas-{name}.png"));
    Console.WriteLine($"atlas {name}: {list.Count} pictures");
}
foreach (var (address, def) in SpaceArt.Backgrounds)
{
    if (!address.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
    ArtRaster.SaveSheet([def], Path.Combine(outDir, $"sprite-{address}.png"), 1, 1000);
    Console.WriteLine($"sprite {address}");
}
foreach (var address in GameArt.Figures.Keys)
{
    if (!address.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
    var data = GameArt.Figure(address);
    FigurePreview.SaveStrip(data, Path.Combine(outDir, $"figure-{address}.png"));
    Console.WriteLine($"figure {address}: {string.Join(", ", data.AnimationNames)}");
}
return 0;
