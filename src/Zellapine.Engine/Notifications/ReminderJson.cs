using System.Text.Json.Serialization;

namespace Zellapine.Engine;

/// <summary>
/// How reminders.json is read and written, worked out when the game is compiled: no serializer code is
/// generated while the game runs (quicker to start, and nothing for the runtime to free later).
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(List<FileNotifications.Entry>))]
internal sealed partial class ReminderJson : JsonSerializerContext;
