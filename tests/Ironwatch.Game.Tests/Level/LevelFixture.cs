using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Tests.Level;

/// <summary>A hidden level handler with a skip button and one model per level number, as the game scene lays them out.</summary>
internal sealed class LevelFixture
{
    public LevelFixture(int levels = 21)
    {
        Root = new GameObject("LevelHandler");
        Root.SetActive(false);
        Handler = Root.AddComponent<LevelHandler>();
        SkipButton = new GameObject("SkipButton");
        SkipButton.SetActive(false);
        Handler.skipButton = SkipButton;
        for (var level = 0; level <= levels; level++)
        {
            var model = new GameObject("Level " + level);
            model.transform.SetParent(Root.transform, worldPositionStays: false);
            model.SetActive(false);
            Models.Add(model.AddComponent<LevelModel>());
        }
    }

    public GameObject Root { get; }

    public LevelHandler Handler { get; }

    public GameObject SkipButton { get; }

    public List<LevelModel> Models { get; } = [];

    /// <summary>Gives level <paramref name="level"/> its kind flags, count, text and the two markers "start n" and "pick n".</summary>
    public LevelModel Describe(int level, bool shooting, bool rescue, bool dual, int criminals = 0, string objective = "")
    {
        var model = Models[level];
        model.isShootingLevel = shooting;
        model.isRescueLevel = rescue;
        model.isDualLevel = dual;
        model.criminalCount = criminals;
        model.objectiveText = objective;
        model.startPosition = Marker(model, "start " + level, new Vector3(level, 0f, 5f));
        model.pickingPosition = Marker(model, "pick " + level, new Vector3(level, 0f, -5f));
        return model;
    }

    /// <summary>Switches the handler on for <paramref name="level"/>, as the scene set-up does at a level start.</summary>
    public void Start(int level)
    {
        Game.State.GameConstants.currentLevel = level;
        Root.SetActive(true);
    }

    /// <summary>Ends the level like a scene reload ends it: the handler and the shown content go away.</summary>
    public void Stop()
    {
        Root.SetActive(false);
        foreach (var model in Models)
        {
            model.gameObject.SetActive(false);
        }

        SkipButton.SetActive(false);
    }

    private static Transform Marker(LevelModel model, string name, Vector3 position)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(model.transform, worldPositionStays: false);
        marker.localPosition = position;
        return marker;
    }
}
