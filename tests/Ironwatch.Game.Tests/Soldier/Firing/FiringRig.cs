using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Firing;

/// <summary>
/// A soldier at the origin facing +Z with its camera at eye height and one weapon under it: a 30-round rifle firing
/// every 0.1 s straight ahead, ready at once, its firing steps run each frame by <see cref="FiringFrame"/>. The
/// soldier's parts are switched off and set by hand, so only the weapon's firing acts. Targets are put in front.
/// The rig starts a second into the game.
/// </summary>
internal sealed class FiringRig
{
    public const double Frame = 1.0 / 60.0;
    public const int SoldierLayer = 11;
    public const int WaterLayer = 18;
    public const float EyeHeight = 1.65f;

    public readonly GameObject soldier;
    public readonly FPSPlayer player;
    public readonly InputControl input;
    public readonly FPSRigidBodyWalker walker;
    public readonly Ironsights sights;
    public readonly CameraControl cameraControl;
    public readonly SmoothMouseLook look;
    public readonly PlayerWeapons selector;
    public readonly Transform camera;
    public readonly WeaponBehavior weapon;

    /// <summary>Each shot as it leaves: the audio clock, its place on the fire schedule, the game clock, the sustained-fire count it saw, the view climb after its kick, the text it raised.</summary>
    public readonly List<Shot> shots = [];

    public FiringRig()
    {
        soldier = new GameObject("Soldier") { tag = "Player", layer = SoldierLayer };
        soldier.SetActive(false);
        input = Quiet(soldier.AddComponent<InputControl>());
        walker = Quiet(soldier.AddComponent<FPSRigidBodyWalker>());
        sights = Quiet(soldier.AddComponent<Ironsights>());
        // The robot's health that the hand-over gives the soldier: with none it would start dead.
        GameConstants.hitPointsLeft = 100f;
        player = Quiet(soldier.AddComponent<FPSPlayer>());
        player.hitPoints = 100f;

        var cameraObject = new GameObject("SoldierCamera");
        cameraObject.transform.SetParent(soldier.transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        camera = cameraObject.transform;
        cameraControl = Quiet(cameraObject.AddComponent<CameraControl>());
        look = Quiet(cameraObject.AddComponent<SmoothMouseLook>());

        var holder = new GameObject("WeaponHolder");
        holder.transform.SetParent(camera, false);
        selector = Quiet(holder.AddComponent<PlayerWeapons>());
        var fire = Source(holder);
        var other = Source(holder);
        var autoFire = Source(holder);

        var gun = new GameObject("Rifle");
        gun.transform.SetParent(holder.transform, false);
        weapon = gun.AddComponent<WeaponBehavior>();
        weapon.enabled = false;
        weapon.bulletsLeft = 30;
        weapon.bulletsPerClip = 30;
        weapon.bulletsToReload = 30;
        weapon.fireRate = 0.1f;
        weapon.firingPauseMinimumTime = weapon.fireRate;
        weapon.useWeaponKick = false;
        weapon.bulletMask = ~(1 << SoldierLayer);
        weapon.liquidMask = weapon.bulletMask & ~(1 << WaterLayer);
        weapon.fireSnd = Tone("shot", 0.3f);
        weapon.noammoSnd = Tone("click", 1f);
        weapon.firefx = fire;
        weapon.otherfx = other;
        weapon.autoFireAsource1 = fire;
        weapon.autoFireAsource2 = autoFire;
        weapon.FPSPlayerComponent = player;
        weapon.InputComponent = input;
        weapon.FPSWalkerComponent = walker;
        weapon.IronsightsComponent = sights;
        weapon.PlayerWeaponsComponent = selector;
        weapon.CameraControlComponent = cameraControl;
        weapon.MouseLookComponent = look;
        weapon.mainCamTransform = camera;
        selector.weaponOrder = [weapon];
        selector.CurrentWeaponBehaviorComponent = weapon;

        new GameObject("FiringFrame").AddComponent<FiringFrame>().weapon = weapon;
        soldier.SetActive(true);

        // The walker gives the soldier a falling body on waking; with no floor here it would drop out of its
        // targets' line, so the body is held where it stands like the rest of the soldier's parts.
        walker.characterBody!.body.isKinematic = true;
        WeaponBehavior.UpdateBulletsCount += RecordShot;

        // The soldier has stood a while: the clocks are past the weapon's first rest, as they are whenever it takes over.
        GameLoop.RunFor(1.0, Frame);
    }

    public int shotCount => shots.Count;

    /// <summary>Holds the trigger for <paramref name="seconds"/>, then lets go for a frame.</summary>
    public void Hold(double seconds)
    {
        input.fireHold = true;
        GameLoop.RunFor(seconds, Frame);
        input.fireHold = false;
        GameLoop.RunFrame(Frame);
    }

    public void Rest(double seconds) => GameLoop.RunFor(seconds, Frame);

    public void Detach() => WeaponBehavior.UpdateBulletsCount -= RecordShot;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, on <paramref name="layer"/> with <paramref name="tag"/>.</summary>
    public static GameObject Block(string name, Vector3 centre, Vector3 size, int layer = 0, string tag = GameObject.Untagged, bool trigger = false)
    {
        var block = new GameObject(name) { layer = layer, tag = tag };
        block.transform.position = centre;
        var box = block.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return block;
    }

    /// <summary>An enemy standing <paramref name="distance"/> ahead at eye height, with a brain that is awake or asleep (or none).</summary>
    public static CharacterDamage Enemy(float distance, bool? brainAwake, int layer = 13, string tag = "Enemy")
    {
        var body = Block("Enemy", new Vector3(0f, EyeHeight, distance), new Vector3(1f, 2f, 1f), layer, tag, trigger: true);
        var damage = body.AddComponent<CharacterDamage>();
        damage.hitPoints = 1000f;
        if (brainAwake is { } awake)
        {
            var brain = body.AddComponent<CountingBrain>();
            brain.enabled = awake;
            damage.AI = brain;
        }

        return damage;
    }

    private static T Quiet<T>(T part)
        where T : Behaviour
    {
        part.enabled = false;
        return part;
    }

    private static AudioSource Source(GameObject holder)
    {
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(seconds * 48000)];
        Array.Fill(samples, 0.25f);
        return AudioClip.Create(name, samples, 1, 48000);
    }

    private void RecordShot(string text) => shots.Add(new Shot(AudioSettings.dspTime, weapon.lastFireTime, Time.time, weapon.bulletsJustFired, look.recoilY, text));
}

internal readonly record struct Shot(double clock, double scheduled, float time, int sustained, float climb, string text);

/// <summary>An enemy's brain that only counts how often it was hurt.</summary>
internal sealed class CountingBrain : Behaviour, ICharacterBrain
{
    public int hurts;

    public bool announcesOwnDeath => false;

    public void Hurt(Transform? attacker) => hurts++;

    public void Die(Transform? attacker)
    {
    }
}
