// Source-generated JSON for the string literals of recordings and scripts (trimming-safe, no reflection).
using System.Text.Json.Serialization;

namespace Strikeline.Platform.Replay;

/// <summary>JSON metadata for the types the input files quote.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class InputFileJson : JsonSerializerContext
{
}
