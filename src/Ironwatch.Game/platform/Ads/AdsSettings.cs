using System.Text.Json;
using System.Text.Json.Serialization;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Ads;

/// <summary>
/// "ads-settings.json" in the data folder: whether ads are on, and unit identifiers that fail to load, e.g.
/// <c>{ "adsEnabled": true, "failingUnitIds": ["rewarded-main"] }</c>. No file means ads on and every unit loading.
/// </summary>
public sealed record AdsSettings
{
    public const string FileName = "ads-settings.json";

    public static readonly AdsSettings Default = new();

    public bool AdsEnabled { get; init; } = true;

    public IReadOnlyList<string> FailingUnitIds { get; init; } = [];

    /// <summary>Reads the settings; a file that cannot be read is logged and the defaults are used.</summary>
    public static AdsSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return Default;
        }

        try
        {
            // Read into nullable members: a key the file leaves out keeps its default instead of becoming false or empty.
            var file = JsonSerializer.Deserialize(File.ReadAllBytes(path), AdsSettingsJson.Default.AdsSettingsFile)
                ?? throw new JsonException("the file holds null");
            return new AdsSettings { AdsEnabled = file.AdsEnabled ?? Default.AdsEnabled, FailingUnitIds = [.. file.FailingUnitIds ?? []] };
        }
        catch (Exception problem) when (problem is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Ad settings " + path + " cannot be read (" + problem.Message + "); ads stay on with every unit loading.");
            return Default;
        }
    }
}

/// <summary>The file as written, every key optional.</summary>
internal sealed record AdsSettingsFile(
    [property: JsonPropertyName("adsEnabled")] bool? AdsEnabled,
    [property: JsonPropertyName("failingUnitIds")] IReadOnlyList<string>? FailingUnitIds);

[JsonSerializable(typeof(AdsSettingsFile))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
internal sealed partial class AdsSettingsJson : JsonSerializerContext;
