using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Robot;

/// <summary>
/// The robot's body heard through the sound manager. Its clips call <see cref="Footfall"/> where a foot comes down,
/// <see cref="StrikeSwing"/> as a punch or kick swings and <see cref="TakeOffBurst"/> as the jets ignite, so the
/// sounds stay in step with what is seen at any playback speed. While the controller flies the jets roar, opening
/// up as fast flight builds; they stop at touch-down, which lands with a thud (<see cref="HeroControllerExtension.OnLandingEffect"/>).
/// </summary>
public sealed class RobotSoundEffects : Behaviour
{
    public const string FootfallEvent = nameof(Footfall);
    public const string StrikeSwingEvent = nameof(StrikeSwing);
    public const string TakeOffBurstEvent = nameof(TakeOffBurst);

    private float lastFootfall = float.NegativeInfinity;
    private float thrust;

    /// <summary>The robot's controller; found on the object when not set.</summary>
    public HeroCtrl? controller { get; set; }

    /// <summary>
    /// Steps closer together than this are one step: while the walk fades into the run both clips play for a moment,
    /// each with its own footfalls.
    /// </summary>
    public float shortestStepSeconds { get; set; } = 0.2f;

    /// <summary>How long the jets take to open up to fast flight, or to settle back.</summary>
    public float thrustChangeSeconds { get; set; } = 0.8f;

    public void Footfall()
    {
        if (Time.time - lastFootfall < shortestStepSeconds)
        {
            return;
        }

        lastFootfall = Time.time;
        SoundManager.instance?.PlayFootStepSound();
    }

    public void StrikeSwing() => SoundManager.instance?.PlayAttackSound();

    public void TakeOffBurst() => SoundManager.instance?.PlayFlyTakeOffSound();

    protected override void Awake() => controller ??= GetComponent<HeroCtrl>();

    protected override void OnEnable() => HeroControllerExtension.OnLandingEffect += Landed;

    protected override void OnDisable()
    {
        HeroControllerExtension.OnLandingEffect -= Landed;
        SoundManager.instance?.SetJetSound(false);
    }

    protected override void Update()
    {
        if (controller is null || SoundManager.instance is not { } sounds)
        {
            return;
        }

        var flying = controller.PlayerState();
        var target = controller.isFastFlying ? 1f : 0f;
        thrust = flying ? GameMath.MoveTowards(thrust, target, Time.deltaTime / thrustChangeSeconds) : 0f;
        sounds.SetJetThrust(thrust);
        sounds.SetJetSound(flying);
    }

    private void Landed() => SoundManager.instance?.PlayLandingSound();
}
