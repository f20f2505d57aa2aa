using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

// The delegate types of the level handler's set-up channels (see LevelHandler's static events).

/// <summary>The level's kind: 1 shooting, 2 rescue, 3 dual.</summary>
public delegate void LevelType(int type);

public delegate void PickingUpPosition(Transform pickPoint);

public delegate void EnemiesToKill(int enemyToKill);

public delegate void RobotWeapons();

public delegate void StartPosition(Transform startPoint);

public delegate void LevelObjectiveText(string text);
