using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

/// <summary>Keeps its object facing <see cref="target"/> every frame.</summary>
public sealed class LookingTarget : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target)
        {
            transform.LookAt(target!);
        }
    }
}
