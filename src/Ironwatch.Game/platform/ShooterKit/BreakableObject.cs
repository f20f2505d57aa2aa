using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// Something shots and blasts break (a crate, a pane, a lamp): damage comes off <see cref="hitPoints"/>, and when
/// they are gone the whole object goes with the sound of its break, leaving <see cref="brokenObject"/> (its pieces,
/// which fly apart) where it stood.
/// </summary>
#pragma warning disable CA2211 // Kit values are plain fields by design.
public sealed class BreakableObject : Behaviour
{
    public float hitPoints = 30f;

    /// <summary>An inactive child: the pieces left behind, each with its own rigid body; may be absent.</summary>
    public GameObject? brokenObject;

    /// <summary>The break, heard; on a child of its own, which stays behind until it has played. May be absent.</summary>
    public AudioSource? breakSound;

    public float breakVolume = 0.8f;

    /// <summary>Speed at which the pieces fly apart from the middle.</summary>
    public float scatterSpeed = 3f;

    /// <summary>Seconds the pieces lie before they are cleared away.</summary>
    public float piecesStayTime = 6f;

    public bool broken { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (broken)
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints <= 0f)
        {
            Break();
        }
    }

    private void Break()
    {
        broken = true;
        if (brokenObject is not null)
        {
            brokenObject.transform.SetParent(transform.parent, true);
            brokenObject.SetActive(true);
            Scatter(brokenObject.transform);
            Destroy(brokenObject, piecesStayTime);
        }

        if (breakSound is not null && breakSound.gameObject != gameObject)
        {
            breakSound.transform.SetParent(transform.parent, true);
            ImpactSound.Play(breakSound, breakVolume, 0.9f, 1.1f);
            Destroy(breakSound.gameObject, breakSound.clip is { } clip ? clip.length + 0.1f : 0f);
        }

        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    private void Scatter(Transform pieces)
    {
        var middle = pieces.position;
        for (var i = 0; i < pieces.childCount; i++)
        {
            if (pieces.GetChild(i).GetComponent<Rigidbody>() is { } piece)
            {
                var outward = Vectors.NormalizedOrZero(piece.position - middle + Vectors.Up * 0.3f);
                piece.velocity = (outward * scatterSpeed) + (GameRandom.insideUnitSphere * (scatterSpeed * 0.3f));
                piece.angularVelocity = GameRandom.insideUnitSphere * 8f;
            }
        }
    }
}
#pragma warning restore CA2211
