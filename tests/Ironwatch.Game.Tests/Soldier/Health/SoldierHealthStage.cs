using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>
/// The soldier's health on its own: an <see cref="FPSPlayer"/> at the origin facing +Z with its head-up pieces as
/// the soldier's builder gives them, and the kit's parts it reads (input, walker, sights, camera control, one
/// weapon) held still on an inactive object, so only the fields a test sets move them. Every health report, every
/// health-pack prompt and the soldier's sounds are recorded. One frame is one physics step. By default level 4, so
/// the configured ceiling of 100 doubles once to 200, and the robot hands over 200.
/// </summary>
internal sealed class SoldierHealthStage
{
    public const double Frame = 0.02;

    public SoldierHealthStage(float handedHealth = 200f, float ceiling = 100f, int level = 4, bool fresh = true, Action<SoldierHealthStage>? arrange = null)
    {
        if (fresh)
        {
            GameStatics.Reset();
        }

        GameRandom.InitState(5);
        GameConstants.currentLevel = level;
        GameConstants.hitPointsLeft = handedHealth;
        Ear = new SoldierEar();
        FPSPlayer.UpdateHealthPoints += Reports.Add;
        FPSPlayer.ShowHpButton += () => Prompts++;

        var parts = new GameObject("SoldierParts");
        parts.SetActive(false);
        Input = parts.AddComponent<InputControl>();
        Walker = parts.AddComponent<FPSRigidBodyWalker>();
        Sights = parts.AddComponent<Ironsights>();
        CameraControl = parts.AddComponent<CameraControl>();
        Weapons = parts.AddComponent<PlayerWeapons>();
        Weapon = parts.AddComponent<WeaponBehavior>();
        Weapons.CurrentWeaponBehaviorComponent = Weapon;
        Weapons.weaponOrder = [Weapon];

        Root = new GameObject(SoldierTemplate.RootName) { tag = GameTags.Player, layer = SoldierTemplate.SoldierLayer };
        Root.SetActive(false);
        var camera = new GameObject(SoldierTemplate.CameraName);
        camera.transform.SetParent(Root.transform, false);
        camera.transform.localPosition = new Vector3(0f, SoldierTemplate.EyeHeight, 0f);
        Camera = camera.transform;
        Player = Root.AddComponent<FPSPlayer>();
        SoldierHudPieces.Build(new BuiltSoldier(Root, Player, Input, Walker, Sights, camera, CameraControl, null!, parts, Weapons));
        Player.maximumHitPoints = ceiling;
        Player.InputComponent = Input;
        Player.FPSWalkerComponent = Walker;
        Player.IronsightsComponent = Sights;
        Player.CameraControlComponent = CameraControl;
        Player.PlayerWeaponsComponent = Weapons;
        Player.WeaponBehaviorComponent = Weapon;
        Player.mainCamTransform = Camera;
        arrange?.Invoke(this);
        Root.SetActive(true);
        Run(Frame);
    }

    public FPSPlayer Player { get; }

    public GameObject Root { get; }

    public Transform Camera { get; }

    public InputControl Input { get; }

    public FPSRigidBodyWalker Walker { get; }

    public Ironsights Sights { get; }

    public CameraControl CameraControl { get; }

    public PlayerWeapons Weapons { get; }

    public WeaponBehavior Weapon { get; }

    public SoldierEar Ear { get; }

    /// <summary>Every value the soldier reported for the health bar, in order.</summary>
    public List<float> Reports { get; } = [];

    public int Prompts { get; private set; }

    public bool CrosshairShown => Player.CrosshairGuiTexture is { enabled: true };

    public bool HitMarkerShown => Player.hitmarkerGuiTexture is { enabled: true };

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    /// <summary>An attacker standing at <paramref name="offset"/> from the soldier.</summary>
    public static Transform Attacker(Vector3 offset)
    {
        var attacker = new GameObject("Attacker");
        attacker.transform.position = offset;
        return attacker.transform;
    }

    /// <summary>Makes the current weapon a guard that halves blows from the front half (melee and ranged).</summary>
    public void RaiseGuard(bool hitCancelsBlock = false)
    {
        Weapon.zoomIsBlock = true;
        Weapon.blockDefenseAmt = 0.5f;
        Weapon.blockCoverage = 0f;
        Weapon.hitCancelsBlock = hitCancelsBlock;
        Weapon.blockSound = SoldierEar.Tone(SoldierEar.Block);
        Input.zoomHold = true;
        Run(Frame);
    }
}
