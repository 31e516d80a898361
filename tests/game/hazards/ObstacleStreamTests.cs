/*
 * Exercises the climbing obstacle stream and the obstacles that remove themselves. Rig builds a
 * player, three inactive templates and a manager, and the manager adds copies as its own children,
 * so Heights reads the stream's progress from the child list. The tests place the player by hand
 * and run frames. The first obstacle comes at start; after that a change of the player's 25-unit
 * height band adds another, 50 units above the last.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Hazards;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

/// <summary>The obstacle stream that climbs with the player, and the obstacles that remove themselves behind it.</summary>
public class ObstacleStreamTests
{
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness h = new();
        public GameObject player = null!, stream = null!;

        public Rig(float playerY, bool removers = false)
        {
            h.Build(s =>
            {
                player = s.CreateObject("Player");
                player.Transform.Position = new Vector3(0, playerY, 0);
                GameObject templates = s.CreateObject("templates");
                templates.SetActive(false);
                var list = new List<GameObject>();
                foreach (string name in new[] { "a", "b", "c" })
                {
                    GameObject t = s.CreateObject(name, templates.Transform);
                    // This place must not carry over: copies are expected at x = 0, z = 0 and at
                    // the stream's own heights, which begin at 0 although the manager stands at y
                    // = 3.
                    t.Transform.Position = new Vector3(5, 7, 9);
                    if (removers) t.AddComponent<ObstacleParent>();
                    list.Add(t);
                }
                stream = s.CreateObject("stream");
                stream.Transform.Position = new Vector3(0, 3, 0);
                ObstacleManager m = stream.AddComponent<ObstacleManager>();
                m.PlyerObj = player;
                m.Obstacles = list;
            });
        }

        public float[] Heights()
        {
            Transform t = stream.Transform;
            var ys = new float[t.ChildCount];
            for (int i = 0; i < ys.Length; i++) ys[i] = t.GetChild(i).Position.Y;
            return ys;
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void A_player_at_0_gets_two_obstacles_and_a_third_when_it_reaches_25()
    {
        using var r = new Rig(0f);
        r.h.Frames(1);
        Assert.Equal(new[] { 0f, 50f }, r.Heights());
        // Spawned at the world place, under the manager, square to the world.
        Transform first = r.stream.Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, first.Position);
        Assert.Equal(Quaternion.Identity, first.Rotation);

        r.player.Transform.Position = new Vector3(0, 24.9f, 0);
        r.h.Frames(5);
        Assert.Equal(2, r.Heights().Length);
        // 24.9 / 25 is still band 0 and 25 / 25 is band 1, so this small step is what adds the
        // third.
        r.player.Transform.Position = new Vector3(0, 25f, 0);
        r.h.Frames(1);
        Assert.Equal(new[] { 0f, 50f, 100f }, r.Heights());
        // Back down into band 0 adds one more.
        r.player.Transform.Position = new Vector3(0, 10f, 0);
        r.h.Frames(1);
        Assert.Equal(new[] { 0f, 50f, 100f, 150f }, r.Heights());
        Assert.Equal(0, r.h.Scene.ErrorCount);
    }

    /// <summary>
    /// The last band starts at −1, so a player already in band −1 sees no change. −24.9 / 25 cuts
    /// to 0 and gives a second obstacle; −25 / 25 is exactly −1 and does not.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2)]   // truncation: band 0, not −1, so the first frame still adds one
    [InlineData(-24.9f, 2)]
    [InlineData(-25f, 1)]    // band −1 is the one it starts with
    [InlineData(-30f, 1)]
    public void The_height_band_truncates_towards_zero(float y, int after)
    {
        using var r = new Rig(y);
        r.h.Frames(3);
        Assert.Equal(after, r.Heights().Length);
    }

    [Fact]
    public void An_obstacle_goes_once_the_player_is_more_than_60_above_it_looking_once_a_second()
    {
        using var r = new Rig(0f, removers: true);
        r.h.Frames(1);
        Transform low = r.stream.Transform.GetChild(0);
        r.player.Transform.Position = new Vector3(0, 20f, 0);
        // Band 0 → no new obstacles; exactly 60 above the first keeps it.
        r.player.Transform.Position = new Vector3(0, 60f, 0);
        // 60 / 25 puts the player in band 2, so the stream adds an obstacle too; low is the one
        // that counts here.
        r.h.Frames(70);
        Assert.False(low.GameObject.IsDestroyed);
        r.player.Transform.Position = new Vector3(0, 60.5f, 0);
        r.h.Frames(30);
        Assert.False(low.GameObject.IsDestroyed, "looks only once a second");
        // Looks come about 60 frames apart. 101 frames have run before this wait, short of the
        // second look at about 120, and 141 after it.
        r.h.Frames(40);
        Assert.True(low.GameObject.IsDestroyed);
        Assert.Equal(0, r.h.Scene.ErrorCount);
    }
}
