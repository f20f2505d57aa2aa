using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The look's frame: yaw and pitch are clamped, the weapons' view climb is taken in, and the view eases toward
/// the result. The soldier's object takes the yaw, so it walks where the player looks; the camera under it takes
/// the pitch.
/// </summary>
public sealed partial class SmoothMouseLook
{
    private InputControl? input;
    private Rigidbody? playerBody;
    private Quaternion smoothedRotation = Quaternion.Identity;
    private float lastYaw;

    /// <summary>Degrees a full push of a pad's look stick turns per 1/60 s, on the input's accelerated curve.</summary>
    public float padLookDegrees = 2.5f;

    /// <summary>The soldier's input state, taken from <see cref="playerObj"/> at start.</summary>
    public InputControl? InputComponent => input;

    /// <summary>The remainder of <paramref name="angle"/> over a full turn, keeping its sign, within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max) => GameMath.Clamp(angle % 360f, min, max);

    /// <summary>How far the view moves toward its target this frame: a share per 1/60 s of real time, whatever the time scale.</summary>
    public static float SlerpFraction(float smoothSpeed, float smoothDeltaTime, float timeScale) => smoothSpeed * smoothDeltaTime * 60f / timeScale;

    protected override void Start()
    {
        input = playerObj?.GetComponent<InputControl>();
        playerBody = playerObj?.GetComponent<Rigidbody>();
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.constraints |= RigidbodyConstraints.FreezeRotation;
        }

        sensitivityAmt = sensitivity;
        // The look sits on the soldier's camera, the main camera while the soldier plays.
        var euler = Rotations.ToEuler(transform.rotation);
        originalRotation = Rotations.Euler(euler.X, euler.Y, 0f);
        smoothedRotation = originalRotation;
        lastYaw = YawOf(smoothedRotation);
    }

    protected override void Update()
    {
        if (Time.timeScale <= 0f || Time.smoothDeltaTime <= 0f)
        {
            return;
        }

        // A pad's look stick turns at a rate; pointer drags come in through the touch look.
        if (input is not null && input)
        {
            var frames = Time.unscaledDeltaTime * 60f;
            rotationX += input.lookInput.X * MathF.Abs(input.lookInput.X) * padLookDegrees * frames;
            rotationY += input.lookInput.Y * MathF.Abs(input.lookInput.Y) * padLookDegrees * frames;
        }

        // The weapons' climb stays in the view: the player pulls it back down.
        rotationX += recoilX;
        rotationY += recoilY;
        recoilX = 0f;
        recoilY = 0f;

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        inputY = rotationY;

        // Pitch turns about the right axis; a positive pitch looks up.
        var target = originalRotation * Quaternion.CreateFromAxisAngle(Vectors.Up, rotationX * GameMath.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vectors.Right, -rotationY * GameMath.Deg2Rad);
        smoothedRotation = Rotations.Slerp(smoothedRotation, target, SlerpFraction(smoothSpeed, Time.smoothDeltaTime, Time.timeScale));
        ApplyView();
    }

    /// <summary>Yaw on the soldier's object, pitch on this pivot; without the object the pivot takes both.</summary>
    private void ApplyView()
    {
        var yaw = YawOf(smoothedRotation);
        horizontalDelta = GameMath.DeltaAngle(yaw, lastYaw);
        lastYaw = yaw;
        var player = playerObj?.transform;
        if (player is null || player == transform)
        {
            transform.rotation = smoothedRotation;
            return;
        }

        var heading = Quaternion.CreateFromAxisAngle(Vectors.Up, yaw * GameMath.Deg2Rad);
        if (playerBody is not null && playerBody)
        {
            playerBody.rotation = heading;
        }
        else
        {
            player.rotation = heading;
        }

        transform.rotation = smoothedRotation;
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vectors.Forward, rotation);
        return MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg;
    }
}
