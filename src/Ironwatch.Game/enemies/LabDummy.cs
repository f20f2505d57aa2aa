using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// A training figure that flashes when something hits it: a blow or a bomb on its reach, and, as the brain of its
/// damage receiver, every damage the weapons deal it (gun reports, rockets, bombs). It never falls.
/// </summary>
public sealed class LabDummy : Behaviour, ICharacterBrain
{
    public const float FlashSeconds = 0.12f;

    private float flashLeft;

    public MeshRenderer? body { get; set; }

    public Material? normal { get; set; }

    /// <summary>Worn for <see cref="FlashSeconds"/> after a hit.</summary>
    public Material? flash { get; set; }

    public int hits { get; private set; }

    public bool isFlashing => flashLeft > 0f;

    /// <summary>A figure is never counted as a kill.</summary>
    public bool announcesOwnDeath => true;

    public void Flash()
    {
        hits++;
        flashLeft = FlashSeconds;
        if (body is not null && flash is not null)
        {
            body.material = flash;
        }
    }

    public void Hurt(Transform? attacker) => Flash();

    public void Die(Transform? attacker) => Flash();

    protected override void Update()
    {
        if (flashLeft <= 0f)
        {
            return;
        }

        flashLeft -= Time.deltaTime;
        if (flashLeft <= 0f && body is not null)
        {
            body.material = normal;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Attack) || other.CompareTag(GameTags.PlasticBomb))
        {
            Flash();
        }
    }
}
