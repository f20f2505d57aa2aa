using Ironwatch.Engine;

namespace Ironwatch.Game.Services;

/// <summary>The holder of the button that opens the page listing more of our games.</summary>
public sealed class MoreGamesCrossPromoManager : Behaviour
{
    public void OnCrossPromoMoreGameAdBtnClick(string linkToGo) => Application.OpenURL(linkToGo);
}
