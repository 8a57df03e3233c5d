using TwelveGates.Core;

namespace TwelveGates.Storage;

/// <summary>
/// A folder the game writes files into: made when missing, and only ever a folder itself, never a
/// link to one, so nothing written in it can land somewhere else. It is held once made, and the
/// files are reached through it, so whatever takes its name afterwards is never written into.
/// </summary>
internal static class RealFolder
{
    /// <summary>
    /// The folder <paramref name="path"/>, made when missing (with the folders above it when
    /// <paramref name="withParents"/>, else only inside a folder that is there), held; null when it
    /// cannot be, with why in words: <paramref name="noun"/> names the folder, <paramref name="parentNoun"/> the one above.
    /// </summary>
    public static HeldFolder? Make(string path, bool withParents, string noun, string parentNoun, out string why)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            // The save folder is the store's to make again, with its own permissions; a folder made
            // here in its place would be taken for something put there by someone else.
            if (!withParents && !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
            {
                why = $"{parentNoun} is missing";
                return null;
            }
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = $"{parentNoun} may not be written ({Reason(e, parentNoun)})";
                return null;
            }
            kind = FileKinds.Of(path);
        }
        if (kind != FileKind.Directory)
        {
            why = $"{FileKinds.ThingWords(kind)} stands where {noun} goes ({path}); nothing is written through it";
            return null;
        }
        if (HeldFolder.Take(path, linkToo: false) is not { } held)
        {
            why = $"{noun} changed under its name while it was opened ({path}); nothing is written in it";
            return null;
        }
        why = "";
        return held;
    }

    /// <summary>Why a write failed, said of the folder it was meant for: the store's words speak of the save folder.</summary>
    public static string Reason(Exception e, string folderNoun) =>
        SaveFaults.Reason(e).Replace("the save folder", folderNoun, StringComparison.Ordinal);
}
