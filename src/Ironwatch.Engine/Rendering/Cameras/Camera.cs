using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// A view into the world along its transform's forward (+Z). Of the enabled cameras on active objects, the one with
/// the highest <see cref="depth"/> is <see cref="main"/> and is the one the backend draws.
/// Screen points are pixels from the top-left corner, y down, as the pointer reports them; their z is the distance
/// in front of the camera along its forward.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    private int slot = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public float depth { get; set; }

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float aspect
    {
        get => fixedAspect ?? ((float)Screen.width / Screen.height);
        set => fixedAspect = value;
    }

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>The camera that draws: enabled, on an active object, with the highest depth (the first found on a tie).</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            var cameras = RenderScene.cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (best is null || cameras[i].depth > best.depth)
                {
                    best = cameras[i];
                }
            }

            return best;
        }
    }

    public static IReadOnlyList<Camera> allCameras => RenderScene.cameras;

    /// <summary>
    /// World to a right-handed view space looking down −Z (OpenGL's): the engine's left-handed camera space with
    /// Z flipped, so the picture is not mirrored.
    /// </summary>
    public Matrix4x4 viewMatrix => transform.worldToLocalMatrixUnscaled() * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>View space to OpenGL clip space (depth −1..1), for row vectors.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(float.DegreesToRadians(fieldOfView) * 0.5f);
            var near = nearClipPlane;
            var far = farClipPlane;
            return new Matrix4x4(
                f / aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / (near - far), -1f,
                0f, 0f, 2f * far * near / (near - far), 0f);
        }
    }

    public Matrix4x4 viewProjectionMatrix => viewMatrix * projectionMatrix;

    int IRegistered.RegistrySlot
    {
        get => slot;
        set => slot = value;
    }

    private float? fixedAspect;

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), viewProjectionMatrix);
        var distance = clip.W;
        if (MathF.Abs(distance) < 1e-6f)
        {
            distance = 1e-6f;
        }

        var ndc = new Vector2(clip.X / distance, clip.Y / distance);
        return new Vector3((ndc.X + 1f) * 0.5f * pixelWidth, (1f - ndc.Y) * 0.5f * pixelHeight, clip.W);
    }

    /// <summary>The world point at screen point (x, y) and <c>z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var direction = ViewDirection(new Vector2(screenPoint.X, screenPoint.Y));
        return transform.position + (transform.rotation.RotateVector(direction) * screenPoint.Z);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var direction = ViewDirection(screenPoint);
        return new Ray(transform.position + (transform.rotation.RotateVector(direction) * nearClipPlane), transform.rotation.RotateVector(direction));
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderingSystem.EnsureRegistered();
        RenderScene.Cameras.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RenderScene.Cameras.Remove(this);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        slot = -1;
    }

    /// <summary>The camera-space direction (z = 1 at unit distance) through a screen point.</summary>
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        var tangent = MathF.Tan(float.DegreesToRadians(fieldOfView) * 0.5f);
        var ndcX = ((screenPoint.X / pixelWidth) * 2f) - 1f;
        var ndcY = 1f - ((screenPoint.Y / pixelHeight) * 2f);
        return new Vector3(ndcX * tangent * aspect, ndcY * tangent, 1f);
    }
}
