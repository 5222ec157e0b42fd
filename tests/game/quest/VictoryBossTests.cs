using data;
using ecs.tests;
using main;
using surface;
using velmo.engine;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// The beaten boss in the victory overlay, drawn from the built enemy pack for every boss of the shipped quests:
    /// it stands on the middle of the view where the explosions burst, and as it is squashed it flattens onto its
    /// own feet instead of sliding down the view.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class VictoryBossTests : IDisposable
    {
        // The view the game draws at in its window.
        private const int W = 240, H = 280;
        private const float SLACK = 0.5f;

        private readonly QuestScreenKit k_ = GameKit.Headless().InQuestScreens(StageEndToEndContent.Real()).QuestScreens;

        public VictoryBossTests()
        {
            GameKit.FreshView(W, H);
            k_.UseBuiltPacks();
            // A painter keeps the backend recording the frames' draw calls.
            _ = new FramePainter(k_.Stage.Engine.Backend);
        }

        public void Dispose()
        {
            ProcessState.ResetOnly(typeof(GameView));
            k_.Dispose();
        }

        // The boxes of the quads one drawing makes from the boss's sheet, in view units.
        private List<(float X0, float Y0, float X1, float Y1)> SheetQuads(Action<Graphics> draw, int sheet)
        {
            k_.Stage.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                draw(g);
            });
            var (w, h) = k_.Stage.Engine.Backend.Memory.GetTargetSize(0);
            return k_.Stage.Engine.Backend.Recorder.Commands
                .Where(c => c.Kind == GraphicsCommandKind.Draw && c.Draw != null && c.Draw.Texture == sheet)
                .SelectMany(c => FramePainter.Quads(c.Draw, w, h)).ToList();
        }

        // The device texture the boss's sheet is drawn with, found by drawing a corner of it alone.
        private int SheetTexture(Image sheet)
        {
            k_.Stage.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                g.DrawImage(sheet, 0, 0, 0, 0, 8, 8);
            });
            return k_.Stage.Engine.Backend.Recorder.Commands.Last(c => c.Kind == GraphicsCommandKind.Draw && c.Draw?.Texture != 0).Draw.Texture;
        }

        private SubForm OpenVictory(int boss)
        {
            SubForm victory = SubForm.MakeVictory(boss, false);
            velmo.form.FormManagerBase.GetInstance().Push(victory);
            k_.Stack.Settle();
            // The first update shows the window.
            k_.Stage.Frame();
            return victory;
        }

        // Fading in, as the squash starts, half squashed, nearly flat.
        [Fact]
        public void EveryBoss_StandsOnTheMiddleOfTheView_AndFlattensOntoItsFeet()
        {
            int[] bosses = Data.questData.Where(q => q != null).Select(q => q.bossId_).Distinct().ToArray();
            Assert.NotEmpty(bosses);
            var faults = new List<string>();
            foreach (int id in bosses)
            {
                EnemyData boss = Data.enemyData[id];
                SubForm victory = OpenVictory(id);
                Seb seb = k_.App.resEnemy_.seb[4 * boss.enemySeb_];
                int sheet = SheetTexture(k_.App.resEnemy_.img[boss.img_]);
                foreach (var (step, t, squash) in new[] { (0, 20, 1f), (1, 40, 1f), (1, 70, 0.5f), (1, 94, 0.1f) })
                {
                    (victory.prodctionStep_, victory.loopCounter_) = (step, t);
                    short[] r = seb.GetBoundingRect(t % seb.GetMaxFrame());
                    // The picture's foot is its drawing point, which the overlay puts at (W / 2, H / 2 + 40).
                    float left = W / 2 + r[0], bottom = H / 2 + 40 + r[1] + r[3];
                    var quads = SheetQuads(victory.Draw, sheet);
                    string at = "boss " + id + " at " + t;
                    if (quads.Count != 1)
                    {
                        faults.Add(at + ": " + quads.Count + " pictures of it drawn");
                        continue;
                    }
                    var (x0, y0, x1, y1) = quads[0];
                    if (Math.Abs(x0 - left) > SLACK || Math.Abs(x1 - (left + r[2])) > SLACK || Math.Abs(y1 - bottom) > SLACK || Math.Abs(y1 - y0 - r[3] * squash) > SLACK)
                        faults.Add($"{at}: drawn over ({x0}, {y0}) - ({x1}, {y1}), not ({left}, {bottom - r[3] * squash}) - ({left + r[2]}, {bottom})");
                    // Standing, its body is among the explosions, which burst within 40 of the view's middle, and
                    // over the word of the victory under them.
                    if (squash == 1f && ((y0 + y1) / 2 < H / 2 - 40 || (y0 + y1) / 2 > H / 2 + 40 || y1 > H / 2 + 60))
                        faults.Add($"{at}: stands over {y0} - {y1}, away from the explosions or on the word");
                }
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
    }
}
