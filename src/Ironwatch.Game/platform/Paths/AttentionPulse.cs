using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Paths;

/// <summary>
/// Draws the eye to a button: its scale swells by up to <see cref="amplitude"/> and back, once per
/// <see cref="period"/>. Switched off (<see cref="isPulsing"/> false, or the component disabled) the object
/// returns to the scale it had when the pulse began.
/// </summary>
public sealed class AttentionPulse : Behaviour
{
    /// <summary>Largest extra scale, as a share of the resting scale.</summary>
    public float amplitude = 0.12f;

    /// <summary>Seconds from rest through the swell back to rest.</summary>
    public float period = 0.8f;

    /// <summary>Buttons pulse on real time, so a paused game's dialog still pulses.</summary>
    public bool useUnscaledTime = true;

    private bool pulsing = true;
    private bool hasRestScale;
    private Vector3 restScale;
    private float phase;

    public bool isPulsing
    {
        get => pulsing;
        set
        {
            if (pulsing == value)
            {
                return;
            }

            pulsing = value;
            if (!value)
            {
                Rest();
            }
        }
    }

    protected override void Update()
    {
        if (!pulsing || period <= 0f)
        {
            return;
        }

        if (!hasRestScale)
        {
            restScale = transform.localScale;
            hasRestScale = true;
            phase = 0f;
        }

        phase = GameMath.Repeat(phase + ((useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) / period), 1f);
        var swell = 0.5f * (1f - MathF.Cos(MathF.Tau * phase));
        transform.localScale = restScale * (1f + (amplitude * swell));
    }

    protected override void OnDisable() => Rest();

    private void Rest()
    {
        if (hasRestScale)
        {
            transform.localScale = restScale;
            hasRestScale = false;
        }
    }
}
