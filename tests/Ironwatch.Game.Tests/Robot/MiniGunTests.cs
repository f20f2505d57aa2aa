/*
 * Plays a lock-on gun through scanning, locking and firing in simulated frames, and checks its
 * marks, its reports and its shells. The constructor wires the gun while it is inactive and then
 * switches it on. From there a test picks what the gun's line meets by turning it: 0 degrees gives
 * the enemy, 90 the wall and -90 empty space. Reports arrive through the static GunBulletsFired
 * event and gather in one list, which tests clear when they want to count from a certain moment.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>A gun at the origin firing along +Z, with an enemy and a wall standing where the test turns it.</summary>
public sealed class MiniGunTests : IDisposable
{
    /// <summary>
    /// Holds one entry per report, not per enemy, so its count tells on how many frames the gun
    /// reported.
    /// </summary>
    private readonly List<GameObject> reported = [];
    private readonly MiniGun_FireScript_Handler gun;
    private readonly GameObject enemy;
    private readonly GameObject green;
    private readonly GameObject red;
    private readonly GameObject scanner;
    private readonly GameObject locked;
    private readonly MeshRenderer flash;
    private readonly ParticleSystem tracer;
    private readonly GameObject shellTemplate;
    private readonly CameraShaker shaker;

    public MiniGunTests()
    {
        GameStatics.Reset();
        MiniGun_FireScript_Handler.GunBulletsFired += reported.Add;
        enemy = Block("Enemy", new Vector3(0f, 0f, 20f), GameTags.Enemy);
        Block("Wall", new Vector3(20f, 0f, 0f), GameObject.Untagged);
        green = Mark("Green", true);
        red = Mark("Red", false);
        scanner = Mark("Scanner", false);
        locked = Mark("Locked", false);
        // Has no component that would remove it, so ejected shells stay in the scene and
        // CountShells gives a running total.
        shellTemplate = GameObject.CreateTemplate("Shell");
        var shakerObject = new GameObject("Rig");
        shaker = shakerObject.AddComponent<CameraShaker>();

        var gunObject = new GameObject("Gun");
        // Inactive until the fields below are filled, so the gun does not start up with missing
        // references.
        gunObject.SetActive(false);
        // Handed to no field of the gun, unlike the start, barrel, tracer and port, so the gun can
        // reach it just through the hierarchy; keep its name and its place as first child when
        // changing this set-up.
        Child(gunObject, "LineEnd", new Vector3(0f, 0f, 100f));
        var start = Child(gunObject, "Start", new Vector3(0f, 0f, 1f));
        var barrel = Child(gunObject, "Barrel", Vector3.Zero);
        flash = Child(barrel, "Flash", Vector3.Zero).AddComponent<MeshRenderer>();
        var tracerObject = Child(gunObject, "Tracer", Vector3.Zero);
        tracer = tracerObject.AddComponent<ParticleSystem>();
        var port = Child(gunObject, "Port", Vector3.Zero);
        gun = gunObject.AddComponent<MiniGun_FireScript_Handler>();
        gun.startPosition = start.transform;
        gun.greenCrossHair = green;
        gun.redCrossHair = red;
        gun.scanner = scanner;
        gun.targetLocked = locked;
        gun.miniGun_FrontSideRotator = barrel;
        gun.bulletTracer = tracerObject;
        gun.emptyshells = shellTemplate;
        gun.emptyShellSpawn_location = port;
        gun.cam = shaker;
        gunObject.SetActive(true);
    }

    /// <summary>
    /// The event is static and outlives the test instance. Removing a freshly made delegate works
    /// because two delegates with the same target and method are equal.
    /// </summary>
    public void Dispose() => MiniGun_FireScript_Handler.GunBulletsFired -= reported.Add;

    [Fact]
    public void Resting_on_an_enemy_it_scans_half_a_second_locks_and_then_reports_every_frame_it_fires()
    {
        // The first physics step puts the colliders in the world.
        Frames(2);
        Assert.True(scanner.activeSelf);
        Assert.False(gun.isTargetLocked);

        RobotStage.Run(0.45);
        Assert.True(scanner.activeSelf);
        Assert.Empty(reported);

        // Together with the 0.45 s above this passes the half-second scan, so the lock must fall
        // between the two checks.
        RobotStage.Run(0.1);
        Assert.True(gun.isTargetLocked);
        Assert.False(scanner.activeSelf);
        Assert.True(locked.activeSelf);

        // Locked but not firing: the cross-hair turns red, and nothing is reported or shaken.
        Frames(10);
        Assert.Empty(reported);
        Assert.False(shaker.isShaking);
        Assert.True(red.activeSelf);
        Assert.False(green.activeSelf);

        gun.fireButton_State(true);
        Frames(1);
        Assert.True(shaker.isShaking);
        // 1 + 29 frames with the trigger held must give exactly 30 reports, which rules out both a
        // skipped frame and a double report.
        Frames(29);
        Assert.Equal(30, reported.Count);
        Assert.All(reported, target => Assert.Same(enemy, target));

        gun.fireButton_State(false);
        reported.Clear();
        Frames(5);
        Assert.Empty(reported);
        // Letting go of the trigger ends the reports but not the lock.
        Assert.True(gun.isTargetLocked);
    }

    [Fact]
    public void Anything_else_on_the_line_drops_the_lock_and_the_next_enemy_needs_a_new_scan()
    {
        LockOn();

        TurnTo(90f);
        Frames(1);
        Assert.False(gun.isTargetLocked);
        Assert.True(green.activeSelf);
        // The || inside Assert.False demands that red, locked and scanner are hidden together.
        Assert.False(red.activeSelf || locked.activeSelf || scanner.activeSelf);

        TurnTo(0f);
        reported.Clear();
        // 0.4 s is too short for a scan, so a lock that had survived the wall would show here as
        // reports or a hidden scanner; 0.6 s is enough.
        RobotStage.Run(0.4);
        Assert.Empty(reported);
        Assert.True(scanner.activeSelf);
        RobotStage.Run(0.2);
        Assert.True(gun.isTargetLocked);
    }

    [Fact]
    public void A_line_into_empty_sky_keeps_the_lock()
    {
        LockOn();

        TurnTo(-90f);
        Frames(10);

        Assert.True(gun.isTargetLocked);
        Assert.True(locked.activeSelf);
        reported.Clear();
        gun.fireButton_State(true);
        TurnTo(0f);
        // One frame back on the enemy gives one report. Had the lock been lost, a new half-second
        // scan would have left the list empty.
        Frames(1);
        Assert.Single(reported);
    }

    /// <summary>
    /// The scan is cut about 0.2 s in, so a timer left running would end about 0.3 s later. With
    /// 0.6 s on the wall it would lock there; with 0.05 s it would lock about 0.25 s after the
    /// return, well before the check made 0.45 s after it.
    /// </summary>
    [Theory]
    [InlineData(0.6)]
    [InlineData(0.05)]
    public void A_scan_cut_short_by_a_wall_does_not_lock_later_and_the_enemy_needs_a_full_scan_again(double onTheWall)
    {
        Frames(2);
        Assert.True(scanner.activeSelf);
        RobotStage.Run(0.2);

        TurnTo(90f);
        Frames(1);
        Assert.False(scanner.activeSelf);
        RobotStage.Run(onTheWall);
        Assert.False(gun.isTargetLocked);
        Assert.False(locked.activeSelf);

        // Back on the enemy, before the cut scan would have ended when the cut was brief.
        TurnTo(0f);
        RobotStage.Run(MiniGun_FireScript_Handler.ScanSeconds - 0.05);
        Assert.False(gun.isTargetLocked);
        Assert.True(scanner.activeSelf);
        RobotStage.Run(0.1);
        Assert.True(gun.isTargetLocked);
    }

    [Fact]
    public void The_trigger_alone_decides_flash_tracer_and_shells()
    {
        LockOn();
        Frames(5);
        // The constructor sets bulletTracer but not pst, so the gun has to fetch the particle
        // system from that object itself.
        Assert.Same(tracer, gun.pst);
        Assert.False(flash.enabled || tracer.emissionEnabled);

        gun.fireButton_State(true);
        Frames(1);
        Assert.True(flash.enabled && tracer.emissionEnabled);
        RobotStage.Run(0.55);
        var shells = CountShells();

        gun.fireButton_State(false);
        Frames(1);
        Assert.False(flash.enabled || tracer.emissionEnabled);
        RobotStage.Run(0.5);

        // About 0.55 s of fire at one shell a tenth gives five or six; the range leaves room for
        // frame rounding.
        Assert.InRange(shells, 4, 6);
        Assert.Equal(shells, CountShells());
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void With_the_trigger_held_and_no_lock_shells_still_eject_one_a_tenth(float yaw)
    {
        // Turned before the first frame, so the enemy is never on the line and no scan begins.
        TurnTo(yaw);
        gun.fireButton_State(true);

        RobotStage.Run(1.0);

        Assert.False(gun.isTargetLocked);
        Assert.Empty(reported);
        Assert.InRange(CountShells(), 9, 11);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switched_off_and_on_mid_fire_the_gun_ejects_one_shell_a_tenth_not_two(bool byItsObject)
    {
        LockOn();
        gun.fireButton_State(true);
        RobotStage.Run(0.5);

        SwitchGun(byItsObject, on: false);
        Frames(3);
        SwitchGun(byItsObject, on: true);
        // Counted after the gun is back on, so shells from the first burst drop out. A second
        // ejection loop beside the old one would give about 20 in the next second, not 9 to 11.
        var before = CountShells();
        RobotStage.Run(1.0);

        Assert.InRange(CountShells() - before, 9, 11);
        Assert.True(gun.isTargetLocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switched_off_mid_scan_and_on_again_the_gun_still_locks_on_the_enemy_in_front(bool byItsObject)
    {
        Frames(2);
        Assert.True(scanner.activeSelf);
        RobotStage.Run(0.2);

        SwitchGun(byItsObject, on: false);
        Frames(3);
        SwitchGun(byItsObject, on: true);
        // Leaves time for one full scan from the moment of switching on, so the gun may start over
        // but must not stay stuck in the interrupted scan.
        RobotStage.Run(MiniGun_FireScript_Handler.ScanSeconds + 0.05);

        Assert.True(gun.isTargetLocked);
        Assert.True(locked.activeSelf);
        Assert.False(scanner.activeSelf);
    }

    [Fact]
    public void A_trigger_volume_in_front_of_the_enemy_does_not_stop_the_line()
    {
        var zone = new GameObject("Alert zone");
        var sphere = zone.AddComponent<SphereCollider>();
        // Centred at z = 16 with radius 6, the sphere spans z = 10 to 22, so the line enters it
        // before it meets the enemy's front face at z = 18.
        sphere.radius = 6f;
        sphere.isTrigger = true;
        zone.transform.position = new Vector3(0f, 0f, 16f);
        gun.fireButton_State(true);

        RobotStage.Run(0.7);

        Assert.True(gun.isTargetLocked);
        Assert.NotEmpty(reported);
    }

    [Fact]
    public void A_stopped_gun_reports_nothing()
    {
        gun.stopping = true;

        // Called directly, without a frame or a lock, so the stopping flag has to hold the report
        // back inside this call.
        gun.ApplyDamage(enemy);

        Assert.Empty(reported);
    }

    /// <summary>
    /// Instantiated copies carry the "(Clone)" suffix, so the template itself is not counted.
    /// </summary>
    private static int CountShells() => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == "Shell(Clone)");

    private void LockOn()
    {
        RobotStage.Run(0.6);
        Assert.True(gun.isTargetLocked);
    }

    /// <summary>
    /// Covers both ways a gun can go off, its whole object or the component alone, because running
    /// work may end differently in each.
    /// </summary>
    private void SwitchGun(bool byItsObject, bool on)
    {
        if (byItsObject)
        {
            gun.gameObject.SetActive(on);
        }
        else
        {
            gun.enabled = on;
        }
    }

    /// <summary>
    /// The start point and the line end are children of the gun, so they swing round with it.
    /// </summary>
    private void TurnTo(float yaw) => gun.transform.rotation = Rotations.Euler(0f, yaw, 0f);

    /// <summary>
    /// For checks that depend on an exact number of frames; RobotStage.Run is used where a time
    /// matters.
    /// </summary>
    private static void Frames(int count) => GameLoop.RunFrames(count, RobotStage.Frame);

    private static GameObject Block(string name, Vector3 centre, string tag)
    {
        var block = new GameObject(name) { tag = tag };
        block.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 4f);
        block.transform.position = centre;
        return block;
    }

    private static GameObject Mark(string name, bool shown)
    {
        var mark = new GameObject(name);
        mark.SetActive(shown);
        return mark;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
