using System.Text.Json.Serialization;

namespace Hexhop.Game.Levels;

/// <summary>
/// The level and tutorial records' readers and writers, made when the game is built rather than found by
/// reflection when it runs: the published game keeps only the library code it uses, and needs no code made at
/// run time to read a level.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    IncludeFields = false,
    Converters = [typeof(ExactEnumConverter)])]
[JsonSerializable(typeof(Data))]
[JsonSerializable(typeof(DataTutorial))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
