using System.Text.Json;
using System.Text.Json.Serialization;

namespace Undersea.Aids;

/// <summary>How a <see cref="SavedGame"/> is written and read, made at build time so no reflection is needed.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(SavedGame))]
internal sealed partial class SavedGameJson : JsonSerializerContext;
