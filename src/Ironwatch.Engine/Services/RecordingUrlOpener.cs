namespace Ironwatch.Engine;

/// <summary>Opener for headless runs and tests: opens nothing and keeps every address it was given, in order.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> opened = [];

    public RecordingUrlOpener()
    {
        Opened = opened.AsReadOnly();
    }

    public IReadOnlyList<Uri> Opened { get; }

    public void Open(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        opened.Add(uri);
    }
}
