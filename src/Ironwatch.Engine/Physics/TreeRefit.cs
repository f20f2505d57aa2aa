using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ironwatch.Engine;

/// <summary>
/// Refits shapes in the library's tree after code moved them between steps. The library's own refit of
/// one shape files it under its exact box, so a shape moved every step leaves that box at the next move
/// and is taken out and put back each time. Here an awake shape still inside the box it was filed under
/// stays where it is (every pair whose boxes can touch is already listed for it), and awake shapes that
/// left theirs are refiled together, with the margin the library gives moving shapes.
/// </summary>
internal sealed class TreeRefit
{
    private bool batchDue;

    public void Refit(DynamicTree tree, RigidBodyShape shape)
    {
        shape.UpdateWorldBoundingBox(0f);
        if (!tree.IsActive(shape))
        {
            // The library drops the pairs of sleeping shapes and lists them again only after the step
            // that wakes them, so a sleeper that moves is refiled at once.
            tree.Update(shape);
            return;
        }

        var box = shape.WorldBoundingBox;
        if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(in box))
        {
            batchDue = true;
        }
    }

    /// <summary>Before the step's contact search, so that it sees every pair the moves made.</summary>
    public void Flush(DynamicTree tree, float stepLength)
    {
        if (batchDue)
        {
            batchDue = false;
            tree.Update(false, stepLength);
        }
    }
}
