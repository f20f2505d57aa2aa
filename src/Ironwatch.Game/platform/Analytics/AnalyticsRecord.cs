using System.Text.Json.Serialization;

namespace Ironwatch.Game.Platform.Analytics;

/// <summary>One line of the analytics file.</summary>
internal sealed record AnalyticsRecord([property: JsonPropertyName("time")] string Time, [property: JsonPropertyName("name")] string Name);

[JsonSerializable(typeof(AnalyticsRecord))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
