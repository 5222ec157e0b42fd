using System.Collections.Generic;
using System.Linq;
using data;
using ecs;
using form;
using velmo.ecs;
using velmo.engine;
using velmo.game.tests;
using velmo.io;
using velmo.ui;
using Xunit.Abstractions;

namespace main.tests
{
    /// <summary>
    /// One fight of the first stage of every area of the built content, in a real window at twice the game's
    /// 240 x 280: the party walked up to the road's first monsters, with the area's boss brought onto the road
    /// beside them. Each monster on the view is measured on the window, from its art and the camera's zoom: every
    /// one reads at least 16 pixels tall, the boss plainly taller than the roaming ones. The six fights are written
    /// side by side as fight_sheet.png when VELMO_SHOT_DIR is set.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FightSheetWindowTests
    {
        private const int WW = GameWindowKit.WIDTH, WH = GameWindowKit.HEIGHT, COLUMNS = 3;

        // The least height on the window that a monster reads at, and how much taller a boss stands.
        private const int LEAST_HEIGHT = 16;
        private const double BOSS_RATIO = 1.5;

        private readonly ITestOutputHelper out_;
        private int areas_;

        public FightSheetWindowTests(ITestOutputHelper output)
        {
            out_ = output;
        }

        private sealed class Fight
        {
            public int Area;
            public byte[][] Pixels;
            public int Zoom;
            public readonly List<(string Name, int Height, bool Boss)> Monsters = new List<(string, int, bool)>();
        }

        [Fact]
        public void EveryAreasFight_ShowsItsMonstersTallEnough_AndItsBossPlainlyTaller()
        {
            // The content's tables are read by each host and put back after it.
            var fights = new List<Fight> { Play(0) };
            Assert.Equal(6, areas_);
            for (int area = 1; area < areas_; area++) fights.Add(Play(area));
            WriteSheet(fights);

            foreach (Fight f in fights)
            {
                out_.WriteLine("area " + f.Area + " at zoom " + f.Zoom + "%: " + string.Join(", ", f.Monsters.Select(m => m.Name + " " + m.Height + " px" + (m.Boss ? " (boss)" : ""))));
                Assert.Contains(f.Monsters, m => m.Boss);
                Assert.Contains(f.Monsters, m => !m.Boss);
                Assert.All(f.Monsters, m => Assert.True(m.Height >= LEAST_HEIGHT, "area " + f.Area + ": " + m.Name + " is " + m.Height + " window pixels tall"));
                int boss = f.Monsters.Where(m => m.Boss).Max(m => m.Height), roaming = f.Monsters.Where(m => !m.Boss).Max(m => m.Height);
                Assert.True(boss >= roaming * BOSS_RATIO, "area " + f.Area + ": the boss is " + boss + " px tall, the tallest roaming monster " + roaming);
            }
        }

        private Fight Play(int area)
        {
            using GameKit game = GameKit.Window("velmo fight sheet " + area).Quick().InTown(newGame: false);
            TownKit k = game.Town;
            GameWindowKit win = game.Win;
            QuestFlow.NewTown(k);
            win.Frames(5);
            areas_ = Data.areaData.Count(a => a != null);
            int quest = Data.areaData[area].stages_.First(id => id >= 0);
            k.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = area;
            k.App.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest;
            k.Forms.ChangeCurrentForm(k.App.frmQuest_, false);
            // The first stage's guide may already be talking over it; the walk below reads it.
            Until(win, () => (k.Top is QuestForm || k.Top is SubForm { type_: SubForm.TYPE_TALK })
                && World.world?.GetSystem<StageSystem>()?.state == StageSystem.STATE_PLAYING, 400, "the stage of area " + area);
            StageSystem stage = World.world.GetSystem<StageSystem>();
            // The party walks until the road's first monster is near; the talks the stage opens are read.
            using (var pad = new ScriptedPad())
            {
                pad.Attach(k.Engine);
                int[] elements = { Canvas.KEY_1, Canvas.KEY_2, Canvas.KEY_3 };
                bool near = QuestFlow.Walk(k, () => QuestFlow.EnemyWithin(90), 6000, down => pad.Hold(PadButton.DpadUp, down),
                    e => Click(win, elements[e]), () => Click(win, Canvas.KEY_SELECT), win.Frame);
                if (!near) win.Shot("fight_area_" + area + "_stuck.png");
                Assert.True(near, "area " + area + ": no monster came near; top " + k.Top + ", progress " + stage.GetProgressRate() + " %");
            }
            // The boss, brought onto the road a little behind the first monster, is drawn with them.
            Entity boss = World.world.GetSystem<EnemySystem>().CreateBoss();
            Entity first = QuestFlow.Nearest(90);
            boss.position.x = first.position.x;
            boss.position.z = first.position.z - 90;
            win.Frames(6);
            var fight = new Fight { Area = area, Zoom = k.App.frmQuest_.scale_ };
            win.ReadFrame();
            fight.Pixels = Enumerable.Range(0, WH).Select(y => Enumerable.Range(0, WW).SelectMany(x => win.Pixel(x, y)).ToArray()).ToArray();
            win.Save("fight_area_" + area + ".png");
            foreach (Entity e in OnView())
                fight.Monsters.Add((e.enemy.data.name_, DrawnHeight(e, fight.Zoom), e.enemy.isBoss));
            return fight;
        }

        // A key clicked, then frames for the game to see it.
        private static void Click(GameWindowKit win, int key)
        {
            Canvas.GetInstance().KeyClick(key);
            win.Frames(4);
        }

        private static void Until(GameWindowKit win, Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit && !done(); i++) win.Frame();
            Assert.True(done(), what + " did not start");
        }

