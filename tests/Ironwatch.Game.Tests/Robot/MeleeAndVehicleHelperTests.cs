/*
 * Checks a set of small fight and vehicle helpers by calling them once and reading what they leave
 * on colliders, animator bools, a button, a clip, a bullet and an anchor. The constructor resets
 * the shared game statics and builds a fighter whose three combo colliders start disabled. The
 * timed tests then advance simulated time with RobotStage.Run and look shortly before and shortly
 * after a deadline, so a timer that is too short or too long fails. The later tests build objects
 * of their own and leave the fighter alone.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Robot;

namespace Ironwatch.Game.Tests.Robot;

public sealed class MeleeAndVehicleHelperTests
{
    private readonly animController combo;
    private readonly Animator animator;

    public MeleeAndVehicleHelperTests()
    {
        // Runs before anything is built; xUnit makes a new instance for each test case, so no case
        // starts on statics changed by the one before.
        GameStatics.Reset();
        var fighter = new GameObject("Fighter");
        var controller = new AnimatorController("Melee");
        controller.AddState("Idle", null);
        // PunchAnim gets these same strings from the tests, so a move added to a test needs its
        // bool here too.
        foreach (var name in new[] { "simplepunch", "Attack2", "uppercut" })
        {
            controller.AddBool(name);
        }

        animator = fighter.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        combo = fighter.AddComponent<animController>();
        combo.Object = animator;
        // Sets how long a move's bool stays up; the tests look at 0.45 s, just past this 0.4 s.
        combo.punchAnimDelayTime = 0.4f;
        combo.punchComborightHand = Capsule(fighter, "Right hand");
        combo.punchComboleftHand = Capsule(fighter, "Left hand");
        combo.kickCombo = Capsule(fighter, "Foot");
    }

    /// <summary>
    /// CombosOn wants three enabled colliders and CombosOff three disabled ones, so a half-open set
    /// satisfies neither and fails whichever is asserted.
    /// </summary>
    private bool CombosOn => combo.punchComborightHand!.enabled && combo.punchComboleftHand!.enabled && combo.kickCombo!.enabled;

    private bool CombosOff => !combo.punchComborightHand!.enabled && !combo.punchComboleftHand!.enabled && !combo.kickCombo!.enabled;

    [Theory]
    [InlineData("simplepunch")]
    [InlineData("Attack2")]
    public void A_combo_move_opens_the_combo_colliders_for_3_s_and_pulses_its_bool(string move)
    {
        combo.PunchAnim(move);
        Assert.True(CombosOn);
        Assert.True(animator.GetBool(move));

        RobotStage.Run(0.45);
        Assert.False(animator.GetBool(move));
        // 0.45 + 2.5 = 2.95 s after the call, still inside the 3 s window; the next 0.1 s makes
        // 3.05 s and must find it shut.
        RobotStage.Run(2.5);
        Assert.True(CombosOn);
        RobotStage.Run(0.1);
        Assert.True(CombosOff);
    }

    [Fact]
    public void Another_move_only_pulses_its_bool()
    {
        combo.PunchAnim("uppercut");

        Assert.True(animator.GetBool("uppercut"));
        Assert.True(CombosOff);
        RobotStage.Run(0.45);
        Assert.False(animator.GetBool("uppercut"));
    }

    [Fact]
    public void Each_combo_call_keeps_its_own_3_s_timer()
    {
        combo.PunchAnim("simplepunch");
        RobotStage.Run(1.0);
        combo.PunchAnim("Attack2");

        // The first call's timer closes the window 3 s after it, though the second call came later.
        RobotStage.Run(1.95);
        // The calls came at 0 s and 1 s, and it is now 2.95 s. At 3.05 s the first timer has shut
        // the window, although the second call is just 2.05 s old.
        Assert.True(CombosOn);
        RobotStage.Run(0.1);
        Assert.True(CombosOff);

        // The second call's own timer still runs and closes a window opened after the first one ended.
        combo.PunchAnim("simplepunch");
        // Reopened at 3.05 s, the window is still open at 3.95 s and shut at 4.05 s, because the
        // second call's timer ends at 1 + 3 = 4 s. The reopening call's own timer would have
        // lasted until 6.05 s.
        RobotStage.Run(0.9);
        Assert.True(CombosOn);
        RobotStage.Run(0.1);
        Assert.True(CombosOff);
    }

    [Fact]
    public void A_locked_button_cannot_be_pressed_for_6_s()
    {
        var buttonObject = new GameObject("Punch button");
        var button = buttonObject.AddComponent<Button>();

        combo.disableMe(buttonObject);

        Assert.False(button.interactable);
        RobotStage.Run(5.9);
        Assert.False(button.interactable);
        RobotStage.Run(0.2);
        Assert.True(button.interactable);
    }

    [Fact]
    public void The_flying_clip_plays_twenty_times_as_fast()
    {
        var prop = new GameObject("Prop");
        // Stays inactive until the clip and the handler are both on it, so the handler finds the
        // clip when it is switched on.
        prop.SetActive(false);
        var animation = prop.AddComponent<Animation>();
        animation.AddClip(new ClipBuilder(AnimationSpeedHandler.FlyingState, 1f).Loop().Key("", 0f, pos: (0, 0, 0)).Build());
        prop.AddComponent<AnimationSpeedHandler>();
        prop.SetActive(true);

        Assert.Equal(AnimationSpeedHandler.FlyingSpeed, animation[AnimationSpeedHandler.FlyingState]!.speed);
    }

    [Fact]
    public void A_vehicle_bullet_leaves_the_muzzle_unrotated_at_one_unit_per_second_up()
    {
        var bullet = GameObject.CreateTemplate("Bullet");
        // The template is turned by 45 degrees so that an unrotated clone proves the template's
        // rotation is not carried over.
        bullet.transform.rotation = Rotations.Euler(0f, 45f, 0f);
        bullet.AddComponent<Rigidbody>().useGravity = false;
        bullet.AddComponent<SphereCollider>().radius = 0.1f;
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.position = new Vector3(3f, 2f, 1f);
        var car = new GameObject("Car").AddComponent<CarShooting>();
        car.Bullet = bullet;
        car.bulletPos = muzzle;

        car.CarFireButtonPressed();

        // No frame runs between the press and these checks, so they see the values the shot was
        // given, before any physics step.
        var fired = car.cloneBullet!;
        Assert.True(fired.activeInHierarchy);
        Assert.Equal(muzzle.transform.position, fired.transform.position);
        Assert.Equal(Quaternion.Identity, fired.transform.rotation);
        Assert.Equal(Vector3.UnitY, fired.GetComponent<Rigidbody>()!.velocity);
    }

    [Fact]
    public void The_vehicle_anchor_goes_back_to_the_origin_on_switch_on_switch_off_and_when_asked()
    {
        var bike = new GameObject("Bike");
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var control = holder.AddComponent<OnlyTransformControl>();
        control.bikeForPos = bike;

        // The order matters: the holder starts inactive, so the first step really switches it on
        // and the last really switches it off. The bike is moved away before each step, so an
        // earlier reset cannot pass for a later one.
        foreach (var step in new Action[] { () => holder.SetActive(true), () => control.setPos(), () => holder.SetActive(false) })
        {
            bike.transform.SetPositionAndRotation(new Vector3(5f, 1f, 2f), Rotations.Euler(10f, 20f, 30f));
            step();
            Assert.Equal(Vector3.Zero, bike.transform.position);
            Assert.True(Rotations.Angle(Quaternion.Identity, bike.transform.rotation) < 0.01f);
        }
    }

    /// <summary>
    /// Starts disabled, so CombosOff holds until a move opens the colliders.
    /// </summary>
    private static CapsuleCollider Capsule(GameObject parent, string name)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.enabled = false;
        return capsule;
    }
}
