using System.Text.Json.Serialization;

namespace Bramble.RestApiUtils;

/// <summary>
/// The JSON contracts of the framework's own REST models, written at compile time (public fields included, names as
/// written), so every endpoint reads and writes them in trimmed builds too.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlainStatusResponse))]
[JsonSerializable(typeof(PlainRawBodyResponse))]
internal sealed partial class RestModelsJson : JsonSerializerContext
{
}
