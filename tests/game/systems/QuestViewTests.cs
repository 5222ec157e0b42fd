using main;
using surface;
using velmo.ecs;
using velmo.math;
using velmo.surface;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>
    /// The first stage of the shipped content on every shape of view the window allows: the witch and a monster
    /// anywhere on the road up to her reach are seen whole, and none of them lies under a control the overlay
    /// draws or under the info box and the bars.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestViewTests
    {
        // Portrait views are 240 wide and at least as tall; landscape ones 240 high and at least as wide.
        public static IEnumerable<object[]> ViewSizes() => new[]
        {
            new object[] { 240, 280 }, new object[] { 240, 240 }, new object[] { 240, 320 }, new object[] { 240, 450 },
            new object[] { 300, 240 }, new object[] { 343, 240 }, new object[] { 426, 240 },
        };

        // A monster's box around its feet and a member's with the gauges under it, in world pixels.
        private const int MONSTER_HALF_W = 16, MEMBER_HALF_W = 22, ACTOR_H = 32, GAUGES = 12;

        [Theory]
        [MemberData(nameof(ViewSizes))]
        public void TheWitchAndTheRoadToHerReach_StayInViewAndOffTheControls(int w, int h) => InPlay(w, h, (k, controls) =>
        {
            Assert.Equal(6, controls.Count);

            Entity hero = k.Hero;
            int scale = k.Quest.scale_;
            Assert.InRange(scale, 50, 100);
            Box(k, hero.position.x, hero.position.z, MEMBER_HALF_W, GAUGES, w, h, controls, "the witch");
            int reach = k.World.GetSystem<HumanSystem>().GetFarthestDistance(hero) * 28;
            Assert.True(reach > 0);
            // The monsters come down three lanes and close in on the witch's once they are near her.
            for (int a = 0; a <= reach; a += 6)
            {
                int lane = 36 * System.Math.Min(a, EnemySystem.TARGET_REACH_Z) / EnemySystem.TARGET_REACH_Z;
                for (int side = -1; side <= 1; side++)
                    Box(k, hero.position.x + side * lane, hero.position.z - a, MONSTER_HALF_W, 0, w, h, controls, $"a monster {a} ahead on lane {side}");
            }
        });

        // Beyond the witch's reach the monsters are on their way in: from the view's edge, where they come into
        // sight, to the reach, none of them walks under a control, on any lane.
        [Theory]
        [MemberData(nameof(ViewSizes))]
        public void MonstersOnTheirWayIn_NeverPassUnderAControl(int w, int h) => InPlay(w, h, (k, controls) =>
        {
            Entity hero = k.Hero;
            int reach = k.World.GetSystem<HumanSystem>().GetFarthestDistance(hero) * 28, seen = 0;
            for (int a = reach; a <= reach + 2 * (w + h) * 100 / k.Quest.scale_; a += 6)
                for (int side = -1; side <= 1; side++)
                    if (OffControls(k, hero.position.x + side * 36, hero.position.z - a, w, h, controls, $"a monster {a} ahead on lane {side}")) seen++;
            Assert.True(seen > 0, "some of the way in is on the view");
        });

        // The first stage at the view size, playing and drawn once, with the areas its overlay registered.
        private static void InPlay(int w, int h, Action<StageKit, List<(int x, int y, int w, int h, string what)>> check)
        {
            using StageKit k = GameKit.Headless().InStage(StageEndToEndContent.Real()).Stage;
            k.UseAllPacks();
            ProcessState.ResetOnly(typeof(GameView));
            try
            {
                GameView.GetInstance().SetSize(w, h);
                GameView.GetInstance().SetScaleRatio(100);
                k.Start();
                k.FramesUntil(() => k.Stage.state == STATE_PLAYING, 40, "the fade-in");
                k.Draw();
                check(k, Controls(w));
            }
            finally
            {
                ProcessState.ResetOnly(typeof(GameView));
            }
        }

        // True when the box is on the view at least in part; then it must lie under no control.
        private static bool OffControls(StageKit k, float x, float z, int w, int h, List<(int x, int y, int w, int h, string what)> controls, string what)
        {
            int s = k.Quest.scale_;
            Pos p = AppData.GetInstance().ToScreenPos(x, 0, z, true);
            int px = p.x * s / 100, py = p.y * s / 100;
            int left = px - MONSTER_HALF_W * s / 100, top = py - ACTOR_H * s / 100, right = px + MONSTER_HALF_W * s / 100, bottom = py;
            if (right <= 0 || bottom <= 0 || left >= w || top >= h) return false;
            foreach (var c in controls)
                Assert.False(left < c.x + c.w && c.x < right && top < c.y + c.h && c.y < bottom, $"{what} at {left},{top}-{right},{bottom} lies under {c.what} (zoom {s})");
            return true;
        }

        // The areas the overlay registered as it drew, and the boxes it draws nothing touchable on.
        private static List<(int, int, int, int, string)> Controls(int w)
        {
            var list = new List<(int, int, int, int, string)>
            {
                (0, 0, w, 22, "the bars"),
                (INFO_BOX_X, INFO_BOX_Y, INFO_BOX_W, INFO_BOX_H, "the info box"),
            };
            GameView view = GameView.GetInstance();
            void Area(int id, int value, string what)
            {
                TouchComponent c = view.GetComponent(id, value);
                Assert.True(c != null, what + " is registered");
                list.Add((c.x, c.y, c.width, c.height, what));
            }
            Area(GameView.ID_KEYCLICK, GameView.VALUE_KEY + System.Numerics.BitOperations.Log2((uint)KEY_PAUSE), "the pause button");
            Area(GameView.ID_BUTTON, GameView.VALUE_KEY + GameView.KEYID_UP, "the forward button");
            Area(GameView.ID_BUTTON, GameView.VALUE_KEY + GameView.KEYID_DOWN, "the backward button");
            // The attack buttons with the cost plates below them, and the room the chosen one is raised into.
            TouchComponent first = view.GetComponent(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON);
            TouchComponent last = view.GetComponent(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON + 2);
            int top = System.Math.Max(first.y, last.y) - ATTACK_BUTTON_SLIDE;
            list.Add((first.x - ATTACK_TOUCH_LEFT, top, last.x + last.width - first.x + ATTACK_TOUCH_LEFT, last.y + last.height - top, "the attack buttons"));
            return list;
        }

        private static void Box(StageKit k, float x, float z, int halfW, int below, int w, int h, List<(int x, int y, int w, int h, string what)> controls, string what)
        {
            int s = k.Quest.scale_;
            Pos p = AppData.GetInstance().ToScreenPos(x, 0, z, true);
            int px = p.x * s / 100, py = p.y * s / 100;
            int left = px - halfW * s / 100, top = py - ACTOR_H * s / 100, right = px + halfW * s / 100, bottom = py + below * s / 100;
            Assert.True(left >= 0 && top >= 0 && right <= w && bottom <= h, $"{what} at {left},{top}-{right},{bottom} leaves the {w}x{h} view (zoom {s})");
            foreach (var c in controls)
                Assert.False(left < c.x + c.w && c.x < right && top < c.y + c.h && c.y < bottom, $"{what} at {left},{top}-{right},{bottom} lies under {c.what} (zoom {s})");
        }
    }
}
