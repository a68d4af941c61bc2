using Dauber.Engine.Scene;

namespace Dauber.Desktop;

/// <summary>
/// What an image's atlas and sprite names were found to be, kept with the image: found again only when either name
/// changes (a different string) or the atlases' pictures do (<see cref="AtlasTextures.Version"/>).
/// </summary>
internal sealed class ImageSource
{
    public string? AtlasName;
    public string? SpriteName;
    public int Version = -1;
    public SpriteAtlas? Atlas;
    public Sprite Sprite;
    public AtlasTexture? Texture;
    public bool HasSolid;
    public (SolidArea Wide, SolidArea Tall) Solid;

    /// <summary>Whether this was found for these very names, with the pictures as they are now.</summary>
    public bool IsFor(Image image, int version) =>
        ReferenceEquals(AtlasName, image.Atlas) && ReferenceEquals(SpriteName, image.Sprite) && Version == version;
}
