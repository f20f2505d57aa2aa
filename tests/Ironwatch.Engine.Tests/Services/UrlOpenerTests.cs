/*
 * Tests the two openers that receive web addresses: one that records them and one that starts a
 * platform program. The system opener takes its process starter as a delegate, so tests can
 * capture the start information without launching anything. Refusals and failed starts show up as
 * one logged warning, read through a log capture that must be in place before the call.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Ironwatch.Engine.Tests;

public sealed class UrlOpenerTests
{
    public UrlOpenerTests()
    {
        GameLoop.Reset();
    }

    [Fact]
    public void TheRecordingOpenerKeepsExactlyWhatItWasGivenInOrder()
    {
        var opener = new RecordingUrlOpener();
        var store = new Uri("https://example.com/store");
        var news = new Uri("http://example.com/news?id=3");
        Assert.Empty(opener.Opened);

        opener.Open(store);
        opener.Open(news);
        opener.Open(store);

        Assert.Equal([store, news, store], opener.Opened);
        Assert.Same(news, opener.Opened[1]);
        // Fails if the list is exposed in a form that callers could cast and change.
        Assert.False(opener.Opened is ICollection<Uri> { IsReadOnly: false });
        Assert.Throws<ArgumentNullException>(() => opener.Open(null!));
        // The refused null must leave no entry behind, so the count stays at three.
        Assert.Equal(3, opener.Opened.Count);
    }

    [Fact]
    public void TheSystemOpenerPassesTheAddressAsOneArgumentWithoutAShell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener("platform-opener", info =>
        {
            started.Add(info);
            return null;
        });
        // The query holds characters a shell would interpret. They have to arrive as one entry in
        // the argument list, with the plain argument string left empty.
        var uri = new Uri("https://example.com/search?q=a;b&c=$(id)|x");

        opener.Open(uri);

        var info = Assert.Single(started);
        Assert.Equal("platform-opener", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([uri.AbsoluteUri], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page")]
    public void TheSystemOpenerRefusesAddressesThePolicyRejects(string address)
    {
        var started = 0;
        var opener = new SystemUrlOpener("platform-opener", _ =>
        {
            started++;
            return null;
        });
        using var log = new LogCapture();

        // UriKind.RelativeOrAbsolute lets the relative case be constructed, so that the opener
        // does the refusing and not the Uri constructor.
        opener.Open(new Uri(address, UriKind.RelativeOrAbsolute));

        Assert.Equal(0, started);
        Assert.Contains(address, Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AnOpenerProgramThatCannotStartIsLoggedWithTheAddressAndReason()
    {
        // The random suffix makes sure that no such program exists, so the real Process.Start
        // fails.
        var program = "ironwatch-missing-opener-" + Guid.NewGuid().ToString("N");
        var opener = new SystemUrlOpener(program, Process.Start);
        var uri = new Uri("https://example.com/help");
        using var log = new LogCapture();

        opener.Open(uri);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(uri.AbsoluteUri, warning, StringComparison.Ordinal);
        Assert.Contains(program, warning, StringComparison.Ordinal);
        // Error code 2 means file not found, and building the exception here gives the message in
        // the wording of the current platform.
        Assert.Contains(new Win32Exception(2).Message, warning, StringComparison.Ordinal);
    }
}
