using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>The settings panel's pages (audio, display, controls): one shown at a time, its tab marked.</summary>
public sealed class SettingsPages : Behaviour
{
    public GameObject[] pages = [];

    /// <summary>The tab buttons' faces, in the order of the pages.</summary>
    public Image[] tabFaces = [];

    public Color shownTab = Color.white;

    public Color hiddenTab = Color.gray;

    public int shown { get; private set; }

    public void Show(int page)
    {
        shown = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (var index = 0; index < pages.Length; index++)
        {
            pages[index].SetActive(index == shown);
            if (index < tabFaces.Length)
            {
                tabFaces[index].color = index == shown ? shownTab : hiddenTab;
            }
        }
    }

    protected override void OnEnable() => Show(shown);
}
