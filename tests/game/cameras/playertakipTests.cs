using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Game.Cameras;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Cameras;

public class playertakipTests
{
    private static readonly Vector3 Spot = new(10, 0, 50);

    /// <summary>
    /// A crowd group of dispatched people walking up behind the spot, each with its body (child 0,
    /// animator disabled) and its item (child 1, inactive). The items start far to the right so that
    /// their flight ends very close to the height they are sent to.
    /// </summary>
    private sealed class Station
    {
        public readonly SceneHarness H = new();
        public GameObject Crowd = null!, Walkers = null!, SpotObject = null!;
        public readonly List<playertakip> People = new();

        public Station(int count, Func<int, Vector3>? start = null, Func<int, int>? place = null)
        {
            start ??= i => Spot + new Vector3(0, 0, -6 - 4 * i);
            place ??= i => i;
            H.Build(s =>
            {
                SpotObject = s.CreateObject("spot");
                SpotObject.Transform.Position = Spot;
                Walkers = s.CreateObject("gezenadamlar");
                Crowd = s.CreateObject("insanlar");
                for (int i = 0; i < count; i++)
                {
                    GameObject person = s.CreateObject("person" + i, Crowd.Transform);
                    person.Transform.Position = start(i);
                    GameObject body = s.CreateObject("body", person.Transform);
                    body.AddComponent<Animator>().Enabled = false;
                    GameObject item = s.CreateObject("item", person.Transform);
                    item.Transform.LocalPosition = new Vector3(400, 0, 0);
                    item.SetActive(false);

                    var p = person.AddComponent<playertakip>();
                    p.player = SpotObject;
                    p.parentgezenadamlar = Walkers;
                    p.kacıncıchıldız = place(i);
                    p.kacıncıchildız2 = i;
                    People.Add(p);
                }
            });
        }

        public GameObject Item(int i) => People[i].GameObject.Transform.GetChild(1).GameObject;
    }

    [Fact]
    public void Five_dispatched_people_deliver_one_at_a_time_and_their_items_stack()
    {
        var st = new Station(5);
        using var _ = st.H;
        var order = new List<int>();
        for (int step = 0; step < 3000 && order.Count < 5; step++)
        {
            st.H.PhysicsSteps(1);
            int newlyDone = 0;
            for (int i = 0; i < 5; i++)
            {
                if (st.People[i].Enabled || order.Contains(i)) continue;
                order.Add(i);
                newlyDone++;
                Assert.Same(st.Walkers.Transform, st.People[i].Transform.Parent);
                Assert.False(st.People[i].Transform.GetChild(0).GameObject.ActiveSelf);
                // The people still waiting have each moved up one place.
                for (int j = i + 1; j < 5; j++) Assert.Equal(j - i - 1, st.People[j].kacıncıchıldız);
            }
            Assert.True(newlyDone <= 1, "two people delivered in the same step");
            // Only the front person's item is ever out.
            for (int j = order.Count + 1; j < 5; j++) Assert.False(st.Item(j).ActiveSelf);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
        float[] heights = { 5f, 5.3f, 5.6f, 5.9f, 6.2f };
        for (int i = 0; i < 5; i++)
        {
            Vector3 at = st.Item(i).Transform.Position;
            Assert.True(st.Item(i).ActiveSelf);
            Assert.InRange(at.Y - Spot.Y, heights[i] - 0.02f, heights[i] + 0.02f);
            Assert.InRange(new Vector2(at.X - (Spot.X - 4), at.Z - Spot.Z).Length(), 0f, 0.5f);
            Assert.True(st.People[i].Transform.GetChild(0).GameObject.GetComponent<Animator>()!.Enabled);
        }
    }

    [Theory]
    // queue place → how far behind the spot the person is drawn (remainder keeps its sign)
    [InlineData(0, 2f)]
    [InlineData(3, 5f)]
    [InlineData(7, 4f)]
    [InlineData(-1, 1f)]
    [InlineData(-7, 0f)]
    public void A_person_out_of_reach_is_only_pulled_toward_its_queue_place(int place, float behind)
    {
        // 100 units to the side: never within 3 of the spot.
        var st = new Station(1, _ => Spot + new Vector3(100, 0, -20), _ => place);
        using var _ = st.H;
        st.H.PhysicsSteps(1);
        Vector3 o = st.People[0].Transform.Position;
        float goal = Spot.Z - behind;
        Assert.Equal(Spot.Z - 20 + (goal - (Spot.Z - 20)) * 0.025f, o.Z, 4);
        Assert.Equal(Spot.X + 100 - 100 * 0.025f, o.X, 4);
        Assert.True(st.People[0].Transform.GetChild(0).GameObject.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_front_person_never_delivers_when_the_spot_is_out_of_reach()
    {
        // Standing 5 units above the spot's height: never within 1, so the item never leaves.
        var st = new Station(1, _ => Spot + new Vector3(0, 5, -6));
        using var _ = st.H;
        st.H.PhysicsSteps(600);
        Assert.True(st.People[0].Enabled);
        Assert.False(st.Item(0).ActiveSelf);
        Assert.Equal(Spot.Z - 2, st.People[0].Transform.Position.Z, 2);
    }
}
