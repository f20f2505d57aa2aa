using Ironwatch.Content.Scenes;
using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>Dresses a built rig: one character renderer over every part, wearing the chosen skin.</summary>
public static class RobotLook
{
    /// <summary>The skin index of a saved skin number, as the level set-up reads it: 1 to 6 the second to seventh, anything else the first.</summary>
    public static int SkinIndex(int savedSkin) => savedSkin is >= 1 and <= 6 ? savedSkin : 0;

    public static CharacterRenderer Dress(GameObject robot, IReadOnlyDictionary<string, Transform> parts, int skin)
    {
        var renderer = Dress(robot, parts, RobotSkins.Sets);
        renderer.SetMaterialSet(SkinIndex(skin));
        return renderer;
    }

    /// <summary>Dresses the rig in the first of <paramref name="skins"/>, keeping the others to switch to.</summary>
    public static CharacterRenderer Dress(GameObject robot, IReadOnlyDictionary<string, Transform> parts, IEnumerable<MaterialSet> skins)
    {
        var renderer = robot.AddComponent<CharacterRenderer>();
        renderer.materials.AddRange(skins);
        foreach (var part in RobotRig.Parts)
        {
            foreach (var (mesh, paint) in RobotMeshes.PiecesOf(part.Name))
            {
                renderer.AddPart(parts[part.Name], mesh, (int)paint);
            }
        }

        renderer.SetMaterialSet(0);
        return renderer;
    }
}
