/*
 * Checks whether pulling the trigger may interrupt a reload. StartReload puts the weapon midway
 * through one and starts a coroutine that sets reloadFinished after a second; a short press
 * follows, then enough rest for that second to pass. A reload that gave way is told by its flag
 * staying false.
 */
using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Soldier.Firing;

public sealed class ReloadInterlockTests : IDisposable
{
    private readonly FiringRig rig;
    private bool reloadFinished;

    public ReloadInterlockTests()
    {
        GameStatics.Reset();
        rig = new FiringRig();
        var shotgun = rig.weapon;
        shotgun.semiAuto = true;
        shotgun.bulletsPerClip = 6;
        // Loading one cartridge at a time into a clip of six makes this a shell reload; a magazine
        // reload has the two numbers equal.
        shotgun.bulletsToReload = 1;
        shotgun.reloadTime = 0.5f;
    }

    public void Dispose() => rig.Detach();

    /// <summary>Shells in a clip being reloaded shell by shell, seconds since the last shell went in, and whether the trigger breaks the reload off.</summary>
    public static TheoryData<int, float, bool> Reloads => new()
    {
        { 1, 2f, false },
        { 2, 2f, true },
        { 4, 0.2f, false },
        { 4, 0.6f, true },
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_shell_reload_gives_way_to_the_trigger_once_two_shells_are_in_and_the_last_has_settled(int shells, float sinceLastShell, bool breaksOff)
    {
        var shotgun = rig.weapon;
        StartReload(shells, sinceLastShell);
        // Kept now because breaking off overwrites reloadEndTime with -16.
        var lastShell = shotgun.reloadEndTime;

        rig.Hold(0.1);
        // The rest outlasts the coroutine's second, so an unset flag means it was stopped, not
        // merely still waiting.
        rig.Rest(1.5);

        Assert.Equal(breaksOff ? 1 : 0, rig.shotCount);
        Assert.Equal(!breaksOff, rig.sights.reloading);
        Assert.Equal(!breaksOff, reloadFinished);
        Assert.Equal(breaksOff ? 0 : 3, shotgun.bulletsReloaded);
        Assert.Equal(breaksOff ? -16f : lastShell, shotgun.reloadEndTime);
        // The press that breaks off the reload also fires, taking four shells to three.
        Assert.Equal(breaksOff ? shells - 1 : shells, shotgun.bulletsLeft);
    }

    [Fact]
    public void A_magazine_reload_holds_the_trigger_whatever_is_left_in_the_clip()
    {
        var rifle = rig.weapon;
        // Undoes the constructor's shotgun setup. Twenty rounds would be plenty to interrupt a
        // shell reload.
        rifle.bulletsPerClip = 30;
        rifle.bulletsToReload = 30;
        rifle.bulletsLeft = 20;
        rig.sights.reloading = true;

        rig.Hold(0.5);

        Assert.Equal(0, rig.shotCount);
        Assert.True(rig.sights.reloading);
    }

    private void StartReload(int shells, float sinceLastShell)
    {
        var shotgun = rig.weapon;
        shotgun.bulletsLeft = shells;
        shotgun.bulletsReloaded = 3;
        shotgun.reloadEndTime = Time.time - sinceLastShell;
        rig.sights.reloading = true;
        // The weapon must hold the coroutine's handle to be able to stop it.
        shotgun.reloadRoutine = shotgun.StartCoroutine(Reloading());
    }

    private IEnumerator Reloading()
    {
        yield return new WaitForSeconds(1f);
        reloadFinished = true;
    }
}
