using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>Writing into a panel's labels, which a panel built without them simply skips.</summary>
internal static class MenuTexts
{
    public static void Show(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
