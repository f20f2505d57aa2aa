using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Switches its object off <see cref="delay"/> seconds of game time after each time it is switched on.</summary>
public sealed class SelfDisable : Behaviour
{
    public float delay = 2f;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The routine dies with the object, so a re-enable starts the countdown afresh.
        StartCoroutine(DisableLater());
    }

    private System.Collections.IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(delay);
        gameObject.SetActive(false);
    }
}
