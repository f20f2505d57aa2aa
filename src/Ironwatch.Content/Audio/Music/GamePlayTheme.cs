/*
 * Composes the looping gameplay music as one clip. Each AddTrack call gives an instrument a
 * pattern of its own inside the Song, and the Hits or Notes text that follows fills it. Render
 * renders those patterns in parallel and sums them, so it has to come after the last track is
 * written.
 */
using Ironwatch.Engine;
using static Ironwatch.Content.Audio.Music.Arranger;

namespace Ironwatch.Content.Audio.Music;

/// <summary>The music under a level: tense and driving.</summary>
internal static class GamePlayTheme
{
    private const int StepsPerBeat = 2;

    /// <summary>E minor action: four-on-the-floor, pulsing bass, a hollow synth lead; 8 bars at 140 BPM (13.7 s).</summary>
    public static AudioClip GamePlay(string name)
    {
        // 32 beats of 2 steps make 64 steps, so each part below is written as 8 bars of 8 steps.
        var song = new Song(tempo: 140f, beats: 32, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.9f, 0.35f).Hits(Repeat("x.x.x.x.", 8), Band.KickPitch);
        // Seven plain bars and one fill make 56 + 8 = 64 steps; the tom enters only in that last
        // bar.
        song.AddTrack(Band.Snare(221), 0.4f, 0.2f).Hits(Repeat("..x...x.", 7) + "..x.xxxx", 1f);
        song.AddTrack(Band.Hat(222), 0.2f, 0.06f).Hits(Repeat("oxoxoxox", 8), 1f);
        song.AddTrack(Band.Tom(), 0.5f, 0.3f).Hits(Repeat("........", 7) + "....x.x.", Band.TomPitch);
        song.AddTrack(Band.DriveBass(), 0.45f, Band.BassRelease).Notes("""
            E2 E2 E3 E2 E2 E2 E3 E2
            C2 C2 C3 C2 C2 C2 C3 C2
            D2 D2 D3 D2 D2 D2 D3 D2
            B1 B1 B2 B1 B1 B1 B2 B1
            E2 E2 E3 E2 E2 E2 E3 E2
            C2 C2 C3 C2 C2 C2 C3 C2
            D2 D2 D3 D2 D2 D2 D3 D2
            B1 B1 B2 B1 D#2 D#2 F#2 D#2
            """);
        song.AddTrack(Band.SynthLead(), 0.24f, Band.LeadRelease).Notes("""
            E4 - G4 - B4 - A4 G4
            E4 - - - C5 - B4 A4
            D5 - - B4 A4 - G4 A4
            B4 - - - F#4 - D#4 -
            E5 - D5 B4 - G4 A4 B4
            C5 - B4 A4 G4 - E4 -
            D4 - F#4 A4 D5 - C5 A4
            B4 - - - - - . .
            """);
        return song.Render(name);
    }
}
