/*
 * Keys the robot's motions by hand as joint angles and hip heights, and keeps the finished clips
 * in a dictionary by name. The first use of Clips or Get runs BuildAll; RobotAnimators takes its
 * clips from Get, while InvasionWalkClips calls Walk directly for clips of its own outside the
 * dictionary. A clip method begins with Start, which lays the rest pose at time 0, then adds poses
 * with At and, where needed, events, and ends with Build. Looping clips key the pose of their
 * first At again at their full length, to close the cycle.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Robot;
using static Ironwatch.Content.Robot.RobotRig;

namespace Ironwatch.Content.Robot;

/// <summary>
/// The robot's clips, built once per process. Each clip starts every moving part at its rest pose, so a part a
/// clip leaves alone goes back to rest instead of keeping the last clip's angle.
/// </summary>
public static class RobotClips
{
    /// <summary>
    /// Hip height of the rest pose. Poses give the hips as an offset from it, so a crouch of 0.45
    /// puts them at 2.10; the knee angles that go with a crouch are set by hand and do not follow a
    /// change here.
    /// </summary>
    public const float RestHips = 2.55f;

    /// <summary>When, in the pick-up clip, the hand closes on the person and the rest follows.</summary>
    public const float PickUpSwitchTime = 0.8f;
    /// <summary>
    /// The pick-up times rise in the order of its events: 0.8, 1.2, 1.45, 1.55, with the clip
    /// ending at 1.6. The arm reaches its holding pose at 1.4, so the last two events come after
    /// it.
    /// </summary>
    public const float PickUpInHandTime = 1.2f;
    public const float PickUpEndTime = 1.45f;
    public const float PickUpAnimatorTime = 1.55f;
    public const float PickUpLength = 1.6f;

    /// <summary>The landing clip starts at touch-down; its effect event fires at once.</summary>
    public const float LandEffectTime = 0.02f;

    /// <summary>The jets ignite as the knees start to bend for the jump.</summary>
    public const float TakeOffBurstTime = 0.02f;

    /// <summary>The swing is heard from the end of the wind-up, so its rush peaks as the fist or foot arrives.</summary>
    public const float PunchSwingTime = 0.12f;
    /// <summary>
    /// Falls on the kick's wind-up key at 0.15, 0.2 seconds before the leg is stretched at 0.35.
    /// </summary>
    public const float KickSwingTime = 0.15f;

    /// <summary>One gait cycle is two steps; a foot comes down at each end of the stride, where the legs are furthest apart.</summary>
    public const float WalkCycleSeconds = 1.3f;
    /// <summary>
    /// Run writes its inner keys as plain times (0.2, 0.4, 0.6), the quarters of this value, so
    /// they must be moved along with it.
    /// </summary>
    public const float RunCycleSeconds = 0.8f;

    /// <summary>
    /// The hips are missing here because Start keys them itself, with their height. A part that a
    /// clip turns but this list lacks would get no rest key at time 0.
    /// </summary>
    private static readonly string[] MovingParts =
    [
        Torso, Chest, Head, ShoulderLeft, ArmLeft, ForearmLeft, HandLeft, ShoulderRight, ArmRight, ForearmRight, HandRight,
        ThighLeft, ShinLeft, FootLeft, ThighRight, ShinRight, FootRight,
    ];

    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> All = new(BuildAll);

    public static IReadOnlyDictionary<string, AnimationClip> Clips => All.Value;

    /// <summary>
    /// Names match by exact case; an unknown one throws KeyNotFoundException.
    /// </summary>
    public static AnimationClip Get(string name) => All.Value[name];

    private static Dictionary<string, AnimationClip> BuildAll()
    {
        AnimationClip[] clips =
        [
            Idle(), Walk(RobotClipNames.Walk, carrying: false), Run(), TakeOffClip(), Hover(RobotClipNames.Hover, carrying: false),
            Fly(RobotClipNames.Fly, 35f, carrying: false), Fly(RobotClipNames.FastFly, 72f, carrying: false), Land(), Punch(), Kick(), GotHit(),
            PickUp(), CarryIdle(), Walk(RobotClipNames.CarryWalk, carrying: true), Hover(RobotClipNames.CarryHover, carrying: true),
            Fly(RobotClipNames.CarryFly, 30f, carrying: true), CombatStance(), Climb(), Swim(),
        ];
        // ToDictionary throws on a repeated name, and the Lazy keeps that exception and throws it
        // again on each later use, so one duplicate disables every clip.
        return clips.ToDictionary(clip => clip.name, StringComparer.Ordinal);
    }

    /// <summary>
    /// Opens a clip with the rest pose at time 0. A clip that begins elsewhere, such as Land in its
    /// crouch, keys time 0 again with its own At.
    /// </summary>
    private static ClipBuilder Start(string name, float length, WrapMode wrap)
    {
        var builder = new ClipBuilder(name, length).Wrap(wrap).Smooth();
        return builder.Pose(0f, keys =>
        {
            var pose = new RigPose(keys).Hips(RestHips);
            foreach (var part in MovingParts)
            {
                // R writes into the keys that the pose wraps, so its return value can be dropped
                // here.
                pose.R(part);
            }
        });
    }

    /// <summary>
    /// Angles are absolute, not added to the previous key: R passes 0 for each axis it is not
    /// given, so a pose must restate a part's whole rotation.
    /// </summary>
    private static ClipBuilder At(this ClipBuilder builder, float time, Func<RigPose, RigPose> pose) =>
        builder.Pose(time, keys => pose(new RigPose(keys)));

    /// <summary>
    /// There is no event at the end of the cycle, since the loop comes back to the one at 0; a
    /// third would sound that step twice. For the run the steps fall at 0 and 0.4.
    /// </summary>
    private static ClipBuilder Footfalls(this ClipBuilder builder, float cycleSeconds) => builder
        .Event(0f, RobotSoundEffects.FootfallEvent)
        .Event(cycleSeconds / 2f, RobotSoundEffects.FootfallEvent);

    /// <summary>The right arm holding a person against the chest.</summary>
    private static RigPose Holding(this RigPose pose) => pose.R(ArmRight, -55f, 0f, -10f).R(ForearmRight, -70f).R(HandRight, 0f, 0f, 20f);

    /// <summary>
    /// In the air the chase camera sits behind and above, often looking down, where the chest and the arm hide a
    /// person held in front: the right arm holds the person out at the side, palm up, clear of the body.
    /// </summary>
    private static RigPose HoldingInFlight(this RigPose pose) => pose.R(ArmRight, -90f, 0f, 90f).R(ForearmRight, -15f).R(HandRight, 0f, 0f, 60f);

    /// <summary>
    /// One slow breath: the hips sink by 0.04 at one second while the chest tips back and the arms
    /// spread 3 degrees further, then return at two.
    /// </summary>
    private static AnimationClip Idle() => Start(RobotClipNames.Idle, 2f, WrapMode.Loop)
        .At(0f, p => p.Hips(RestHips).R(Chest, 0f).R(ArmLeft, 0f, 0f, -4f).R(ArmRight, 0f, 0f, 4f))
        .At(1f, p => p.Hips(RestHips - 0.04f).R(Chest, -3f).R(Head, 2f).R(ArmLeft, 0f, 0f, -7f).R(ArmRight, 0f, 0f, 7f))
        .At(2f, p => p.Hips(RestHips).R(Chest, 0f).R(ArmLeft, 0f, 0f, -4f).R(ArmRight, 0f, 0f, 4f))
        .Build();

    /// <summary>
    /// The walking gait; with a <paramref name="lookYaw"/> the clip runs two strides while the head turns that many
    /// degrees to one side and then the other, as a walker scanning the way ahead.
    /// </summary>
    internal static AnimationClip Walk(string name, bool carrying, float lookYaw = 0f)
    {
        // The sign of side picks the leading leg and its size the stride. Negative pitch swings a
        // limb forward, so at 1 the left thigh leads at -24 and the right trails at 24, while each
        // arm swings against the leg of its own side.
        RigPose Step(RigPose p, float side, float bob)
        {
            p = p.Hips(RestHips - bob, 4f, side * 3f).R(ThighLeft, -24f * side).R(ThighRight, 24f * side)
                .R(ShinLeft, side > 0 ? 10f : 35f).R(ShinRight, side > 0 ? 35f : 10f)
                .R(ArmLeft, 16f * side, 0f, -5f).R(ForearmLeft, -12f);
            // The right arm is keyed by one branch or the other, so the swing and the hold never
            // compete for the same key.
            return carrying ? p.Holding() : p.R(ArmRight, -16f * side, 0f, 5f).R(ForearmRight, -12f);
        }

        // Four quarters of a stride: left leg ahead, legs passing, right leg ahead, legs passing.
        float[] sides = [1f, 0f, -1f, 0f];
        // Looking both ways takes two strides, so the length is 2.6 seconds instead of 1.3, while
        // the quarter, and with it the pace, stays the same.
        var strides = lookYaw == 0f ? 1 : 2;
        var length = WalkCycleSeconds * strides;
        var quarter = WalkCycleSeconds / 4f;
        var builder = Start(name, length, WrapMode.Loop);
        // The bound is inclusive to add the closing key: with one stride, keys 0 to 4 fall at 0,
        // 0.325, 0.65, 0.975 and 1.3, and key 4 wraps round to side 1, the same as key 0.
        for (var key = 0; key <= strides * 4; key++)
        {
            // These are declared inside the loop so that each pose lambda captures its own values,
            // whenever the builder runs it.
            var side = sides[key % 4];
            var bob = side == 0f ? 0.12f : 0f;
            // One full sine over the clip. With a yaw of 40 and two strides, key 2 (0.65 s) gives
            // 40, key 4 about 0, key 6 (1.95 s) -40 and key 8 about 0 again, so the head ends
            // where it began.
            var look = lookYaw * MathF.Sin(MathF.PI * 2f * key / (strides * 4));
            builder = lookYaw == 0f
                ? builder.At(key * quarter, p => Step(p, side, bob))
                : builder.At(key * quarter, p => Step(p, side, bob).R(Head, 0f, look));
        }

        // Steps fall on the keys where side is 1 or -1: at 0 and 0.65, and with a second stride
        // also at 1.3 and 1.95.
        for (var stride = 0; stride < strides; stride++)
        {
            builder = builder.Event(stride * WalkCycleSeconds, RobotSoundEffects.FootfallEvent)
                .Event((stride + 0.5f) * WalkCycleSeconds, RobotSoundEffects.FootfallEvent);
        }

        return builder.Build();
    }

    private static AnimationClip Run()
    {
        // Built like the walk's Step with wider swings. The chest yaws against the hips, -8 to
        // their 6 when side is 1, so the shoulders counter the legs; at side 0 the hips drop by
        // 0.25 to 2.30.
        static RigPose Stride(RigPose p, float side, float bob) => p.Hips(RestHips - bob, 12f, side * 6f)
            .R(Chest, 4f, -side * 8f).R(ThighLeft, -42f * side).R(ThighRight, 42f * side)
            .R(ShinLeft, side > 0 ? 20f : 70f).R(ShinRight, side > 0 ? 70f : 20f)
            .R(ArmLeft, 38f * side, 0f, -8f).R(ForearmLeft, -45f).R(ArmRight, -38f * side, 0f, 8f).R(ForearmRight, -45f);

        return Start(RobotClipNames.Run, RunCycleSeconds, WrapMode.Loop)
            .At(0f, p => Stride(p, 1f, 0f))
            .At(0.2f, p => Stride(p, 0f, 0.25f))
            .At(0.4f, p => Stride(p, -1f, 0f))
            .At(0.6f, p => Stride(p, 0f, 0.25f))
            .At(RunCycleSeconds, p => Stride(p, 1f, 0f))
            .Footfalls(RunCycleSeconds)
            .Build();
    }

    /// <summary>
    /// Crouches to 2.10 at 0.15, then stretches with the toes pointed at 0.45. ClampForever holds
    /// that stretch, because the ground controller gives take-off no exit of its own.
    /// </summary>
    private static AnimationClip TakeOffClip() => Start(RobotClipNames.TakeOff, 0.45f, WrapMode.ClampForever)
        .At(0.15f, p => p.Hips(RestHips - 0.45f, 10f).R(ThighLeft, -45f).R(ThighRight, -45f).R(ShinLeft, 80f).R(ShinRight, 80f)
            .R(FootLeft, -30f).R(FootRight, -30f).R(ArmLeft, 30f, 0f, -20f).R(ArmRight, 30f, 0f, 20f))
        .At(0.45f, p => p.Hips(RestHips, -4f).R(ThighLeft, 5f).R(ThighRight, 5f).R(ShinLeft, 5f).R(ShinRight, 5f)
            .R(FootLeft, 30f).R(FootRight, 30f).R(ArmLeft, 20f, 0f, -35f).R(ArmRight, 20f, 0f, 35f))
        .Event(TakeOffBurstTime, RobotSoundEffects.TakeOffBurstEvent)
        .Build();

    /// <summary>Floating in place, bobbing; the right arm hangs loose, or is held up with a person in it.</summary>
    private static AnimationClip Hover(string name, bool carrying)
    {
        // The bob is added here, whereas the ground gaits subtract it: the body rises by 0.1 at
        // mid-clip and settles again.
        RigPose Float(RigPose p, float bob)
        {
            p = p.Hips(RestHips + bob, 6f).R(ThighLeft, -12f).R(ThighRight, -4f)
                .R(ShinLeft, 25f).R(ShinRight, 15f).R(FootLeft, 25f).R(FootRight, 25f)
                .R(ArmLeft, 8f, 0f, -22f).R(ForearmLeft, -15f);
            return carrying ? p.HoldingInFlight() : p.R(ArmRight, 8f, 0f, 22f).R(ForearmRight, -15f);
        }

        return Start(name, 1.6f, WrapMode.Loop)
            .At(0f, p => Float(p, 0f))
            .At(0.8f, p => Float(p, 0.1f))
            .At(1.6f, p => Float(p, 0f))
            .Build();
    }

    /// <summary>Leaning into the flight: the faster, the flatter; arms swept back (or one held with a person).</summary>
    private static AnimationClip Fly(string name, float lean, bool carrying)
    {
        RigPose Glide(RigPose p, float sway)
        {
            // The head turns back by 0.6 of the lean, so that the face stays raised towards the
            // way ahead: a lean of 72 gives the head -43.2, leaving about 29 degrees downward.
            p = p.Hips(RestHips, lean, 0f, sway).R(Head, -lean * 0.6f).R(ThighLeft, 8f).R(ThighRight, 14f)
                .R(ShinLeft, 20f).R(ShinRight, 12f).R(FootLeft, 40f).R(FootRight, 40f)
                .R(ArmLeft, 25f, 0f, -12f);
            // Holding a person wins over the lean. Otherwise only a lean above 60 stretches the
            // right arm ahead: FastFly at 72 does so, Fly at 35 sweeps it back like the left.
            return carrying ? p.HoldingInFlight() : lean > 60f ? p.R(ArmRight, -165f, 0f, 5f) : p.R(ArmRight, 25f, 0f, 12f);
        }

        return Start(name, 1.2f, WrapMode.Loop)
            .At(0f, p => Glide(p, 0f))
            .At(0.6f, p => Glide(p, 3f))
            .At(1.2f, p => Glide(p, 0f))
            .Build();
    }

    /// <summary>
    /// Starts in the deepest crouch, hips at 2.00, as the clip begins at touch-down, and rises
    /// through 2.10 at 0.3 to full height at 0.8. Thigh, shin and foot pitches cancel (-55 + 95 -
    /// 40 = 0), so the soles keep the tilt of the hips; change one and the others must follow.
    /// </summary>
    private static AnimationClip Land() => Start(RobotClipNames.Land, 0.8f, WrapMode.Once)
        .At(0f, p => p.Hips(RestHips - 0.55f, 14f).R(ThighLeft, -55f).R(ThighRight, -55f).R(ShinLeft, 95f).R(ShinRight, 95f)
            .R(FootLeft, -40f).R(FootRight, -40f).R(ArmLeft, -20f, 0f, -30f).R(ArmRight, -20f, 0f, 30f).R(Chest, 12f))
        .At(0.3f, p => p.Hips(RestHips - 0.45f, 10f).R(ThighLeft, -45f).R(ThighRight, -45f).R(ShinLeft, 80f).R(ShinRight, 80f)
            .R(FootLeft, -35f).R(FootRight, -35f).R(ArmLeft, -10f, 0f, -20f).R(ArmRight, -10f, 0f, 20f).R(Chest, 8f))
        .At(0.8f, p => p.Hips(RestHips))
        .Event(LandEffectTime, "HandleLandingEffect")
        .Build();

    /// <summary>
    /// Hips and chest turn together, 15 and 20 degrees in the wind-up to -15 and -25 in the blow,
    /// which carries the shoulder round by 75 degrees. The keys at 0.3 and 0.45 are almost equal to
    /// keep the fist out for that time.
    /// </summary>
    private static AnimationClip Punch() => Start(RobotClipNames.Punch, 0.7f, WrapMode.Once)
        .At(0.15f, p => p.Hips(RestHips - 0.1f, 0f, 15f).R(Chest, 0f, 20f).R(ArmRight, 35f, 0f, 20f).R(ForearmRight, -110f)
            .R(ArmLeft, -45f).R(ForearmLeft, -80f).R(ThighLeft, -15f).R(ShinRight, 15f))
        .At(0.3f, p => p.Hips(RestHips - 0.15f, 5f, -15f).R(Chest, 6f, -25f).R(ArmRight, -90f, 0f, 5f).R(ForearmRight, -5f)
            .R(ArmLeft, -30f).R(ForearmLeft, -90f).R(ThighLeft, -25f).R(ShinLeft, 20f).R(ShinRight, 20f))
        .At(0.45f, p => p.Hips(RestHips - 0.15f, 5f, -15f).R(Chest, 6f, -25f).R(ArmRight, -88f, 0f, 5f).R(ForearmRight, -8f)
            .R(ArmLeft, -30f).R(ForearmLeft, -90f).R(ThighLeft, -25f).R(ShinLeft, 20f).R(ShinRight, 20f))
        .At(0.7f, p => p.Hips(RestHips))
        .Event(PunchSwingTime, RobotSoundEffects.StrikeSwingEvent)
        .Build();

    /// <summary>
    /// The knee folds first (shin 90 at 0.15), then the leg straightens at 0.35 with the thigh at
    /// -88, and stays nearly level until 0.55. The body leans back by up to 12 degrees against it.
    /// </summary>
    private static AnimationClip Kick() => Start(RobotClipNames.Kick, 0.8f, WrapMode.Once)
        .At(0.15f, p => p.Hips(RestHips - 0.1f, -5f).R(ThighRight, -35f).R(ShinRight, 90f).R(ShinLeft, 15f)
            .R(ArmLeft, -20f, 0f, -25f).R(ArmRight, 20f, 0f, 25f))
        .At(0.35f, p => p.Hips(RestHips - 0.05f, -12f).R(ThighRight, -88f).R(ShinRight, 5f).R(FootRight, 20f).R(ShinLeft, 20f)
            .R(ArmLeft, -30f, 0f, -40f).R(ArmRight, 30f, 0f, 40f).R(Chest, -8f))
        .At(0.55f, p => p.Hips(RestHips - 0.05f, -10f).R(ThighRight, -80f).R(ShinRight, 15f).R(ShinLeft, 20f)
            .R(ArmLeft, -25f, 0f, -35f).R(ArmRight, 25f, 0f, 35f))
        .At(0.8f, p => p.Hips(RestHips))
        .Event(KickSwingTime, RobotSoundEffects.StrikeSwingEvent)
        .Build();

    /// <summary>
    /// The jolt peaks early, at 0.12. Hips, chest and head each pitch back, and as each carries the
    /// next, the head tips by about 48 degrees in all.
    /// </summary>
    private static AnimationClip GotHit() => Start(RobotClipNames.GotHit, 0.5f, WrapMode.Once)
        .At(0.12f, p => p.Hips(RestHips - 0.1f, -10f).R(Chest, -18f, 10f).R(Head, -20f).R(ArmLeft, 20f, 0f, -35f).R(ArmRight, 10f, 0f, 40f)
            .R(ThighLeft, -15f).R(ShinLeft, 25f))
        .At(0.5f, p => p.Hips(RestHips))
        .Build();

    /// <summary>
    /// Between 0.7 and 0.8 only the right arm, forearm and hand change, so the body is still when
    /// the person is switched into the hand. The holding pose is keyed at both 1.4 and 1.6 to keep
    /// it steady while the later events fire. Event names given as plain strings are not checked by
    /// the compiler and must match their handlers.
    /// </summary>
    private static AnimationClip PickUp() => Start(RobotClipNames.PickUp, PickUpLength, WrapMode.Once)
        .At(0.7f, p => p.Hips(RestHips - 0.7f, 20f).R(Chest, 35f).R(Head, -15f).R(ThighLeft, -60f).R(ThighRight, -35f)
            .R(ShinLeft, 90f).R(ShinRight, 60f).R(FootLeft, -30f).R(FootRight, -20f).R(ArmRight, -55f).R(ForearmRight, -20f)
            .R(ArmLeft, -10f, 0f, -20f))
        .At(PickUpSwitchTime, p => p.Hips(RestHips - 0.7f, 20f).R(Chest, 35f).R(Head, -15f).R(ThighLeft, -60f).R(ThighRight, -35f)
            .R(ShinLeft, 90f).R(ShinRight, 60f).R(FootLeft, -30f).R(FootRight, -20f).R(ArmRight, -50f).R(ForearmRight, -45f)
            .R(HandRight, 0f, 0f, 20f).R(ArmLeft, -10f, 0f, -20f))
        .At(1.4f, p => p.Hips(RestHips).Holding())
        .At(PickUpLength, p => p.Hips(RestHips).Holding())
        .Event(PickUpSwitchTime, "SwitchPersonInHand")
        .Event(PickUpInHandTime, "HasPickedUp")
        .Event(PickUpEndTime, "pickupAnimHandler")
        .Event(PickUpAnimatorTime, "ChangeAnimator")
        .Build();

    /// <summary>
    /// Starts from the same hip height and right-arm hold that end the pick-up, so the change to
    /// the carrying controller does not move the person.
    /// </summary>
    private static AnimationClip CarryIdle() => Start(RobotClipNames.CarryIdle, 2f, WrapMode.Loop)
        .At(0f, p => p.Hips(RestHips).Holding().R(ArmLeft, 0f, 0f, -5f))
        .At(1f, p => p.Hips(RestHips - 0.04f).Holding().R(Chest, -2f).R(ArmLeft, 0f, 0f, -8f))
        .At(2f, p => p.Hips(RestHips).Holding().R(ArmLeft, 0f, 0f, -5f))
        .Build();

    private static AnimationClip CombatStance()
    {
        // The hips yaw -20 and the chest 20, which cancel out: the legs stand side-on while the
        // chest faces ahead. The hips sit at 2.25 and dip to 2.19 at mid-clip.
        static RigPose Guard(RigPose p, float bob) => p.Hips(RestHips - 0.3f - bob, 5f, -20f).R(Chest, 0f, 20f)
            .R(ThighLeft, -35f, 0f, -8f).R(ThighRight, -10f, 0f, 8f).R(ShinLeft, 45f).R(ShinRight, 30f).R(FootLeft, -10f)
            .R(ArmLeft, -70f, 0f, -10f).R(ForearmLeft, -95f).R(ArmRight, -45f, 0f, 10f).R(ForearmRight, -110f);

        return Start(RobotClipNames.CombatStance, 1f, WrapMode.Loop)
            .At(0f, p => Guard(p, 0f))
            .At(0.5f, p => Guard(p, 0.06f))
            .At(1f, p => Guard(p, 0f))
            .Build();
    }

    private static AnimationClip Climb()
    {
        // Only the sign of side counts here. At 1 the left arm reaches up with the left leg nearly
        // straight, while the right arm is lower and the right knee drawn up; at -1 the sides
        // swap. The hips keep their height, so the clip itself does not lift the robot.
        static RigPose Reach(RigPose p, float side) => p.Hips(RestHips, -5f)
            .R(ArmLeft, side > 0 ? -165f : -110f).R(ForearmLeft, side > 0 ? -10f : -50f)
            .R(ArmRight, side > 0 ? -110f : -165f).R(ForearmRight, side > 0 ? -50f : -10f)
            .R(ThighLeft, side > 0 ? -10f : -50f).R(ShinLeft, side > 0 ? 20f : 70f)
            .R(ThighRight, side > 0 ? -50f : -10f).R(ShinRight, side > 0 ? 70f : 20f);

        return Start(RobotClipNames.Climb, 1.2f, WrapMode.Loop)
            .At(0f, p => Reach(p, 1f))
            .At(0.6f, p => Reach(p, -1f))
            .At(1.2f, p => Reach(p, 1f))
            .Build();
    }

    private static AnimationClip Swim()
    {
        // The body lies forward at 60 degrees and the head lifts by 40, leaving it 20 below level.
        // At side 1 the left arm reaches ahead while the left leg goes back, and the right side
        // does the opposite.
        static RigPose Stroke(RigPose p, float side) => p.Hips(RestHips, 60f)
            .R(Head, -40f).R(ArmLeft, side > 0 ? -170f : 20f, 0f, -10f).R(ArmRight, side > 0 ? 20f : -170f, 0f, 10f)
            .R(ThighLeft, 15f * side).R(ThighRight, -15f * side).R(ShinLeft, 20f).R(ShinRight, 20f);

        return Start(RobotClipNames.Swim, 1.6f, WrapMode.Loop)
            .At(0f, p => Stroke(p, 1f))
            .At(0.8f, p => Stroke(p, -1f))
            .At(1.6f, p => Stroke(p, 1f))
            .Build();
    }
}
