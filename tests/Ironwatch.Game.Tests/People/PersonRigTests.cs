/*
 * Checks the jointed person figure that brawlers wear: the order of its parts, its size, how a
 * pose bends it and how outfits colour it. The size and pose cases look only at bounds, and the
 * size case compares two routes to one figure, a renderer built onto a GameObject and a baked
 * result. The clothing case reads the outfit tables and their materials through SetOf, which maps
 * a test role to its set. The constructor resets the game's static state, and xUnit constructs the
 * class anew for each case.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.People;

using State = Ironwatch.Game.Enemies.State;

public sealed class PersonRigTests
{
    public PersonRigTests() => GameStatics.Reset();

    [Fact]
    public void A_brawler_wears_the_person_as_its_first_seven_children_and_its_clips_move_them()
    {
        var path = new GameObject("path").AddComponent<WaypointPath>();
        path.points.AddRange([Vector3.Zero, new Vector3(0f, 0f, 8f)]);
        var enemy = BrawlerTemplate.Spawn(new GameObject("street").transform, new Patrol(path, PathLoopType.Loop), Vector3.Zero, 0f, State.idle, 0).transform;

        string[] names = ["Hips", "Torso", "Head", "Arm_L", "Arm_R", "Leg_L", "Leg_R"];
        // Position matters as well as name: the children are fetched by index, so an extra child
        // placed before or between the seven parts fails here even if all the names exist.
        Assert.Equal(names, Enumerable.Range(0, names.Length).Select(i => enemy.GetChild(i).name));
        Assert.Equal(names, PersonRig.Parts.Select(part => part.Name));

        // The kick at the moment it lands lifts the right leg, child 6, well forward of rest.
        var kick = BrawlerClips.Clips.Single(clip => clip.name == BrawlerClipNames.Attack + 2);
        // Sampling poses the figure directly at the landing time, so no frames have to run and the
        // patrol cannot move the brawler first.
        kick.SampleAnimation(enemy.gameObject, BrawlerClipNames.KickLands);
        // The leg's own down axis is turned into world space and compared with world down, so the
        // 60 is degrees of swing away from hanging straight.
        Assert.True(Vectors.Angle(Vectors.Down, enemy.GetChild(6).TransformDirection(Vectors.Down)) > 60f);
    }

    [Theory]
    [InlineData(1.9f)]
    [InlineData(2.2f)]
    public void Built_and_baked_people_fill_the_same_box_standing_on_the_origin_at_the_height_asked(float height)
    {
        var figure = new GameObject("figure");
        PersonRig.Build(figure, PeopleOutfits.Civilians, 3, height);
        var built = figure.GetComponent<CharacterRenderer>()!.bounds;

        var baked = PersonRig.Bake("figure", PeopleOutfits.Civilians, 3, height).bounds;

        AssertNear(built.min, baked.min);
        AssertNear(built.max, baked.max);
        Assert.Equal(0f, baked.min.Y, 3);
        // Two per cent either way: a person asked for at 1.9 may be 1.862 to 1.938 tall.
        Assert.InRange(baked.max.Y, height * 0.98f, height * 1.02f);
    }

    [Fact]
    public void A_pose_turns_a_limb_about_its_joint_and_leaves_the_rest_at_rest()
    {
        var rest = PersonRig.Bake("rest", PeopleOutfits.Medics).bounds;
        // Only the right arm has an entry; parts that the dictionary does not name are expected to
        // keep their rest pose.
        var armOut = new Dictionary<string, Vector3> { [PersonRig.ArmRight] = new Vector3(0f, 0f, 90f) };

        var posed = PersonRig.Bake("posed", PeopleOutfits.Medics, pose: armOut).bounds;

        // The right arm, 0.72 m from shoulder to fingertips, now reaches out sideways at shoulder height.
        var shoulder = PersonRig.Parts.Single(part => part.Name == PersonRig.ArmRight).Joint;
        Assert.Equal(shoulder.X + 0.72f, posed.max.X, 1);
        // The left edge and the top of the box belong to parts the pose did not name, so they must
        // match the rest figure to three decimals, while the arm's reach is checked to one.
        Assert.Equal(rest.min.X, posed.min.X, 3);
        Assert.Equal(rest.max.Y, posed.max.Y, 3);
    }

    [Theory]
    [InlineData(Role.Criminal, Headwear.Mask)]
    [InlineData(Role.Police, Headwear.Cap)]
    [InlineData(Role.Medic, Headwear.Hair)]
    [InlineData(Role.Civilian, Headwear.Hair)]
    public void Each_role_reads_by_its_clothes(Role role, Headwear headwear)
    {
        var set = SetOf(role);

        Assert.Equal(headwear, set.headwear);
        Assert.All(set.outfits, outfit =>
        {
            var top = outfit.Top;
            switch (role)
            {
                case Role.Criminal:
                    Assert.True(Brightness(top) < 0.25f && Brightness(outfit.Headwear) < 0.1f, outfit.Name + " is dark and masked");
                    break;
                case Role.Police:
                    Assert.True(top.b > top.r + 0.2f && top.b > top.g + 0.2f, outfit.Name + " is blue");
                    break;
                case Role.Medic:
                    Assert.True(Brightness(top) > 0.9f && Brightness(outfit.Trousers) > 0.85f, outfit.Name + " is white");
                    break;
            }
        });
        // Civilians have no case in the switch because no single colour marks them; what is
        // checked instead is variety across the whole set.
        if (role == Role.Civilian)
        {
            Assert.True(set.outfits.Select(outfit => outfit.Top).Distinct().Count() >= 6, "civilians wear many colours");
            Assert.True(set.outfits.Select(outfit => outfit.Skin).Distinct().Count() >= 4, "civilians are many people");
        }

        // One material per slot, shared wherever outfits of the set share a cloth.
        Assert.All(set.materials, materials => Assert.Equal(6, materials.slots.Length));
        for (var slot = 0; slot < 6; slot++)
        {
            for (var other = 1; other < set.outfits.Count; other++)
            {
                // The first outfit is compared with the others slot by slot, and the check works
                // both ways: equal colours must give the very same material object, and different
                // colours must give different ones.
                var sameCloth = OutfitSet.SlotColour(set.outfits[0], slot) == OutfitSet.SlotColour(set.outfits[other], slot);
                Assert.Equal(sameCloth, ReferenceEquals(set.materials[0][slot], set.materials[other][slot]));
            }
        }
    }

    public enum Role
    {
        Criminal,
        Police,
        Medic,
        Civilian,
    }

    private static OutfitSet SetOf(Role role) => role switch
    {
        Role.Criminal => PeopleOutfits.Criminals,
        Role.Police => PeopleOutfits.Police,
        Role.Medic => PeopleOutfits.Medics,
        _ => PeopleOutfits.Civilians,
    };

    private static float Brightness(Color colour) => (colour.r + colour.g + colour.b) / 3f;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
