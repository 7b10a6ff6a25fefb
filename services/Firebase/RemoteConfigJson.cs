using System.Text.Json.Serialization;

namespace Services.Firebase;

/// <summary>
/// The cache file's reader and writer, generated when the project builds, so a launch that finds a cache reads it
/// without first building a serializer for its type.
/// </summary>
[JsonSerializable(typeof(RemoteConfigCache))]
internal sealed partial class RemoteConfigJson : JsonSerializerContext;
