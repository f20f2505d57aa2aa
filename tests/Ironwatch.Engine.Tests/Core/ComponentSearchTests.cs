/*
 * Exercises the searches for live components by type: what they include, in which order, and when
 * a component enters or leaves them. The tests add small marker behaviours to new objects, change
 * the world by destroying, deactivating, copying, reparenting or switching scene, then compare the
 * results with an exact list. Expected order is the order of joining, except that objects kept
 * over a scene switch come after the new scene's. The world is static, so the constructor resets
 * it and registers the one scene used here.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class ComponentSearchTests
{
    /// <summary>
    /// A power of two as divisor makes the step, 0.015625 seconds, exact in a double.
    /// </summary>
    private const double Frame = 1.0 / 64.0;

    public ComponentSearchTests()
    {
        GameLoop.Reset();
        SceneManager.Register("Street", _ => new GameObject("street lamp").AddComponent<Beacon>());
    }

    [Fact]
    public void A_component_is_found_once_added_and_until_it_or_its_object_is_destroyed()
    {
        Assert.Null(EngineObject.FindObjectOfType<Beacon>());
        var mast = new GameObject("mast");
        var beacon = mast.AddComponent<Beacon>();
        var siren = mast.AddComponent<Siren>();
        Assert.Same(beacon, EngineObject.FindObjectOfType<Beacon>());

        // A destroy waits for the end of the frame, and so does the search.
        EngineObject.Destroy(beacon);
        Assert.Same(beacon, EngineObject.FindObjectOfType<Beacon>());
        GameLoop.RunFrame(Frame);
        Assert.Null(EngineObject.FindObjectOfType<Beacon>());
        Assert.Same(siren, EngineObject.FindObjectOfType<Siren>());

        // Immediate destruction needs no frame: the siren goes with its object, and so does the
        // transform, the last one in the reset world.
        EngineObject.DestroyImmediate(mast);
        Assert.Null(EngineObject.FindObjectOfType<Siren>());
        Assert.Empty(EngineObject.FindObjectsOfType<Transform>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_objects_count_only_when_asked_for(bool includeInactive)
    {
        var squad = new GameObject("squad");
        var member = new GameObject("member").AddComponent<Beacon>();
        member.transform.SetParent(squad.transform);
        var loner = new GameObject("loner").AddComponent<Beacon>();
        // Only the component is disabled here and its object stays active. The search goes by the
        // object's activity, so the loner is found with either value of includeInactive.
        loner.enabled = false;

        squad.SetActive(false);
        Assert.Equal(includeInactive ? [member, loner] : [loner], EngineObject.FindObjectsOfType<Beacon>(includeInactive));
        Assert.Same(includeInactive ? member : loner, EngineObject.FindObjectOfType<Beacon>(includeInactive));

        squad.SetActive(true);
        Assert.Equal([member, loner], EngineObject.FindObjectsOfType<Beacon>(includeInactive));

        // Now each beacon's own object is off, so the plain search comes back empty rather than
        // null.
        loner.gameObject.SetActive(false);
        member.gameObject.SetActive(false);
        Assert.Equal(includeInactive ? [member, loner] : [], EngineObject.FindObjectsOfType<Beacon>(includeInactive));
    }

    [Fact]
    public void A_search_for_a_type_finds_its_subtypes_in_the_order_they_joined()
    {
        // Base and derived types alternate, so a search that gathered results type by type would
        // give first, third, second, fourth and fail.
        var first = new GameObject("first").AddComponent<FlashingBeacon>();
        var second = new GameObject("second").AddComponent<Beacon>();
        var third = new GameObject("third").AddComponent<FlashingBeacon>();
        var siren = third.gameObject.AddComponent<Siren>();
        var fourth = new GameObject("fourth").AddComponent<Beacon>();

        Assert.Equal<Beacon>([first, second, third, fourth], EngineObject.FindObjectsOfType<Beacon>());
        Assert.Equal([first, third], EngineObject.FindObjectsOfType<FlashingBeacon>());
        Assert.Same(first, EngineObject.FindObjectOfType<Beacon>());
        Assert.Equal<Behaviour>([first, second, third, siren, fourth], EngineObject.FindObjectsOfType<Behaviour>());
        // Each of the four objects has one transform, though together they carry five behaviours.
        Assert.Equal(4, EngineObject.FindObjectsOfType<Transform>().Length);

        first.gameObject.SetActive(false);
        Assert.Same(second, EngineObject.FindObjectOfType<Beacon>());
        Assert.Same(third, EngineObject.FindObjectOfType<FlashingBeacon>());
    }

    [Fact]
    public void Templates_stay_out_and_their_copies_are_found_on_their_own()
    {
        var template = GameObject.CreateTemplate("flare");
        template.AddComponent<Beacon>();
        Assert.Null(EngineObject.FindObjectOfType<Beacon>());

        var copy = EngineObject.Instantiate(template).GetComponent<Beacon>()!;
        // Instantiating a component copies its whole object and returns the matching component of
        // the copy, which is why destroying the first copy's object below leaves this one in
        // place.
        var copyOfCopy = EngineObject.Instantiate(copy);
        Assert.Equal([copy, copyOfCopy], EngineObject.FindObjectsOfType<Beacon>());

        // The second copy was made from a live one: its place in the search is its own.
        EngineObject.DestroyImmediate(copy.gameObject);
        Assert.Equal([copyOfCopy], EngineObject.FindObjectsOfType<Beacon>());

        // Membership follows the hierarchy: a live object moved under a template leaves the
        // search, and below, a template moved under a live object joins it.
        copyOfCopy.transform.SetParent(template.transform);
        Assert.Null(EngineObject.FindObjectOfType<Beacon>());

        var part = GameObject.CreateTemplate("part");
        var parked = part.AddComponent<Siren>();
        part.transform.SetParent(new GameObject("truck").transform);
        Assert.Same(parked, EngineObject.FindObjectOfType<Siren>());
    }

    [Fact]
    public void A_template_nothing_else_holds_is_collected()
    {
        var template = TemplateWithBeacon();

        // The second collection reclaims objects that the first one only queued for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(template.IsAlive);
    }

    [Fact]
    public void A_scene_switch_drops_the_old_scene_and_keeps_what_is_kept_after_the_new_scene()
    {
        var keeper = new GameObject("keeper").AddComponent<Beacon>();
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed").AddComponent<Beacon>();

        SceneManager.LoadScene("Street");
        GameLoop.RunFrame(Frame);

        var lamp = GameObject.Find("street lamp")!.GetComponent<Beacon>()!;
        // The comparison with null is the engine's own: the variable still holds a reference, but
        // a destroyed object counts as equal to null.
        Assert.True(doomed == null);
        // The keeper was made before the lamp yet is listed after it, because kept objects follow
        // the new scene's.
        Assert.Equal([lamp, keeper], EngineObject.FindObjectsOfType<Beacon>());
        Assert.Same(lamp, EngineObject.FindObjectOfType<Beacon>());

        lamp.gameObject.SetActive(false);
        Assert.Same(keeper, EngineObject.FindObjectOfType<Beacon>());
    }

    [Fact]
    public void Destroying_found_components_while_going_through_them_leaves_the_rest_in_order()
    {
        var beacons = new List<Beacon>();
        for (var i = 0; i < 60; i++)
        {
            beacons.Add(new GameObject("beacon " + i).AddComponent<Beacon>());
        }

        var found = EngineObject.FindObjectsOfType<Beacon>();
        foreach (var beacon in found)
        {
            // Names ending in 0 or 5 belong to the indexes divisible by five, so 12 of the 60
            // beacons stay and 48 are destroyed during the loop. The loop runs over the search's
            // result, which must not shift while that happens.
            if (beacon.gameObject.name.EndsWith('0') || beacon.gameObject.name.EndsWith('5'))
            {
                continue;
            }

            EngineObject.DestroyImmediate(beacon.gameObject);
        }

        // Joins after the gaps were made and must still come last, not in a freed place.
        var newcomer = new GameObject("newcomer").AddComponent<Beacon>();
        var kept = beacons.Where((_, i) => i % 5 == 0).Append(newcomer).ToArray();
        Assert.Equal(kept, EngineObject.FindObjectsOfType<Beacon>());

        foreach (var beacon in kept)
        {
            EngineObject.Destroy(beacon);
        }

        GameLoop.RunFrame(Frame);
        Assert.Empty(EngineObject.FindObjectsOfType<Beacon>());
        // Destroying a component leaves its object alive, so the 13 transforms remain, in the same
        // order.
        Assert.Equal(kept.Select(beacon => beacon.transform), EngineObject.FindObjectsOfType<Transform>());
    }

    [Fact]
    public void A_reset_forgets_everything_found_before()
    {
        var beacon = new GameObject("before").AddComponent<Beacon>();

        GameLoop.Reset();

        Assert.True(beacon == null);
        Assert.Null(EngineObject.FindObjectOfType<Beacon>());
        var after = new GameObject("after").AddComponent<FlashingBeacon>();
        // Searches by the base type, which shows that subtypes are still matched after the reset.
        Assert.Same(after, EngineObject.FindObjectOfType<Beacon>());
    }

    [Fact]
    public void Searches_into_a_kept_list_allocate_nothing()
    {
        new GameObject("a").AddComponent<Beacon>();
        new GameObject("b").AddComponent<FlashingBeacon>();
        new GameObject("c").AddComponent<Beacon>().gameObject.SetActive(false);
        // Room for eight covers the three beacons, so the list does not grow while allocations are
        // counted. The two searches below run once beforehand to keep first-use costs out of the
        // count.
        var results = new List<Beacon>(8);
        EngineObject.FindObjectsOfType(results, includeInactive: true);
        EngineObject.FindObjectOfType<Beacon>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            EngineObject.FindObjectsOfType(results, includeInactive: true);
            EngineObject.FindObjectsOfType(results);
            EngineObject.FindObjectOfType<Beacon>(includeInactive: true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last search into the list skipped the inactive beacon, so two remain. The list is
        // therefore refilled by each search, not added to.
        Assert.Equal(2, results.Count);
    }

    /// <summary>
    /// Inlining could leave a reference to the template in the caller's frame, which would keep it
    /// alive through the collections.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TemplateWithBeacon()
    {
        var template = GameObject.CreateTemplate("flare");
        template.AddComponent<Beacon>();
        return new WeakReference(template);
    }
}

internal class Beacon : Behaviour;

internal sealed class FlashingBeacon : Beacon;

internal sealed class Siren : Behaviour;
