/*
 * Checks what GunModels.Attach puts on a weapon: the model with its clips, the muzzle flash, light
 * and smoke, and the sounds. Tests get their weapon from Gun, which attaches the model to a
 * switched-off weapon, and pose the model by sampling clips at chosen times instead of running the
 * game loop. Warnings logged meanwhile gather in a list, through a subscription that lasts from
 * the constructor to Dispose. Two helpers measure the assets themselves: how far forward the
 * meshes reach, and how often a sound crosses zero.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Body;

/// <summary>Each gun the soldier holds: its model's clips and parts, its muzzle flash, light and smoke, and its sounds.</summary>
public sealed class GunModelTests : IDisposable
{
    private readonly List<string> warnings = [];

    public GunModelTests()
    {
        GameStatics.Reset();
        Log.MessageLogged += Collect;
    }

    /// <summary>
    /// The log event is static, so a handler left on it would keep this instance alive and go on
    /// collecting the warnings of later tests.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= Collect;

    /// <summary>The clips each kind's weapon plays on its model: the shared ones, and its own.</summary>
    public static TheoryData<GunKind, string[]> ClipsByKind => new()
    {
        { GunKind.Pistol, ["Reload"] },
        { GunKind.Rifle, ["Reload"] },
        { GunKind.Shotgun, ["Reload"] },
        { GunKind.Grenade, ["Pull"] },
    };

    [Theory]
    [MemberData(nameof(ClipsByKind))]
    public void Every_model_has_the_clips_its_weapon_plays_each_moving_parts_that_exist_and_coming_back_to_rest(GunKind kind, string[] own)
    {
        var weapon = Gun(kind);
        var model = weapon.weaponMesh!;
        Assert.Same(model.GetComponent<Animation>(), weapon.weaponAnimation);
        Assert.Same(weapon.transform, model.transform.parent);
        string[] shared = ["Ready", "Fire", "Neutral", "RifleSprinting", "PistolSprinting"];
        foreach (var name in shared.Concat(own))
        {
            var clip = weapon.weaponAnimation!.GetClip(name);
            Assert.True(clip is not null, kind + " has " + name);
            // Sampling poses the model at once, without playing: halfway, the clip's moving parts
            // are touched, and time 0 puts them back for the next clip. A part that is missing is
            // expected to show up as a warning, checked after the loop.
            clip!.SampleAnimation(model, clip.length * 0.5f);
            clip.SampleAnimation(model, 0f);
        }

        Assert.Empty(warnings);

        // Drawn, the gun comes up from below the view and settles where it is held.
        var rig = model.transform.Find("Rig")!;
        var ready = weapon.weaponAnimation!.GetClip("Ready")!;
        ready.SampleAnimation(model, 0f);
        Assert.True(rig.localPosition.Y < -0.2f, "starts below the view");
        ready.SampleAnimation(model, ready.length);
        Assert.Equal(Vector3.Zero, rig.localPosition);
        Assert.True(Rotations.Angle(Quaternion.Identity, rig.localRotation) < 0.01f);

        // Sprinting holds its pose at the end; the weapon plays it forward into the pose and backward out of it.
        Assert.Equal(WrapMode.ClampForever, weapon.weaponAnimation.GetClip("RifleSprinting")!.wrapMode);
    }

    [Theory]
    [InlineData(GunKind.Pistol)]
    [InlineData(GunKind.Rifle)]
    [InlineData(GunKind.Shotgun)]
    public void A_gun_s_flash_sits_at_the_front_of_its_barrel_hidden_clear_and_its_own_with_its_light_off_and_smoke_still(GunKind kind)
    {
        var weapon = Gun(kind);
        // A second gun of the same kind shows that each has its own flash material; with a shared
        // one, a change to one gun's flash would show on the other.
        var other = Gun(kind);
        var flash = weapon.muzzleFlash!.GetComponent<MeshRenderer>()!;
        Assert.False(flash.enabled);
        Assert.True(flash.material!.transparent && flash.material.unlit && flash.material.doubleSided);
        Assert.Equal(0f, flash.material.color.a);
        Assert.NotSame(flash.material, other.muzzleFlash!.GetComponent<MeshRenderer>()!.material);

        // The flash's centre is at the barrel's front end: nothing of the gun reaches further forward.
        var gun = weapon.weaponMesh!.transform.Find("Rig/Gun")!;
        var front = GunFront(gun);
        var muzzle = gun.InverseTransformPoint(weapon.muzzleFlash.position).Z;
        // Both depths are in the gun's space, so the difference does not depend on how the model
        // is placed: the flash may sit at most 0.01 behind the front and 0.02 ahead of it.
        Assert.InRange(muzzle - front, -0.01f, 0.02f);

        var light = weapon.muzzleLightObj!.GetComponent<Light>()!;
        Assert.False(light.enabled);
        Assert.True(weapon.muzzleSmokeParticles is { isEmitting: false });
        Assert.NotNull(weapon.barrelSmokeParticles);
        Assert.True(weapon.shotOrigin!.IsChildOf(weapon.transform));
        Assert.True(weapon.shellEjectPosition!.IsChildOf(weapon.transform));
    }

    [Fact]
    public void The_grenade_has_no_flash_but_a_pin_to_pull_and_a_throw_that_lets_go_of_it()
    {
        var grenade = Gun(GunKind.Grenade);
        Assert.Null(grenade.muzzleFlash);
        Assert.NotNull(grenade.pullSnd);
        Assert.NotNull(grenade.shotOrigin);

        var model = grenade.weaponMesh!;
        var gun = model.transform.Find("Rig/Gun")!;
        var pin = model.transform.Find("Rig/Gun/Action")!;
        var pull = grenade.weaponAnimation!.GetClip("Pull")!;
        // The end of the pull leaves the pin at scale zero, which is how it vanishes from the
        // model.
        pull.SampleAnimation(model, pull.length);
        Assert.Equal(Vector3.Zero, pin.localScale);
        var thrown = grenade.weaponAnimation.GetClip("Fire")!;
        // At 30 percent of the throw the whole gun is scaled away, as it has left the hand; by the
        // end both gun and pin are back at full scale.
        thrown.SampleAnimation(model, thrown.length * 0.3f);
        Assert.Equal(Vector3.Zero, gun.localScale);
        thrown.SampleAnimation(model, thrown.length);
        Assert.Equal(Vector3.One, gun.localScale);
        Assert.Equal(Vector3.One, pin.localScale);
    }

    [Fact]
    public void Each_gun_sounds_its_own_a_crack_for_the_pistol_a_punchier_rifle_and_a_long_low_boom_for_the_shotgun()
    {
        var pistol = Gun(GunKind.Pistol);
        var rifle = Gun(GunKind.Rifle);
        var shotgun = Gun(GunKind.Shotgun);
        foreach (var weapon in new[] { pistol, rifle, shotgun })
        {
            Assert.NotNull(weapon.fireSnd);
            Assert.NotNull(weapon.noammoSnd);
            Assert.NotNull(weapon.reloadSnd);
            Assert.NotNull(weapon.reloadLastSnd);
            Assert.NotNull(weapon.readySnd);
        }

        Assert.True(pistol.fireSnd!.length < rifle.fireSnd!.length && rifle.fireSnd.length < shotgun.fireSnd!.length, "each rings longer than the last");
        // Only the first 0.06 s of each shot are compared, so the different lengths of the three
        // sounds do not affect the figure.
        var crossings = new[] { pistol, rifle, shotgun }.Select(weapon => CrossingsPerSecond(weapon.fireSnd!, 0.06f)).ToArray();
        Assert.True(crossings[0] > crossings[1] && crossings[1] > crossings[2], "brightest to deepest: " + string.Join(", ", crossings));

        // The shotgun's last shell racks the pump: a sound of its own after the shell's.
        Assert.NotSame(shotgun.reloadSnd, shotgun.reloadLastSnd);
        Assert.Same(rifle.reloadSnd, rifle.reloadLastSnd);
    }

    private static WeaponBehavior Gun(GunKind kind)
    {
        var weapon = new GameObject(kind.ToString()).AddComponent<WeaponBehavior>();
        // Switched off, the weapon does not run its own updates, so its fields hold what Attach
        // has set.
        weapon.enabled = false;
        GunModels.Attach(weapon, kind);
        return weapon;
    }

    /// <summary>The forward-most point of the gun's own meshes (not its hands), in the gun's space.</summary>
    private static float GunFront(Transform gun)
    {
        // Starting from the lowest float lets any vertex win, even one behind the origin; if no
        // mesh is found it is returned as it is, and the caller's range check fails.
        var front = float.MinValue;
        foreach (var renderer in new[] { gun.GetComponent<MeshRenderer>(), gun.Find("Action")!.GetComponent<MeshRenderer>() })
        {
            if (renderer?.mesh is { } mesh)
            {
                front = MathF.Max(front, mesh.vertices.Max(vertex => vertex.Z));
            }
        }

        return front;
    }

    /// <summary>How often the sound crosses zero in its first <paramref name="seconds"/>: a bright crack often, a deep boom seldom.</summary>
    private static float CrossingsPerSecond(AudioClip clip, float seconds)
    {
        var data = clip.data;
        var count = Math.Min(data.Length, (int)(seconds * clip.frequency));
        var crossings = 0;
        for (var i = 1; i < count; i++)
        {
            // Signs are compared as -1, 0 or 1, so a sample exactly on zero counts on the way in
            // and on the way out: 0.2, 0, -0.1 makes two crossings, while 0.2, -0.1 makes one.
            if (MathF.Sign(data[i]) != MathF.Sign(data[i - 1]))
            {
                crossings++;
            }
        }

        // For example, 30 crossings in 0.06 s give 500 a second.
        return crossings / seconds;
    }

    private void Collect(LogLevel level, string message)
    {
        // Levels are compared by their order, so warnings and whatever ranks above them are kept
        // and the rest is dropped.
        if (level >= LogLevel.Warning)
        {
            warnings.Add(message);
        }
    }
}
