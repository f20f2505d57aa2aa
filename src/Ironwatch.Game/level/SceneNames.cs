namespace Ironwatch.Game.Level;

/// <summary>The names the game loads its scenes by.</summary>
public static class SceneNames
{
    /// <summary>Hosts the main menu, the level selection and every level; each change between them reloads it.</summary>
    public const string GamePlay = "GamePlay";
}
