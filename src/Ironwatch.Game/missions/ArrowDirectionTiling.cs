using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Scrolls a material's texture sideways, so arrows painted on it seem to run toward where they point.</summary>
public sealed class ArrowDirectionTiling : Behaviour
{
    public Material? material;

    /// <summary>Texture offset added per second of game time.</summary>
    public float offSetSpeed = 1f;

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }

        material.mainTextureOffset += new Vector2(offSetSpeed * Time.deltaTime, 0f);
    }
}
