using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Autopilot;

/// <summary>
/// How many pixels of pointer motion turn the soldier's view one degree, learnt from what the motion did: the
/// pixels sent and the yaw the look gathered since, both fading so that a change of sensitivity is followed. Until
/// it has seen enough it assumes the touch look's own rate.
/// </summary>
internal sealed class LookResponse
{
    /// <summary>The touch look's rate while not aiming down the sights.</summary>
    public const float AssumedPixelsPerDegree = 5f;

    /// <summary>Degrees of turn gathered before the learnt rate is trusted.</summary>
    public const float TrustAfterDegrees = 3f;

    /// <summary>Share of the gathered motion kept from one frame to the next.</summary>
    public const float Memory = 0.97f;

    private float sentPixels;
    private float pendingPixels;
    private float turnedDegrees;
    private float lastYaw = float.NaN;

    public float pixelsPerDegree => turnedDegrees >= TrustAfterDegrees
        ? GameMath.Clamp(sentPixels / turnedDegrees, 0.2f, 500f)
        : AssumedPixelsPerDegree;

    /// <summary>Reads the yaw the look has gathered (once a frame, before sending).</summary>
    public void Observe(SmoothMouseLook? look)
    {
        if (look is null || !look)
        {
            lastYaw = float.NaN;
            return;
        }

        // The pixels sent last frame and the turn they made are counted together.
        var yaw = look.rotationX;
        if (!float.IsNaN(lastYaw))
        {
            turnedDegrees = (turnedDegrees * Memory) + MathF.Abs(GameMath.DeltaAngle(lastYaw, yaw));
            sentPixels = (sentPixels * Memory) + pendingPixels;
        }

        pendingPixels = 0f;
        lastYaw = yaw;
    }

    /// <summary>Counts the sideways pixels sent this frame.</summary>
    public void Sent(float pixelsAcross) => pendingPixels += MathF.Abs(pixelsAcross);
}
