using main;
using surface;
using velmo.ecs;
using velmo.ui;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>
    /// A frame of the scripted stage in a real window: the party, enemies, a bullet and its trail, damage
    /// numbers and gauges, drawn as the quest screen draws them (sorted sprites, then the effects and the
    /// actors' gauges). With VELMO_SHOT_DIR set the picture is also written there as a PNG file to look at.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestFrameWindowTests : IDisposable
    {
        private const int W = DrawKit.WIDTH;
        private const int H = DrawKit.HEIGHT;

        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;
        private readonly DrawKit draw_ = new DrawKit(window: true);
        private readonly QuestArt art_ = new QuestArt();
        // Drawn as the game draws, not as the editor does: the two grow image quads by different amounts,
        // which moves the filtered colours of one-texel details.
        private readonly StaticOverride saved_ = Statics.Set(() => velmo.io.Config.ENGINE_EDITOR, false);

        public QuestFrameWindowTests()
        {
            GameKit.FreshView(W, H);
            // The images belong to the window's device, so they are made once it is open.
            art_.Install();
        }

        public void Dispose()
        {
            AppData.GetInstance().ClearZSortObjects();
            art_.Dispose();
            ProcessState.ResetOnly(typeof(GameView));
            draw_.Dispose();
            k_.Dispose();
            saved_.Dispose();
        }

        private static void Ground(Graphics g)
        {
            g.SetColor(0x29, 0x36, 0x6F);
            g.FillRect(0, 0, W, H);
            Image chip = AppData.GetInstance().resChip_.img[0];
            for (int row = -1; row < H / 16 + 2; row++)
                for (int col = -1; col < W / 64 + 2; col++) g.DrawImage(chip, col * 64 + (row % 2 == 0 ? 0 : 32), row * 16 - 16);
        }

        private void DrawQuestFrame(Graphics g)
        {
            AppData app = AppData.GetInstance();
            Ground(g);
            try
            {
                app.DrawZSortObjects(g, AppData.ZSOP_TYPE_DYNAMIC);
                k_.World.GetSystem<EffectSystem>().DrawDynamic(g);
                k_.World.GetSystem<HumanSystem>().DrawDynamic(g);
                k_.World.GetSystem<EnemySystem>().DrawDynamic(g);
            }
            finally
            {
                app.ClearZSortObjects();
            }
        }

        [Fact]
        public void AStageFrame_DrawsThePartyEnemiesABulletWithItsTrailNumbersAndGauges()
        {
            AppData app = AppData.GetInstance();
            k_.Start();
            k_.FramesUntil(() => k_.Stage.state == STATE_PLAYING, 40, "the fade-in");
            Entity hero = k_.Hero;
            k_.World.CreateEnemy(hero.position.x + 30, 0, hero.position.z - 150, 2, 10, 1, 0);
            k_.World.CreateEnemy(hero.position.x - 20, 0, hero.position.z - 180, 2, 10, 1, 0);
            // A shot on its way, three trail puffs behind it.
            k_.FramesUntil(() =>
            {
                app.ClearZSortObjects();
                return k_.With(ComponentType.Bullet).Any() && k_.With(ComponentType.Garbage).Count(e => e.hasSeb && e.seb.res == AppData.RSRES_BULLET) >= 3;
            }, 400, "a bullet in flight with its trail");
            // The numbers and the plate a hit leaves, as the damage rules make them, already settled.
            Entity target = k_.With(ComponentType.Enemy).OrderBy(e => e.position.z).Last();
            PositionComponent t = target.position;
            k_.World.CreateEffect(t.x, t.y + 20, t.z, EffectComponent.TYPE_DAMAGE_NUM, 128, AppData.RSRES_COM, AppData.ATTRIBUTE_CRITICAL_NUM_IDS[0], false, false, 30, 8, target, -1, false);
            k_.World.CreateEffect(t.x, t.y + 42, t.z, EffectComponent.TYPE_STR_WITH_BG, 2, AppData.RSRES_COM, 0, false, false, 20, 8, target, -1, false);
            // The frame is drawn here without the quest screen's zoom, which the camera fits to the view: for
            // this frame the camera is held, aimed at the witch as at full zoom, so she stands whole in the middle.
            k_.World.GetSystem<CameraSystem>().enabled = false;
            k_.Quest.scale_ = 100;
            int hx = (int)hero.position.x, hz = (int)hero.position.z;
            k_.Quest.SetCursor(velmo.math.Coordinate.TopViewToIsometricX(hx, hz), velmo.math.Coordinate.TopViewToIsometricY(hx, hz));
            app.ClearZSortObjects();
            k_.Frame();

            parameter.Parameter mp = hero.parameter.Get(parameter.Param.MP);
            mp.Set(mp.maxValue);
            parameter.Parameter hp = hero.parameter.Get(parameter.Param.HP);
            hp.Set(hp.maxValue);

            var (_, pixel) = draw_.Frame(DrawQuestFrame);
            Save(pixel, "quest_frame.png");

            velmo.math.Pos p = app.ToScreenPos(hero.position, true);
            // The hat (layer 3) lies over the top of the head (layer 1): its night-blue brim, not the yellow hair.
            Near(new byte[] { 0x29, 0x36, 0x6F }, pixel(p.x, p.y - 29), "the hat's brim over the hair");
            // The wand is held on the side the witch faces; a left-facing witch is the mirror image.
            bool left = hero.direction.dir == 3;
            // The shaft is one texel wide between outline texels: the linear filter over the slightly grown quad
            // mixes a few percent of the outline into it.
            Near(new byte[] { 0xEF, 0x7D, 0x57 }, pixel(left ? p.x - 7 : p.x + 7, p.y - 20), "the wand's shaft on her facing side", 10);
            // Under her feet the HP gauge, full, and below it, not over it, the MP gauge with its sky-blue fill: down
            // the column through her feet, a fill row of the HP gauge comes first, the MP fill a frame row later.
            static bool Is(byte[] px, byte r, byte g, byte b) => System.Math.Abs(px[0] - r) <= 6 && System.Math.Abs(px[1] - g) <= 6 && System.Math.Abs(px[2] - b) <= 6;
            System.Collections.Generic.List<byte[]> column = Enumerable.Range(0, 14).Select(d => pixel(p.x, p.y + d)).ToList();
            int ink = column.FindIndex(px => Is(px, 0x1A, 0x1C, 0x2C));
            int mpRow = column.FindIndex(px => Is(px, 0x41, 0xA6, 0xF6));
            Assert.True(ink >= 0 && mpRow > ink, "the gauges under her feet: " + string.Join(" ", column.Select(px => string.Join(".", px.Take(3)))));
            int hpRow = column.FindIndex(ink, px => !Is(px, 0x1A, 0x1C, 0x2C));
            Assert.True(hpRow < mpRow && column.Skip(hpRow).Take(mpRow - hpRow).Any(px => Is(px, 0x1A, 0x1C, 0x2C)), "the HP fill lies above the MP gauge's frame, not under the MP fill");
        }

        private static void Near(byte[] want, byte[] got, string what, int tolerance = 6)
        {
            for (int i = 0; i < 3; i++)
            {
                if (Math.Abs(want[i] - got[i]) > tolerance) Assert.Fail(what + ": (" + string.Join(", ", got) + "), not (" + string.Join(", ", want) + ")");
            }
        }

        private static void Save(Func<int, int, byte[]> pixel, string name)
        {
            WindowShots.Save(name, W, H, pixel);
        }
    }
}
