/*
 * Checks the whole list against the set, then draws the icons row by row into a near-square grid,
 * recording each cell's rectangle as it goes. Both files are written only after the loop, so a
 * missing or unparsable icon leaves the output folder untouched. The exit code is 2 for too few
 * arguments, 1 for missing names and 0 on success.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using Svg.Skia;

// Bakes the icons named in icons.txt from the game-icons set's icons.json into one white PNG atlas and
// a JSON index of each icon's pixel rectangle. Run by hand when the list changes; the output is committed.
if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/icon-atlas -- PATH/TO/icons.json OUTPUT_FOLDER [CELL_PIXELS]");
    return 2;
}
var source = JObject.Parse(File.ReadAllText(args[0]));
var output = args[1];
var cell = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 128;
const int gap = 4;
// Read from beside the built program, not the working directory; blank lines and # lines are
// skipped.
var names = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "icons.txt"))
    .Select(l => l.Trim())
    .Where(l => l.Length > 0 && !l.StartsWith('#'))
    .ToList();
var icons = (JObject)source["icons"]!;
var side = (int?)source["width"] ?? 512;
var missing = names.Where(n => icons[n] is null).ToList();
if (missing.Count > 0)
{
    Console.Error.WriteLine($"not in the set: {string.Join(", ", missing)}");
    return 1;
}

var columns = (int)Math.Ceiling(Math.Sqrt(names.Count));
// Integer division rounded up: 10 names give 4 columns and 3 rows, so 532 x 400 pixels with
// 128-pixel cells.
var rows = (names.Count + columns - 1) / columns;
var width = columns * (cell + gap) + gap;
var height = rows * (cell + gap) + gap;
using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
using var canvas = new SKCanvas(atlas);
canvas.Clear(SKColors.Transparent);
var index = new JObject();
for (var i = 0; i < names.Count; i++)
{
    // An icon body has no outer svg element, so it is wrapped in one below.
    var body = ((string)icons[names[i]]!["body"]!).Replace("currentColor", "#FFFFFF", StringComparison.Ordinal);
    var svgText = $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{side}\" height=\"{side}\" viewBox=\"0 0 {side} {side}\">{body}</svg>";
    using var svg = new SKSvg();
    using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svgText));
    var picture = svg.Load(stream) ?? throw new InvalidDataException($"{names[i]} did not parse");
    // The remainder picks the column and the quotient the row: with 4 columns, icon 5 lands at
    // 136, 136.
    var x = gap + i % columns * (cell + gap);
    var y = gap + i / columns * (cell + gap);
    canvas.Save();
    // Translate comes before Scale so that x and y stay in atlas pixels.
    canvas.Translate(x, y);
    canvas.Scale(cell / (float)side);
    canvas.DrawPicture(picture);
    canvas.Restore();
    index[names[i]] = new JArray(x, y, cell, cell);
}
canvas.Flush();
Directory.CreateDirectory(output);
using (var image = SKImage.FromBitmap(atlas))
using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
using (var file = File.Create(Path.Combine(output, "icons.png")))
    png.SaveTo(file);
var json = new JObject { ["size"] = new JArray(width, height), ["cell"] = cell, ["icons"] = index };
File.WriteAllText(Path.Combine(output, "icons.json"), json.ToString(Newtonsoft.Json.Formatting.Indented) + "\n");
Console.WriteLine($"{names.Count} icons, {width} x {height} pixels, into {output}");
return 0;
