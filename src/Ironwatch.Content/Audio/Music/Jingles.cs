using Ironwatch.Engine;
using static Ironwatch.Content.Audio.Music.Arranger;

namespace Ironwatch.Content.Audio.Music;

/// <summary>Short pieces that end a level. They do not loop: the last bar is left empty for the notes to ring out.</summary>
internal static class Jingles
{
    private const int StepsPerBeat = 2;

    /// <summary>A brass fanfare climbing to a held C major chord with a drum roll under it.</summary>
    public static AudioClip LevelComplete(string name)
    {
        var song = new Song(tempo: 150f, beats: 8, StepsPerBeat);
        song.AddTrack(Band.Snare(301), 0.3f, 0.2f).Hits("x.x.xxxxx.......", 1f);
        song.AddTrack(Band.Kick(), 0.7f, 0.35f).Hits("x.......x.......", Band.KickPitch);
        var brass = song.AddTrack(Band.Brass(), 0.4f, 0.4f).Notes("C4 . E4 . G4 . C5 - - - - - . . . .");
        brass.Note(8, "E4", 5).Note(8, "G4", 5).Note(8, "C4", 5);
        song.AddTrack(Band.Bell(), 0.2f, 1.2f).Notes(". . . . . . . . C6 . . . . . . .");
        return song.Render(name);
    }

    /// <summary>A sinking "wah, wah, wah, waaah" on brass over a falling bass, ending on a long low note.</summary>
    public static AudioClip LevelFail(string name)
    {
        var song = new Song(tempo: 110f, beats: 8, StepsPerBeat);
        song.AddTrack(Band.Brass(), 0.5f, 0.3f).Notes("G3 - F#3 - F3 - E3 - - - - - . . . .");
        song.AddTrack(Band.Bass(), 0.35f, 0.3f).Notes("C2 - B1 - Bb1 - A1 - - - - - . . . .");
        return song.Render(name);
    }
}
