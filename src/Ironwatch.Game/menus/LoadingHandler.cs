using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>A curtain over the screen that lifts in steps of <see cref="alphaDecreaseAmount"/> every 0.05 s of game time, then stays, clear.</summary>
public sealed class LoadingHandler : Behaviour
{
    public const float StepSeconds = 0.05f;

    public Image? LoadingLayer;
    public float alphaDecreaseAmount = 0.1f;

    protected override void Start()
    {
        if (LoadingLayer && alphaDecreaseAmount > 0f)
        {
            StartCoroutine(Lift());
        }
    }

    private IEnumerator Lift()
    {
        var layer = LoadingLayer!;
        while (layer.color.a > 0f)
        {
            layer.color = layer.color.WithAlpha(Math.Max(0f, layer.color.a - alphaDecreaseAmount));
            yield return new WaitForSeconds(StepSeconds);
        }
    }
}
