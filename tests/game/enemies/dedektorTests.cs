/*
 * Checks the finish detector: on a trigger it gives haptic feedback at once, and 1.3 s later it
 * stops the road, shows the win canvas and freezes time. Rig builds the player, road, canvas and
 * finish line and runs one frame, after which the tests hand a collider straight to
 * OnTriggerEnter. A stranger's collider wins too, but confetti needs a collider that belongs to
 * the player.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Game.Enemies;
using CakeRun.Game.Flow;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class dedektorTests
{
    private sealed class Rig : IDisposable
    {
        public SceneHarness h = new();
        public dedektor finish = null!;
        public GameObject player = null!, road = null!, win = null!;
        public ParticleSystem c1 = null!, c2 = null!;
        public Collider playerPart = null!, stranger = null!;

        public Rig()
        {
            h.Build(s =>
            {
                player = s.CreateObject("player");
                player.AddComponent<BoxCollider>();
                // The collider sits on a child of the player, so the detector has to look beyond
                // the touched object itself to recognise the player.
                playerPart = s.CreateObject("hand", player.Transform).AddComponent<BoxCollider>();
                stranger = s.CreateObject("cone").AddComponent<BoxCollider>();
                road = s.CreateObject("yol");
                road.AddComponent<gerigel>();
                win = s.CreateObject("winkanvas");
                win.SetActive(false);

                GameObject line = s.CreateObject("finish line");
                // The detector is given no reference to the confetti, so the layout under the line
                // matters: the parts take child indices 0 to 4, the two confetti systems 5 and 6,
                // and the detector goes on child 4.
                for (int i = 0; i < 5; i++) s.CreateObject("part" + i, line.Transform);
                c1 = s.CreateObject("konfeti1", line.Transform).AddComponent<ParticleSystem>();
                c2 = s.CreateObject("konfeti2", line.Transform).AddComponent<ParticleSystem>();
                c1.PlayOnAwake = c2.PlayOnAwake = false;
                finish = line.Transform.GetChild(4).GameObject.AddComponent<dedektor>();
                finish.yol = road;
                finish.winkanvas = win;
                finish.player = player;
            });
            h.Frames(1);
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void A_stranger_at_the_finish_stops_the_road_and_wins_after_1_3_s_without_confetti()
    {
        using var r = new Rig();
        r.finish.OnTriggerEnter(r.stranger);
        Assert.Equal(1, r.h.Services.Haptics.Count(HapticPulse.Success));
        Assert.False(r.c1.IsPlaying);
        Assert.False(r.c2.IsPlaying);

        r.h.Frames(76);                 // 1.267 s
        Assert.True(r.road.GetComponent<gerigel>()!.Enabled);
        Assert.False(r.win.ActiveSelf);
        // Read while the road still scrolls. The frames left before the stop must lower X further;
        // a road halted at the trigger would leave both readings equal.
        float x = r.road.Transform.Position.X;
        r.h.Frames(4);                  // 1.333 s
        Assert.False(r.road.GetComponent<gerigel>()!.Enabled);
        Assert.True(r.win.ActiveSelf);
        Assert.Equal(0f, r.h.Host.Time.TimeScale);
        Assert.True(r.road.Transform.Position.X < x, "the road scrolled until the finish");
    }

    [Fact]
    public void Any_part_of_the_player_fires_both_confetti()
    {
        using var r = new Rig();
        r.finish.OnTriggerEnter(r.playerPart);
        Assert.True(r.c1.IsPlaying);
        Assert.True(r.c2.IsPlaying);
    }
}
