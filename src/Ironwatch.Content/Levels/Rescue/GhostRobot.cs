using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// A see-through, glowing robot standing where the player's robot should stand: the pick-up and drop zones show it
/// so a player knows where to land. One character renderer over a rest-pose rig, so the zone can hide it at once.
/// </summary>
internal static class GhostRobot
{
    private static readonly Lazy<MaterialSet> Glow = new(() =>
    {
        Material Slot(string name, Color colour, float alpha) => new("Ghost robot " + name)
        {
            color = new Color(colour.r, colour.g, colour.b, alpha),
            emissionColor = colour * 0.7f,
            transparent = true,
            unlit = true,
        };

        var cyan = new Color(0.35f, 0.9f, 1f);
        return new MaterialSet("Ghost robot", Slot("hull", cyan, 0.28f), Slot("trim", cyan, 0.4f), Slot("joints", cyan, 0.2f), Slot("visor", Color.white, 0.6f));
    });

    public static CharacterRenderer Build(Transform parent, string name)
    {
        var statue = new GameObject(name);
        statue.transform.SetParent(parent, false);
        var parts = RobotRig.Build(statue.transform);
        var renderer = statue.AddComponent<CharacterRenderer>();
        renderer.materials.Add(Glow.Value);
        foreach (var part in RobotRig.Parts)
        {
            foreach (var (mesh, paint) in RobotMeshes.PiecesOf(part.Name))
            {
                renderer.AddPart(parts[part.Name], mesh, (int)paint);
            }
        }

        renderer.SetMaterialSet(0);
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        return renderer;
    }
}
