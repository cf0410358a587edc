/*
 * Loads a settings file whose one name holds an escape character and a bell, and checks that the
 * log shows both as readable text.
 */
using System.Collections;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Launch;

public class SettingsNameInLogTests
{
    [Fact]
    public void ASettingsNameWithEscapeCodes_ReachesTheLogEscaped()
    {
        using var data = new TempFolder();
        // The JSON escapes become real control characters only when the name is parsed.
        File.WriteAllText(data.File(SettingsFile.FileName), "{\"odd\\u001b[2J\\u0007name\":[1]}");
        var log = new DevLog();

        SettingsFile.Load(data.Path, log, new Hashtable());

        var line = Assert.Single(log.Lines, l => l.Contains("odd", StringComparison.Ordinal));
        Assert.Contains("odd\\x1B[2J\\x07name", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, char.IsControl);
    }
}
