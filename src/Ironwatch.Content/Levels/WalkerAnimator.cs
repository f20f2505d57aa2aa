using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The animator controller of a walker who is run down: he walks until his "Stumble" bool is set, then is thrown
/// off his feet and, once down, lies there. Built once per process and shared.
/// </summary>
public static class WalkerAnimator
{
    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Controller => Built.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("RunDownWalker");
        controller.AddBool(PersonHitHandler.StumbleParameter);
        var walk = controller.AddState(StumbleClips.Walk, StumbleClips.WalkMotion);
        var stumble = controller.AddState(StumbleClips.Stumble, StumbleClips.StumbleMotion);
        var lie = controller.AddState(StumbleClips.Lie, StumbleClips.LieMotion);
        // The blow is sudden: almost no blend out of the stride.
        walk.AddTransition(stumble, 0.05f).If(PersonHitHandler.StumbleParameter);
        stumble.AddTransition(lie, 0.1f).ExitTime(1f);
        return controller;
    }
}
