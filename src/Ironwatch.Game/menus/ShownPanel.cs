using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Menus;

/// <summary>What holds the screen, by the names of <see cref="MenuPanelNames"/>: the open menu panel, else the level in play.</summary>
public static class ShownPanel
{
    public static string Read()
    {
        if (MenuPanel.Topmost() is { } menu)
        {
            return menu.panel;
        }

        return GpUiManager.instance is { isActiveAndEnabled: true } ? MenuPanelNames.Level : MenuPanelNames.None;
    }

    /// <summary>The trace's "panel"; registering again (each scene) only replaces it.</summary>
    public static void RegisterTraceField() => TraceLog.AddStateField("panel", static () => Read());
}
