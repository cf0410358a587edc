namespace Schoolyard.Desktop.Platforms;

/// <summary>Joins Windows path parts with backslashes whatever system builds the path, so the Windows pieces read the same when tested elsewhere.</summary>
internal static class WindowsPath
{
    public static string Join(string first, params string[] rest) =>
        string.Join('\\', rest.Prepend(first.TrimEnd('\\', '/')));
}
