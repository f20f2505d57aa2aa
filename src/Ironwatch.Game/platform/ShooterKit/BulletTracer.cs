using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// A pooled streak flying along a shot: a short bright line whose head runs at <see cref="speed"/> from where it
/// was spawned until it reaches the end of the shot, then it goes back to its pool.
/// </summary>
public sealed class BulletTracer : Behaviour
{
    public LineRenderer? streak;

    /// <summary>Metres per second of the head.</summary>
    public float speed = 220f;

    /// <summary>Length of the bright line.</summary>
    public float streakLength = 2.5f;

    private Vector3 start;
    private Vector3 heading = Vectors.Forward;
    private float length;
    private float travelled;

    /// <summary>Distance the head has covered from its start.</summary>
    public float distanceFlown => travelled;

    /// <summary>Sends the streak from where it stands along <paramref name="direction"/> for <paramref name="distance"/> metres.</summary>
    public void Fly(Vector3 direction, float distance)
    {
        start = transform.position;
        heading = Vectors.NormalizedOrZero(direction);
        length = MathF.Max(0f, distance);
        travelled = 0f;
        Draw();
    }

    protected override void OnEnable()
    {
        travelled = 0f;
        if (streak is not null)
        {
            streak.enabled = false;
        }
    }

    protected override void Update()
    {
        // The frame the head reaches the end is drawn, so the streak is seen to arrive where the shot struck.
        if (travelled >= length)
        {
            ObjectPool.RecyclePooledObj(gameObject);
            return;
        }

        travelled += speed * Time.deltaTime;
        Draw();
    }

    private void Draw()
    {
        if (streak is null)
        {
            return;
        }

        var head = MathF.Min(travelled, length);
        var tail = MathF.Max(0f, head - streakLength);
        streak.enabled = head > tail;
        streak.SetPosition(0, start + (heading * tail));
        streak.SetPosition(1, start + (heading * head));
    }
}
