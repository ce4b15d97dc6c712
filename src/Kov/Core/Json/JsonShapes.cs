using System.Text.Json.Serialization;
using Kov.Host;

namespace Kov.Core;

/// <summary>The types that the client maps from JSON, described by the build so that mapping needs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(TQJSCallback))]
public sealed partial class JsonShapes : JsonSerializerContext;
