/*
 * Lets a dynamic crate fall through a trigger zone onto a floor, and checks that switching off the
 * pair, by layer or by collider, removes both the contact and its messages. ContactRecorder
 * components count what each side hears, while the crate's final height shows whether it was held
 * up. The layer settings are static state in Physics, so the tests depend on GameLoop.Reset in the
 * constructor to clear them before each case.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

// The test folder's namespace shadows the engine's Physics class.
using Physics = Ironwatch.Engine.Physics;

public sealed class CollisionFilterTests
{
    private const int FloorLayer = 9;
    private const int CrateLayer = 12;

    public CollisionFilterTests() => GameLoop.Reset();

    public enum Separation
    {
        None,
        Layers,
        Colliders,
    }

    [Theory]
    [InlineData(Separation.None)]
    [InlineData(Separation.Layers)]
    [InlineData(Separation.Colliders)]
    public void A_separated_pair_passes_through_without_contact_or_trigger_messages(Separation separation)
    {
        var floor = PhysicsScene.Floor();
        floor.layer = FloorLayer;
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        zone.layer = FloorLayer;
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 4f, 0f), Vector3.One, Motion.Dynamic);
        crate.layer = CrateLayer;
        var crateLog = crate.AddComponent<ContactRecorder>();
        var floorLog = floor.AddComponent<ContactRecorder>();
        var crateCollider = crate.GetComponent<BoxCollider>()!;
        switch (separation)
        {
            case Separation.Layers:
                // The zone shares the floor's layer, so one call separates the crate from both;
                // the collider case needs a call for each pair.
                Physics.IgnoreLayerCollision(FloorLayer, CrateLayer);
                break;
            case Separation.Colliders:
                Physics.IgnoreCollision(crateCollider, floor.GetComponent<BoxCollider>()!);
                Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, crateCollider);
                break;
        }

        PhysicsScene.RunSteps(100);

        var separated = separation != Separation.None;
        // In 2 s of free fall the crate drops nearly 20 m, while a crate that is held rests with
        // its centre near 0.5.
        Assert.Equal(separated, crate.transform.position.Y < -1f);
        Assert.Equal(separated ? 0 : 1, crateLog.Count("TriggerEnter"));
        Assert.Equal(separated ? 0 : 1, crateLog.Count("CollisionEnter"));
        Assert.Equal(separated ? 0 : 1, floorLog.Count("CollisionEnter"));
        // The colliders are given in the opposite order to the ignore call above, as the setting
        // holds for the pair whichever comes first.
        Assert.Equal(separated, Physics.GetIgnoreLayerCollision(FloorLayer, CrateLayer) || Physics.GetIgnoreCollision(floor.GetComponent<BoxCollider>()!, crateCollider));
    }

    [Fact]
    public void Switching_a_layer_pair_off_under_a_resting_body_ends_the_contact_and_lets_it_fall()
    {
        var floor = PhysicsScene.Floor();
        floor.layer = FloorLayer;
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, Motion.Dynamic);
        crate.layer = CrateLayer;
        var crateLog = crate.AddComponent<ContactRecorder>();
        PhysicsScene.RunSteps(60);
        Assert.Equal(1, crateLog.Count("CollisionEnter"));
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);

        Physics.IgnoreLayerCollision(CrateLayer, FloorLayer);
        // 40 steps are 0.8 s, in which a released crate falls about 3 m from its rest at 0.5, well
        // past the limit of -1.
        PhysicsScene.RunSteps(40);

        Assert.Equal(1, crateLog.Count("CollisionExit"));
        Assert.True(crate.transform.position.Y < -1f);
    }

    [Fact]
    public void Layer_settings_return_to_colliding_after_a_reset()
    {
        Physics.IgnoreLayerCollision(3, 4);
        Assert.True(Physics.GetIgnoreLayerCollision(4, 3));

        GameLoop.Reset();

        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
    }
}
