/*
 * Keeps two scales, hunger and thirst, on which higher points mean a worse need. Start calls
 * SpawnNeedReadouts once to create the read-outs; after that UpdateHunger and UpdateThirst add a
 * signed amount, clamp it and hand the result to ShowNeed for the number and colour. The use flags
 * decide only whether a read-out is created, so the points change even when nothing is on screen.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// Hunger and thirst: kept and shown only where a level asks for them (food and drink pick-ups change them).
public sealed partial class FPSPlayer
{
    /// <summary>Above this share of the scale the read-out turns yellow, above <see cref="StarvingLevel"/> red.</summary>
    public const float HungryLevel = 65f;
    public const float StarvingLevel = 85f;

    public static readonly Color HungryColour = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color StarvingColour = new(1f, 0f, 0f, 1f);

    public bool usePlayerHunger;
    public bool usePlayerThirst;
    public GameObject? hungerGuiObj;
    public GameObject? thirstGuiObj;
    public float maxHungerPoints = 100f;
    public float maxThirstPoints = 100f;
    public float hungerPoints;
    public float thirstPoints;
    public float lastHungerTime;
    public float lastThirstTime;

    private ValueReadout? hungerReadout;
    private ValueReadout? thirstReadout;

    /// <summary>
    /// A negative amount eases hunger: 90 with -30 gives 60, while 10 with -30 stops at 0. Below 1
    /// health, points and time stay as they were.
    /// </summary>
    public void UpdateHunger(float hungerAmt)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        hungerPoints = GameMath.Clamp(hungerPoints + hungerAmt, 0f, maxHungerPoints);
        ShowNeed(hungerReadout, hungerPoints);
        lastHungerTime = Time.time;
    }

    public void UpdateThirst(float thirstAmt)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        thirstPoints = GameMath.Clamp(thirstPoints + thirstAmt, 0f, maxThirstPoints);
        ShowNeed(thirstReadout, thirstPoints);
        // Stamped even when the clamp left the points unchanged.
        lastThirstTime = Time.time;
    }

    /// <summary>Called at start, after the health read-out.</summary>
    private void SpawnNeedReadouts()
    {
        if (usePlayerHunger && hungerGuiObj is not null)
        {
            hungerReadout = Instantiate(hungerGuiObj, Vector3.Zero, transform.rotation).GetComponent<ValueReadout>();
            // Sets the number only; the colour rule first runs at the next update.
            hungerReadout?.Show(hungerPoints);
        }

        if (usePlayerThirst && thirstGuiObj is not null)
        {
            thirstReadout = Instantiate(thirstGuiObj, Vector3.Zero, transform.rotation).GetComponent<ValueReadout>();
            thirstReadout?.Show(thirstPoints);
        }
    }

    private static void ShowNeed(ValueReadout? readout, float points)
    {
        if (readout is null)
        {
            return;
        }

        readout.Show(points);
        if (readout.text is { } label)
        {
            // Limits are compared with raw points, whatever the maximum: 65 keeps the read-out's
            // own colour, 85 is still yellow, 86 is red.
            label.color = points <= HungryLevel ? readout.ownColor : points <= StarvingLevel ? HungryColour : StarvingColour;
        }
    }
}
