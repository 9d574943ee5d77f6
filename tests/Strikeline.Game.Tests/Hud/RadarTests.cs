// The radar: where a blip sits and how opaque it is for a marked object at a distance, the centre case,
// a fallen combatant's blip, one blip across repeated starts, and one error line for two radars.
using System.Numerics;
using Strikeline.Game.Hud.Radar;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

/// <summary>
/// Builds a bare radar in an engine harness, without a mission, and checks blip placement against
/// worked numbers. World makes the player, the canvas and one or more radars; Mark then adds a
/// marked object, starts its marker and steps once. Tests set the radar's range and mode before
/// marking, then read the marker's image. Where checkIn is called directly, the placement is read
/// straight after it without another step.
/// </summary>
public class RadarTests
{
    private sealed class World : IDisposable
    {
        public World(int radars = 1)
        {
            H = new EngineHarness(1);
            Player = H.Object("Player").Transform;
            var canvas = Ui.Canvas(H.Engine, "MainCanvas");
            for (int i = 0; i < radars; i++)
            {
                var root = Ui.Rect(canvas.Transform, "Radar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
                // Kept inactive while it is assembled, so the inner map, marker group, arrow and
                // player reference are all in place when the radar first becomes active.
                root.GameObject.SetActive(false);
                var inner = Ui.Rect(root.Transform, "InnerMap", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
                inner.GameObject.AddComponent<InnerMap>();
                Ui.Rect(inner.Transform, "MarkerGroup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<MarkerGroup>();
                Ui.Rect(root.Transform, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<MapArrow>();
                var radar = root.GameObject.AddComponent<MapCanvasController>();
                radar.playerTransform = Player;
                root.GameObject.SetActive(true);
                // With several radars the first one built is kept for the tests to use.
                Radar ??= radar;
            }
            H.Step();
        }

        public EngineHarness H { get; }
        public Transform Player { get; }
        public MapCanvasController Radar { get; } = null!;

        /// <summary>
        /// Size and sprite are set before StartMap, which creates the blip from the marker; the
        /// step then lets the radar run once.
        /// </summary>
        public MapMarker Mark(Vector3 at)
        {
            var o = H.Object("Marked");
            o.Transform.Position = at;
            var m = o.AddComponent<MapMarker>();
            m.markerSize = 10f;
            m.markerSprite = MarkSprites.Blip(MarkShape.Disc);
            m.StartMap();
            H.Step();
            return m;
        }

        public void Dispose() => H.Dispose();
    }

    // With a 50-unit map and 10-unit blips a blip at the rim sits 45 units from the centre.
    [Theory]
    [InlineData(true, 10f, 10f, 12f, -1f, 0f)]
    [InlineData(true, 10f, 10f, 10f, 45f, 1f)]
    [InlineData(true, 10f, 10f, 5f, 22.5f, 1f)]
    [InlineData(false, 10f, 20f, 15f, 45f, 0.5f)]
    [InlineData(false, 10f, 20f, 19f, 45f, 0.3f)]
    [InlineData(false, 10f, 20f, 21f, -1f, 0f)]
    public void A_blip_sits_and_fades_by_ground_distance(bool hideOut, float range, float max, float distance, float radius, float opacity)
    {
        // Within range the radius is proportional: 5 of 10 gives half of 45, or 22.5. Past it,
        // with hideOut off, the blip stays at the rim and fades: at 15 between 10 and 20 the
        // opacity is (20 - 15) / 10 = 0.5. At 19 that would be 0.1, but 0.3 is expected as the
        // floor. A radius of -1 marks a case where the blip must be hidden.
        using var w = new World();
        w.Radar.hideOutOfRadius = hideOut;
        w.Radar.radarDistance = range;
        w.Radar.maxRadarDistance = max;
        // Height is ignored: the marked object stands on a roof.
        var m = w.Mark(new Vector3(distance * 0.6f, 7f, distance * 0.8f));
        w.Radar.checkIn(m);
        if (radius < 0f)
        {
            Assert.False(m.isVisible());
            return;
        }
        Assert.True(m.isVisible());
        var pos = m.MarkerImage!.RectTransform.AnchoredPosition;
        Assert.Equal(radius, pos.Length(), 3);
        // The 0.6 and 0.8 factors make the ground offset exactly `distance` long, and this ratio
        // shows that the blip keeps its direction too.
        Assert.Equal(0.8f / 0.6f, pos.Y / pos.X, 3);
        Assert.Equal(opacity, m.MarkerImage.Color.A, 3);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(0f)]
    public void A_blip_on_the_players_own_spot_or_with_no_range_sits_at_the_centre(float range)
    {
        using var w = new World();
        w.Radar.radarDistance = range;
        // With a range of 10 the object is 4 units below the player, so only the height differs.
        // With a range of 0 distance and range are both zero, where a plain division would give
        // NaN; hence the finite check first.
        var m = w.Mark(new Vector3(0f, range == 0f ? 0f : -4f, 0f));
        w.Radar.checkIn(m);
        var pos = m.MarkerImage!.RectTransform.AnchoredPosition;
        Assert.True(float.IsFinite(pos.X) && float.IsFinite(pos.Y));
        Assert.Equal(Vector2.Zero, pos);
    }

    [Fact]
    public void A_deactivated_marked_object_leaves_no_blip_and_a_restart_reuses_the_blip()
    {
        using var w = new World();
        var m = w.Mark(new Vector3(3, 0, 3));
        w.H.Step();
        Assert.True(m.isVisible());
        var first = m.MarkerImage;
        m.StartMap();
        m.StartMap();
        Assert.Same(first, m.MarkerImage);
        // Mark has already started the marker once, so three starts in all must leave a single
        // child.
        Assert.Single(w.Radar.MarkerGroup!.MarkerGroupRect!.Transform.Children);
        m.GameObject.SetActive(false);
        w.H.Step(3);
        Assert.False(m.isVisible());
    }

    [Fact]
    public void Two_radars_log_one_error_and_place_nothing()
    {
        using var w = new World(radars: 2);
        w.H.ExpectErrors = true;
        var a = w.Mark(new Vector3(2, 0, 2));
        var b = w.Mark(new Vector3(-2, 0, 2));
        w.H.Step(10);
        // Two marks and ten steps give the error many chances to repeat, yet exactly one entry may
        // match.
        Assert.Single(w.H.Capture.Errors, e => e.Message.Contains("You have more than one MapCanvasController in the scene."));
        Assert.False(a.isVisible());
        Assert.False(b.isVisible());
    }

    // The map's north is up: the heading arrow points where the player faces, which is where a blip of
    // something straight ahead sits; with `rotateMap` the map turns instead and that blip shows straight up.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(-135f, false)]
    [InlineData(180f, false)]
    [InlineData(60f, true)]
    [InlineData(-100f, true)]
    public void The_heading_arrow_points_at_what_the_player_faces(float yaw, bool rotateMap)
    {
        using var w = new World();
        w.Radar.rotateMap = rotateMap;
        w.Player.Rotation = MathUtil.Euler(0f, yaw, 0f);
        var f = w.Player.Forward;
        var m = w.Mark(w.Player.Position + f * 5f);
        w.H.Step(2);

        // Positive degrees turn counterclockwise: (0, 1) by 90 becomes (-1, 0).
        static Vector2 Turn(Vector2 v, float degrees)
        {
            float a = degrees * MathUtil.Deg2Rad;
            return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
        }
        // World X and Z become map X and Y. The blip's anchored position is relative to the map,
        // so it is compared with this direction whether or not the map itself turns.
        var ahead = Vector2.Normalize(new Vector2(f.X, f.Z));
        var blip = Vector2.Normalize(m.MarkerImage!.RectTransform.AnchoredPosition);
        Assert.True(Vector2.Distance(ahead, blip) < 0.01f, $"blip at {blip}, ahead is {ahead}");
        var arrow = w.Radar.GetComponentInChildren<MapArrow>()!.GetComponent<RectTransform>()!;
        var map = w.Radar.GetComponent<RectTransform>()!;
        if (rotateMap)
        {
            // The arrow stays upright and the map's own rotation has to carry the blip to the top:
            // a heading of (1, 0) needs a map rotation of 90.
            Assert.Equal(0f, arrow.Rotation, 3);
            var shown = Turn(blip, map.Rotation);
            Assert.True(Vector2.Distance(Vector2.UnitY, shown) < 0.01f, $"ahead shows at {shown} on the turned map");
        }
        else
        {
            // An unrotated arrow points up, so a heading of (1, 0) needs an arrow rotation of -90.
            var pointing = Turn(Vector2.UnitY, arrow.Rotation);
            Assert.True(Vector2.Distance(ahead, pointing) < 0.01f, $"arrow points {pointing}, ahead is {ahead}");
        }
    }
}
