using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.CameraShake;

/// <summary>
/// Shakes a camera for a short while: <see cref="DoShake"/> starts a shake that fades out over
/// <see cref="duration"/>; <see cref="isShaking"/> tells whether one is running. The offset goes on
/// <see cref="shakeTarget"/> (the camera under the rig) so whatever moves the rig keeps its own pose.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    private float timeLeft;
    private float phase;

    /// <summary>The transform that is shaken; its local pose at rest is zero offset.</summary>
    public Transform? shakeTarget { get; set; }

    /// <summary>Largest positional offset in metres, at the start of a shake.</summary>
    public float magnitude { get; set; } = 0.25f;

    /// <summary>Seconds a shake lasts.</summary>
    public float duration { get; set; } = 0.3f;

    /// <summary>Shakes per second.</summary>
    public float frequency { get; set; } = 22f;

    public bool isShaking => timeLeft > 0f;

    /// <summary>The offset applied this frame (zero at rest).</summary>
    public Vector3 currentOffset { get; private set; }

    public void DoShake()
    {
        timeLeft = duration;
    }

    protected override void LateUpdate()
    {
        if (timeLeft <= 0f)
        {
            return;
        }

        timeLeft = MathF.Max(0f, timeLeft - Time.deltaTime);
        phase += Time.deltaTime * frequency * MathF.PI * 2f;
        var strength = duration > 0f ? magnitude * (timeLeft / duration) : 0f;

        // Two incommensurate sines per axis give an irregular tremble without a random source.
        currentOffset = new Vector3(
            MathF.Sin(phase) * MathF.Cos(phase * 0.37f),
            MathF.Sin((phase * 1.31f) + 1f),
            MathF.Cos(phase * 0.73f)) * strength;
        if (shakeTarget is not null)
        {
            shakeTarget.localPosition = currentOffset;
        }
    }

    protected override void OnDisable()
    {
        timeLeft = 0f;
        currentOffset = Vector3.Zero;
        if (shakeTarget is not null)
        {
            shakeTarget.localPosition = Vector3.Zero;
        }
    }
}
