using System.Text.Json.Serialization;

namespace Schoolyard.Game.Strings;

/// <summary>The generated reader of the languages' files: the same in a native build as in the usual one.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(StringFile))]
internal sealed partial class StringsJson : JsonSerializerContext
{
}
