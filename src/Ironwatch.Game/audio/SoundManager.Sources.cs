/*
 * Holds the audio sources that the manager's play methods drive. Those methods test for null
 * first, so a scene may leave a field empty and that sound stays silent. Volumes written here by a
 * scene do not last for most effects, as the play methods overwrite them from soundValue or
 * musicValue.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// One source per sound, filled by the scene builders with its clip and looping (and playOnAwake off). The last group
// is the robot's own body: its steps, its jets, its touch-down, and the plastic bomb's blast.
public sealed partial class SoundManager
{
    public AudioSource? mm;
    public AudioSource? ss;
    public AudioSource? gp;

    public AudioSource? rocketFireSound;
    public AudioSource? miniGunFireSound;
    public AudioSource? blastSound;
    public AudioSource? enemyDieSound;
    /// <summary>
    /// Its volume is a third of soundValue, 0.2 at 0.6, and its pitch is drawn anew for each shot.
    /// </summary>
    public AudioSource? enemyFireSound;
    public AudioSource? buttonClickSound;
    public AudioSource? robotDeath;
    public AudioSource? cutScene1;
    public AudioSource? cutScene2;
    public AudioSource? cutScene3;
    public AudioSource? cutScene4;
    public AudioSource? cutScene6;
    public AudioSource? cutScene7;
    public AudioSource? cutScene8;
    public AudioSource? cutScene9;
    public AudioSource? ignitionFailure;
    public AudioSource? carEngine;
    public AudioSource? rainSound;
    public AudioSource? carCrash;
    public AudioSource? dialogueBox;
    public AudioSource? levelComplete;
    public AudioSource? levelFail;
    public AudioSource? ouch;
    public AudioSource? flyTakeOff;
    public AudioSource? coinSound;
    public AudioSource? stampSound;
    public AudioSource? warningBeep;
    public AudioSource? robotOff;
    public AudioSource? spark;
    public AudioSource? attack;
    public AudioSource? hit;
    public AudioSource? death;
    public AudioSource? claimReward;
    public AudioSource? scrollSound;
    public AudioSource? robotHit;
    /// <summary>
    /// From here to hitMarker the clips play as one-shots, so the source needs its clip set.
    /// </summary>
    public AudioSource? painLittle;
    public AudioSource? painBig;
    public AudioSource? painDrown;
    public AudioSource? die;
    public AudioSource? dieDrown;
    public AudioSource? enterBulletTimeFx;
    public AudioSource? exitBulletTimeFx;
    public AudioSource? hitMarker;
    public AudioSource? sightsUpSnd;
    public AudioSource? sightsDownSnd;
    public AudioSource? girldeath;

    public AudioSource? footStepSound;
    /// <summary>
    /// With soundValue at 0.8 its volume runs from 0.44 in cruise to 0.8 in fast flight.
    /// </summary>
    public AudioSource? jetSound;
    public AudioSource? landingSound;
    public AudioSource? bombBlastSound;
}
