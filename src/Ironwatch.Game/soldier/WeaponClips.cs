using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The clip moves the weapons make, each a no-op when the player or the clip is missing: a gun model without a
/// "Reload" or a camera without its moves simply skips them.
/// </summary>
internal static class WeaponClips
{
    public static AnimationState? Find(Animation? player, string clip) => player is null ? null : player[clip];

    /// <summary>Rewinds the clip, sets its speed and fades it in.</summary>
    public static void FadeInFromStart(Animation? player, string clip, float speed, float fade, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (Find(player, clip) is { } state)
        {
            state.time = 0f;
            state.speed = speed;
            player!.CrossFade(clip, fade, mode);
        }
    }

    public static void Stop(Animation? player, string clip)
    {
        if (Find(player, clip) is not null)
        {
            player!.Stop(clip);
        }
    }

    /// <summary>Fades the clip in from where it stands, at the given speed.</summary>
    public static void FadeIn(Animation? player, string clip, float speed, float fade)
    {
        if (Find(player, clip) is { } state)
        {
            state.speed = speed;
            player!.CrossFade(clip, fade);
        }
    }

    public static void SetSpeed(Animation? player, string clip, float speed)
    {
        if (Find(player, clip) is { } state)
        {
            state.speed = speed;
        }
    }

    /// <summary>Puts the clip at its last frame, so a move cut short does not leave the view half-way.</summary>
    public static void PutAtEnd(Animation? player, string clip)
    {
        if (Find(player, clip) is { } state)
        {
            state.normalizedTime = 1f;
        }
    }
}
