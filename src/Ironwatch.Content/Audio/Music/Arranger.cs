using Ironwatch.Engine;

namespace Ironwatch.Content.Audio.Music;

/// <summary>Small helpers that keep the compositions readable: drum bars and chords held a bar.</summary>
internal static class Arranger
{
    /// <summary>The bars one after another, in the one-character-per-step form of drum tracks.</summary>
    public static string Bars(params string[] bars) => string.Concat(bars);

    /// <summary>The same bar <paramref name="times"/> times.</summary>
    public static string Repeat(string bar, int times) => string.Concat(Enumerable.Repeat(bar, times));

    /// <summary>One chord per bar, each held the whole bar ("D3 F3 A3" is a D minor triad).</summary>
    public static void Chords(PatternTrack track, int stepsPerBar, params string[] chords)
    {
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var note in chords[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                track.Note(bar * stepsPerBar, note, stepsPerBar);
            }
        }
    }
}
