/*
 * Checks trigger contacts, body movement, shape queries and the cost of physics steps. Tests
 * create a Runtime first and then make nodes, which are not handed to it explicitly, yet its
 * physics finds them. Contact tests change the scene between steps and compare what Recorder or
 * ContactSet heard, because enters and exits are reported by the step. Query tests call the
 * physics world or a collider directly and compare the hit with values worked out by hand. The
 * last two tests set the contacts against a check of every pair and measure allocation.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class PhysicsTests
{
    const float Inf = float.PositiveInfinity;

    /// <summary>Writes down the trigger callbacks its node receives.</summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Runs inside the callback, after the entry is logged, so a test can change the scene
        /// while contacts are still being reported.
        /// </summary>
        public Action<Collider2D>? Entered;

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            Log.Add("enter " + other.Name);
            Entered?.Invoke(other);
        }

        protected internal override void OnTriggerExit(Collider2D other) => Log.Add("exit " + other.Name);
    }

    /// <summary>
    /// A node with one collider: "box WxH", "circle R", either optionally followed by "@degrees".
    /// </summary>
    static Collider2D Make(string name, string shape, float x, float y, bool trigger = true, int layer = 0)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = new Vector3(x, y, 0f);
        var parts = shape.Split(' ');
        Collider2D c;
        if (parts[0] == "circle")
        {
            var circle = node.AddComponent<CircleCollider2D>();
            circle.Radius = float.Parse(parts[1]);
            c = circle;
        }
        else
        {
            var box = node.AddComponent<BoxCollider2D>();
            var wh = parts[1].Split('x');
            box.Size = new Vector2(float.Parse(wh[0]), float.Parse(wh[1]));
            c = box;
        }
        if (parts.Length > 2) node.Transform.LocalRotation = float.Parse(parts[2].TrimStart('@'));
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Returns the live list, not a snapshot, so a test fetches it once and sees it grow with each
    /// step.
    /// </summary>
    static List<string> Record(Collider2D c) => c.Node.AddComponent<Recorder>().Log;

    static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Bounds the distance between the two points, not the error of each component.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // ---- trigger contacts ----

    // Each miss position overlaps the target's bounding box where it is not axis-aligned or not a box,
    // so only the exact shape test keeps it apart.
    [Theory]
    [InlineData("box 1x1", "box 1x1", 1.1f, 0f, 0.9f, 0.3f)]
    [InlineData("box 1x1", "circle 0.5", 0.9f, 0.9f, 0.9f, 0.3f)]
    [InlineData("circle 0.5", "circle 0.5", 0.75f, 0.75f, 0.7f, 0.7f)]
    [InlineData("box 1x1 @45", "circle 0.1", 0.6f, 0.6f, 0.65f, 0f)]
    [InlineData("box 2x0.2 @90", "box 0.2x0.2", 0.5f, 0f, 0f, 0.9f)]
    [InlineData("box 1x1 @45", "box 1x1 @45", 0.75f, 0.75f, 0.7f, 0.7f)]
    public void AContactEntersOnceWhileShapesOverlapAndExitsOnceWhenTheyPart(
        string shapeA, string shapeB, float missX, float missY, float hitX, float hitY)
    {
        // In the second row the circle's bounds start at 0.4 and so overlap the box, which ends at
        // 0.5. The corner is 0.4 away on both axes, about 0.57 in all, which is more than the
        // radius of 0.5, so there is no contact.
        var runtime = new Runtime();
        var a = Make("A", shapeA, 0f, 0f);
        // One trigger is enough for both sides to be told, so B stays solid.
        var b = Make("B", shapeB, missX, missY, trigger: false);
        var logA = Record(a);
        var logB = Record(b);
        runtime.Step();
        Assert.Empty(logA);

        b.Transform.Position = new Vector3(hitX, hitY, 0f);
        Assert.Empty(logA); // contacts are found by the step, not by the move
        for (int i = 0; i < 3; i++)
        {
            runtime.Step();
            // The small move keeps the pair overlapping but not at rest; a moving contact must not
            // enter again.
            b.Transform.Position += new Vector3(0f, 0.001f, 0f);
        }
        Assert.Equal(["enter B"], logA);
        Assert.Equal(["enter A"], logB);

        b.Transform.Position = new Vector3(missX, missY, 0f);
        runtime.Step();
        // A second step after parting shows that the exit is not repeated.
        runtime.Step();
        Assert.Equal(["enter B", "exit B"], logA);
        Assert.Equal(["enter A", "exit A"], logB);
    }

    [Theory]
    [InlineData("added")]
    [InlineData("collider enabled")]
    [InlineData("node activated")]
    [InlineData("parent activated")]
    [InlineData("template cloned")]
    [InlineData("live node cloned")]
    public void AnOverlapPresentWhenAColliderBecomesLiveEntersAtTheNextStep(string how)
    {
        var runtime = new Runtime();
        var log = Record(Make("A", "box 1x1", 0f, 0f));
        // A step with A alone comes first, so B joins a world that is already running.
        runtime.Step();
        string expected = "enter B";
        switch (how)
        {
            case "added":
                Make("B", "circle 0.5", 0.5f, 0f);
                break;
            case "collider enabled":
            {
                var b = Make("B", "circle 0.5", 0.5f, 0f);
                b.Enabled = false;
                // B overlaps A during this step but is disabled. The empty log checked after the
                // switch shows that no contact was made.
                runtime.Step();
                b.Enabled = true;
                break;
            }
            case "node activated":
            {
                var b = Make("B", "circle 0.5", 0.5f, 0f);
                b.Node.SetActive(false);
                runtime.Step();
                b.Node.SetActive(true);
                break;
            }
            case "parent activated":
            {
                var parent = new Node("P");
                parent.SetActive(false);
                // The parent sits at the origin, so B stays at (0.5, 0) and only its active state
                // depends on the parent.
                Make("B", "circle 0.5", 0.5f, 0f).Transform.SetParent(parent.Transform);
                runtime.Step();
                parent.SetActive(true);
                break;
            }
            case "template cloned":
            {
                // The template itself must not be reported; the one entry expected carries the
                // clone's name.
                var template = Node.Template("B");
                template.AddComponent<CircleCollider2D>();
                template.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
                runtime.Instantiate(template);
                expected = "enter B(Clone)";
                break;
            }
            case "live node cloned":
            {
                var b = Make("B", "circle 0.5", 5f, 0f);
                runtime.Step();
                var clone = runtime.Instantiate(b.Node);
                // Only the clone moves into A's reach. B stays at x 5, so an entry for plain "B"
                // would mean that the two were mixed up.
                clone.Transform.Position = new Vector3(0.5f, 0f, 0f);
                expected = "enter B(Clone)";
                break;
            }
        }
        Assert.Empty(log);
        runtime.Step();
        Assert.Equal([expected], log);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("node deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("node destroyed")]
    [InlineData("collider destroyed")]
    public void AColliderThatStopsBeingLiveGivesTheOtherSideOneExitAtTheNextStep(string how)
    {
        var runtime = new Runtime();
        var parent = new Node("P");
        var a = Make("A", "box 1x1", 0f, 0f);
        var b = Make("B", "circle 0.5", 0.5f, 0f, trigger: false);
        // All cases share this parent at the origin, so that switching it off can be tried without
        // moving B.
        b.Transform.SetParent(parent.Transform);
        var logA = Record(a);
        var logB = Record(b);
        runtime.Step();
        Assert.Equal(["enter B"], logA);

        switch (how)
        {
            case "collider disabled": b.Enabled = false; break;
            case "node deactivated": b.Node.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "node destroyed": EngineObject.Destroy(b.Node); break;
            case "collider destroyed": EngineObject.Destroy(b); break;
        }
        runtime.Step();
        Assert.Equal(["enter B", "exit B"], logA);
        // The extra step would show an exit that is reported twice.
        runtime.Step();
        Assert.Equal(["enter B", "exit B"], logA);
        // B keeps only its enter: the side that stops being live is not told that the contact
        // ended, even when it is merely disabled.
        Assert.Equal(["enter A"], logB);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollidersRemovedByAContactCallbackEndOnlyTheContactsThatBegan(bool destroy)
    {
        var runtime = new Runtime();
        var player = Make("player", "box 1x1", 0f, 0f);
        // Added directly rather than through Record because the test needs the component for its
        // Entered hook, not just the log.
        var recorder = player.Node.AddComponent<Recorder>();
        var coins = new[] { Make("coin1", "circle 0.3", -0.5f, 0f), Make("coin2", "circle 0.3", 0.5f, 0f) };
        // The first coin touched takes both away, before the second one's contact is reported.
        recorder.Entered = _ =>
        {
            foreach (var coin in coins)
                if (destroy) EngineObject.Destroy(coin.Node);
                else coin.Enabled = false;
        };
        // Further steps give a wrongly kept contact the chance to show up as a late enter or a
        // second exit.
        for (int i = 0; i < 4; i++) runtime.Step();
        Assert.Equal(2, recorder.Log.Count);
        // Which coin comes first is left open. The name is cut from the first entry, "enter coin1"
        // giving "coin1", and the exit must name the same coin.
        Assert.Equal("exit " + recorder.Log[0]["enter ".Length..], recorder.Log[1]);
    }

    [Fact]
    public void AContactReachesTheCollidersNodeAndItsBodysNodeAndCollidersOfOneBodyNeverMeet()
    {
        var runtime = new Runtime();
        var player = new Node("player");
        // The player has a body but no collider of its own, so whatever its recorder hears has
        // come up from a child collider.
        player.AddComponent<Rigidbody2D>();
        var playerLog = player.AddComponent<Recorder>().Log;
        var feet = Make("feet", "box 1x1", 0f, 0f);
        var head = Make("head", "circle 0.5", 0f, 0.5f); // overlaps the feet
        feet.Transform.SetParent(player.Transform);
        head.Transform.SetParent(player.Transform);
        var feetLog = Record(feet);
        // The coin's left edge is at 0.3, inside the feet, which end at 0.5. Its centre is about
        // 0.92 from the head's, more than the radii's sum of 0.8.
        var coinLog = Record(Make("coin", "circle 0.3", 0.6f, -0.2f)); // touches the feet only
        runtime.Step();
        Assert.Equal(["enter coin"], feetLog);
        Assert.Equal(["enter coin"], playerLog);
        // The coin is told of the collider it touched, not of the body's node. Nor do feet and
        // head appear in each other's logs, although they overlap.
        Assert.Equal(["enter feet"], coinLog);
    }

    [Theory]
    [InlineData(8, 9, true, false, false)]  // the pair is switched off
    [InlineData(9, 8, false, true, false)]  // both ways
    [InlineData(8, 8, true, false, true)]   // other pairs still meet
    [InlineData(9, 10, true, false, true)]
    [InlineData(0, 0, false, false, false)] // two solids report nothing
    [InlineData(0, 0, true, true, true)]    // two triggers do
    public void TheLayerMatrixAndTriggerFlagsDecideWhichOverlapsReport(int layerA, int layerB, bool triggerA, bool triggerB, bool reports)
    {
        var runtime = new Runtime();
        // Set once as (8, 9). The rows with the layers swapped and the final read of (9, 8) show
        // that the order of the pair does not matter.
        runtime.Physics.SetLayerCollision(8, 9, false);
        var log = Record(Make("A", "box 1x1", 0f, 0f, triggerA, layerA));
        Make("B", "box 1x1", 0.5f, 0f, triggerB, layerB);
        runtime.Step();
        Assert.Equal(reports ? ["enter B"] : [], log);
        Assert.False(runtime.Physics.GetLayerCollision(9, 8));
    }

    [Fact]
    public void ChangingTheMatrixOrALayerDuringAContactEndsOrStartsItAtTheNextStep()
    {
        var runtime = new Runtime();
        var physics = runtime.Physics;
        var log = Record(Make("A", "box 1x1", 0f, 0f, layer: 8));
        var b = Make("B", "box 1x1", 0.5f, 0f, trigger: false, layer: 9);
        runtime.Step();
        physics.SetLayerCollision(8, 9, false);
        runtime.Step();
        physics.SetLayerCollision(8, 9, true);
        runtime.Step();
        // The pair 8 and 9 is on again by now, so the last exit can come only from B's move to a
        // layer that 8 does not meet.
        physics.SetLayerCollision(8, 31, false);
        b.Node.Layer = 31;
        runtime.Step();
        Assert.Equal(["enter B", "exit B", "enter B", "exit B"], log);
    }

    // ---- bodies ----

    [Fact]
    public void MovePositionWaitsForTheNextStepAndThatStepReportsTheNewOverlap()
    {
        var runtime = new Runtime();
        var log = Record(Make("A", "box 1x1", 0f, 0f));
        // Added with no settings, the body must stay where it is through a step: its position is
        // compared exactly with (5, 0) below.
        var body = Make("B", "circle 0.5", 5f, 0f).Node.AddComponent<Rigidbody2D>();
        runtime.Step();
        body.MovePosition(new Vector2(0.5f, 0f));
        body.MoveRotation(30f);
        Assert.Equal(new Vector2(5f, 0f), body.Position);
        // This one step has to apply the queued move first and look for contacts afterwards; the
        // other way round, the enter would come a step late.
        runtime.Step();
        Assert.Equal(new Vector2(0.5f, 0f), body.Position);
        Near(30f, body.Rotation);
        Assert.Equal(["enter B"], log);
    }

    /// <summary>
    /// Every row runs one second of frames, so the time scale is also the game time passed: at 0.5,
    /// a speed of 3 covers 1.5. The fall grows with the square of time, so half a second gives
    /// about a quarter of 4.99, or 1.25. The tolerance of 0.02 is narrow enough to tell 4.99 from
    /// the 4.905 of exact free fall at 9.81, so a change in how steps are integrated can fail here.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 3f, 0f)]
    [InlineData(true, 0.5f, 1.5f, 0f)]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(false, 1f, 3f, -4.99f)] // a second of free fall
    [InlineData(false, 0.5f, 1.5f, -1.25f)]
    public void ABodyMovesByItsVelocityInScaledTimeAndOnlyANonKinematicOneFalls(
        bool kinematic, float timeScale, float expectedX, float expectedY)
    {
        var runtime = new Runtime();
        runtime.Clock.TimeScale = timeScale;
        var body = new Node("B").AddComponent<Rigidbody2D>();
        body.IsKinematic = kinematic;
        body.Velocity = new Vector2(3f, 0f);
        body.AngularVelocity = 90f;
        for (int i = 0; i < Runtime.FramesPerSecond; i++) runtime.Step();
        Near(expectedX, body.Position.X, 0.02f);
        Near(expectedY, body.Position.Y, 0.02f);
        Near(90f * timeScale, body.Rotation, 0.02f);
    }

    // ---- queries ----

    /// <summary>Along the x axis: "ignored" (layer Ignore Raycast) 0.5..1.5, "near" trigger 2.5..3.5,
    /// "mid" circle on layer 8 4.5..5.5, "far" 7.5..8.5. Made out of order.</summary>
    static void RayScene()
    {
        Make("far", "box 1x1", 8f, 0f, trigger: false);
        Make("mid", "circle 0.5", 5f, 0f, trigger: false, layer: 8);
        Make("ignored", "box 1x1", 1f, 0f, trigger: false, layer: PhysicsWorld.IgnoreRaycastLayer);
        Make("near", "box 1x1", 3f, 0f);
    }

    /// <summary>
    /// Mask 1 allows layer 0 alone, which rules out "mid" on layer 8; with triggers off "near" goes
    /// too, leaving "far" at 7.5. The direction's length does not count: (3, 0) still gives 4.5 to
    /// "mid". A limit of 2 ends before "near" starts at 2.5, so nothing is hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Inf, PhysicsWorld.DefaultQueryLayers, true, "near", 2.5f)]
    [InlineData(0f, 1f, Inf, PhysicsWorld.DefaultQueryLayers, false, "mid", 4.5f)]
    [InlineData(0f, 1f, Inf, PhysicsWorld.AllLayers, true, "ignored", 0.5f)]
    [InlineData(0f, 1f, Inf, 1, false, "far", 7.5f)]
    [InlineData(0f, 3f, 10f, 1 << 8, true, "mid", 4.5f)]
    [InlineData(0f, 1f, 2f, PhysicsWorld.DefaultQueryLayers, true, null, 0f)]
    [InlineData(0f, 1f, Inf, 0, true, null, 0f)]
    [InlineData(0f, -1f, Inf, PhysicsWorld.AllLayers, true, null, 0f)]
    [InlineData(10f, -1f, Inf, PhysicsWorld.DefaultQueryLayers, true, "far", 1.5f)]
    [InlineData(3f, 1f, Inf, PhysicsWorld.DefaultQueryLayers, true, "near", 0f)] // starts inside
    [InlineData(5.2f, -2f, 4f, PhysicsWorld.DefaultQueryLayers, true, "mid", 0f)]
    public void ARayCastReturnsTheNearestColliderItsMaskAndTriggerSettingAllow(
        float originX, float dirX, float distance, int mask, bool hitTriggers, string? expected, float expectedDistance)
    {
        var runtime = new Runtime();
        RayScene();
        runtime.Step();
        runtime.Physics.QueriesHitTriggers = hitTriggers;
        var origin = new Vector2(originX, 0f);
        var hit = runtime.Physics.Raycast(origin, new Vector2(dirX, 0f), distance, mask);
        if (expected is null)
        {
            // A miss is not null but a hit value that converts to false.
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Near(expectedDistance, hit.Distance);
        Near(origin + new Vector2(MathF.Sign(dirX) * expectedDistance, 0f), hit.Point);
        // The normal points back against the ray. This also holds for a start inside a collider,
        // where the distance is 0 and the point is the origin.
        Near(new Vector2(-MathF.Sign(dirX), 0f), hit.Normal);
        // The fraction is the part of the allowed length used, 4.5 / 10 = 0.45 for "mid", and 0
        // when the length is unlimited.
        Near(float.IsPositiveInfinity(distance) ? 0f : expectedDistance / distance, hit.Fraction);
    }

    [Fact]
    public void RaycastAllKeepsTheNearestHitsInOrderUpToTheCallersArray()
    {
        var runtime = new Runtime();
        RayScene();
        var physics = runtime.Physics;
        // Four colliders lie on the line but the array holds two, so the return value is 2 and the
        // farther hits are dropped. Seen from x 10, "far" is nearest at 1.5 and "mid" next at 4.5.
        var two = new RaycastHit2D[2];
        Assert.Equal(2, physics.RaycastAll(new Vector2(10f, 0f), -Vector2.UnitX, Inf, two, PhysicsWorld.AllLayers));
        Assert.Equal(["far", "mid"], two.Select(h => h.Collider!.Name));
        var many = new RaycastHit2D[8];
        // With room to spare, the return value tells how many entries are filled; those after it
        // are not to be read. "near" is a trigger and is included without any setting, so queries
        // hit triggers by default.
        Assert.Equal(4, physics.RaycastAll(Vector2.Zero, Vector2.UnitX, Inf, many, PhysicsWorld.AllLayers));
        Assert.Equal(["ignored", "near", "mid", "far"], many.Take(4).Select(h => h.Collider!.Name));
    }

    /// <summary>
    /// Corner row: the circle's centre runs at y 1.3, 0.3 above the corner (-1, 1). With radius 0.5
    /// it touches when it is 0.4 to the left, at x -1.4, so it has gone 3.6 and the normal is
    /// (-0.4, 0.3) / 0.5 = (-0.8, 0.6). Circle row: the radii add up to 1.5 and the centres differ
    /// by 0.9 in y, so they touch 1.2 apart in x, after 3.8.
    /// </summary>
    [Theory]
    [InlineData("box 2x2", -5f, 0f, 0.5f, 1f, 0f, 3.5f, -1f, 0f, -1f, 0f)]        // onto a side
    [InlineData("box 2x2", -5f, 1.3f, 0.5f, 1f, 0f, 3.6f, -1f, 1f, -0.8f, 0.6f)]  // onto a corner
    [InlineData("circle 1", -5f, 0f, 0.5f, 1f, 0f, 3.5f, -1f, 0f, -1f, 0f)]
    [InlineData("circle 1", -5f, 0.9f, 0.5f, 1f, 0f, 3.8f, -0.8f, 0.6f, -0.8f, 0.6f)]
    [InlineData("box 1x1 @45", 0f, 5f, 0.25f, 0f, -1f, 4.0429f, 0f, 0.7071f, 0f, 1f)] // onto the top corner
    [InlineData("box 2x2", 0.9f, 0f, 0.5f, 1f, 0f, 0f, 1f, 0f, -1f, 0f)]          // starts with its centre inside
    [InlineData("box 2x2", -1.2f, 0f, 0.5f, 1f, 0f, 0f, -1f, 0f, -1f, 0f)]        // starts overlapping
    [InlineData("circle 1", -1.2f, 0.1f, 0.5f, 1f, 0f, 0f, -0.9965f, 0.0830f, -1f, 0f)]
    public void ACircleCastHitsAtTheContactPointOnTheCollidersOutline(string target,
        float ox, float oy, float radius, float dx, float dy, float distance, float px, float py, float nx, float ny)
    {
        var runtime = new Runtime();
        Make("target", target, 0f, 0f, trigger: false);
        var origin = new Vector2(ox, oy);
        var dir = new Vector2(dx, dy);
        // No step has run since the collider was made, so a query must find new colliders by
        // itself.
        var hit = runtime.Physics.CircleCast(origin, radius, dir, Inf);
        Assert.True(hit);
        // A cast that starts in contact reports distance 0. Its point is then the nearest one on
        // the outline, (1, 0) for a centre at (0.9, 0), and its normal is the reversed direction,
        // not the outline's own.
        Near(distance, hit.Distance);
        Near(new Vector2(px, py), hit.Point);
        Near(new Vector2(nx, ny), hit.Normal);
        // Centroid is the circle's centre at the moment of contact, unlike Point, which lies on
        // the collider.
        Near(origin + dir * distance, hit.Centroid);
    }

    [Fact]
    public void ACircleCastIsStoppedByWhatARayOnItsCentreLinePasses()
    {
        var runtime = new Runtime();
        Make("beside", "box 1x1", 3f, 0.8f, trigger: false); // 0.3 above the centre line
        Make("ahead", "box 1x1", 6f, 0f, trigger: false);
        var physics = runtime.Physics;
        Assert.Equal("ahead", physics.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        var hit = physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 10f);
        Assert.Equal("beside", hit.Collider!.Name);
        Assert.Equal(0.3f, hit.Point.Y, 3); // the box's lower side, not the circle's centre line
        // The circle first meets the corner (2.5, 0.3). With radius 0.5 its centre is then 0.4
        // short of it, at x 2.1, so a cast of length 2 just misses.
        Assert.False(physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 2f));
    }

    [Fact]
    public void ARayAgainstOneColliderSeesOnlyThatColliderWhateverItsLayer()
    {
        var runtime = new Runtime();
        Make("near", "box 1x1", 2f, 0f, trigger: false);
        var far = Make("far", "box 1x1 @30", 6f, 0f, trigger: false, layer: PhysicsWorld.IgnoreRaycastLayer);
        Assert.Equal("near", runtime.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, PhysicsWorld.AllLayers).Collider!.Name);

        // Asked directly, the collider ignores its layer and whatever stands in front, but not the
        // length limit or its own enabled state, as the last two checks show.
        Assert.True(far.IntersectRay(Vector2.Zero, Vector2.UnitX, 10f, out var hit));
        Assert.Same(far, hit.Collider);
        // The side is 0.5 from the centre, and along the ray that is 0.5 / cos 30 = 0.5774, so the
        // hit is at 6 - 0.5774 = 5.4226.
        Near(5.4226f, hit.Distance); // through the left side, turned 30 degrees
        Near(new Vector2(-0.8660f, -0.5f), hit.Normal);
        Assert.False(far.IntersectRay(Vector2.Zero, Vector2.UnitX, 5f, out _));
        far.Enabled = false;
        Assert.False(far.IntersectRay(Vector2.Zero, Vector2.UnitX, 10f, out _));
    }

    // Parent at the origin turned 90 degrees with scale (1, 2); the child's shape is offset by (1, 0)
    // or (0, 0.5) in its own units. The flipped box has scale (-1, 1) and offset (1, 0).
    [Theory]
    [InlineData("box", 0.9f, 1f, true)]   // world box: x -1..1, y 0.5..1.5
    [InlineData("box", -0.9f, 0.6f, true)]
    [InlineData("box", 0f, 1.8f, false)]  // inside the unturned box
    [InlineData("box", 0f, 0.3f, false)]
    [InlineData("circle", -1.9f, 0f, true)] // world circle: centre (-1, 0), radius 1 (the larger scale)
    [InlineData("circle", -1f, 0.95f, true)]
    [InlineData("circle", -1f, 1.1f, false)]
    [InlineData("flipped box", -1f, 0f, true)]
    [InlineData("flipped box", 1f, 0f, false)]
    public void ShapesFollowTheWorldRotationScaleAndFlipOfTheirNode(string setup, float x, float y, bool inside)
    {
        var runtime = new Runtime();
        var parent = new Node("P");
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var child = new Node("C", parent.Transform);
        Collider2D c;
        switch (setup)
        {
            case "box":
                // The unit box becomes 1 by 2 through the scale and 2 by 1 through the turn, while
                // its offset (1, 0) turns to (0, 1).
                c = child.AddComponent<BoxCollider2D>();
                c.Offset = new Vector2(1f, 0f);
                break;
            case "circle":
                // Offset (0, 0.5) is scaled to (0, 1) and then turned to (-1, 0); turning before
                // scaling would put the centre elsewhere.
                c = child.AddComponent<CircleCollider2D>();
                c.Offset = new Vector2(0f, 0.5f);
                break;
            default:
                // This case needs a node without the turned parent, so the child made above stays
                // without a collider. The negative scale mirrors the offset and moves the centre
                // to (-1, 0).
                var solo = new Node("F");
                solo.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                c = solo.AddComponent<BoxCollider2D>();
                c.Offset = new Vector2(1f, 0f);
                break;
        }
        var p = new Vector2(x, y);
        Assert.Equal(inside, c.OverlapPoint(p));
        Assert.Equal(inside, runtime.Physics.OverlapPoint(p) == c);
        // Every sample is at least 0.05 from the outline, so the small radius cannot change the
        // answer and all three queries must agree.
        Assert.Equal(inside, runtime.Physics.OverlapCircle(p, 0.01f) == c);
    }

    [Fact]
    public void LayersHaveTheUsualDefaultNamesAndTakeNewOnes()
    {
        var physics = new Runtime().Physics;
        // A layer without a name gives an empty string, while the lookup by name gives -1 for a
        // name that is not known.
        Assert.Equal(["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", ""],
            Enumerable.Range(0, 7).Select(physics.LayerToName));
        Assert.Equal(4, physics.NameToLayer("Water"));
        Assert.Equal(-1, physics.NameToLayer("head"));
        physics.SetLayerName(8, "head");
        Assert.Equal(8, physics.NameToLayer("head"));
        // The unknown name adds no bit and raises no error: 256 for "head" plus 32 for "UI" is
        // 288.
        Assert.Equal((1 << 8) | (1 << 5), physics.GetMask("head", "UI", "nowhere"));
    }

    // ---- broad phase and cost ----

    /// <summary>Keeps the set of colliders its node's collider is touching, and fails on a repeated enter or a stray exit.</summary>
    sealed class ContactSet : Component
    {
        public readonly HashSet<Collider2D> Touching = new();
        public readonly List<string> Errors = new();

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            if (!Touching.Add(other)) Errors.Add($"{Name}: second enter from {other.Name}");
        }

        protected internal override void OnTriggerExit(Collider2D other)
        {
            if (!Touching.Remove(other)) Errors.Add($"{Name}: exit without enter from {other.Name}");
        }
    }

    [Fact]
    public void ContactsMatchACheckOfEveryPairWhileManyCollidersMoveAbout()
    {
        var runtime = new Runtime();
        runtime.Physics.SetLayerCollision(1, 3, false);
        // The fixed seed makes a failing frame come up again on the next run. Adding or removing a
        // draw from rng changes the whole scene after it.
        var rng = new Random(12345);
        var roots = new List<Transform>();
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 240; i++)
        {
            string shape = rng.Next(2) == 0
                ? $"box {0.2 + rng.NextDouble() * 2:0.00}x{0.2 + rng.NextDouble() * 2:0.00} @{rng.Next(360)}"
                : $"circle {0.1 + rng.NextDouble():0.00}";
            // The area is only 40 by 8 for 240 shapes, so contacts are frequent. Layers run from 0
            // to 3, which brings in the pair 1 and 3 that was switched off.
            var c = Make("c" + i, shape, (float)rng.NextDouble() * 40f, (float)rng.NextDouble() * 8f, rng.Next(2) == 0, rng.Next(4));
            c.Node.AddComponent<ContactSet>();
            colliders.Add(c);
            if (i % 12 == 0)
            {
                // Every twelfth starts a group of colliders under one body, which never meet each other.
                var body = new Node("body" + i);
                body.AddComponent<Rigidbody2D>();
                body.Transform.Position = c.Transform.Position;
                roots.Add(body.Transform);
            }
            // Of every twelve colliders the first three go under the new body, which is still the
            // last root because none of them is added to the list. The other nine become roots
            // themselves.
            if (i % 12 < 3) c.Transform.SetParent(roots[^1]);
            else roots.Add(c.Transform);
        }

        for (int frame = 0; frame < 150; frame++)
        {
            // Only roots are moved, by up to 0.3 on each axis; the grouped colliders follow their
            // body.
            foreach (var t in roots)
                t.Position += new Vector3((float)rng.NextDouble() * 0.6f - 0.3f, (float)rng.NextDouble() * 0.6f - 0.3f, 0f);
            foreach (var c in colliders)
            {
                // About one collider in a hundred is switched on or off per frame, so contacts
                // also begin and end without movement.
                if (rng.Next(100) != 0) continue;
                c.Enabled = !c.Enabled;
                // The collider that leaves gets no exit, so it starts afresh.
                if (!c.Enabled) c.GetComponent<ContactSet>()!.Touching.Clear();
            }
            runtime.Step();

            foreach (var a in colliders)
            {
                var set = a.GetComponent<ContactSet>()!;
                Assert.Empty(set.Errors);
                // A collider that is off has had its set emptied and hears nothing, so there is
                // nothing to compare; its errors are still checked.
                if (!a.IsActiveAndEnabled) continue;
                foreach (var b in colliders)
                {
                    // States the contact rule in full, without any broad phase. The loops visit
                    // each pair both ways round, so each side's set is checked on its own.
                    bool expected = !ReferenceEquals(a, b) && b.IsActiveAndEnabled && (a.IsTrigger || b.IsTrigger)
                        && runtime.Physics.GetLayerCollision(a.Node.Layer, b.Node.Layer)
                        && !OneBody(a, b) && a.Overlaps(b);
                    if (expected != set.Touching.Contains(b))
                        Assert.Fail($"frame {frame}: {a.Name} and {b.Name} should {(expected ? "" : "not ")}be touching");
                }
            }
        }
    }

    static bool OneBody(Collider2D a, Collider2D b)
    {
        var body = a.AttachedBody;
        // Two colliders without a body both give null, which would compare as the same body; the
        // null check keeps them apart.
        return body is not null && ReferenceEquals(body, b.AttachedBody);
    }

    /// <summary>
    /// Counts instead of keeping text, because the callbacks run while allocation is measured and a
    /// log entry would itself allocate.
    /// </summary>
    sealed class Counter : Component
    {
        public int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider2D other) => Enters++;
        protected internal override void OnTriggerExit(Collider2D other) => Exits++;
    }

    [Fact]
    public void SteadyPhysicsStepsAndQueriesAllocateNothing()
    {
        var runtime = new Runtime();
        var physics = runtime.Physics;
        var movers = new List<Rigidbody2D>();
        for (int i = 0; i < 200; i++)
        {
            // Shapes about 0.8 across stand only 0.5 apart in x, spread over four rows, so
            // neighbours overlap from the start.
            var c = Make("c" + i, i % 2 == 0 ? "box 0.8x0.8 @20" : "circle 0.4", i * 0.5f, (i % 4) * 0.5f, trigger: i % 3 == 0);
            if (i % 5 != 0) continue;
            movers.Add(c.Node.AddComponent<Rigidbody2D>());
            c.Node.AddComponent<Counter>();
        }
        var results = new RaycastHit2D[4];
        // Whatever runs in here is measured, so the results array is made outside and nothing in
        // the body may allocate.
        void Frame(int f)
        {
            foreach (var body in movers)
                body.Velocity = new Vector2(3f * MathF.Cos(f * MathF.Tau / 60f), 0f);
            // Steps the physics alone, so that the rest of the runtime's frame is not part of the
            // measurement.
            physics.Step();
            physics.Raycast(Vector2.Zero, Vector2.UnitX);
            physics.CircleCastAll(new Vector2(0f, 1f), 0.3f, Vector2.UnitX, 50f, results);
            physics.OverlapCircle(new Vector2(10f, 0f), 1f);
        }
        for (int f = 0; f < 120; f++) Frame(f); // two periods: buffers reach their working size
        long before = GC.GetAllocatedBytesForCurrentThread();
        // One more full period repeats the motion of the warm-up, so no buffer should need to
        // grow. The counter covers this thread alone, which keeps tests running on other threads
        // out of the figure.
        for (int f = 120; f < 180; f++) Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty success: some mover must have had contacts end, or zero
        // allocation would say nothing about reporting them.
        Assert.Contains(movers, b => b.GetComponent<Counter>()!.Exits > 0);
    }
}
