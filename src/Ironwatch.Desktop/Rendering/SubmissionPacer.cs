namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Flushes the command stream every slice of vertices. A software rasteriser only starts drawing a batch of
/// commands once it is flushed, so without this its threads would idle while the frame is built and the main thread
/// would idle while they draw it; flushed in slices, the two overlap.
/// </summary>
internal sealed class SubmissionPacer
{
    /// <summary>Vertices per slice: large enough that each slice's setup is small beside its drawing.</summary>
    public const long SliceVertices = 24_000;

    private long pending;

    public void Submitted(long vertices)
    {
        pending += vertices;
        if (pending >= SliceVertices)
        {
            Flush();
        }
    }

    public void Flush()
    {
        pending = 0;
        GlCommands.Flush();
    }
}
