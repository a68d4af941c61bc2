using System.Numerics;

namespace Dauber.Desktop;

/// <summary>
/// All a branch's quads are made from: the branch itself as its shown version counts it, what it takes from its
/// parent (transform, opacity, layout size), the zoom, the pictures as they are (<see cref="AtlasTextures.Version"/>)
/// and the texture current before it.
/// </summary>
internal readonly record struct BranchKey(long Version, Matrix3x2 ParentWorld, float ParentAlpha, Vector2 ParentSize, float Zoom, int PicturesVersion, AtlasTexture Before);
