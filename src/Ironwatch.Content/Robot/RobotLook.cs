using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>Dresses a built rig: one character renderer over every part, wearing the chosen skin.</summary>
public static class RobotLook
{
    public static CharacterRenderer Dress(GameObject robot, IReadOnlyDictionary<string, Transform> parts, int skin)
    {
        var renderer = robot.AddComponent<CharacterRenderer>();
        renderer.materials.AddRange(RobotSkins.All);
        foreach (var part in RobotRig.Parts)
        {
            foreach (var (mesh, paint) in RobotMeshes.PiecesOf(part.Name))
            {
                renderer.AddPart(parts[part.Name], mesh, (int)paint);
            }
        }

        renderer.SetMaterialSet(RobotSkins.Clamp(skin));
        return renderer;
    }
}
