using System.Text.Json.Serialization;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// The backup record's reading and writing code, generated at build time: one made by reflection
/// at the first save costs the quit more than the save itself. Its options match what the
/// record was always written with (fields included, names as declared).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StoredBackup))]
internal sealed partial class StoredBackupJson : JsonSerializerContext;
