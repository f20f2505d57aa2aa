using Ironwatch.Engine;
using static Ironwatch.Content.Audio.Music.Arranger;

namespace Ironwatch.Content.Audio.Music;

/// <summary>
/// The tracks under the missions' opening scenes, each its own mood, numbered like the sound manager's
/// cut-scene sources (there is no 5).
/// </summary>
internal static class CutSceneThemes
{
    private const int StepsPerBeat = 2;
    private const int StepsPerBar = 4 * StepsPerBeat;

    /// <summary>A fight breaking out: pounding toms, gritty bass and brass stabs in A minor; 8 bars at 150 BPM (12.8 s).</summary>
    public static AudioClip Brawl(string name)
    {
        var song = new Song(tempo: 150f, beats: 32, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.9f, 0.35f).Hits(Repeat("x..x..x.", 8), Band.KickPitch);
        song.AddTrack(Band.Tom(), 0.55f, 0.3f).Hits(Repeat("..x..x.x", 8), Band.TomPitch);
        song.AddTrack(Band.Snare(231), 0.35f, 0.2f).Hits(Repeat("....x...", 7) + "....xxxx", 1f);
        song.AddTrack(Band.DriveBass(), 0.45f, Band.BassRelease).Notes(Repeat("A1 A1 . A1 A2 . G1 A1 ", 2) + Repeat("F1 F1 . F1 F2 . E1 F1 ", 1) + Repeat("G1 G1 . G1 G2 . E1 G1 ", 1)
            + Repeat("A1 A1 . A1 A2 . G1 A1 ", 2) + "F1 F1 . F1 F2 . E1 F1 " + "E1 E1 . E1 E2 . G#1 B1");
        song.AddTrack(Band.Brass(), 0.3f, Band.BrassRelease).Notes("""
            A3 . . A3 . . C4 -
            A3 . . A3 . . E4 -
            F4 . . F4 . . E4 -
            D4 . . D4 . . B3 -
            A4 . . A4 . . C5 -
            A4 . . A4 . . E5 -
            F5 - E5 - D5 - C5 -
            B4 - - - G#4 - - -
            """);
        return song.Render(name);
    }

    /// <summary>Grief and shock: a slow heartbeat, a pad and a lonely bell in A minor; 4 bars at 72 BPM (13.3 s).</summary>
    public static AudioClip Tragedy(string name)
    {
        var song = new Song(tempo: 72f, beats: 16, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.6f, 0.35f).Hits(Repeat("x.o.....", 4), Band.KickPitch);
        Chords(song.AddTrack(Band.Pad(), 0.3f, Band.PadRelease), StepsPerBar, "A2 C3 E3", "F2 A2 C3", "C3 E3 G3", "E2 G#2 B2");
        song.AddTrack(Band.Bass(), 0.35f, 0.3f).Notes("""
            A1 - - - - - - .
            F1 - - - - - - .
            C2 - - - - - - .
            E1 - - - - - - .
            """);
        song.AddTrack(Band.Bell(), 0.25f, 1.6f).Notes("""
            E5 . . C5 . . B4 .
            A4 . . . C5 . . .
            G4 . . E5 . . D5 .
            B4 . . . . . . .
            """);
        return song.Render(name);
    }

    /// <summary>Sneaking thieves: a walking plucked bass, brushed hats and a sly motif in D minor; 4 bars at 96 BPM (10 s).</summary>
    public static AudioClip Prowl(string name)
    {
        var song = new Song(tempo: 96f, beats: 16, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.6f, 0.35f).Hits(Repeat("x.....x.", 4), Band.KickPitch);
        song.AddTrack(Band.Snare(241), 0.2f, 0.2f).Hits(Repeat("....o...", 4), 1f);
        song.AddTrack(Band.Hat(242), 0.2f, 0.06f).Hits(Repeat("x.oxx.ox", 4), 1f);
        song.AddTrack(Band.Pluck(), 0.5f, Band.PluckRelease).Notes("""
            D2 . F2 . G2 . G#2 .
            A2 . C3 . A2 . G2 .
            D2 . F2 . G2 . G#2 .
            A2 . G2 . F2 . E2 .
            """);
        song.AddTrack(Band.Pluck(), 0.25f, Band.PluckRelease).Notes("""
            . . D4 F4 . A4 . G#4
            . . . . A4 G4 F4 .
            . . D4 F4 . A4 . C5
            . . . . A4 . . .
            """);
        return song.Render(name);
    }

