using Platform.Graphics;

namespace Platform.Storage;

/// <summary>
/// The small file that keeps a window's place between runs. Read only as a regular file of a few bytes; a damaged
/// one, or anything else in its place, is moved aside and the window opens where it would without it.
/// </summary>
public static class WindowPlaceFile
{
    const long MaxBytes = 4096;

    /// <summary>The place kept at <paramref name="path"/>; none when there is none. <paramref name="note"/> says
    /// what was wrong with the file, for the log, when something was.</summary>
    public static WindowPlace? Load(string path, out string? note)
    {
        note = null;
        string why;
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
            if (bytes == null) return null;
            var place = WindowPlace.Parse(System.Text.Encoding.UTF8.GetString(bytes), out var problem);
            if (place != null) return place;
            why = problem!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        note = $"Window place file '{path}' unreadable ({why}): default place used";
        try { note += "; moved to " + Path.GetFileName(BoundedFile.MoveAside(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { note += "; could not move it aside: " + e.Message; }
        return null;
    }

    /// <summary>Keeps <paramref name="place"/> at <paramref name="path"/> in one step; returns why it could not, or none.</summary>
    public static string? Save(string path, WindowPlace place)
    {
        try
        {
            AtomicFile.WriteAllText(path, place.ToJson());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Window place not kept in '{path}': {e.Message}";
        }
    }
}