        // The living monsters the view shows, the road's objects left out.
        private static IEnumerable<Entity> OnView() =>
            World.world.GetSubSet(Filter.And(new[] { ComponentType.Enemy })).entities
                .Where(e => !e.isDestroyed && !e.enemy.isDead && !e.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION) && e.hasSeb && e.hasImage)
                .Where(e => Math.Abs(World.world.playerEntity.position.z - e.position.z) < 200)
                .ToList();

        // The monster's picture as the window shows it: the opaque rows of the frame its set draws now, at the
        // camera's zoom and the window's scale.
        private static int DrawnHeight(Entity e, int zoom)
        {
            ResourceManager pack = AppData.apdat_.GetResourceManager(e.seb.res);
            Seb seb = pack.seb[e.seb.id];
            int[] sp = seb.GetSpriteLocal(e.seb.frame, 0);
            velmo.ui.Image image = pack.img[e.image.texId];
            int u = sp[velmo.ui.Sprite.SP_U], v = sp[velmo.ui.Sprite.SP_V], w = sp[velmo.ui.Sprite.SP_W], h = sp[velmo.ui.Sprite.SP_H];
            int top = -1, bottom = -1;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if ((uint)image.GetARGBPixel(u + x, v + y) >> 24 == 0) continue;
                    if (top < 0) top = y;
                    bottom = y;
                    break;
                }
            return top < 0 ? 0 : (bottom - top + 1) * zoom * GameWindowKit.SCALE / 100;
        }

        private static void WriteSheet(List<Fight> fights)
        {
            int rows = (fights.Count + COLUMNS - 1) / COLUMNS;
            WindowShots.Save("fight_sheet.png", WW * COLUMNS, WH * rows, (x, y) =>
            {
                int i = y / WH * COLUMNS + x / WW;
                if (i >= fights.Count) return new byte[] { 0, 0, 0 };
                byte[] row = fights[i].Pixels[y % WH];
                int o = x % WW * 3;
                return new[] { row[o], row[o + 1], row[o + 2] };
            });
        }
    }
}
