using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

/// <summary>Throws its body upward once, at the first physics step (a passer-by knocked into the air).</summary>
public sealed class ThrowCharacterScript : Behaviour
{
    public float thrust = 500f;

    public Rigidbody? rb { get; private set; }

    public bool isThrow { get; private set; }

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (isThrow)
        {
            return;
        }

        isThrow = true;
        rb?.AddForce(transform.up * thrust);
    }
}
