/*
 * Tests what happens when the robot reaches a place: DropPerson hands over a carried person behind
 * a fade, and FinalSpotHandler wins the level. DropFixture builds the drop zone, and a kinematic
 * visitor is moved into its trigger by setting its position. The handler added in the constructor
 * records the time of each drop in drops. Small probe components look at the scene from inside the
 * activating call, because the order within a single frame matters.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Missions;

public sealed class DropPersonTests
{
    private const double Frame = 0.02;

    private readonly List<double> drops = [];

    public DropPersonTests()
    {
        GameStatics.Reset();
        // The event is static, so it is reached through the type and not through the zone under
        // test.
        DropPerson.OnDropingPosition += () => drops.Add(Time.time);
    }

    [Fact]
    public void The_robot_landing_takes_the_marks_away_and_two_seconds_later_a_fade_hands_the_person_over_at_full_cover()
    {
        var zone = new DropFixture();
        var visitor = zone.Visitor(GameTags.Player);
        GameLoop.RunFrame(Frame);
        // The visitor starts outside the zone, which shows that merely existing with the Player
        // tag does not trigger a drop.
        Assert.Empty(drops);

        visitor.transform.position = zone.Root.transform.position;
        GameLoop.RunFrame(Frame);
        // The marks must be gone within the frame of arrival, and this time is the start for the
        // fade and drop times below.
        var arrived = Time.time;
        Assert.True(zone.Script.once);
        Assert.False(zone.Marker.enabled);
        Assert.False(zone.MapPoint.activeSelf);

        var alphas = new List<float>();
        float? alphaAtSwap = null;
        double? fadeStarted = null;
        // This runs inside the call that shows the next people. At that moment the carried person
        // must already be hidden and the drop event not yet raised, which fixes the order as hide,
        // show, then announce.
        zone.Next.AddComponent<ShownProbe>().Shown = () =>
        {
            alphaAtSwap ??= zone.Curtain.color.a;
            Assert.Empty(drops);
            Assert.False(zone.Carried.activeSelf, "the carried person leaves the hand before the others show");
        };
        // 300 frames of 0.02 make 6 seconds, well beyond the wait and the 0.8 seconds of fading.
        // Each new alpha is kept once, and only while the curtain is active.
        for (var frame = 0; frame < 300; frame++)
        {
            GameLoop.RunFrame(Frame);
            if (zone.Curtain.gameObject.activeSelf && (alphas.Count == 0 || alphas[^1] != zone.Curtain.color.a))
            {
                fadeStarted ??= Time.time - arrived;
                alphas.Add(zone.Curtain.color.a);
            }
        }

        Assert.InRange(fadeStarted!.Value, DropPerson.FadeWait - Frame, DropPerson.FadeWait + (2 * Frame));
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f], alphas);
        // The first alpha seen by the probe is kept, so the swap is known to have happened while
        // the screen was fully covered.
        Assert.Equal(1f, alphaAtSwap);
        var dropped = Assert.Single(drops) - arrived;
        // Four ticks of a tenth of a second cover the screen.
        Assert.InRange(dropped, DropPerson.FadeWait + 0.4 - Frame, DropPerson.FadeWait + 0.4 + (2 * Frame));
        Assert.True(zone.Next.activeSelf);
        Assert.False(zone.Carried.activeSelf);
        Assert.False(zone.Curtain.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_first_arrival_counts()
    {
        var zone = new DropFixture();
        var visitor = zone.Visitor(GameTags.Player);
        // Each visit spends half a second inside and half a second at x = 40, far beyond the
        // zone's edge at 6. The first drop must survive the visitor leaving, and the later entries
        // must not start another.
        for (var visit = 0; visit < 3; visit++)
        {
            visitor.transform.position = zone.Root.transform.position;
            GameLoop.RunFor(0.5, Frame);
            visitor.transform.position = new Vector3(40f, 0f, 0f);
            GameLoop.RunFor(0.5, Frame);
        }

        // Six more seconds give a second drop, if one had been started, time to appear.
        GameLoop.RunFor(6, Frame);
        Assert.Single(drops);
    }

    [Theory]
    [InlineData(GameObject.Untagged)]
    [InlineData(GameTags.Enemy)]
    [InlineData(FinalSpotHandler.HeliBikeTag)]
    public void Anything_but_the_robot_passes_through_unnoticed(string tag)
    {
        var zone = new DropFixture();
        var visitor = zone.Visitor(tag);
        // The body lands in the same spot as the robot would, so the tag is the only thing that
        // can keep the zone from reacting.
        visitor.transform.position = zone.Root.transform.position;
        GameLoop.RunFor(6, Frame);

        Assert.Empty(drops);
        Assert.False(zone.Script.once);
        Assert.True(zone.Marker.enabled);
        Assert.True(zone.MapPoint.activeSelf);
        Assert.True(zone.Carried.activeSelf);
        Assert.False(zone.Next.activeSelf);
    }

    [Fact]
    public void A_win_spot_switched_on_around_the_standing_robot_notices_it_and_wins_a_second_later()
    {
        RobotStage.Fresh();
        var robot = RobotStage.Robot(new Vector3(3f, 0f, 2f));
        // The robot stands in place for a second before the spot exists, so no movement into the
        // trigger can announce it later.
        RobotStage.Run(1);
        var wins = new List<double>();
        FinalSpotHandler.LevelCompleteHandler += () => wins.Add(Time.time);

        var spot = new GameObject("ArrivalSpot");
        // The spot is built while inactive and switched on complete, with the robot at (3, 0, 2)
        // already within its 6-unit half width. Being inside at activation has to count as an
        // arrival.
        spot.SetActive(false);
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(12f, 5f, 12f);
        trigger.center = new Vector3(0f, 2.5f, 0f);
        spot.AddComponent<FinalSpotHandler>();
        spot.SetActive(true);
        var shown = Time.time;
        RobotStage.Run(1.5);

        var won = Assert.Single(wins) - shown;
        Assert.InRange(won, FinalSpotHandler.CompleteDelaySeconds, FinalSpotHandler.CompleteDelaySeconds + 0.1);
        // Winning also takes control away from the robot.
        Assert.False(robot.Controller.enabled);
    }

    /// <summary>Says when its object is shown, from inside the call that shows it.</summary>
    private sealed class ShownProbe : Behaviour
    {
        public Action? Shown { get; set; }

        /// <summary>
        /// Runs within the SetActive call itself, before the script that made the call goes on.
        /// </summary>
        protected override void OnEnable() => Shown?.Invoke();
    }

    /// <summary>A drop zone as the levels build it: a trigger with a ring, a marker and a beam; a curtain, the carried person and who takes them.</summary>
    private sealed class DropFixture
    {
        public DropFixture()
        {
            Root = new GameObject("DropZone");
            var trigger = Root.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(12f, 5f, 12f);
            // Half the height of 5, so the trigger reaches from the ground up to 5.
            trigger.center = new Vector3(0f, 2.5f, 0f);
            Child(Root, "Ring");
            // This renderer is never passed to the script, so DropPerson has to find it among the
            // zone's children to hide it.
            Marker = Child(Root, "Marker").AddComponent<MeshRenderer>();
            MapPoint = Child(Root, "Beam");
            var curtain = Child(Root, "FadeImage");
            Curtain = curtain.AddComponent<Image>();
            Curtain.color = new Color(0.1f, 0.1f, 0.2f);
            curtain.SetActive(false);
            Carried = new GameObject("Carried");
            Next = new GameObject("Medics");
            Next.SetActive(false);
            // The component joins an active object before its fields are set, so it must not need
            // them until the first frame.
            Script = Root.AddComponent<DropPerson>();
            Script.mapPoint = MapPoint;
            Script.fadeImage = Curtain;
            Script.fadeAmount = 0.25f;
            Script.fadeDelay = 0.1f;
            Script.lastPoint = Carried;
            Script.nextObj = Next;
        }

        public GameObject Root { get; }

        public DropPerson Script { get; }

        public Renderer Marker { get; }

        public GameObject MapPoint { get; }

        public Image Curtain { get; }

        public GameObject Carried { get; }

        public GameObject Next { get; }

        /// <summary>A body with <paramref name="tag"/>, away from the zone until the test moves it in.</summary>
        public GameObject Visitor(string tag)
        {
            var visitor = new GameObject("Visitor") { tag = tag };
            visitor.transform.position = new Vector3(40f, 0f, 0f);
            // Kinematic, so neither gravity nor contacts move the body and it stays where the test
            // puts it.
            visitor.AddComponent<Rigidbody>().isKinematic = true;
            visitor.AddComponent<BoxCollider>().size = new Vector3(2f, 4f, 2f);
            return visitor;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(parent.transform, false);
            return child;
        }
    }
}
