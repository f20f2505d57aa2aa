/*
 * Checks that an object's activeInHierarchy answers correctly after something above it changes,
 * and that a copied template keeps its inactive parts inactive. The theory builds a grandparent,
 * parent and child, reads the child's activity once, applies the change named by its row, then
 * reads again. A counting behaviour on the child shows whether the frame loop agrees with the
 * property. The game loop is static state, so it is reset in the constructor, which xUnit runs
 * before each case.
 */
namespace Ironwatch.Engine.Tests.Core;

/// <summary>An object's activity is remembered between reads; every change above it must still show at once.</summary>
public sealed class ActivityTests
{
    public ActivityTests() => GameLoop.Reset();

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "grandparent off", false },
        { "grandparent off and on", true },
        { "parent off", false },
        { "moved under an inactive object", false },
        { "moved under an inactive object and back", true },
        { "detached from an inactive parent", true },
        { "itself off", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Activity_read_before_a_change_above_is_read_again_after_it(string change, bool expected)
    {
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.transform.SetParent(grandparent.transform, false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var behaviour = child.AddComponent<Counter>();
        // This read must come before the change: it lets an answer be remembered, so that a stale
        // one would show in the asserts below.
        Assert.True(child.activeInHierarchy);

        // The "nothing" row matches no case and serves as the control. A new row needs a case of
        // the same spelling, or it silently tests no change.
        switch (change)
        {
            case "grandparent off":
                grandparent.SetActive(false);
                break;
            case "grandparent off and on":
                grandparent.SetActive(false);
                // Reading between the two switches makes the remembered answer false, so the
                // second switch has to undo it as well.
                Assert.False(child.activeInHierarchy);
                grandparent.SetActive(true);
                break;
            case "parent off":
                parent.SetActive(false);
                break;
            case "moved under an inactive object":
                child.transform.SetParent(shelf.transform, false);
                break;
            case "moved under an inactive object and back":
                child.transform.SetParent(shelf.transform, false);
                Assert.False(child.activeInHierarchy);
                child.transform.SetParent(parent.transform, false);
                break;
            case "detached from an inactive parent":
                parent.SetActive(false);
                Assert.False(child.activeInHierarchy);
                child.transform.SetParent(null, false);
                break;
            case "itself off":
                child.SetActive(false);
                break;
        }

        Assert.Equal(expected, child.activeInHierarchy);
        Assert.Equal(expected, behaviour.isActiveAndEnabled);
        GameLoop.RunFrames(2, 0.02);
        // Two frames give an active child two updates and an inactive child none.
        Assert.Equal(expected ? 2 : 0, behaviour.updates);
    }

    [Fact]
    public void A_copy_of_a_template_with_an_inactive_part_is_active_where_the_template_says()
    {
        GameObject template = GameObject.CreateTemplate("Crate");
        var lid = new GameObject("Lid");
        lid.transform.SetParent(template.transform, false);
        var hinge = new GameObject("Hinge");
        hinge.transform.SetParent(lid.transform, false);
        lid.SetActive(false);
        // Reads the hinge before copying, so the template already holds a remembered answer when
        // the copy is made.
        Assert.False(hinge.activeInHierarchy);

        GameObject copy = EngineObject.Instantiate(template);

        Transform copiedHinge = copy.transform.Find("Lid/Hinge")!;
        Assert.True(copy.activeInHierarchy);
        Assert.False(copiedHinge.gameObject.activeInHierarchy);
        // Switches on the copy's own lid. The copied hinge must follow, while the template's hinge
        // stays off because its lid is a separate object.
        copiedHinge.parent!.gameObject.SetActive(true);
        Assert.True(copiedHinge.gameObject.activeInHierarchy);
        Assert.False(hinge.activeInHierarchy);
    }

    private sealed class Counter : Behaviour
    {
        public int updates { get; private set; }

        protected override void Update() => updates++;
    }
}
