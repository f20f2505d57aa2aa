/*
 * Composes the two menu loops, each as a Song whose tracks are added one by one and then rendered
 * and summed into a single clip. Both methods build a new Song on each call and share nothing but
 * the step constants, so the sound library can run them on different threads at once.
 */
using Ironwatch.Engine;
using static Ironwatch.Content.Audio.Music.Arranger;

namespace Ironwatch.Content.Audio.Music;

/// <summary>The music of the menus: a heroic main theme and a light, bouncy selection screen.</summary>
internal static class MenuThemes
{
    private const int StepsPerBeat = 2;
    /// <summary>
    /// 4 beats of 2 steps give 8 steps: the length of one row in the note texts and of one chord in
    /// MainMenu.
    /// </summary>
    private const int StepsPerBar = 4 * StepsPerBeat;

    /// <summary>Heroic and steady, D minor lifting to C: brass over a marching beat; 4 bars at 100 BPM (9.6 s).</summary>
    public static AudioClip MainMenu(string name)
    {
        // 16 beats of 2 steps make 32 steps, so a part needs 4 bars of 8 to fill the loop.
        var song = new Song(tempo: 100f, beats: 16, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.9f, 0.35f).Hits(Bars("x...x...", "x...x...", "x...x...", "x...x.x."), Band.KickPitch);
        song.AddTrack(Band.Snare(201), 0.35f, 0.2f).Hits(Repeat("..x...x.", 4), 1f);
        song.AddTrack(Band.Hat(202), 0.18f, 0.06f).Hits(Repeat("xoxoxoxo", 4), 1f);
        song.AddTrack(Band.Bass(), 0.5f, Band.BassRelease).Notes("""
            D2 - D3 D2 . D2 D3 .
            Bb1 - Bb2 Bb1 . Bb1 Bb2 .
            F1 - F2 F1 . F1 F2 .
            C2 - C3 C2 . C2 C3 .
            """);
        // Four chords of 8 steps fill the 32. Their roots D, Bb, F and C follow the four bass
        // rows, so a change of harmony has to be made in both places.
        Chords(song.AddTrack(Band.Pad(), 0.16f, Band.PadRelease), StepsPerBar, "D3 F3 A3", "Bb2 D3 F3", "F3 A3 C4", "C3 E3 G3");
        song.AddTrack(Band.Brass(), 0.34f, Band.BrassRelease).Notes("""
            D4 - F4 - A4 - - .
            Bb4 - A4 - G4 - F4 .
            A4 - - C5 A4 - F4 .
            G4 - - - E4 - - .
            """);
        return song.Render(name);
    }

    /// <summary>Cheerful C major: plucked arpeggios, a bell tune and off-beat hats; 4 bars at 120 BPM (8 s).</summary>
    public static AudioClip SelectionScreen(string name)
    {
        var song = new Song(tempo: 120f, beats: 16, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.7f, 0.35f).Hits(Repeat("x...x...", 4), Band.KickPitch);
        song.AddTrack(Band.Hat(211), 0.2f, 0.06f).Hits(Repeat(".x.x.x.x", 4), 1f);
        song.AddTrack(Band.Snare(212), 0.22f, 0.2f).Hits(Repeat("..o...x.", 4), 1f);
        // The last row ends on B1 rather than G1, which leads back up to the C2 that opens the
        // loop.
        song.AddTrack(Band.Bass(), 0.45f, Band.BassRelease).Notes("""
            C2 . C2 . C3 . C2 .
            A1 . A1 . A2 . A1 .
            F1 . F1 . F2 . F1 .
            G1 . G1 . G2 . B1 .
            """);
        song.AddTrack(Band.Pluck(), 0.28f, Band.PluckRelease).Notes("""
            C4 E4 G4 C5 G4 E4 C4 E4
            A3 C4 E4 A4 E4 C4 A3 C4
            F3 A3 C4 F4 C4 A3 F3 A3
            G3 B3 D4 G4 D4 B3 G3 B3
            """);
        song.AddTrack(Band.Bell(), 0.22f, 1.2f).Notes("""
            E5 - - . D5 - C5 .
            E5 - - . G5 - - .
            A5 - G5 . F5 - E5 .
            D5 - - - . . . .
            """);
        return song.Render(name);
    }
}
