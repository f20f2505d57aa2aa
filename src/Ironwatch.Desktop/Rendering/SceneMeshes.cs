using Ironwatch.Engine;
using Mesh = Ironwatch.Engine.Mesh;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Uploads every mesh a newly loaded scene holds, hidden parts included, with its coarse versions, at the scene's
/// first drawn frame: a car or a weapon first shown in the middle of play then costs no upload in that frame.
/// </summary>
internal sealed class SceneMeshes(MeshCache meshes)
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<CharacterRenderer> characters = [];
    private Scene? uploadedFor;

    public void UploadOnSceneChange()
    {
        var scene = SceneManager.GetActiveScene();
        if (ReferenceEquals(scene, uploadedFor))
        {
            return;
        }

        uploadedFor = scene;
        EngineObject.FindObjectsOfType(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            // Static ones are drawn merged into batches, never on their own.
            if (!StaticBatcher.Accepts(renderer))
            {
                Upload(renderer.mesh);
            }
        }

        EngineObject.FindObjectsOfType(characters, includeInactive: true);
        foreach (var character in characters)
        {
            foreach (var part in character.parts)
            {
                Upload(part.mesh);
            }
        }

        // Held only for the walk: the lists must not keep the scene's objects alive after it is gone.
        renderers.Clear();
        characters.Clear();
    }

    private void Upload(Mesh? mesh)
    {
        for (var level = mesh; level is not null; level = level.lowDetail)
        {
            meshes.IndexOf(level);
        }
    }
}
