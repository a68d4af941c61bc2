namespace Dauber.Engine.Scene;

/// <summary>An atlas index: sprite names to their rectangles in one atlas image.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, string imagePath)
    {
        Name = name;
        ImagePath = imagePath;
    }

    /// <summary>The resource path the game asks for the atlas by.</summary>
    public string Name { get; }

    /// <summary>The atlas picture, relative to the assets folder.</summary>
    public string ImagePath { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite);

    /// <summary>The sprite, or null when the atlas has none of that name.</summary>
    public Sprite? GetSprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;
}
