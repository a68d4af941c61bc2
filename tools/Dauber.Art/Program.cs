/*
 * Builds the atlas definitions in memory, then either writes them out or makes a single picture of
 * chosen sprites. The options are read first, and the font is handed to the drawing kit before any
 * atlas is built. Each atlas then gets a plain white sprite, and the loop at the end writes the
 * pictures, gathering results and warnings. The sprite list and name table come last, because they
 * are made from what all the atlases hold.
 */
using SkiaSharp;
using Dauber.Art;
using Dauber.Art.Atlases;

// Draws every sprite of the game into the atlas pictures under assets/atlases, with one index per atlas, the sprite
// list tools/Dauber.Art/SPRITES.md and the name table src/Dauber.Game/Ui/SpriteNames.cs.
//   dotnet run --project tools/Dauber.Art -c Release [-- --preview DIR] [-- --only FILE]
string? preview = null;
string? only = null;
string[]? pick = null;
// An option counts only when a value follows it; the value is taken by ++i, so it is not read as
// an option itself. Other arguments are passed over, and a repeated option keeps its last value.
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--preview" && i + 1 < args.Length)
    {
        preview = args[++i];
    }
    else if (args[i] == "--pick" && i + 1 < args.Length)
    {
        pick = args[++i].Split(',');
    }
    else if (args[i] == "--only" && i + 1 < args.Length)
    {
        only = args[++i];
    }
}

var root = RepoRoot.Find();
var fontFile = FontFile(root);
using var typeface = SKTypeface.FromFile(fontFile) ?? throw new InvalidOperationException("Cannot read the font " + fontFile);
Kit.UseFont(typeface);
Console.WriteLine("font: " + fontFile);

var atlases = new List<(AtlasDef Atlas, string Class)>
{
    (MenuAtlasArt.Build(), "Menu"),
    (CommonAtlasArt.Build(), "Common"),
    (BingoAtlasArt.Build(), "Bingo"),
    (GameBingoAtlasArt.Build(), "GameBingo"),
    (DiceAtlasArt.Build(), "Dice"),
    (ScratchAtlasArt.Build(), "Scratch"),
    (ShopAtlasArt.Build(), "Shop"),
    (CashoutAtlasArt.Build(), "Cashout"),
    (WheelAtlasArt.Build(), "Wheel"),
    (SignAtlasArt.Build(), "Sign"),
    (SettingAtlasArt.Build(), "Setting"),
    (RewardAtlasArt.Build(), "Reward"),
    (DiceSlotsAtlasArt.Build(), "DiceSlots"),
    (RandomAtlasArt.Build(), "Random"),
};

// Runs before the pick and write steps, so both see the white sprite. Index 0 puts it first in
// each list, and its drawing space equals its pixel size, so the scale is 1.
foreach (var (a, _) in atlases)
{
    a.Sprites.Insert(0, new SpriteDef("white", 4, 4, 4, 4, c =>
    {
        using var p = new SKPaint { Color = SKColors.White };
        c.DrawRect(0, 0, 4, 4, p);
    }, "4 × 4 pure white, for drawing shapes from the atlas texture"));
}

// Pick mode draws the named sprites on one sheet and returns, leaving the atlases, sprite list and
// name table untouched. Names must match exactly, and --only narrows the search to one atlas.
if (pick != null)
{
    var chosen = atlases.Where(x => only == null || x.Atlas.File == only).SelectMany(x => x.Atlas.Sprites).Where(s => pick.Contains(s.Name)).ToList();
    var sheet = new AtlasDef("pick", "pick", "");
    foreach (var s in chosen)
    {
        sheet.Sprites.Add(s);
    }

    // The size passed is the longest side among the chosen sprites plus 20: for sprites of 200 ×
    // 120 and 90 × 150 it is 220.
    Preview.Sheet(sheet, Path.Combine(preview ?? "/tmp", "pick.png"), chosen.Max(s => Math.Max(s.Width, s.Height)) + 20, 3);
    return;
}

var outFolder = Path.Combine(root, "assets", "atlases");
Directory.CreateDirectory(outFolder);
var results = new List<AtlasWriter.Result>();
var warnings = new List<string>();
foreach (var (a, _) in atlases)
{
    if (only != null && a.File != only)
    {
        continue;
    }

    var r = AtlasWriter.Write(a, outFolder, warnings.Add);
    results.Add(r);
    Console.WriteLine($"{a.File}.png  {r.Width} x {r.Height}  {a.AllNames().Count()} sprites  {r.PngBytes / 1024} KiB");
    if (preview != null)
    {
        Directory.CreateDirectory(preview);
        Preview.Sheet(a, Path.Combine(preview, a.File + ".png"));
    }
}

// Warnings are held back until now so that they stand together after the size lines.
foreach (var w in warnings)
{
    Console.WriteLine("warning: " + w);
}

// After a run with --only, the results cover one atlas, and a list written from them would lose
// the others.
if (only == null)
{
    Docs.WriteSpriteList(Path.Combine(root, "tools", "Dauber.Art", "SPRITES.md"), results);
    Docs.WriteSpriteNames(Path.Combine(root, "src", "Dauber.Game", "Ui", "SpriteNames.cs"), atlases.Select(x => x.Atlas).ToList(),
        atlases.ToDictionary(x => x.Atlas, x => x.Class));
    Console.WriteLine($"total {results.Sum(r => r.PngBytes) / 1024} KiB in {results.Count} pictures");
}

static string FontFile(string root)
{
    // The game's own font when it is in the repository, else the same family from the system's font package.
    var fonts = Path.Combine(root, "assets", "fonts");
    if (Directory.Exists(fonts))
    {
        // Directory listings have no promised order, so the ordinal sort keeps the choice the same
        // on each machine. The first name containing "Bold" wins, then the first file.
        var files = Directory.GetFiles(fonts, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).ToList();
        var bold = files.FirstOrDefault(f => Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase));
        if (bold != null || files.Count > 0)
        {
            return bold ?? files[0];
        }
    }

    const string system = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf";
    if (File.Exists(system))
    {
        return system;
    }

    throw new InvalidOperationException("No font: put the game's TTF under assets/fonts or install fonts-quicksand.");
}
