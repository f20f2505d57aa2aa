/*
 * Checks what goes with a shot: ammunition, kick, pellets, the empty click, muzzle flash and
 * light, barrel smoke, and the cases where flash or shot is withheld. Each test adjusts the rig's
 * rifle and attaches the objects it wants to watch, then runs frames through Hold and Rest or one
 * by one. The order of steps within a frame matters to the flash test, since the rig fades the
 * flash before it handles the trigger.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Soldier.Firing;

public sealed class ShotTests : IDisposable
{
    private readonly FiringRig rig;

    public ShotTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(5);
        rig = new FiringRig();
    }

    public enum Case
    {
        EmptyClipAndReserve,
        EmptyClipWithReserve,
        UnderWaterNotFireable,
        UnderWaterFireable,
    }

    public void Dispose() => rig.Detach();

    [Fact]
    public void A_shotgun_shot_takes_one_cartridge_kicks_once_and_its_eight_pellets_all_strike()
    {
        var weapon = rig.weapon;
        weapon.semiAuto = true;
        // Eight pellets of 10 damage make 80 in all, while the clip loses a single cartridge.
        weapon.projectileCount = 8;
        weapon.shotSpread = 0.02f;
        weapon.bulletsPerClip = 6;
        weapon.bulletsLeft = 6;
        weapon.bulletsToReload = 1;
        weapon.damage = 10;
        weapon.useWeaponKick = true;
        weapon.useViewClimb = true;
        weapon.viewClimbSide = 0f;
        weapon.viewClimbRight = 0.75f;
        // At 5 m the enemy's box is 1 m wide and 2 m high, room enough for the narrow spread, so
        // all the pellets can be expected to hit.
        var enemy = FiringRig.Enemy(5f, brainAwake: true);

        rig.Hold(0.5);

        Assert.Single(rig.shots);
        Assert.Equal("5/6", rig.shots[0].text);
        Assert.Equal(5, weapon.bulletsLeft);
        // One kick gives 0.75; a kick for each pellet would add up to 6.
        Assert.Equal(0.75f, rig.look.recoilX, 5);
        Assert.True(rig.camera.forward.Y > 0f, "the kick lifts the view");
        Assert.Equal(8, weapon.hitCount);
        Assert.Equal(1000f - 80f, enemy.hitPoints);
        Assert.Equal(8, enemy.GetComponent<CountingBrain>()!.hurts);
    }

    /// <summary>Clip, reserve, under water, fireable under water; clicks heard over two presses and shots fired.</summary>
    public static TheoryData<Case, int, int> Cases => new()
    {
        { Case.EmptyClipAndReserve, 2, 0 },
        { Case.EmptyClipWithReserve, 0, 0 },
        { Case.UnderWaterNotFireable, 2, 0 },
        { Case.UnderWaterFireable, 0, 6 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_empty_gun_or_one_that_cannot_fire_under_water_clicks_on_the_first_frame_of_each_press_only(Case setup, int clicks, int shots)
    {
        var weapon = rig.weapon;
        // With no shot sound, the voices counted below can only be clicks.
        weapon.fireSnd = null;
        weapon.bulletsLeft = setup is Case.EmptyClipAndReserve or Case.EmptyClipWithReserve ? 0 : 30;
        // An empty clip with rounds in reserve stays silent; the click needs both to be empty, or
        // water around a gun that cannot fire there.
        weapon.ammo = setup == Case.EmptyClipAndReserve ? 0 : 10;
        rig.walker.holdingBreath = setup is Case.UnderWaterNotFireable or Case.UnderWaterFireable;
        weapon.fireableUnderwater = setup == Case.UnderWaterFireable;

        // Each hold ends with a released frame, so the second counts as a new press.
        rig.Hold(0.3);
        rig.Hold(0.3);

        // The click lasts a second: every one heard over the two presses still sounds.
        Assert.Equal(clicks, AudioMixer.voiceCount);
        // Three or four shots a press give 6 to 8 in two presses. Where none is expected, the
        // range closes to exactly zero.
        Assert.InRange(rig.shotCount, shots, shots == 0 ? 0 : shots + 2);
    }

    [Fact]
    public void The_flash_shows_with_each_shot_and_fades_while_the_light_holds_a_moment_then_dims_out()
    {
        var weapon = rig.weapon;
        // The trigger stays down to the end, so a semi-automatic gun is needed to keep a second
        // shot from lighting the flash again.
        weapon.semiAuto = true;
        var flash = new GameObject("Flash");
        flash.transform.SetParent(weapon.transform, false);
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.material = new Material("flash");
        renderer.enabled = false;
        weapon.muzzleFlash = flash.transform;
        var lightObject = new GameObject("MuzzleLight");
        var light = lightObject.AddComponent<Light>();
        light.enabled = false;
        weapon.muzzleLightObj = lightObject;

        rig.input.fireHold = true;
        GameLoop.RunFrame(FiringRig.Frame);

        Assert.True(renderer.enabled);
        Assert.InRange(renderer.material.color.a, 0.4f, 0.5f);
        Assert.Equal(1f, renderer.material.color.r);
        Assert.True(light.enabled);
        // The starting alpha can lie anywhere from 0.4 to 0.5, so the fade is measured from the
        // value seen. The fade step ran before the trigger in this frame, so the value is still
        // untouched.
        var shown = renderer.material.color.a;

        GameLoop.RunFrame(FiringRig.Frame);
        // Exactly one frame of fading has passed, while the light still has its full intensity of
        // 8.
        Assert.Equal(shown - (weapon.muzzleFlashReduction * (float)FiringRig.Frame), renderer.material.color.a, 4);
        Assert.Equal(8f, light.intensity);

        rig.Rest(0.1);
        // The flash goes out first; the light is already dimming but needs longer.
        Assert.False(renderer.enabled);
        Assert.True(light.enabled);
        Assert.True(light.intensity < 8f);

        rig.Rest(0.1);
        Assert.False(light.enabled);
    }

    /// <summary>Seconds of sustained fire, and whether the barrel smokes once the gun rests.</summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.2, false)]
    public void A_barrel_smokes_for_half_a_second_after_a_long_enough_burst(double firing, bool smokes)
    {
        var smoke = new GameObject("BarrelSmoke").AddComponent<ParticleSystem>();
        smoke.emissionEnabled = false;
        smoke.Stop();
        rig.weapon.barrelSmokeParticles = smoke;
        // Firing for 1.0 s gives at least ten shots, well past five, while 0.2 s gives only two or
        // three.
        rig.weapon.barrelSmokeShots = 5;

        rig.Hold(firing);
        // This looks in while the half second of smoke is still running; the later rest carries
        // the time to about 0.85 s, well beyond it.
        rig.Rest(0.35);

        Assert.Equal(smokes, smoke.emissionEnabled);
        Assert.Equal(smokes, smoke.isPlaying);
        if (smokes)
        {
            var expected = rig.camera.position + (rig.camera.forward * rig.weapon.smokeForward);
            Assert.True(Vector3.Distance(expected, smoke.transform.position) < 1e-4f);
        }

        rig.Rest(0.5);
        Assert.False(smoke.emissionEnabled);
    }

    [Fact]
    public void In_third_person_no_flash_is_lit()
    {
        var flash = new GameObject("Flash");
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.material = new Material("flash");
        renderer.enabled = false;
        rig.weapon.muzzleFlash = flash.transform;
        rig.cameraControl.thirdPersonActive = true;

        rig.Hold(0.3);

        // Without this check, a gun that did not fire would pass too.
        Assert.True(rig.shotCount > 0);
        Assert.False(renderer.enabled);
    }

    [Fact]
    public void A_dead_soldier_fires_nothing()
    {
        // Half a hit point already counts as dead.
        rig.player.hitPoints = 0.5f;
        FiringRig.Enemy(5f, brainAwake: true);

        rig.Hold(0.5);

        Assert.Equal(0, rig.shotCount);
        // The direction is still zero, so no line of fire was even worked out, though an enemy
        // stood ahead.
        Assert.Equal(Vector3.Zero, rig.weapon.direction);
    }
}
