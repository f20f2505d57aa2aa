using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>The objective dialog's channel: its OK button hands the dialog back so the controls replace it.</summary>
public sealed partial class ObjectiveDialogueHandler : Behaviour
{
    public static event ShowGamePlayControls? ShowControls;

    internal static void ResetStatics() => ShowControls = null;
}
