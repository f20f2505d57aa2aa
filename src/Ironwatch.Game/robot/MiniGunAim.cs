using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>
/// Turns a shoulder gun each frame toward what the cross-hair covers, so the gun's line of fire, which continues
/// through that point to its range, meets it near and far. The view's centre decides, unless it rests on no enemy
/// while an enemy shows within the cross-hair's marks (<see cref="coverDegrees"/> of the centre): a brawler at the
/// robot's feet sits just below the centre of a camera that cannot look down steeply. It aims after animation, when
/// the robot's pose (a hit reaction, a step) has moved the gun's mount, and must be enabled before the gun so that
/// it aims before the gun reads its line.
/// </summary>
public sealed class MiniGunAim : Behaviour
{
    /// <summary>Directions round the view's centre, in the view's axes, at half and at the full cover angle.</summary>
    private static readonly Vector3[] CoverRays = CoverDirections(8);

    private readonly EnemyBoxes enemyBoxes = new();

    public Transform? view { get; set; }

    public float range { get; set; } = 160f;

    public int mask { get; set; } = GameLayers.LineOfFire;

    /// <summary>How far from the view's centre, in degrees, the cross-hair's marks reach.</summary>
    public float coverDegrees { get; set; } = 7f;

    protected override void LateUpdate()
    {
        if (view is null)
        {
            return;
        }

        var toAim = AimPoint(view.position, view.rotation) - transform.position;
        if (toAim.LengthSquared() > 1e-4f)
        {
            transform.rotation = Rotations.LookRotation(toAim);
        }
    }

    private Vector3 AimPoint(Vector3 origin, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (!Physics.Raycast(origin, forward, out var centre, range, mask, QueryTriggerInteraction.Ignore))
        {
            return origin + (forward * range);
        }

        if (centre.gameObject.CompareTag(GameTags.Enemy))
        {
            return centre.point;
        }

        // Only a ray through an enemy's box can end on an enemy: the others are not cast.
        enemyBoxes.Gather();
        if (enemyBoxes.Count == 0)
        {
            return centre.point;
        }

        var tilt = MathF.Tan(coverDegrees * GameMath.Deg2Rad);
        foreach (var ray in CoverRays)
        {
            var direction = Vector3.Normalize(Vector3.Transform(new Vector3(ray.X * tilt, ray.Y * tilt, 1f), rotation));
            if (enemyBoxes.AnyOn(origin, direction, range) &&
                Physics.Raycast(origin, direction, out var covered, range, mask, QueryTriggerInteraction.Ignore) && covered.gameObject.CompareTag(GameTags.Enemy))
            {
                return covered.point;
            }
        }

        return centre.point;
    }

    /// <summary>Offsets across the view (x right, y up, in units of the cover angle's tangent), nearest the centre first.</summary>
    private static Vector3[] CoverDirections(int perRing)
    {
        var rays = new Vector3[perRing * 2];
        for (var ring = 0; ring < 2; ring++)
        {
            var scale = (ring + 1) * 0.5f;
            for (var i = 0; i < perRing; i++)
            {
                // Straight down first: that is where the enemies at the robot's feet are.
                var angle = (-MathF.PI / 2f) + (i * 2f * MathF.PI / perRing);
                rays[(ring * perRing) + i] = new Vector3(MathF.Cos(angle) * scale, MathF.Sin(angle) * scale, 0f);
            }
        }

        return rays;
    }
}
