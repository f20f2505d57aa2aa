/*
 * Switches longer sounds on and off through PlayOrPause, which starts a source by way of PlayAt or
 * pauses it. The first three follow musicValue, the others soundValue. PlayAt is also the common
 * start for sounds elsewhere in the class, so a change to it reaches effects, combat and robot
 * sounds alike.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// Music and switchable effects: true plays (a paused source resumes where it was), false pauses.
public sealed partial class SoundManager
{
    public void SetMainMenuMusic(bool check) => PlayOrPause(mm, check, musicValue);

    public void SetSelectionScreenMusic(bool check) => PlayOrPause(ss, check, musicValue);

    public void SetGp(bool check) => PlayOrPause(gp, check, musicValue);

    public void PlayWarningBeepSound(bool check) => PlayOrPause(warningBeep, check, soundValue);

    public void PlaySparkSound(bool check) => PlayOrPause(spark, check, soundValue);

    public void PlayRobotOffSound(bool check) => PlayOrPause(robotOff, check, soundValue);

    public void SetCutScene1(bool check) => PlayOrPause(cutScene1, check, soundValue);

    public void SetCutScene2(bool check) => PlayOrPause(cutScene2, check, soundValue);

    public void SetCutScene3(bool check) => PlayOrPause(cutScene3, check, soundValue);

    public void SetCutScene4(bool check) => PlayOrPause(cutScene4, check, soundValue);

    public void SetCutScene6(bool check) => PlayOrPause(cutScene6, check, soundValue);

    public void SetCutScene7(bool check) => PlayOrPause(cutScene7, check, soundValue);

    public void SetCutScene8(bool check) => PlayOrPause(cutScene8, check, soundValue);

    public void SetCutScene9(bool check) => PlayOrPause(cutScene9, check, soundValue);

    public void SetIgnitionFailureSound(bool check) => PlayOrPause(ignitionFailure, check, soundValue);

    public void SetCarEngineSound(bool check) => PlayOrPause(carEngine, check, soundValue);

    /// <summary>
    /// The volume is written only when check is true, so a new setting reaches a source at its next
    /// start. Call it when the state changes, not every frame, since Play on a sounding source
    /// starts it over.
    /// </summary>
    private static void PlayOrPause(AudioSource? source, bool check, float volume)
    {
        if (check)
        {
            PlayAt(source, volume);
        }
        else
        {
            source?.Pause();
        }
    }

    private static void PlayAt(AudioSource? source, float volume)
    {
        if (source is null)
        {
            return;
        }

        // Set before Play so that the sound does not begin at the level left from its last use.
        source.volume = volume;
        source.Play();
    }
}
