using System.Text.Json.Serialization;

namespace Zellapine.Engine;

/// <summary>How progress.db.unsaved is read and written, worked out when the game is compiled.</summary>
[JsonSerializable(typeof(SortedDictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class UnsavedProgressJson : JsonSerializerContext;
