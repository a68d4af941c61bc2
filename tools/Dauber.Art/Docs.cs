/*
 * Turns the atlas definitions and the results of writing them into two generated text files: a
 * Markdown list for people and a C# class of name constants for the game. Both writers build the
 * whole text in memory and then replace the target file in one call. They walk the same AllNames
 * sequence, so the list and the constants cover the same names. Identifier supplies the member
 * names, while the constants' values keep the sprite names unchanged.
 */
using System.Globalization;
using System.Text;

namespace Dauber.Art;

/// <summary>Writes the sprite list (SPRITES.md) and the game's table of sprite names (SpriteNames.cs).</summary>
internal static class Docs
{
    public static void WriteSpriteList(string file, IReadOnlyList<AtlasWriter.Result> results)
    {
        var sb = new StringBuilder();
        sb.Append("# Sprites\n\n");
        sb.Append("Every picture the game can ask for, by atlas. This file is written by `tools/Dauber.Art` together with the atlases\n");
        sb.Append("(`dotnet run --project tools/Dauber.Art -c Release`); edit the drawings there, not the output.\n\n");
        sb.Append("- Pictures are drawn at twice the size they are meant to take on the 1080 × 1920 canvas: a 280 × 280 icon is drawn\n");
        sb.Append("  at 140 × 140 canvas units. Sizes below are in pixels of the atlas picture.\n");
        sb.Append("- Light comes from the top left; shadows are baked into the pictures (down and to the right).\n");
        sb.Append("- Every atlas holds `white`, a 4 × 4 pure white sprite for drawing shapes from the same texture.\n");
        sb.Append("- \"9-slice\" pictures are made to be stretched: keep the corners (the border given, or a quarter of the\n");
        sb.Append("  smaller side when none is given) and stretch the middle.\n");
        sb.Append("- Several names may share one picture (a reward kind and its icon); they are listed together.\n\n");
        sb.Append("| atlas (resource path) | files | picture | sprites |\n|---|---|---|---|\n");
        foreach (var r in results)
        {
            // An alias adds only a second json index, so it contributes no further png to the file
            // list.
            var files = r.Atlas.File + ".png, " + r.Atlas.File + ".json" + string.Concat(r.Atlas.AlsoIndexedAs.Select(x => ", " + x.File + ".json"));
            var paths = "`" + r.Atlas.Path + "`" + string.Concat(r.Atlas.AlsoIndexedAs.Select(x => " and `" + x.Path + "`"));
            // The last column counts names, not pictures, so names that share a picture are
            // counted separately. The invariant culture keeps the numbers independent of the
            // machine's settings.
            sb.Append(CultureInfo.InvariantCulture, $"| {paths} | {files} | {r.Width} × {r.Height}, {r.PngBytes / 1024} KiB | {r.Atlas.AllNames().Count()} |\n");
        }

        foreach (var r in results)
        {
            sb.Append("\n## `").Append(r.Atlas.Path).Append("`\n\n");
            foreach (var (path, _) in r.Atlas.AlsoIndexedAs)
            {
                sb.Append("Also indexed as `").Append(path).Append("` (the same picture and names).\n\n");
            }

            sb.Append(r.Atlas.Summary).Append("\n\n");
            sb.Append("| name | size | picture |\n|---|---|---|\n");
            foreach (var (name, sprite, description) in r.Atlas.AllNames())
            {
                sb.Append(CultureInfo.InvariantCulture, $"| `{name}` | {sprite.Width} × {sprite.Height} | {Escape(description)} |\n");
            }
        }

        // Passing false leaves out the byte order mark; together with the literal \n line ends,
        // this keeps the bytes the same on every platform.
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
    }

    /// <summary>
    /// A bare pipe would end the table cell early, so a|b is written as a\|b.
    /// </summary>
    private static string Escape(string s) => s.Replace("|", "\\|", StringComparison.Ordinal);

    /// <summary>A C# identifier for a sprite name.</summary>
    public static string Identifier(string name)
    {
        var sb = new StringBuilder();
        foreach (var ch in name)
        {
            // Each unsuitable character becomes one underscore, so coin-1 gives coin_1. Names in
            // one atlas must still differ after this step, because each becomes a constant of the
            // same class.
            sb.Append(char.IsLetterOrDigit(ch) || ch == '_' ? ch : '_');
        }

        // The length test must come first, as sb[0] throws on an empty builder. An empty name
        // gives N and 7up gives N7up.
        if (sb.Length == 0 || char.IsDigit(sb[0]))
        {
            sb.Insert(0, 'N');
        }

        return sb.ToString();
    }

    /// <summary>
    /// Writes the path constants of all atlases and aliases first, then one nested class per atlas.
    /// classNames needs an entry for every atlas, with a value that is already a valid identifier,
    /// since it is written as it stands.
    /// </summary>
    public static void WriteSpriteNames(string file, IReadOnlyList<AtlasDef> atlases, IReadOnlyDictionary<AtlasDef, string> classNames)
    {
        var sb = new StringBuilder();
        sb.Append("namespace Dauber.Game.Ui;\n\n");
        sb.Append("/// <summary>\n");
        sb.Append("/// The sprite atlases by resource path and every sprite name they hold, one nested class per atlas\n");
        sb.Append("/// (<c>Atlas</c> is its path). Written by tools/Dauber.Art with the atlases; tools/Dauber.Art/SPRITES.md\n");
        sb.Append("/// describes each picture.\n");
        sb.Append("/// </summary>\n");
        sb.Append("public static class SpriteNames\n{\n");
        foreach (var a in atlases)
        {
            var cls = classNames[a];
            sb.Append("    public const string ").Append(cls).Append("Atlas = \"").Append(a.Path).Append("\";\n");
            foreach (var (aliasPath, aliasFile) in a.AlsoIndexedAs)
            {
                // An alias has no entry in classNames, so its constant is named after its file:
                // YRV_Foo gives FooAtlas.
                sb.Append("    public const string ").Append(Identifier(aliasFile.Replace("YRV_", string.Empty, StringComparison.Ordinal))).Append("Atlas = \"").Append(aliasPath).Append("\";\n");
            }
        }

        foreach (var a in atlases)
        {
            sb.Append('\n');
            // The ampersand has to be replaced first; done later, it would escape again the
            // ampersands that the other two replacements bring in.
            sb.Append("    /// <summary>").Append(a.Summary.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal)).Append("</summary>\n");
            sb.Append("    public static class ").Append(classNames[a]).Append("\n    {\n");
            sb.Append("        public const string Atlas = \"").Append(a.Path).Append("\";\n");
            foreach (var (name, _, _) in a.AllNames())
            {
                sb.Append("        public const string ").Append(Identifier(name)).Append(" = \"").Append(name).Append("\";\n");
            }

            sb.Append("    }\n");
        }

        sb.Append("}\n");
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
    }
}
