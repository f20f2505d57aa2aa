/*
 * Checks a census that lists static events by reflection and counts their handlers, and a second
 * one that counts live objects. The nested Radio offers one member of each kind the search must
 * tell apart, and Listener supplies handlers that belong to a component which can be destroyed.
 * Radio's handlers are static, so the constructor clears them along with the engine's state.
 */
using System.Reflection;

namespace Ironwatch.Engine.Tests.Diagnostics;

/// <summary>The soak's census of static channels and live objects: what it finds by reflection and what it counts.</summary>
public sealed class StaticChannelsTests
{
    private const double Frame = 1.0 / 60.0;

    public StaticChannelsTests()
    {
        GameLoop.Reset();
        Radio.Clear();
    }

    [Fact]
    public void Static_events_are_found_and_plain_delegate_fields_and_accessor_events_are_not()
    {
        var names = new StaticChannels([typeof(Radio).Assembly]).Subscribers().Select(channel => channel.Name).ToArray();

        // Radio has just been cleared, so this also shows that an event without handlers is still
        // listed. FullName includes the enclosing test class, as Radio is nested.
        Assert.Contains(typeof(Radio).FullName + ".Pinged", names);
        Assert.Contains(typeof(Radio).FullName + ".Tuned", names);
        Assert.DoesNotContain(names, name => name.EndsWith(".notAnEvent", StringComparison.Ordinal));
        Assert.DoesNotContain(names, name => name.EndsWith(".Forwarded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_engine_channels_a_scene_leaves_handlers_on_are_among_those_found()
    {
        var names = new StaticChannels([typeof(GameLoop).Assembly]).Subscribers().Select(channel => channel.Name).ToArray();

        Assert.Contains(typeof(SceneManager).FullName + ".sceneLoaded", names);
        Assert.Contains(typeof(Preferences).FullName + ".Written", names);
    }

    [Fact]
    public void Handlers_are_counted_as_they_come_and_go_and_those_of_destroyed_objects_are_stale()
    {
        var channels = new StaticChannels([typeof(Radio).Assembly]);
        var listener = new GameObject("listener").AddComponent<Listener>();
        var leaver = new GameObject("leaver").AddComponent<Listener>();
        Action first = () => { };

        Radio.Pinged += first;
        Radio.Pinged += listener.Heard;
        Radio.Pinged += leaver.Heard;
        Radio.Tuned += listener.Heard;
        EngineObject.Destroy(leaver.gameObject);
        GameLoop.RunFrame(Frame);
        // Destroying the leaver does not unsubscribe it: its handler still counts among the three
        // and is the stale one. The lambda belongs to no engine object and is not stale.
        Assert.Equal((3, 1), Counted(channels, "Pinged"));
        Assert.Equal((1, 0), Counted(channels, "Tuned"));

        // This makes a new delegate, yet it removes the old one, because delegates are equal when
        // target and method are.
        Radio.Pinged -= leaver.Heard;
        Radio.Pinged -= first;
        Assert.Equal((1, 0), Counted(channels, "Pinged"));
    }

    [Fact]
    public void Live_objects_count_every_object_and_component_of_the_loaded_scenes_until_they_are_destroyed()
    {
        // The counts are checked against this baseline, so objects that already exist do not
        // matter.
        var before = LiveObjects.Count();
        var parent = new GameObject("parent");
        new GameObject("child").transform.SetParent(parent.transform);
        parent.AddComponent<Listener>();
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);

        // Two objects with their transforms, the listener, and the kept object with its transform.
        Assert.Equal(before + 7, LiveObjects.Count());

        EngineObject.Destroy(parent);
        GameLoop.RunFrame(Frame);
        // The child goes with its parent, which takes five of the seven: two objects, two
        // transforms and the listener.
        Assert.Equal(before + 2, LiveObjects.Count());
    }

    private static (int Subscribers, int Stale) Counted(StaticChannels channels, string name)
    {
        // Single also fails the test when the channel is missing or listed twice.
        var channel = channels.Subscribers().Single(each => each.Name == typeof(Radio).FullName + "." + name);
        return (channel.Subscribers, channel.Stale);
    }

    private sealed class Listener : Behaviour
    {
        public void Heard()
        {
        }
    }

    private static class Radio
    {
        /// <summary>
        /// Has the same type as the events and differs just in lacking the event keyword.
        /// </summary>
        public static Action? notAnEvent;

        public static event Action? Pinged;

        public static event Action? Tuned;

        /// <summary>An event with its own accessors has no backing field of its own to read.</summary>
        public static event Action? Forwarded
        {
            // Handlers land in Pinged, so listing this event as well would count them twice.
            add => Pinged += value;
            remove => Pinged -= value;
        }

        /// <summary>
        /// Must live in Radio, since an event can be assigned to just inside the type that declares
        /// it.
        /// </summary>
        public static void Clear() => (Pinged, Tuned, notAnEvent) = (null, null, null);
    }
}
