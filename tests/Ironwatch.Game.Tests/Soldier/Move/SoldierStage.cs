using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Soldier.Move;

/// <summary>A fresh world with flat ground, the real soldier standing on it, and a screen-sized canvas for touch controls.</summary>
internal static class SoldierStage
{
    public const double Frame = 1.0 / 60.0;

    public static void Fresh()
    {
        GameStatics.Reset();

        // The robot's health that the hand-over gives the soldier: with none it would start dead.
        GameConstants.hitPointsLeft = 100f;
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
    }

    public static GameObject Block(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var block = new GameObject(name) { layer = layer };
        block.AddComponent<BoxCollider>().size = size;
        block.transform.position = centre;
        return block;
    }

    /// <summary>The soldier built by the game's template, switched on and settled on its feet.</summary>
    public static BuiltSoldier Soldier(Vector3? feet = null, float heading = 0f)
    {
        var soldier = SoldierTemplate.Build(null, feet ?? Vector3.Zero, heading);
        soldier.Root.SetActive(true);
        Run(0.2);
        return soldier;
    }

    /// <summary>A control of type <typeparamref name="T"/> covering <paramref name="area"/> of a full-screen canvas (a canvas unit is a pixel).</summary>
    public static T Control<T>(string name, Rect area)
        where T : Selectable, new()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var box = new GameObject(name);
        box.transform.SetParent(canvas.transform, false);
        box.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, area.position, area.size);
        var control = box.AddComponent<T>();
        control.targetGraphic = box.AddComponent<Image>();
        return control;
    }

    public static void Pointer(Vector2 at, bool down = false, bool up = false)
    {
        if (down)
        {
            InputFeed.PointerDown(at.X, at.Y);
        }
        else if (up)
        {
            InputFeed.PointerUp(at.X, at.Y);
        }
        else
        {
            InputFeed.PointerMove(at.X, at.Y);
        }

        GameLoop.RunFrame(Frame);
    }

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    /// <summary>Ground distance covered over <paramref name="seconds"/>.</summary>
    public static float Travel(Transform body, double seconds)
    {
        var from = body.position;
        Run(seconds);
        return Vectors.Flat(body.position - from).Length();
    }
}
