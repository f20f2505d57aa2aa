using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The button that skips a level's opening cut scene: a hidden canvas of its own in the top-right corner, above the
/// cut scene, which the level handler shows from a level's second start. Its handler knows the cut-scene actors
/// and cameras of the dressed levels and the criminals each shows.
/// </summary>
public static class CutSceneSkipButton
{
    public const string Name = "SkipButton";
    public const string ButtonName = "SkipCutScene";

    /// <summary>Over the cut scene's bars, boxes and curtain.</summary>
    public const int Order = 30;

    /// <summary>The button's root, to be the level handler's skip button.</summary>
    public static GameObject Build(Transform parent, IReadOnlyDictionary<int, LevelDressing> levels)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = Order;
        var button = LabelledButton(root.transform, ButtonName, "Skip  [{0}]", 28f, new Color(0.08f, 0.1f, 0.14f, 0.8f),
            new Vector2(1f, 0f), new Vector2(-40f, 110f), new Vector2(300f, 80f), ControlActions.SkipCutScene);

        var handler = root.AddComponent<CutSceneSkipHandler>();
        handler.skipButton = root;
        handler.dummyCriminals = [.. levels.Values.Select(level => level.CutSceneActors).Where(actors => actors is not null)];
        handler.cutsceneCam = [.. levels.Values.Select(level => level.CutSceneCamera).Where(camera => camera is not null)];
        foreach (var (level, dressing) in levels)
        {
            var entry = CutSceneSkipHandler.RealCriminalEntry(level);
            if (entry >= 0)
            {
                handler.realcriminal[entry] = dressing.RealCriminals;
            }
        }

        button.onClick.AddListener(handler.SkippButtonPressed);
        return root;
    }
}
