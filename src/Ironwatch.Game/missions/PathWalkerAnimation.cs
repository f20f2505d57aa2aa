using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Plays a walker's walk clip while its path mover carries it and eases into the idle clip while the mover is held
/// (a bystander waiting for the robot to clear its way), so whoever pauses the mover never has to touch the clips.
/// </summary>
public sealed class PathWalkerAnimation : Behaviour
{
    private const float FadeSeconds = 0.25f;

    public PathMover? mover;
    public Animation? clips;
    public string walkClip = "walk";
    public string idleClip = "idle";

    private bool? walking;

    protected override void OnEnable() => walking = null;

    protected override void Update()
    {
        if (mover is null || clips is null)
        {
            return;
        }

        var moving = mover.isMoving && !mover.isPaused;
        if (moving == walking)
        {
            return;
        }

        // The first choice shows at once; later ones blend from the pose the walker is in.
        var next = moving ? walkClip : idleClip;
        if (walking is null)
        {
            clips.Play(next);
        }
        else
        {
            clips.CrossFade(next, FadeSeconds);
        }

        walking = moving;
    }
}
