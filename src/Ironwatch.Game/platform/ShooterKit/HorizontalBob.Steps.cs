using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The head's bob while walking: a side-to-side sway at the step rate and a dip on every step, both growing with
/// the ground speed and dying away when the soldier stops. The camera and the gun add them to their places.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class HorizontalBob
{
    public FPSRigidBodyWalker? walker;

    /// <summary>Side sway and step dip at walking speed, metres.</summary>
    public float sideAmplitude = 0.035f;
    public float dipAmplitude = 0.03f;

    /// <summary>Steps per metre walked; one sway (left and right) takes two steps.</summary>
    public float stepsPerMetre = 0.9f;

    /// <summary>The reference speed at which the amplitudes apply, m/s.</summary>
    public float referenceSpeed = 4f;

    /// <summary>The current dip of the head, metres (0 or below).</summary>
    public float verticalBob;

    private float phase;
    private float strength;

    protected override void Update()
    {
        if (walker is null || !walker)
        {
            return;
        }

        var speed = walker.grounded ? walker.currentSpeed : 0f;
        var targetStrength = GameMath.Clamp(speed / referenceSpeed, 0f, 1.75f);
        strength = GameMath.MoveTowards(strength, targetStrength, Time.deltaTime * 4f);
        phase = (phase + (speed * stepsPerMetre * Time.deltaTime * MathF.PI)) % (MathF.PI * 4f);
        dampOrg = MathF.Sin(phase * 0.5f) * sideAmplitude * strength;
        verticalBob = -MathF.Abs(MathF.Sin(phase * 0.5f)) * dipAmplitude * strength;
    }
}
#pragma warning restore CA2211
