using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Music;

/// <summary>
/// A music loop written like a <see cref="Pattern"/>, but with each track in a pattern of its own, so the tracks
/// render on separate threads and the longest loop does not hold up the library. All the patterns share tempo
/// and length, so they line up to the frame and the sum loops as cleanly as each part does.
/// </summary>
internal sealed class Song(float tempo, int beats, int stepsPerBeat)
{
    private readonly List<Pattern> parts = [];

    public PatternTrack AddTrack(Instrument instrument, float gain, float release)
    {
        var part = new Pattern(tempo, beats, stepsPerBeat, ClipShaping.Rate);
        parts.Add(part);
        return part.AddTrack(instrument, gain, release);
    }

    public AudioClip Render(string name)
    {
        var rendered = new float[parts.Count][];
        Parallel.For(0, parts.Count, i => rendered[i] = parts[i].RenderSamples());
        var mix = new float[parts[0].lengthFrames];
        foreach (var part in rendered)
        {
            Gain.MixInto(mix, part);
        }

        return ClipShaping.Finish(name, mix);
    }
}
