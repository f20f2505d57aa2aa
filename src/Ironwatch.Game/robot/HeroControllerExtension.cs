using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>
/// What the game adds beside the hero controller on the robot: health, the leg collider of some levels,
/// the shoulder rocket launcher, the flight effects, and the channels the animations and the damage path raise.
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed class HeroControllerExtension : Behaviour, IHeroFlightEffects
{
    public float healthLeft;
    public float totalHealth;

    public static event NormalizedHealth? NormalizedHealthLeft;

    public static event PickedUpPerson? HasPickedUpPerson;

    public static event SwitchPerson? SwitchPersons;

    public static event LandingEffect? OnLandingEffect;

    /// <summary>The shoulder rocket launcher model, hidden until the level shows the weapons.</summary>
    public GameObject? rocketLauncher { get; set; }

    /// <summary>Flight effects, shown only while flying.</summary>
    public List<GameObject> flyParticles { get; } = [];

    /// <summary>Extra collider on the right leg, live only on the levels that need it.</summary>
    public CapsuleCollider? rightLegCollider { get; set; }

    /// <summary>The robot's controller; found on the object when not set.</summary>
    public HeroCtrl? controller { get; set; }

    public float normalizeHealth() => totalHealth > 0f ? healthLeft / totalHealth : 0f;

    public void ShowWeaponary() => rocketLauncher?.SetActive(true);

    public void SetFlyParticles(bool on)
    {
        foreach (var effect in flyParticles)
        {
            if (effect)
            {
                effect.SetActive(on);
            }
        }
    }

    public void ApplyDamage(float damage)
    {
        if (GameConstants.levelComplete || GameConstants.levelFailed)
        {
            return;
        }

        if (!GameConstants.isFps)
        {
            controller?.GotHit();
        }

        healthLeft = MathF.Max(healthLeft - damage, 0f);
        NormalizedHealthLeft?.Invoke(normalizeHealth());
        GameConstants.hitPointsLeft = healthLeft;
    }

    public void AddHealth(float amount)
    {
        healthLeft = MathF.Min(healthLeft + amount, totalHealth);
        NormalizedHealthLeft?.Invoke(normalizeHealth());
    }

    /// <summary>Called by the pick-up animation at its end.</summary>
    public void pickupAnimHandler() => controller?.SetPickUpAnimValue(false);

    /// <summary>Called by the pick-up animation when the person is in the robot's hand.</summary>
    public void HasPickedUp() => HasPickedUpPerson?.Invoke();

    /// <summary>Called by the pick-up animation when the lying person must give way to the carried one.</summary>
    public void SwitchPersonInHand() => SwitchPersons?.Invoke();

    /// <summary>Called by the landing animation at touch-down.</summary>
    public void HandleLandingEffect() => OnLandingEffect?.Invoke();

    /// <summary>The leg collider is only needed on levels 2, 5 and 9.</summary>
    public bool LegColliderManager() => GameConstants.currentLevel is 2 or 5 or 9;

    internal static void ResetStatics()
    {
        NormalizedHealthLeft = null;
        HasPickedUpPerson = null;
        SwitchPersons = null;
        OnLandingEffect = null;
    }

    protected override void Awake() => controller ??= GetComponent<HeroCtrl>();

    protected override void OnEnable()
    {
        // Each switch-on doubles both: the rescue pick-up switches the robot off and on again.
        healthLeft *= 2f;
        totalHealth *= 2f;
        GameConstants.hitPointsLeft = healthLeft;
    }

    protected override void Start()
    {
        var ownCapsule = GetComponent<CapsuleCollider>();
        if (rightLegCollider is null)
        {
            return;
        }

        if (ownCapsule is not null)
        {
            Physics.IgnoreCollision(rightLegCollider, ownCapsule);
        }

        if (!LegColliderManager())
        {
            rightLegCollider.enabled = false;
        }
    }
}
#pragma warning restore CA2211
