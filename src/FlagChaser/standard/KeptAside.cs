namespace FlagChaser.Standard;

/// <summary>A file the game cannot use, set aside under a new name so that nothing it writes later replaces it.</summary>
public static class KeptAside
{
    private const int MAX_NAME_TRIES = 100;

    /// <summary>
    /// Moves <paramref name="file"/> (a folder when <paramref name="isFolder"/>) to a new name of its own, marked and
    /// stamped, which needs no right to read it; null with <paramref name="problem"/> when it cannot be moved.
    /// </summary>
    public static string? Move(string file, string marker, bool isFolder, out string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        problem = "";
        for (int n = 0; n < MAX_NAME_TRIES; n++)
        {
            string target = file + marker + stamp + (n == 0 ? "" : "-" + n);
            if (FileEntry.OfItself(target).Kind != FileEntryKind.Missing) continue;
            try
            {
                if (isFolder) Directory.Move(file, target);
                else File.Move(file, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (FileEntry.OfItself(target).Kind != FileEntryKind.Missing) continue;
                problem = e.Message;
                return null;
            }
        }
        problem = "no free name";
        return null;
    }
}
