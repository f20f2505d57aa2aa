using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>A number on the head-up display (health, hunger, thirst), shown rounded to the nearest whole number.</summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed class ValueReadout : Behaviour
{
    public Text? text;
    public float shownValue;

    /// <summary>The text's colour when nothing warns.</summary>
    public Color ownColor = Color.white;

    public void Show(float value)
    {
        shownValue = value;
        if (text is not null)
        {
            text.text = MathF.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
    }
}
#pragma warning restore CA2211