    /// <summary>A bomb about to go off: a ticking clock over a low drone and a climbing line in C minor; 4 bars at 90 BPM (10.7 s).</summary>
    public static AudioClip Countdown(string name)
    {
        var song = new Song(tempo: 90f, beats: 16, StepsPerBeat);
        song.AddTrack(Band.Hat(251), 0.3f, 0.06f).Hits(Repeat("xoxoxoxo", 4), 1f);
        song.AddTrack(Band.Kick(), 0.6f, 0.35f).Hits(Repeat("x.......", 3) + "x...x.x.", Band.KickPitch);
        Chords(song.AddTrack(Band.Pad(), 0.28f, Band.PadRelease), StepsPerBar, "C2 G2 C3", "C2 G2 Db3", "C2 G2 D3", "C2 G2 Eb3");
        song.AddTrack(Band.SynthLead(), 0.18f, Band.LeadRelease).Notes("""
            C4 . . . Eb4 . . .
            Db4 . . . F4 . . .
            D4 . . . G4 . . .
            Eb4 . Ab4 . B4 . D5 .
            """);
        return song.Render(name);
    }

    /// <summary>A deal in the shadows: a slow, heavy groove with dark bell stabs in G minor; 4 bars at 84 BPM (11.4 s).</summary>
    public static AudioClip Shadows(string name)
    {
        var song = new Song(tempo: 84f, beats: 16, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.85f, 0.35f).Hits(Repeat("x..x..x.", 4), Band.KickPitch);
        song.AddTrack(Band.Snare(261), 0.35f, 0.2f).Hits(Repeat("....x...", 4), 1f);
        song.AddTrack(Band.Hat(262), 0.14f, 0.06f).Hits(Repeat("xxxxxxxx", 4), 1f);
        song.AddTrack(Band.DriveBass(), 0.5f, Band.BassRelease).Notes("""
            G1 - . G1 Bb1 . G1 F1
            G1 - . G1 D2 . C2 Bb1
            Eb1 - . Eb1 G1 . Eb1 D1
            D1 - . D1 F#1 . A1 D2
            """);
        song.AddTrack(Band.Bell(), 0.16f, 1.2f).Notes("""
            . . G4 . . . Bb4 .
            . . D5 . . . C5 .
            . . Eb5 . . . D5 .
            . . F#4 . . . A4 .
            """);
        return song.Render(name);
    }

    /// <summary>A robbery in progress: a funky octave bass and off-beat plucked chords in E minor; 6 bars at 108 BPM (13.3 s).</summary>
    public static AudioClip Heist(string name)
    {
        var song = new Song(tempo: 108f, beats: 24, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.8f, 0.35f).Hits(Repeat("x..x.x..", 6), Band.KickPitch);
        song.AddTrack(Band.Snare(271), 0.35f, 0.2f).Hits(Repeat("..x...x.", 5) + "..x.x.xx", 1f);
        song.AddTrack(Band.Hat(272), 0.18f, 0.06f).Hits(Repeat("xoxxxoxx", 6), 1f);
        song.AddTrack(Band.Bass(), 0.5f, Band.BassRelease).Notes("""
            E2 E3 . E2 E3 . D3 E3
            E2 E3 . E2 G2 . A2 B2
            C2 C3 . C2 C3 . B2 C3
            D2 D3 . D2 D3 . F#2 A2
            E2 E3 . E2 E3 . D3 E3
            B1 B2 . B1 D#2 . F#2 B2
            """);
        var chords = song.AddTrack(Band.Pluck(), 0.15f, Band.PluckRelease);
        string[] voicings = ["E4 G4 B4", "E4 G4 B4", "C4 E4 G4", "D4 F#4 A4", "E4 G4 B4", "D#4 F#4 B4"];
        for (var bar = 0; bar < voicings.Length; bar++)
        {
            foreach (var offBeat in (int[])[1, 3, 5, 7])
            {
                foreach (var note in voicings[bar].Split(' '))
                {
                    chords.Note((bar * StepsPerBar) + offBeat, note);
                }
            }
        }

        return song.Render(name);
    }

