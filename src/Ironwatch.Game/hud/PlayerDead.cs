using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>A scene hook: whatever the scene binds to <see cref="OnDead"/> fails the level.</summary>
public sealed class PlayerDead : Behaviour
{
    public GpUiManager? gpUiManager;

    public void OnDead() => gpUiManager?.ShowLevelFailDialogue();
}
