using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// What a blast does the moment it goes off, on the object its script shows: the vehicle it tears apart vanishes
/// into the fireball (the wreck stands in its place under the same object), the alarm goes out, and the people near
/// it are thrown on their backs and stay down, writhing.
/// </summary>
public sealed class BlastWave : Behaviour
{
    public const string ThrownClip = StreetFight.GotShotClip;
    public const string HurtClip = "inPain";

    /// <summary>The whole vehicle as it stood before the blast.</summary>
    public GameObject? tornApart;

    /// <summary>What goes out once it has gone off (the radio's call), shown with the blast.</summary>
    public GameObject? alarm;

    /// <summary>The people the blast throws down.</summary>
    public Animation?[] thrown = [];

    /// <summary>Seconds from the throw until they lie writhing: the length of the fall.</summary>
    public float fallSeconds = 1f;

    protected override void OnEnable()
    {
        tornApart?.SetActive(false);
        alarm?.SetActive(true);
        foreach (var person in thrown)
        {
            person?.CrossFade(ThrownClip);
        }

        StartCoroutine(LieHurt());
    }

    private IEnumerator LieHurt()
    {
        yield return new WaitForSeconds(fallSeconds);
        foreach (var person in thrown)
        {
            person?.CrossFade(HurtClip);
        }
    }
}
