using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>A training figure that flashes when something hits it (a gun report, a rocket, a bomb, a blow).</summary>
public sealed class LabDummy : Behaviour
{
    public const float FlashSeconds = 0.12f;

    private float flashLeft;

    public MeshRenderer? body { get; set; }

    public Material? normal { get; set; }

    /// <summary>Worn for <see cref="FlashSeconds"/> after a hit.</summary>
    public Material? flash { get; set; }

    public int hits { get; private set; }

    public bool isFlashing => flashLeft > 0f;

    public void Flash()
    {
        hits++;
        flashLeft = FlashSeconds;
        if (body is not null && flash is not null)
        {
            body.material = flash;
        }
    }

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
