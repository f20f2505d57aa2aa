using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The moments of a cut scene that its director clip cannot key as a pose: an actor changing what it plays, a prop
/// appearing, wheels starting. The clip calls <see cref="Cue"/> with a cue's name at its moment; the dressing says
/// what each name does. An unknown name does nothing.
/// </summary>
internal sealed class CutSceneCues : Behaviour
{
    private readonly Dictionary<string, Action> cues = new(StringComparer.Ordinal);

    public CutSceneCues On(string name, Action act)
    {
        cues[name] = cues.TryGetValue(name, out var earlier) ? earlier + act : act;
        return this;
    }

    /// <summary>The director clip's event target.</summary>
    public void Cue(string name)
    {
        if (cues.TryGetValue(name, out var act))
        {
            act();
        }
    }

    /// <summary>Has <paramref name="actor"/> cross-fade to <paramref name="clip"/> on the cue.</summary>
    public CutSceneCues Play(string name, GameObject actor, string clip)
    {
        var clips = actor.GetComponent<Animation>();
        return clips is null ? this : On(name, () => clips.CrossFade(clip));
    }

    /// <summary>Shows <paramref name="target"/> on the cue.</summary>
    public CutSceneCues Show(string name, GameObject target) => On(name, () => target.SetActive(true));

    public CutSceneCues Hide(string name, GameObject target) => On(name, () => target.SetActive(false));
}
