using Ironwatch.Engine;
using Mesh = Ironwatch.Engine.Mesh;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Uploads the meshes renderers were given since the last frame, hidden ones included, with their coarse versions:
/// a scene's meshes go up at its first drawn frame, and a car or a weapon first shown in the middle of play costs no
/// upload then.
/// </summary>
internal sealed class SceneMeshes : IDisposable
{
    private readonly MeshCache meshes;

    public SceneMeshes(MeshCache meshes)
    {
        this.meshes = meshes;
        RenderScene.notesGivenMeshes = true;
    }

    public void UploadGiven()
    {
        var renderers = RenderScene.givenRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            // Static ones are drawn merged into batches, never on their own.
            if (!StaticBatcher.Accepts(renderers[i]))
            {
                Upload(renderers[i].mesh);
            }
        }

        var parts = RenderScene.givenMeshes;
        for (var i = 0; i < parts.Count; i++)
        {
            Upload(parts[i]);
        }

        renderers.Clear();
        parts.Clear();
    }

    public void Dispose()
    {
        RenderScene.notesGivenMeshes = false;
        RenderScene.givenRenderers.Clear();
        RenderScene.givenMeshes.Clear();
    }

    private void Upload(Mesh? mesh)
    {
        for (var level = mesh; level is not null; level = level.lowDetail)
        {
            meshes.IndexOf(level);
        }
    }
}
