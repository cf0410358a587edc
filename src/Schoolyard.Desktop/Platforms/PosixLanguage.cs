namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Linux and other POSIX desktops, as gettext reads them: the messages' locale is the first of
/// <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set; unless that is "C" or "POSIX" (no
/// language at all), the list in <c>LANGUAGE</c> ("de:fr") comes before it.
/// </summary>
public sealed class PosixLanguage(Func<string, string?> environment) : ISystemLanguage
{
    public IReadOnlyList<string> Preferred()
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v))?.Trim();
        if (locale is null || IsPlain(locale))
        {
            return [];
        }

        var list = (environment("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        list.Add(locale);
        return list;
    }

    /// <summary>The C locale, with or without an encoding ("C.UTF-8"): the system's plain English, no language chosen.</summary>
    private static bool IsPlain(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
}
