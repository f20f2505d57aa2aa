using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Hud;

/// <summary>
/// Each physics step, a ray from the middle of the screen along the camera's view tells the soldier whether an
/// enemy is under the cross-hair. The nearest hit on a layer that decides wins: the enemies' layer says yes, walls,
/// props and blockers say no; any other layer is looked past, and when nothing decides the last answer stands.
/// </summary>
public sealed class ChangeCrossHair : Behaviour
{
    private const int MostHits = 32;

    public FPSPlayer? fpsPlayer;
    public float DetectorLength = 20000f;
    public bool isEnemyDetected;
    public Camera? myCamera;

    private readonly RaycastHit[] hits = new RaycastHit[MostHits];

    /// <summary>The enemy answer of hits in distance order, or null when no hit decides.</summary>
    public static bool? Decide(ReadOnlySpan<RaycastHit> nearestFirst)
    {
        foreach (var hit in nearestFirst)
        {
            if (hit.collider is null)
            {
                continue;
            }

            switch (hit.collider.gameObject.layer)
            {
                case SoldierLayers.Blocker:
                case SoldierLayers.World:
                case SoldierLayers.Props:
                    return false;
                case SoldierLayers.Enemies:
                    return true;
            }
        }

        return null;
    }

    /// <summary>The middle of the screen in whole pixels, as the ray starts there.</summary>
    public static Vector2 ScreenMiddle(int width, int height) => new(width / 2, height / 2);

    protected override void Start() => myCamera ??= GetComponent<Camera>();

    protected override void FixedUpdate()
    {
        if (myCamera is null || !myCamera)
        {
            return;
        }

        var middle = ScreenMiddle(Screen.width, Screen.height);
        var origin = myCamera.ScreenToWorldPoint(new Vector3(middle.X, middle.Y, 0f));
        var count = Physics.RaycastNonAlloc(origin, transform.forward, hits, DetectorLength, Physics.AllLayers);
        if (count == 0)
        {
            isEnemyDetected = false;
        }
        else if (Decide(hits.AsSpan(0, count)) is { } decided)
        {
            isEnemyDetected = decided;
        }

        fpsPlayer?.ChangeCrossHair(isEnemyDetected);
    }
}
