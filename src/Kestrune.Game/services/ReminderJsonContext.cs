using System.Text.Json.Serialization;

namespace Kestrune.Game.Services;

/// <summary>Compiled JSON metadata of the reminders file: public fields in declaration order, indented for reading.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(List<ScheduledReminder>))]
internal sealed partial class ReminderJsonContext : JsonSerializerContext
{
}
