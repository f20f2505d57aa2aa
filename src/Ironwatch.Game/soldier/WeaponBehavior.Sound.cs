using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The fire sound, put on the audio clock so that a fast gun's shots land exactly on its rate, alternating two
/// sources so one shot never cuts the last one short; the pitch that follows slow motion; the cartridge text.
/// </summary>
public sealed partial class WeaponBehavior
{
    // The count texts of the current clip size, made once each, so a shot raises its text without building a string.
    private string?[] countTexts = [];

    public void PlayerAltAutoFireSources(double playTime)
    {
        if (fireSnd is null)
        {
            return;
        }

        if (firefx is not null)
        {
            firefx.clip = fireSnd;
        }

        if (autoFireAsource2 is not null)
        {
            autoFireAsource2.clip = fireSnd;
        }

        var next = curAutofireAsource ? autoFireAsource1 : autoFireAsource2;
        if (next is { isActiveAndEnabled: true })
        {
            next.volume = FiringChecks.EffectsVolume;
            next.PlayScheduled(playTime);
        }

        curAutofireAsource = !curAutofireAsource;
    }

    partial void AudioPitch()
    {
        var scale = Time.timeScale;
        if (otherfx is not null)
        {
            otherfx.pitch = scale;
        }

        var firePitchNow = firePitch * scale;
        if (firefx is not null)
        {
            firefx.pitch = firePitchNow;
        }

        if (autoFireAsource1 is not null)
        {
            autoFireAsource1.pitch = firePitchNow;
        }

        if (autoFireAsource2 is not null)
        {
            autoFireAsource2.pitch = firePitchNow;
        }
    }

    public void BulletsHandler() => UpdateBulletsCount?.Invoke(CountText());

    /// <summary>"12/30": cartridges left in the clip, "/", the clip's size.</summary>
    private string CountText()
    {
        if (bulletsLeft < 0 || bulletsPerClip < 0 || bulletsLeft > bulletsPerClip)
        {
            return bulletsLeft + "/" + bulletsPerClip;
        }

        if (countTexts.Length != bulletsPerClip + 1)
        {
            countTexts = new string?[bulletsPerClip + 1];
        }

        return countTexts[bulletsLeft] ??= bulletsLeft + "/" + bulletsPerClip;
    }
}
