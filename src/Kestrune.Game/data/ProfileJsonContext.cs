using System.Text.Json.Serialization;

namespace Kestrune.Game.Data;

/// <summary>Compiled JSON metadata of the stored records: public fields in declaration order, compact.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(UserEtcInfo))]
[JsonSerializable(typeof(StageSaveInfo))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext
{
}
