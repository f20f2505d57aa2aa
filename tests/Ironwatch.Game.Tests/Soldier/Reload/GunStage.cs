using Ironwatch.Engine;
using Ironwatch.Game.State;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Reload;

/// <summary>
/// A soldier with only what its guns use: the soldier's parts hold the flags a test sets by hand (they are
/// switched off, so nothing but the weapons and their selector acts), a camera with the reload moves, and a
/// weapon holder with the given guns, each with a model that has the clips a weapon plays.
/// </summary>
internal sealed class GunStage
{
    public const double Frame = 1.0 / 60.0;

    public static readonly AudioClip ReloadSound = Tone("reload");
    public static readonly AudioClip LastShellSound = Tone("last shell");
    public static readonly AudioClip ReadySound = Tone("ready");

    private static readonly string[] ModelClips = ["Ready", "Fire", "Reload", "Neutral", "Pull", WeaponBehavior.RifleSprintPose, WeaponBehavior.PistolSprintPose];

    private static readonly string[] CameraClips =
    [
        WeaponBehavior.CameraReloadSmg, WeaponBehavior.CameraReloadRifle, WeaponBehavior.CameraReloadPistol,
        WeaponBehavior.CameraReloadSingle, WeaponBehavior.CameraSwitch,
    ];

    public GunStage(params Action<WeaponBehavior>[] guns)
    {
        GameStatics.Reset();
        Root = new GameObject("Soldier");
        Root.SetActive(false);
        Input = Root.AddComponent<InputControl>();
        Walker = Root.AddComponent<FPSRigidBodyWalker>();
        Sights = Root.AddComponent<Ironsights>();
        // The robot's health that the hand-over gives the soldier: with none it would start dead.
        GameConstants.hitPointsLeft = 100f;
        Player = Root.AddComponent<FPSPlayer>();
        Input.enabled = false;
        Walker.enabled = false;
        Sights.enabled = false;
        Player.enabled = false;
        Walker.grounded = true;

        var camera = new GameObject("Camera");
        camera.transform.SetParent(Root.transform, false);
        var cameraControl = camera.AddComponent<CameraControl>();
        CameraMoves = WithClips(camera, CameraClips);

        var holder = new GameObject("Holder");
        holder.transform.SetParent(camera.transform, false);
        Selector = holder.AddComponent<PlayerWeapons>();
        cameraControl.weaponObj = holder;
        cameraControl.playerObj = Root;

        Guns = new WeaponBehavior[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            var weaponObject = new GameObject("Gun " + i);
            weaponObject.transform.SetParent(holder.transform, false);
            var weapon = weaponObject.AddComponent<WeaponBehavior>();
            var model = new GameObject("Model " + i);
            model.transform.SetParent(weaponObject.transform, false);
            weapon.weaponMesh = model;
            WithClips(model, ModelClips);
            var muzzle = new GameObject("Muzzle " + i);
            muzzle.transform.SetParent(model.transform, false);
            muzzle.transform.localPosition = new System.Numerics.Vector3(0f, 0.05f, 0.4f);
            weapon.muzzleFlash = muzzle.transform;
            weapon.reloadSnd = ReloadSound;
            weapon.reloadLastSnd = LastShellSound;
            weapon.readySnd = ReadySound;
            guns[i](weapon);
            Guns[i] = weapon;
        }

        Selector.weaponOrder = Guns;
        Root.SetActive(true);
        Run(Frame);
    }

    public GameObject Root { get; }

    public InputControl Input { get; }

    public FPSRigidBodyWalker Walker { get; }

    public Ironsights Sights { get; }

    public FPSPlayer Player { get; }

    public Animation CameraMoves { get; }

    public PlayerWeapons Selector { get; }

    public WeaponBehavior[] Guns { get; }

    public WeaponBehavior Gun => Guns[0];

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    /// <summary>Past the level's opening seconds, in which no reload starts and no weapon comes up with a sound.</summary>
    public static void PassLevelOpening() => Run(WeaponBehavior.LevelSettleSeconds + 0.1);

    public static Animation? ModelClipsOf(WeaponBehavior weapon) => weapon.weaponMesh?.GetComponent<Animation>();

    /// <summary>Holds the reload button for one frame, as the head-up display's button does.</summary>
    public void PressReload()
    {
        Input.reloadPress = true;
        Run(Frame);
        Input.reloadPress = false;
    }

    /// <summary>Sets the walker's flags of a forward sprint, or of standing still.</summary>
    public void Sprint(bool running)
    {
        Walker.sprintActive = running;
        Walker.canRun = running;
        Walker.moving = running;
        Walker.inputY = running ? 1f : 0f;
    }

    public static void Magazine(WeaponBehavior weapon, int clip, int left, int reserve, float reloadTime = 1f)
    {
        weapon.bulletsPerClip = clip;
        weapon.bulletsToReload = clip;
        weapon.bulletsLeft = left;
        weapon.ammo = reserve;
        weapon.reloadTime = reloadTime;
        weapon.fireRate = 0.1f;
    }

    public static void ShellByShell(WeaponBehavior weapon, int clip, int left, int reserve, float reloadTime = 0.5f)
    {
        Magazine(weapon, clip, left, reserve, reloadTime);
        weapon.bulletsToReload = 1;
    }

    private static Animation WithClips(GameObject owner, string[] clips)
    {
        var player = owner.AddComponent<Animation>();
        player.playAutomatically = false;
        foreach (var clip in clips)
        {
            player.AddClip(new ClipBuilder(clip, 0.5f).Once().Key(string.Empty, 0f, pos: (0f, 0f, 0f)).Build());
        }

        return player;
    }

    private static AudioClip Tone(string name)
    {
        var samples = new float[AudioMixer.SampleRate / 2];
        Array.Fill(samples, 0.5f);
        return AudioClip.Create(name, samples, 1, AudioMixer.SampleRate);
    }
}
