using System.Text.Json.Serialization;

namespace Schoolyard.Game.Services;

/// <summary>The generated readers of the game's resource assets (classes with public fields): the same in a native build as in the usual one.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(NimbroSettings))]
internal sealed partial class GameResourcesJson : JsonSerializerContext
{
}
