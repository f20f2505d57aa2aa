using System.Collections.Frozen;
using System.Text.Json;

namespace Ironwatch.Game.Platform.RemoteConfig;

/// <summary>
/// The fetched values: "remote-config.json" in the data folder, one JSON object whose members are the keys and
/// whose values are texts, numbers or flags, e.g. <c>{ "AdDelay": 5, "ShowBanner": "0" }</c>. No file means no remote values.
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <exception cref="InvalidDataException">The file is not such an object.</exception>
    /// <exception cref="IOException">The file exists but cannot be read.</exception>
    public static FrozenDictionary<string, string> Read(string path)
    {
        if (!File.Exists(path))
        {
            return FrozenDictionary<string, string>.Empty;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException(path + " must hold one object of keys and values, not " + document.RootElement.ValueKind + ".");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = TextOf(member, path);
            }

            return values.ToFrozenDictionary(StringComparer.Ordinal);
        }
        catch (JsonException problem)
        {
            throw new InvalidDataException(path + " is not valid JSON: " + problem.Message, problem);
        }
    }

    private static string TextOf(JsonProperty member, string path) => member.Value.ValueKind switch
    {
        JsonValueKind.String => member.Value.GetString() ?? string.Empty,
        JsonValueKind.Number => member.Value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => throw new InvalidDataException(path + ": the value of \"" + member.Name + "\" must be a text, a number or a flag, not " + member.Value.ValueKind + "."),
    };
}
