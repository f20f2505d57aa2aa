using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// The robot's body: its steps overlap their own ringing tails, so they are one-shots; the jets are one loop
// that the robot keeps going while it flies and opens up in fast flight.
public sealed partial class SoundManager
{
    /// <summary>Level of the jets in hover and cruise, as a share of the effects volume; fast flight is at full.</summary>
    public const float JetCruiseLevel = 0.55f;

    /// <summary>Playback rate of the jets in fast flight: the roar rises and brightens with the thrust.</summary>
    public const float JetFastPitch = 1.5f;

    private float jetThrust;

    /// <summary>One heavy footfall; called by the robot's walk and run clips, so several may ring at once.</summary>
    public void PlayFootStepSound() => OverlapOwnClip(footStepSound, soundValue);

    /// <summary>The thud of the robot touching down after a flight.</summary>
    public void PlayLandingSound() => PlayAt(landingSound, soundValue);

    /// <summary>A plastic bomb going off: a harder, longer blast than a rocket's <see cref="PlayBlastSound"/>.</summary>
    public void PlayBombBlastSound() => PlayAt(bombBlastSound, soundValue);

    /// <summary>Driven by the robot every frame: true keeps the jets roaring, false stops them. Silent once the level is over.</summary>
    public void SetJetSound(bool check)
    {
        if (jetSound is null)
        {
            return;
        }

        if (!check || levelCompleted || playerDied)
        {
            if (jetSound.isPlaying)
            {
                jetSound.Stop();
            }
        }
        else if (!jetSound.isPlaying)
        {
            ApplyJetThrust();
            jetSound.Play();
        }
    }

    /// <summary>0 in hover and cruise, 1 in fast flight, in between while the robot speeds up or slows down.</summary>
    public void SetJetThrust(float thrust)
    {
        jetThrust = float.IsFinite(thrust) ? Math.Clamp(thrust, 0f, 1f) : 0f;
        ApplyJetThrust();
    }

    private void ApplyJetThrust()
    {
        if (jetSound is null)
        {
            return;
        }

        jetSound.volume = soundValue * GameMath.Lerp(JetCruiseLevel, 1f, jetThrust);
        jetSound.pitch = GameMath.Lerp(1f, JetFastPitch, jetThrust);
    }
}
