/*
 * Checks the atlas indexes on disk against their PNG pictures and against the sprite names used in
 * code. IndexFiles lists the JSON files under the folder that RepoRoot locates, and Load picks the
 * index whose stored name equals the requested path. The geometry test reads picture sizes
 * straight from the PNG header, so no image is decoded. The name tests collect what is missing
 * before they assert, so one failure lists the whole gap for that atlas. Names come from a fixed
 * table, the reward enum, the panel manager's dictionary and, by reflection, the SpriteNames
 * constants.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text.Json;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

/// <summary>
/// The committed atlases under assets/atlases: every index reads, every rectangle lies inside its picture, and the
/// pictures the game asks for by name are there.
/// </summary>
[Collection("Statics")]
public class AtlasIndexTests
{
    /// <summary>
    /// Resolved when the class is first used. If the solution file cannot be found, the type
    /// initializer fails and the tests here fail with it.
    /// </summary>
    private static readonly string Folder = Path.Combine(RepoRoot(), "assets", "atlases");

    /// <summary>Names the game asks for, by the atlas it asks in.</summary>
    public static readonly TheoryData<string, string[]> Required = new()
    {
        {
            "YRV_SpriteAltas/menuAtlas", new[]
            {
                "Coin1", "Coin2", "Coin5", "Cash1", "Cash2", "Cash4", "AmazonCard", "WalmartCard", "PlayBingoTicket", "ScratchPuzzle",
                "WheelChip", "777", "Empty", "YRV_Sprite_Shop_SlotsSpecialToken", "YRV_Sprite_Shop_Slots", "YRV_Sprite_Shop_Orange",
                "YRV_Sprite_Shop_Cherry", "YRV_Sprite_Shop_Watermalen", "TabBingo", "TabScratch",
                "IndexA1", "IndexB1", "IndexC1", "IndexD1", "IndexE1", "IndexF1", "IndexG1", "IndexH1", "IndexI1", "IndexJ1", "IndexK1", "IndexL1",
            }
        },
        {
            "YRV_SpriteAltas/YRV_MenuPanel", new[]
            {
                "Setting_ON", "Setting_OFF", "TabCheck", "TabUncheck", "ScratchCheck", "ScratchUncheck", "GiveawayCheck", "GiveawayUncheck",
                "BingoCheck", "BingoUncheck", "DiceCheck", "DiceUncheck", "Coin2", "Cash1",
            }
        },
        { "YRV_SpriteAltas/YRV_Common_Altas", new[] { "Box1", "Box5", "BoxTask", "ShopClaimed", "ShopButtonB", "ShopButtonG" } },
        {
            "YRV_SpriteAltas/YRV_PopPanel_Swap", new[]
            {
                "B", "I", "N", "G", "O", "ball_1", "ball_2", "ball_3", "ball_4", "ball_5", "Balls", "Key1", "TabDice",
                "BingoMoney", "BingoCoin", "BingoStar", "BingoKey", "GBoxAggr", "GBoxBox", "GBoxStar", "Bingo1Triple", "Bingo1Daub", "Bingo1Squares",
                "ExtraBalls", "Rewards", "TermsofUse", "BigWin", "DiceGifts", "BingoGifts",
            }
        },
        { "YRV_SpriteAltas/YRV_GamePanel_Bingo", new[] { "Card1", "Card2", "Card4", "Card11", "Card21", "Card41" } },
        {
            "YRV_SpriteAltas/YRV_GamePanel_Dice", new[]
            {
                "DiceMoney", "DiceCoin", "DiceWalmart", "DiceAmazon", "DiceNotOn", "DiceBox", "DiceBubble",
                "YRV_Dice0", "YRV_Dice1", "YRV_Dice2", "YRV_Dice3", "YRV_Dice4", "YRV_Dice5",
            }
        },
        { "YRV_SpriteAltas/YRV_PopPanel_Cashout", new[] { "PayPal", "NaverPay", "PayPay", "Alipay", "Paytm", "Cash", "YandexMoney" } },
        { "YRV_SpriteAltas/YRV_PopPanel_Shop", new[] { "PayPalFrame", "CashFrame", "AmazonGift", "WalmartGift", "PaypalBig", "CashBig" } },
    };

    [Fact]
    public void EveryIndexReadsAndEveryRectangleLiesInsideItsPicture()
    {
        var files = IndexFiles();
        // IndexFiles returns an empty list when the folder is absent, so without this check the
        // loop would pass having looked at nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var atlas = AtlasIndex.Read(file);
            Assert.True(atlas != null, Path.GetFileName(file) + " does not read");
            var picture = Path.Combine(Folder, atlas!.ImagePath);
            Assert.True(File.Exists(picture), Path.GetFileName(file) + ": no picture " + atlas.ImagePath);
            // The size comes from the picture itself, so an index that no longer matches its
            // picture is caught.
            var (width, height) = PngSize(picture);
            Assert.InRange(width, 1, 4096);
            Assert.InRange(height, 1, 4096);
            Assert.NotEmpty(atlas.Sprites);
            foreach (var s in atlas.Sprites.Values)
            {
                // The far edges may touch the border: in a picture 4096 wide, a sprite at X 4092
                // with width 4 ends at 4096 and is inside. Empty rectangles and negative origins
                // are refused.
                var inside = s.X >= 0 && s.Y >= 0 && s.Width > 0 && s.Height > 0 && s.X + s.Width <= width && s.Y + s.Height <= height;
                Assert.True(inside, $"{Path.GetFileName(file)}: {s.Name} [{s.X}, {s.Y}, {s.Width}, {s.Height}] is outside {width} × {height}");
            }

            // Each atlas must carry its own 4 by 4 sprite called white.
            Assert.True(atlas.TryGet("white", out var white), Path.GetFileName(file) + " has no white sprite");
            Assert.Equal((4, 4), (white.Width, white.Height));
        }
    }

    [Fact]
    public void NamesAreUniqueWithinAnIndexAndEveryPathHasOneIndex()
    {
        var paths = new List<string>();
        foreach (var file in IndexFiles())
        {
            // Parsed as raw JSON because JsonDocument keeps repeated property names, whereas a
            // collection keyed by name could not show a duplicate.
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            paths.Add(doc.RootElement.GetProperty("atlas").GetString()!);
            var names = doc.RootElement.GetProperty("sprites").EnumerateObject().Select(p => p.Name).ToList();
            var twice = names.GroupBy(n => n, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(twice.Count == 0, Path.GetFileName(file) + " names twice: " + string.Join(", ", twice));
        }

        // Two indexes with the same atlas path would make Load return whichever file sorts first.
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Required))]
    public void TheNamesTheGameAsksForAreInTheirAtlas(string path, string[] names)
    {
        var atlas = Load(path);
        // The whole list is gathered first, so a failure names each absent sprite at once.
        var missing = names.Where(n => !atlas.TryGet(n, out _)).ToList();
        Assert.True(missing.Count == 0, path + " lacks " + string.Join(", ", missing));
    }

    /// <summary>Reward pictures are looked up by the reward kind's own name, in the menu atlas and in the bingo atlas.</summary>
    [Theory]
    [InlineData("YRV_SpriteAltas/menuAtlas")]
    [InlineData("YRV_SpriteAltas/YRV_MenuPanel")]
    [InlineData("YRV_SpriteAltas/YRV_PopPanel_Swap")]
    public void EveryRewardKindHasAPictureOfItsName(string path)
    {
        var atlas = Load(path);
        // The enum is read at run time, so a newly added reward kind is checked without touching
        // this test, and needs a picture in these three atlases.
        var missing = Enum.GetNames<YRV_Bingo_RewardType>().Where(n => !atlas.TryGet(n, out _)).ToList();
        Assert.True(missing.Count == 0, path + " lacks " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryAtlasThePanelManagerNamesHasAnIndex()
    {
        // Resets the game's statics before a manager is created.
        _ = TestEnv.Fresh();
        var manager = YRV_UIManager.Create(new Node("Host"));
        // The manager's dictionary is joined with its three path constants, so both sources need a
        // matching index.
        var paths = manager.Type_SAPath_Dic.Values
            .Concat(new[] { YRV_UIManager.MenuAtlasPath, YRV_UIManager.CommonAtlasPath, YRV_UIManager.BingoAtlasPath })
            .ToList();
        var indexed = IndexFiles().Select(f => AtlasIndex.Read(f)!.Name).ToHashSet(StringComparer.Ordinal);
        var missing = paths.Where(p => !indexed.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "no index for " + string.Join(", ", missing));
    }

    /// <summary>Every name of <see cref="SpriteNames"/> exists in the atlas its nested class stands for.</summary>
    [Fact]
    public void EverySpriteNameConstantIsInItsAtlas()
    {
        // Each public nested type stands for one atlas: its Atlas constant holds the path, and its
        // other string constants are sprite names to look up there.
        var nested = typeof(SpriteNames).GetNestedTypes(BindingFlags.Public | BindingFlags.Static);
        Assert.NotEmpty(nested);
        var problems = new List<string>();
        foreach (var type in nested)
        {
            var consts = Constants(type);
            Assert.True(consts.ContainsKey("Atlas"), type.Name + " has no Atlas path");
            var atlas = Load(consts["Atlas"]);
            // Reports the constant's own name, such as the type and field, which is what a
            // maintainer would search for in the code.
            problems.AddRange(consts.Where(c => c.Key != "Atlas" && !atlas.TryGet(c.Value, out _)).Select(c => type.Name + "." + c.Key));
        }

        // Constants declared directly on SpriteNames are treated as atlas paths, so a new one that
        // is not a path would be reported here. Reflection on the outer type does not return the
        // nested types' fields.
        foreach (var (name, path) in Constants(typeof(SpriteNames)))
        {
            if (IndexFiles().All(f => AtlasIndex.Read(f)!.Name != path))
            {
                problems.Add(name + " = " + path);
            }
        }

        Assert.True(problems.Count == 0, "not in their atlas: " + string.Join(", ", problems));
    }

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones, for which
    /// GetRawConstantValue would throw.
    /// </summary>
    private static Dictionary<string, string> Constants(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!, StringComparer.Ordinal);

    /// <summary>
    /// Sorted ordinally, because the order in which the file system returns names is not guaranteed
    /// and failures should come in the same order on each machine.
    /// </summary>
    private static List<string> IndexFiles() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList() : new List<string>();

    /// <summary>
    /// Matches the name stored inside the index, not the file name. An index that does not read
    /// gives null and is passed over, and a path with no match fails the calling test.
    /// </summary>
    private static SpriteAtlas Load(string path)
    {
        var atlas = IndexFiles().Select(AtlasIndex.Read).FirstOrDefault(a => a?.Name == path);
        Assert.True(atlas != null, "no index for " + path);
        return atlas!;
    }

    /// <summary>Width and height from a PNG's header (the IHDR chunk right after the signature).</summary>
    private static (int Width, int Height) PngSize(string file)
    {
        // Twenty-four bytes reach just past the height: 8 of signature, 4 of chunk length, 4 of
        // chunk type, 4 of width and 4 of height.
        var head = new byte[24];
        using (var fs = File.OpenRead(file))
        {
            // Throws if the file is shorter than that, so a truncated picture cannot yield a size.
            fs.ReadExactly(head);
        }

        byte[] signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        Assert.True(head.AsSpan(0, 8).SequenceEqual(signature), Path.GetFileName(file) + " is not a PNG");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        // PNG stores integers with the high byte first: bytes 00 00 04 00 mean 1024.
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4)));
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file, so the result does not
    /// depend on the working directory or the build output's depth.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dauber.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Dauber.slnx not found above " + AppContext.BaseDirectory);
    }
}
