using System.Text.Json.Serialization;

namespace Schoolyard.Desktop.Window.Placement;

/// <summary>The generated writer of the window settings' one string (the language's code): the same in a native build.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext
{
}
