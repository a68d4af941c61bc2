using SkiaSharp;

namespace Dauber.Art;

/// <summary>An atlas to draw: its resource path, its file name and its sprites in the order they are listed.</summary>
internal sealed class AtlasDef
{
    private readonly Dictionary<string, SpriteDef> byName = new(StringComparer.Ordinal);

    public AtlasDef(string path, string file, string summary)
    {
        Path = path;
        File = file;
        Summary = summary;
    }

    /// <summary>The resource path the game asks for ("YRV_SpriteAltas/...").</summary>
    public string Path { get; }

    /// <summary>File name without extension of the picture and of the index.</summary>
    public string File { get; }

    public string Summary { get; }

    public List<SpriteDef> Sprites { get; } = new();

    /// <summary>Further resource paths that index the same picture (each gets its own index file).</summary>
    public List<(string Path, string File)> AlsoIndexedAs { get; } = new();

    /// <summary>A sprite drawn in its own pixel space.</summary>
    public SpriteDef Add(string name, int width, int height, Action<SKCanvas> draw, string description) =>
        Add(name, width, height, width, height, draw, description);

    /// <summary>A sprite drawn in a design space of the given size, scaled to the pixel size.</summary>
    public SpriteDef Add(string name, int width, int height, float designWidth, float designHeight, Action<SKCanvas> draw, string description)
    {
        if (Has(name))
        {
            throw new InvalidOperationException($"{Path}: sprite {name} defined twice.");
        }

        var s = new SpriteDef(name, width, height, designWidth, designHeight, draw, description);
        Sprites.Add(s);
        byName[name] = s;
        return s;
    }

    /// <summary>A square icon drawn in a 100 × 100 design space.</summary>
    public SpriteDef Icon(string name, int size, Action<SKCanvas> draw, string description) =>
        Add(name, size, size, 100, 100, draw, description);

    /// <summary>A second name for an existing sprite.</summary>
    public void Alias(string alias, string of, string description)
    {
        if (Has(alias))
        {
            throw new InvalidOperationException($"{Path}: sprite {alias} defined twice.");
        }

        var s = byName.TryGetValue(of, out var found) ? found : throw new InvalidOperationException($"{Path}: no sprite {of} for alias {alias}.");
        s.Aliases.Add((alias, description));
        aliases[alias] = s;
    }

    private readonly Dictionary<string, SpriteDef> aliases = new(StringComparer.Ordinal);

    public bool Has(string name) => byName.ContainsKey(name) || aliases.ContainsKey(name);

    /// <summary>Every name of the atlas with its sprite, in listing order (aliases right after their picture).</summary>
    public IEnumerable<(string Name, SpriteDef Sprite, string Description)> AllNames()
    {
        foreach (var s in Sprites)
        {
            yield return (s.Name, s, s.Description);
            foreach (var a in s.Aliases)
            {
                yield return (a.Name, s, a.Description);
            }
        }
    }
}
