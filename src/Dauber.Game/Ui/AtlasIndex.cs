using System.Text.Json;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Game.Ui;

/// <summary>
/// Reads the atlas indexes (atlases/*.json: the atlas's resource path, its picture, and each sprite's rectangle)
/// and registers every atlas under its resource path. The game needs only the index; the host draws the picture.
/// </summary>
public static class AtlasIndex
{
    public static int RegisterAll(string assetsFolder)
    {
        var folder = Path.Combine(assetsFolder, "atlases");
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var count = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var atlas = Read(file);
            if (atlas != null)
            {
                Resources.Register(atlas.Name, () => atlas);
                count++;
            }
        }

        return count;
    }

    /// <summary>One index file, or null (logged) when it cannot be read.</summary>
    public static SpriteAtlas? Read(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            var atlas = new SpriteAtlas(root.GetProperty("atlas").GetString()!, root.GetProperty("image").GetString()!);
            foreach (var sprite in root.GetProperty("sprites").EnumerateObject())
            {
                var r = sprite.Value;
                atlas.Add(new Sprite(sprite.Name, r[0].GetInt32(), r[1].GetInt32(), r[2].GetInt32(), r[3].GetInt32()));
            }

            return atlas;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning("Atlas index " + Path.GetFileName(file) + " cannot be read: " + e.Message);
            return null;
        }
    }
}
