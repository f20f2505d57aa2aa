using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>Punch and kick: the animation and the hit collider that is live only while the blow lands.</summary>
public sealed partial class HeroCtrl
{
    private StrikeKind strike;
    private float strikeTime;

    private enum StrikeKind
    {
        None,
        Punch,
        Kick,
    }

    /// <summary>Trigger on the fist, tagged "attack"; switched on only inside the punch's hit window.</summary>
    public Collider? punchHitCollider { get; set; }

    /// <summary>Trigger on the foot, tagged "attack"; switched on only inside the kick's hit window.</summary>
    public Collider? kickHitCollider { get; set; }

    public float punchSeconds { get; set; } = 0.7f;

    public float punchHitFrom { get; set; } = 0.2f;

    public float punchHitUntil { get; set; } = 0.45f;

    public float kickSeconds { get; set; } = 0.8f;

    public float kickHitFrom { get; set; } = 0.25f;

    public float kickHitUntil { get; set; } = 0.55f;

    public bool isStriking => strike != StrikeKind.None;

    private void BeginStrike(StrikeKind kind)
    {
        if (strike != StrikeKind.None || isTakingOff || state is not (BaseState.Base or BaseState.Combat))
        {
            return;
        }

        strike = kind;
        strikeTime = 0f;
        animator?.SetTrigger(kind == StrikeKind.Punch ? HeroAnimatorParameters.Punch : HeroAnimatorParameters.Kick);
    }

    private void UpdateStrikes(float deltaTime)
    {
        if (strike == StrikeKind.None)
        {
            return;
        }

        strikeTime += deltaTime;
        var punching = strike == StrikeKind.Punch;
        var (from, until, length) = punching ? (punchHitFrom, punchHitUntil, punchSeconds) : (kickHitFrom, kickHitUntil, kickSeconds);
        var live = strikeTime >= from && strikeTime < until;
        SetLive(punching ? punchHitCollider : kickHitCollider, live);
        if (strikeTime >= length)
        {
            CancelStrike();
        }
    }

    private void CancelStrike()
    {
        strike = StrikeKind.None;
        SetHitCollidersLive(false);
    }

    private void SetHitCollidersLive(bool live)
    {
        SetLive(punchHitCollider, live);
        SetLive(kickHitCollider, live);
    }

    private static void SetLive(Collider? collider, bool live)
    {
        if (collider is not null && collider.enabled != live)
        {
            collider.enabled = live;
        }
    }
}
