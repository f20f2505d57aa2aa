using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Content.Audio;

/// <summary>Builds a scene's sound manager: one child object per sound, its source holding the shared clip.</summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "SoundManager";

    public static SoundManager Create(Transform? parent)
    {
        var library = SoundLibrary.Shared;
        var root = new GameObject(ObjectName);
        // Built switched off so that the manager wakes (and checks its sources) only once they are all in place.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        var manager = root.AddComponent<SoundManager>();
        foreach (var slot in SoundSlots.All)
        {
            var holder = new GameObject(slot.sourceName);
            holder.transform.SetParent(root.transform, false);
            var source = holder.AddComponent<AudioSource>();
            source.playOnAwake = false;
            library.Assign(source, slot.sourceName);
            source.loop = slot.loops;
            slot.assign(manager, source);
        }

        root.SetActive(true);
        return manager;
    }
}
