using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>A spent minigun shell: kicked out along its forward direction, gone half a second later.</summary>
public sealed class ShellRemover_Handler : Behaviour
{
    public const int MinimumForce = 40;

    /// <summary>Exclusive upper end: forces run from 40 to 69.</summary>
    public const int ForceLimit = 70;

    public const float LifeSeconds = 0.5f;

    /// <summary>The force this shell was given.</summary>
    public int force { get; private set; }

    protected override void Start()
    {
        force = GameRandom.Range(MinimumForce, ForceLimit);
        GetComponent<Rigidbody>()?.AddForce(transform.forward * force);
        Destroy(gameObject, LifeSeconds);
    }
}
