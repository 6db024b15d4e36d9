using System.Text.Json.Serialization;
using SDKManagement;

namespace ZanvoEditor;

/// <summary>
/// Serializer metadata for the game's content records, generated when the game is compiled:
/// a fresh process then reads its first stage without first working out every record type
/// through reflection. The loader's settings (converters, number handling) still apply.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(LocalizeResource))]
[JsonSerializable(typeof(ShellData))]
[JsonSerializable(typeof(SDKData))]
internal sealed partial class ContentRecordMetadata : JsonSerializerContext;
