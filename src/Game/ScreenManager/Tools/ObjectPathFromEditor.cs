using System.Text.RegularExpressions;

namespace ScreenMgr;

/// <summary>
/// A design-time reference to a template: its asset path, asset identifier and type name. The
/// screen framework derives the template's key from the path (its file name without extension).
/// </summary>
public class ObjectPathFromEditor<T> where T : class
{
    /// <summary>The template's asset identifier; kept with the reference, read by nothing in the game.</summary>
    public string objectGuid = "";

    /// <summary>The template's asset path, folders separated by '/', with the file extension.</summary>
    public string objectPath = "";

    /// <summary>The name of the template's type, as <see cref="TypeCatcher"/> resolves it.</summary>
    public string objectType = "";

    public string GUID => objectGuid;

    public string ObjectPath => objectPath;

    /// <summary>The type named by <see cref="objectType"/>, or null when no type has that name.</summary>
    public Type? ObjectType => new TypeCatcher { typePath = objectType }.Type;

    /// <summary>
    /// The template's key: the file name after the last '/', up to its last '.' unless
    /// <paramref name="withExtention"/>; empty for an empty path, null when the path does not match
    /// (no '/', or no '.' after it when the extension is dropped).
    /// </summary>
    public string? GetFileName(bool withExtention)
    {
        if (string.IsNullOrEmpty(objectPath)) return "";
        var pattern = withExtention ? @".+\/(.+)" : @".+\/(.+)\.";
        var match = Regex.Match(objectPath, pattern);
        return match.Success ? match.Groups[1].Value : null;
    }
}
