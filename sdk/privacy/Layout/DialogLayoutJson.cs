using System.Text.Json.Serialization;

namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>
/// The layout's reading code, generated at build time: a reader built by reflection costs the
/// start-up more than the dialog it reads. Its options match <see cref="DialogLayoutFile"/>'s.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(DialogLayout))]
internal sealed partial class DialogLayoutJson : JsonSerializerContext;
