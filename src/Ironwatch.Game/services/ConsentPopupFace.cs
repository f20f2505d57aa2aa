using Ironwatch.Engine;

namespace Ironwatch.Game.Services;

/// <summary>
/// The data-protection popup's two faces: unanswered (empty tick box, confirm greyed out) and ticked (tick shown,
/// confirm live). Every popup of the game switches between them through here.
/// </summary>
public static class ConsentPopupFace
{
    public static void Show(GameObject? untickedBox, GameObject? tickedBox, GameObject? inactiveConfirm, GameObject? activeConfirm, bool ticked)
    {
        untickedBox?.SetActive(!ticked);
        tickedBox?.SetActive(ticked);
        inactiveConfirm?.SetActive(!ticked);
        activeConfirm?.SetActive(ticked);
    }
}
