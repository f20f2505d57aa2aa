/*
 * Checks which game objects a tag search returns while tags change, objects are switched off and
 * on, templates are copied and parents are swapped. The searches are static and would also see
 * what an earlier test left behind, so the constructor resets the game loop, and xUnit builds a
 * new instance for each test.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class TagSearchTests
{
    public TagSearchTests() => GameLoop.Reset();

    [Fact]
    public void A_retagged_object_is_found_by_its_new_tag_only()
    {
        var guard = new GameObject("guard") { tag = "Enemy" };

        guard.tag = "Player";

        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(guard, GameObject.FindWithTag("Player"));

        guard.tag = GameObject.Untagged;

        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Contains(guard, GameObject.FindGameObjectsWithTag(GameObject.Untagged));
    }

    [Fact]
    public void Only_active_objects_are_found_and_switching_them_back_on_finds_them_again()
    {
        var squad = new GameObject("squad");
        var member = new GameObject("member") { tag = "Enemy" };
        member.transform.SetParent(squad.transform);
        var other = new GameObject("other") { tag = "Enemy" };

        // Just the parent is switched off. The member drops out through its parent's state, while
        // the other object has no parent and stays.
        squad.SetActive(false);
        Assert.Equal([other], GameObject.FindGameObjectsWithTag("Enemy"));

        squad.SetActive(true);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Enemy").Length);
    }

    [Fact]
    public void Templates_are_never_found_their_copies_are_until_destroyed()
    {
        var template = GameObject.CreateTemplate("rocket");
        template.tag = "Target";

        Assert.Null(GameObject.FindWithTag("Target"));

        var copy = EngineObject.Instantiate(template);
        Assert.Same(copy, GameObject.FindWithTag("Target"));

        EngineObject.Destroy(copy);
        // The search waits for a frame, so the copy's destruction has taken effect by then.
        GameLoop.RunFrame(0.02);
        Assert.Null(GameObject.FindWithTag("Target"));

        // The list starts with an entry in it, so an empty result proves that the search clears
        // the caller's list instead of adding to it.
        var results = new List<GameObject> { template };
        GameObject.FindGameObjectsWithTag("Target", results);
        Assert.Empty(results);
    }

    [Fact]
    public void A_tagged_template_nothing_else_holds_is_collected()
    {
        var template = TaggedTemplate();

        // The second collection takes objects that the first one left waiting for a finalizer.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The index once held every tagged template, so each load's rockets and bombs stayed on the heap for good.
        Assert.False(template.IsAlive);
    }

    [Fact]
    public void A_tagged_object_is_found_while_it_is_in_a_scene_and_not_while_a_template_holds_it()
    {
        var holder = GameObject.CreateTemplate("holder");
        var beacon = new GameObject("beacon") { tag = "Target" };
        Assert.Same(beacon, GameObject.FindWithTag("Target"));

        beacon.transform.SetParent(holder.transform);
        Assert.Null(GameObject.FindWithTag("Target"));

        var part = GameObject.CreateTemplate("part");
        part.tag = "Part";
        // The reverse case: an object made as a template is found once it hangs under a scene
        // object.
        part.transform.SetParent(new GameObject("mast").transform);
        Assert.Same(part, GameObject.FindWithTag("Part"));
    }

    /// <summary>
    /// Without NoInlining the template's local could live on in the calling test's stack frame and
    /// keep it reachable through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TaggedTemplate()
    {
        var template = GameObject.CreateTemplate("bomb");
        template.tag = "Target";
        return new WeakReference(template);
    }
}
