using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// Plain effects start their source at the effects volume; the soldier's sounds that may overlap themselves
// are one-shots of their source's clip scaled by the effects volume instead of restarts.
public sealed partial class SoundManager
{
    /// <summary>
    /// Reached from the listener that HookButtonClicks hangs on buttons, through whichever manager
    /// is current.
    /// </summary>
    public void PlayButtonClickSound() => PlayAt(buttonClickSound, soundValue);

    public void PlayBlastSound() => PlayAt(blastSound, soundValue);

    public void PlayEnemyDieSound() => PlayAt(enemyDieSound, soundValue);

    public void PlayStampSound() => PlayAt(stampSound, soundValue);

    public void PlaycoinSound() => PlayAt(coinSound, soundValue);

    public void PlayRobotDeathSound() => PlayAt(robotDeath, soundValue);

    public void PlayGirltDeathSound() => PlayAt(girldeath, soundValue);

    public void PlayCarCrashSound() => PlayAt(carCrash, soundValue);

    public void PlayDialogueBoxSound() => PlayAt(dialogueBox, soundValue);

    public void PlayLevelCompleteSound() => PlayAt(levelComplete, soundValue);

    public void PlayLevelFailSound() => PlayAt(levelFail, soundValue);

    public void PlayOuchSound() => PlayAt(ouch, soundValue);

    /// <summary>No code calls it; the scene or an animation may.</summary>
    public void PlayFlyTakeOffSound() => PlayAt(flyTakeOff, soundValue);

    public void PlayClaimRewardSound() => PlayAt(claimReward, soundValue);

    public void PlayScrollSound() => PlayAt(scrollSound, soundValue);

    public void PlayPainLittle() => OverlapOwnClip(painLittle, soundValue);

    public void PlayPainBig() => OverlapOwnClip(painBig, soundValue);

    public void PlayPainDrown() => OverlapOwnClip(painDrown, soundValue);

    public void PlayDie() => OverlapOwnClip(die, soundValue);

    public void PlayDieDrown() => OverlapOwnClip(dieDrown, soundValue);

    public void PlayEnterBulletTime() => OverlapOwnClip(enterBulletTimeFx, soundValue);

    public void PlayExitBulletTime() => OverlapOwnClip(exitBulletTimeFx, soundValue);

    public void PlayHitMarker() => OverlapOwnClip(hitMarker, soundValue);

    private static void OverlapOwnClip(AudioSource? source, float volumeScale)
    {
        if (source?.clip is { } clip)
        {
            source.PlayOneShot(clip, volumeScale);
        }
        else if (source is { isClipPending: true })
        {
            // Still being made: it plays once, late, when it arrives, rather than not at all.
            source.Play();
        }
    }
}
