namespace Dauber.Engine.Services;

/// <summary>
/// Assets by resource path. A factory is registered under a path; loading calls it.
/// Factories decide themselves whether they hand out one shared object (an atlas, a sound)
/// or a new one on every load (a panel template).
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object?> factory) => Factories[path] = factory;

    public static bool Exists(string path) => Factories.ContainsKey(path);

    public static IEnumerable<string> Paths => Factories.Keys;

    /// <summary>The resource at the path, or null with a warning when there is none or it is of another kind.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (!Factories.TryGetValue(path, out var factory))
        {
            Log.Warning("Resources.Load Error : no resource at path \"" + path + "\".");
            return null;
        }

        object? made;
        try
        {
            made = factory();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Resources.Load Error : the resource at \"" + path + "\" could not be made");
            return null;
        }

        if (made is T typed)
        {
            return typed;
        }

        Log.Warning("Resources.Load Error : the resource at \"" + path + "\" is not a " + typeof(T).Name + ".");
        return null;
    }

    internal static void Reset() => Factories.Clear();
}
