using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Ironwatch.Engine;

/// <summary>
/// Decides which web addresses the game may hand to the platform's opener: only absolute http and https
/// addresses with a host. Anything else could open local files, run script, or be taken as an option by the opener.
/// </summary>
public static class UrlPolicy
{
    public static bool TryValidate(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url) || url[0] == '-' || url.Any(IsForbiddenCharacter))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    // Whitespace, control and invisible formatting characters (such as direction overrides) can split or disguise
    // an address; a genuine one carries such characters percent-encoded.
    private static bool IsForbiddenCharacter(char character) =>
        char.IsWhiteSpace(character)
        || char.IsControl(character)
        || char.GetUnicodeCategory(character) == UnicodeCategory.Format;
}
