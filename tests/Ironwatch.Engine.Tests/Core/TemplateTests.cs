/*
 * Checks what EngineObject.Instantiate copies and what it leaves shared. The wiring tests fill a
 * component with references to its own parts, to outsiders and to collections, then look at which
 * ones were redirected into the copy. The lifecycle tests use Probe to show that a template stays
 * silent while its copies wake and run. A copied probe owns a copied journal, so its calls are
 * read from the copy and not from the list made in the test.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class TemplateTests
{
    public TemplateTests() => GameLoop.Reset();

    [Fact]
    public void A_copy_points_inside_itself_and_keeps_references_outside_the_template()
    {
        var outside = new GameObject("player");
        var template = GameObject.CreateTemplate("enemy");
        var hitBox = new GameObject("hit box");
        hitBox.transform.SetParent(template.transform);
        var brain = template.AddComponent<Wiring>();
        brain.Own = hitBox.transform;
        brain.Target = outside.transform;
        // Holds one part of the template and one outsider, so redirection has to be decided
        // element by element and not for the array as a whole.
        brain.Parts = [hitBox, outside];
        brain.Listeners = [hitBox.transform];
        brain.Numbers = [1, 2];
        // The delegate is bound to this component. The copy's delegate must be bound to the copy,
        // or calling it would act on the template.
        brain.Callback = brain.Ping;

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copyBrain = copy.GetComponent<Wiring>()!;
        var copyHitBox = copy.transform.Find("hit box")!;

        Assert.Equal("enemy(Clone)", copy.name);
        Assert.Same(copyHitBox, copyBrain.Own);
        Assert.Same(outside.transform, copyBrain.Target);
        Assert.Same(copyHitBox.gameObject, copyBrain.Parts![0]);
        Assert.Same(outside, copyBrain.Parts[1]);
        Assert.Same(copyHitBox, copyBrain.Listeners![0]);
        // Even an array of plain numbers is duplicated, so a change made in one copy does not
        // reach the template.
        Assert.NotSame(brain.Numbers, copyBrain.Numbers);
        Assert.Same(copyBrain, copyBrain.Callback!.Target);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        // Copying must leave the template's own references as they were.
        Assert.Same(brain.Own, hitBox.transform);
    }

    [Fact]
    public void Templates_never_run_and_copies_run_their_own_lifecycle()
    {
        var journal = new List<string>();
        Probe.Next = journal;
        var template = GameObject.CreateTemplate("rocket");
        template.AddComponent<Probe>();
        GameLoop.RunFrame(0.02);
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("rocket"));

        var copy = EngineObject.Instantiate(template);
        GameLoop.RunFrame(0.02);

        // The copy has its own journal: lists are copied with their component.
        Assert.Empty(journal);
        Assert.Equal(["rocket(Clone) Awake", "rocket(Clone) OnEnable", "rocket(Clone) Start", "rocket(Clone) Update"], copy.GetComponent<Probe>()!.Journal!);
        Assert.NotEqual(template.GetComponent<Probe>()!.GetInstanceID(), copy.GetComponent<Probe>()!.GetInstanceID());
    }

    [Fact]
    public void Copying_a_component_returns_the_matching_component_of_the_copied_tree()
    {
        var original = new GameObject("shell");
        var part = new GameObject("casing");
        part.transform.SetParent(original.transform);
        var wiring = part.AddComponent<Wiring>();
        var parent = new GameObject("pool");

        // Passing a component copies the object it sits on, here the casing without its shell, and
        // returns the copy's own Wiring. The second argument becomes the new parent.
        var copy = EngineObject.Instantiate(wiring, parent.transform);

        Assert.NotSame(wiring, copy);
        Assert.Equal("casing(Clone)", copy.gameObject.name);
        Assert.Same(parent.transform, copy.transform.parent);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_switched_on()
    {
        var journal = new List<string>();
        Probe.Next = journal;
        var template = GameObject.CreateTemplate("bomb");
        // The copy takes over the switched-off state, so Instantiate wakes nothing.
        template.SetActive(false);
        template.AddComponent<Probe>();

        var copy = EngineObject.Instantiate(template);
        // Fetched before switching on: the copy's list already exists and must still be empty.
        var copyJournal = copy.GetComponent<Probe>()!.Journal!;
        Assert.Empty(copyJournal);
        copy.SetActive(true);

        // No frame runs in this test, so both calls come from SetActive itself and Start is still
        // to come.
        Assert.Equal(["bomb(Clone) Awake", "bomb(Clone) OnEnable"], copyJournal);
    }

    [Fact]
    public void Private_readonly_and_inherited_fields_and_owned_records_point_inside_the_copy()
    {
        var template = GameObject.CreateTemplate("turret");
        var barrel = new GameObject("barrel");
        barrel.transform.SetParent(template.transform);
        var aim = template.AddComponent<DerivedAim>();
        aim.Wire(barrel.transform);

        var copy = EngineObject.Instantiate(template).GetComponent<DerivedAim>()!;
        var copyBarrel = copy.transform.Find("barrel")!;

        // The part sits in an array behind a private readonly field, so the copy needs an array of
        // its own with a redirected element.
        Assert.Same(copyBarrel, copy.Sealed);
        // This field is private to the base class, and reflection on the derived type alone does
        // not list such fields.
        Assert.Same(copyBarrel, copy.Inherited);
        // A plain object held by the component is duplicated too, and the reference inside it is
        // redirected. Sharing it would let one turret's change show in the other.
        Assert.NotSame(aim.Owned, copy.Owned);
        Assert.Same(copyBarrel, copy.Owned.Part);
        Assert.Same(barrel.transform, aim.Owned.Part);
    }

    [Serializable]
    private sealed class OwnedPart
    {
        public Transform? Part;
    }

    private class BaseAim : Behaviour
    {
        private Transform? inherited;

        public Transform? Inherited => inherited;

        protected void SetInherited(Transform part) => inherited = part;
    }

    private sealed class DerivedAim : BaseAim
    {
        private readonly Transform?[] sealedHolder = new Transform?[1];
        private readonly OwnedPart owned = new();

        public Transform? Sealed => sealedHolder[0];

        public OwnedPart Owned => owned;

        public void Wire(Transform part)
        {
            sealedHolder[0] = part;
            owned.Part = part;
            SetInherited(part);
        }
    }

    /// <summary>
    /// Offers one property for each kind of reference the copy has to handle: own part, outsider,
    /// array, list, plain values and delegate.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public Transform? Own { get; set; }

        public Transform? Target { get; set; }

        public GameObject[]? Parts { get; set; }

        public List<Transform>? Listeners { get; set; }

        public int[]? Numbers { get; set; }

        public Action? Callback { get; set; }

        /// <summary>
        /// Does nothing; it only has to be an instance method, so that the delegate has a Target to
        /// compare.
        /// </summary>
        public void Ping()
        {
        }
    }
}
