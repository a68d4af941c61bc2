/*
 * Climbs from the working folder, then from the program's own folder, so the tool also works when
 * started elsewhere.
 */
namespace Dauber.Art;

/// <summary>Finds the repository root: the nearest folder upwards that holds Dauber.slnx.</summary>
internal static class RepoRoot
{
    public static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Parent is null at the top of the drive, which ends this climb and moves on to the
            // next start.
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Dauber.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException("Dauber.slnx not found above the working folder; run the tool from inside the repository.");
    }
}
