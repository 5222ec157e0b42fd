using ext.util;
using main;
using surface;
using velmo.ecs;
using velmo.engine;
using velmo.ui;
using static ecs.StageSystem;
using static velmo.game.tests.DrawKit;

namespace ecs.tests
{
    /// <summary>
    /// The clear banner against the party's figures as they are drawn at the clear: wherever the camera puts the
    /// party on the view, the banner covers no member's figure, stays under the info box and above the MP row,
    /// and keeps its own place where the party leaves it clear.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageClearBannerTests
    {
        // A figure as tall as ours: a 20-row body and a hat whose tip is 34 rows over the feet.
        private static Seb Figure() => Make(16,
            Enumerable.Range(0, 16).Select(f => Image(f, 0, -10, -20, 0, 0, 20, 20)).ToArray(),
            Enumerable.Range(0, 16).Select(f => Image(f, 0, -8, -34, 0, 0, 16, 14)).ToArray());

        // A figure's part within two rows of the banner touches it.
        private const int GAP = 2;

        [Theory]
        [InlineData(240, 280)]
        [InlineData(240, 320)]
        [InlineData(300, 240)]
        public void TheBanner_CoversNoMembersFigure_WhereverTheCameraPutsTheParty(int w, int h)
        {
            using StageKit k = GameKit.Headless().InStage(StageContent.Fixture()).Stage;
            k.UseAllPacks();
            try
            {
                GameKit.FreshView(w, h);
                k.QuestData.enemyTotalLimit_ = 0;
                k.QuestData.fixedEnemyIds_ = new[] { new int[0][] };
                k.Start();
                k.FramesUntil(() => k.Stage.state == STATE_PLAYING, 40, "the fade-in");
                k.ReadTalks();
                ResourceManager figures = k.Save.App.GetResourceManager(k.Hero.seb.res);
                for (int i = 0; i < figures.seb.Length; i++)
                {
                    figures.seb[i] = Figure();
                    figures.seb[i].Resource = figures;
                }
                // The banner's art as large as ours, its top left corner where it is drawn.
                ResourceManager quest = k.Save.App.GetResourceManager(AppData.RSRES_QUEST);
                quest.img[1] = NewImage(CLEAR_BANNER_W, CLEAR_BANNER_H, "banner");
                quest.seb[48] = Make(1, new[] { Image(0, 1, 0, 0, 0, 0, CLEAR_BANNER_W, CLEAR_BANNER_H) });
                quest.seb[48].Resource = quest;
                // The boss down and its reward taken: the party cheers and the banner comes up.
                k.Stage.isBossDefeated_ = k.Stage.isRewardTreasureBoxPickedUp_ = true;
                k.FramesUntil(() => k.Stage.state == STATE_STAGE_CLEAR, 10, "the clear");

                int moved = 0, kept = 0;
                for (int dy = -140; dy <= 140; dy += 10)
                {
                    k.World.GetSystem<CameraSystem>().cursorDY_ = dy;
                    k.Frames(2);
                    // The figures over the cheer; the banner stands still meanwhile.
                    var parts = new List<(int x, int y, int w, int h)>();
                    var places = new HashSet<(int, int, int, int)>();
                    for (int f = 0; f < 16; f++)
                    {
                        k.Frame();
                        parts.AddRange(Figures(k));
                        k.Draw();
                        places.Add(Banner(k, w));
                    }
                    Assert.NotEmpty(parts);
                    (int bx, int by, int bw, int bh) = Assert.Single(places);
                    int left = (w - CLEAR_BANNER_W) / 2;
                    Assert.Equal((left, CLEAR_BANNER_W, CLEAR_BANNER_H), (bx, bw, bh));
                    bool inTheWay = parts.Any(p => Touch(p, (left, CLEAR_BANNER_Y - GAP, CLEAR_BANNER_W, CLEAR_BANNER_H + 2 * GAP)));
                    if (by == CLEAR_BANNER_Y) kept++; else moved++;
                    Assert.True(inTheWay || by == CLEAR_BANNER_Y, $"at {dy} the party is clear of the banner's place, and it moved to {by} (view {GameView.GetGameWidth()}x{GameView.GetGameHeight()}, zoom {k.Quest.scale_}, parts {string.Join(" ", parts)})");
                    Assert.True(by >= INFO_BOX_Y + INFO_BOX_H && by + bh <= h - 10, $"at {dy} the banner at {by} leaves its room on the {w}x{h} view");
                    // A party the view cannot keep clear of it: nothing checks where it stands more than that.
                    bool room = RoomAboveOrBelow(parts, h);
                    if (room)
                        foreach (var p in parts)
                            Assert.False(Touch(p, (bx, by - GAP, bw, bh + 2 * GAP)), $"at {dy} the banner at {by} covers a figure's part at {p}");
                }
                Assert.True(moved > 0 && kept > 0, $"the sweep put the party both in the banner's way and clear of it ({moved} moved, {kept} kept)");
            }
            finally
            {
                ProcessState.ResetOnly(typeof(GameView));
            }
        }

        private static bool Touch((int x, int y, int w, int h) a, (int x, int y, int w, int h) b) =>
            a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h;

        // Whether the banner fits between the info box and the top of the figures it would cover, or between
        // their feet and the MP row.
        private static bool RoomAboveOrBelow(List<(int x, int y, int w, int h)> parts, int h)
        {
            int top = parts.Min(p => p.y), bottom = parts.Max(p => p.y + p.h);
            return top - CLEAR_BANNER_H - GAP >= INFO_BOX_Y + INFO_BOX_H || bottom + CLEAR_BANNER_H + GAP <= h - 10;
        }

        // Every sprite of the members' figures the world queued to draw this frame, on the view: the offscreen's
        // picture is stretched by the zoom.
        private static List<(int x, int y, int w, int h)> Figures(StageKit k)
        {
            var drawn = new List<(int, int, int, int)>();
            AppData app = k.Save.App;
            int res = k.Hero.seb.res, s = k.Quest.scale_;
            foreach (int[] r in app.zsortObjects_[AppData.ZSOP_TYPE_DYNAMIC].Take(app.zsortObjectSizes_[AppData.ZSOP_TYPE_DYNAMIC]))
            {
                if (r[AppData.ZSOP_RES] != res) continue;
                int[] sp = app.GetResourceManager(res).seb[r[AppData.ZSOP_SEB]].GetSprite(r[AppData.ZSOP_FRAME], r[AppData.ZSOP_LAYER]);
                if (sp == null) continue;
                int x = r[AppData.ZSOP_X] + sp[Sprite.SP_TRANS_X], y = r[AppData.ZSOP_Y] + sp[Sprite.SP_TRANS_Y];
                int w = r[AppData.ZSOP_W] == -1 ? sp[Sprite.SP_W] : r[AppData.ZSOP_W], h = r[AppData.ZSOP_H] == -1 ? sp[Sprite.SP_H] : r[AppData.ZSOP_H];
                int x0 = (int)System.Math.Floor(x * s / 100.0), y0 = (int)System.Math.Floor(y * s / 100.0);
                drawn.Add((x0, y0, (int)System.Math.Ceiling((x + w) * s / 100.0) - x0, (int)System.Math.Ceiling((y + h) * s / 100.0) - y0));
            }
            return drawn;
        }

        // The banner as the overlay drew it: the quad of the banner's art, 208 x 58, read back to view rows by
        // where the same art lands drawn at rows 0 and 100.
        private static (int x, int y, int w, int h) Banner(StageKit k, int w)
        {
            (int x, int y) drawn = BannerQuad(k);
            (int _, int at0) = Reference(k, w, 0);
            (int _, int at100) = Reference(k, w, 100);
            Assert.NotEqual(at0, at100);
            return (drawn.x, (drawn.y - at0) * 100 / (at100 - at0), CLEAR_BANNER_W, CLEAR_BANNER_H);
        }

        private static (int, int) Reference(StageKit k, int w, int y)
        {
            k.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                k.Save.App.resQuest_.DrawSebEx(g, (w - CLEAR_BANNER_W) / 2, y, 48, 0, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            });
            return BannerQuad(k);
        }

        // The top left corner of the one 208 x 58 quad of the last frame, in the recorder's coordinates: its top
        // edge is the edge nearer row 0.
        private static (int x, int y) BannerQuad(StageKit k)
        {
            var found = new List<(int, int)>();
            foreach (GraphicsCommand c in k.Engine.Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw && c.Draw.HasTexCoords && c.Draw.Texture != 0))
            {
                DrawCall d = c.Draw;
                int n = d.Indices == null ? d.VertexCount : d.IndexCount;
                for (int q = 0; q + 6 <= n; q += 6)
                {
                    var corners = Enumerable.Range(q, 6).Select(i => d.Vertices[d.Indices == null ? i : d.Indices[i]].Position).ToList();
                    int x0 = (int)System.Math.Round(corners.Min(v => v.X)), y0 = (int)System.Math.Round(corners.Min(v => v.Y));
                    int x1 = (int)System.Math.Round(corners.Max(v => v.X)), y1 = (int)System.Math.Round(corners.Max(v => v.Y));
                    if (x1 - x0 == CLEAR_BANNER_W && y1 - y0 == CLEAR_BANNER_H) found.Add((x0, y0));
                }
            }
            return Assert.Single(found);
        }
    }
}
