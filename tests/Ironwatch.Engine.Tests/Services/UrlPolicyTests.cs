/*
 * Tests which address strings the URL policy lets through. Acceptance takes an absolute http or
 * https address with a host and hands back the parsed Uri; refusal returns false with a null Uri.
 * The two theories are tables, so a change to the policy should come with a row in the matching
 * one.
 */
namespace Ironwatch.Engine.Tests;

public sealed class UrlPolicyTests
{
    public UrlPolicyTests()
    {
        GameLoop.Reset();
    }

    /// <summary>
    /// The second value is the host as Uri reports it: lower case, without the port, with brackets
    /// kept around an IPv6 address and international letters left as they are. Escaped characters
    /// such as %20 and %0A pass, while their raw forms are refused in the other table.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "example.com")]
    [InlineData("http://example.com/path?q=1&page=2#top", "example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/Store", "example.com")]
    [InlineData("https://example.com:8443/a/b", "example.com")]
    [InlineData("http://[::1]:8080/", "[::1]")]
    [InlineData("http://192.168.0.10/status", "192.168.0.10")]
    [InlineData("https://bücher.example/straße", "bücher.example")]
    [InlineData("https://example.com/a%20b?c=%0A", "example.com")]
    public void AbsoluteWebAddressesWithAHostAreAllowed(string url, string host)
    {
        Assert.True(UrlPolicy.TryValidate(url, out var uri));
        Assert.Contains(uri.Scheme, new[] { "http", "https" });
        Assert.Equal(host, uri.Host);
    }

    /// <summary>
    /// The rows cover empty input, other schemes, file paths, addresses without a scheme or host,
    /// and text starting with a dash that a program could read as an option. The rest carry raw
    /// spaces, control characters or invisible ones. A space at either end refuses the address; it
    /// is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("\\\\server\\share\\file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(document.cookie)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("mailto:player@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("custom-handler://run/42")]
    [InlineData("example.com")]
    [InlineData("www.example.com/page")]
    [InlineData("//example.com/page")]
    [InlineData("../relative/page")]
    [InlineData("http://")]
    [InlineData("http:///no-host")]
    [InlineData("https:example.com")]
    [InlineData("http:\\\\example.com\\page")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData("-a Calculator")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com ")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("https://example.com/\ttab")]
    [InlineData("https://example.com/\r")]
    [InlineData("https://example.com/\0")]
    [InlineData("https://example.com/\u0085")]
    [InlineData("https://example.com/\u00A0")]
    [InlineData("https://example.com/\u2028")]
    [InlineData("https://example.com/\u202Egnp.exe")]
    [InlineData("https://example.com/\u200Bhidden")]
    public void EverythingElseIsRefused(string? url)
    {
        Assert.False(UrlPolicy.TryValidate(url, out var uri));
        Assert.Null(uri);
    }
}