    /// <summary>Storming the station: a snare march and a bold brass call in G minor; 6 bars at 116 BPM (12.4 s).</summary>
    public static AudioClip Raid(string name)
    {
        var song = new Song(tempo: 116f, beats: 24, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.8f, 0.35f).Hits(Repeat("x...x...", 6), Band.KickPitch);
        song.AddTrack(Band.Snare(281), 0.4f, 0.2f).Hits(Repeat("x.ox..xo", 5) + "xxxxxxxx", 1f);
        Chords(song.AddTrack(Band.Pad(), 0.18f, Band.PadRelease), StepsPerBar, "G2 Bb2 D3", "Eb3 G3 Bb3", "F2 A2 C3", "D3 F#3 A3", "G2 Bb2 D3", "D3 F#3 A3");
        song.AddTrack(Band.Bass(), 0.45f, Band.BassRelease).Notes("""
            G1 . G1 . D2 . G1 .
            Eb2 . Eb2 . Bb1 . Eb2 .
            F1 . F1 . C2 . F1 .
            D2 . D2 . A1 . D2 .
            G1 . G1 . D2 . G1 .
            D2 . D2 . F#1 . A1 .
            """);
        song.AddTrack(Band.Brass(), 0.32f, Band.BrassRelease).Notes("""
            G4 - . D4 G4 - Bb4 -
            G4 - - - Eb4 - . .
            F4 - . C4 F4 - A4 -
            F#4 - - - D4 - . .
            G4 - Bb4 - D5 - C5 Bb4
            A4 - - - F#4 - - .
            """);
        return song.Render(name);
    }

    /// <summary>Fire and no time: racing arpeggios, a siren-like lead and a hard beat in F minor; 6 bars at 132 BPM (10.9 s).</summary>
    public static AudioClip Emergency(string name)
    {
        var song = new Song(tempo: 132f, beats: 24, StepsPerBeat);
        song.AddTrack(Band.Kick(), 0.9f, 0.35f).Hits(Repeat("x.x.x.x.", 6), Band.KickPitch);
        song.AddTrack(Band.Snare(291), 0.35f, 0.2f).Hits(Repeat("..x...x.", 6), 1f);
        song.AddTrack(Band.Hat(292), 0.2f, 0.06f).Hits(Repeat("xxxxxxxx", 6), 1f);
        song.AddTrack(Band.DriveBass(), 0.42f, Band.BassRelease).Notes("""
            F1 F2 F1 F2 F1 F2 F1 F2
            Db2 Db3 Db2 Db3 Db2 Db3 Db2 Db3
            Eb2 Eb3 Eb2 Eb3 Eb2 Eb3 Eb2 Eb3
            C2 C3 C2 C3 C2 C3 C2 C3
            F1 F2 F1 F2 F1 F2 F1 F2
            C2 C3 C2 C3 E2 E3 G2 C3
            """);
        song.AddTrack(Band.Pluck(), 0.2f, Band.PluckRelease).Notes("""
            F4 Ab4 C5 Ab4 F4 Ab4 C5 Ab4
            F4 Ab4 Db5 Ab4 F4 Ab4 Db5 Ab4
            G4 Bb4 Eb5 Bb4 G4 Bb4 Eb5 Bb4
            E4 G4 C5 G4 E4 G4 C5 G4
            F4 Ab4 C5 Ab4 F4 Ab4 C5 Ab4
            E4 G4 C5 G4 E4 G4 Bb4 G4
            """);
        song.AddTrack(Band.SynthLead(), 0.2f, Band.LeadRelease).Notes("""
            C5 - - - Ab4 - - -
            Db5 - - - Ab4 - - -
            Eb5 - - - Bb4 - - -
            E5 - - - C5 - - -
            F5 - - - C5 - - -
            G5 - - - E5 - - -
            """);
        return song.Render(name);
    }
}
