using Ironwatch.Content.Audio.Effects;
using Ironwatch.Engine;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// What each gun sounds like: its shot, the dry click of an empty gun, the reload (the whole magazine, or one shell
/// with the pump racked after the last), the draw, and the grenade's pin. Synthesised once per process on first use.
/// </summary>
internal sealed record GunSoundSet(AudioClip Fire, AudioClip NoAmmo, AudioClip? Reload, AudioClip? ReloadLast, AudioClip Ready, AudioClip? Pull)
{
    private static readonly Lazy<AudioClip> Dry = new(() => GunSounds.DryFire("Soldier dry fire"));
    private static readonly Lazy<AudioClip> Magazine = new(() => GunSounds.MagazineChange("Soldier magazine change"));
    private static readonly Lazy<AudioClip> Drawn = new(() => GunSounds.Draw("Soldier draw"));

    private static readonly Lazy<GunSoundSet>[] Sets =
    [
        new(() => new(GunSounds.PistolShot("Pistol shot"), Dry.Value, Magazine.Value, Magazine.Value, Drawn.Value, null)),
        new(() => new(GunSounds.RifleShot("Rifle shot"), Dry.Value, Magazine.Value, Magazine.Value, Drawn.Value, null)),
        new(() => new(GunSounds.ShotgunBlast("Shotgun blast"), Dry.Value, GunSounds.ShellIn("Shotgun shell in"), GunSounds.PumpRack("Shotgun pump"), Drawn.Value, null)),
        new(() => new(GunSounds.Throw("Grenade throw"), Dry.Value, null, null, Drawn.Value, GunSounds.PinPull("Grenade pin"))),
    ];

    public static GunSoundSet For(GunKind kind) => Sets[(int)kind].Value;
}
