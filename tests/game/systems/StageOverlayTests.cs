using System.Globalization;
using main;
using surface;
using velmo.engine;
using velmo.ui;
using velmo.util;
using velmo.surface;
using ext.util;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>
    /// The stage's overlay as the recording device sees it: which sprites and texts land where, and which touch
    /// areas it registers, in play, in the last seconds, paused and cleared.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageOverlayTests : IDisposable
    {
        private const int W = 240, H = 280;
        private static readonly int White = Graphics.GetColorOfRGB(255, 255, 255);
        private const int RIGHT_TOP = Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP;
        private const int CENTRE_MIDDLE = Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE;

        private readonly StageKit k_;

        public StageOverlayTests()
        {
            k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;
            k_.UseAllPacks();
            GameKit.FreshView(W, H);
            k_.QuestData.enemyTotalLimit_ = 0;
            k_.QuestData.fixedEnemyIds_ = new[] { new int[0][] };
            // The party's pictures on the pause panel come from images far into their packs.
            foreach (int pack in new[] { AppData.RSRES_CHARA, AppData.RSRES_HAT, AppData.RSRES_WEAPON })
                k_.Save.App.GetResourceManager(pack).img = Enumerable.Range(0, 256).Select(i => DrawKit.NewImage(8, 8, "img" + i)).ToArray();
            k_.Start();
            k_.FramesUntil(() => k_.Stage.state == STATE_PLAYING, 40, "the fade-in");
        }

        public void Dispose()
        {
            k_.Dispose();
            ProcessState.ResetOnly(typeof(GameView));
        }

        private StageSystem Stage => k_.Stage;

        private static GameView View => GameView.GetInstance();

        // The first image of a pack: every set the kit's packs hold draws a 4x4 cell of it.
        private Image Sheet(int pack) => k_.Save.App.GetResourceManager(pack).img[0];

        private static int Key(int key) => GameView.VALUE_KEY + System.Numerics.BitOperations.Log2((uint)key);

        /// <summary>
        /// The textured quads one frame's drawing makes, each as its texture and corners; the overlay's frame
        /// registers the touch areas afresh, a piece drawn to compare leaves them as they are.
        /// </summary>
        private List<string> Quads(Action<Graphics> draw, bool touches = false)
        {
            k_.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                if (!touches)
                {
                    draw(g);
                    return;
                }
                View.ClearTouchComponent();
                View.BeginTouchRegist(g);
                draw(g);
                View.EndTouchRegist(g);
            });
            var quads = new List<string>();
            foreach (GraphicsCommand c in k_.Engine.Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw && c.Draw.HasTexCoords && c.Draw.Texture != 0))
            {
                DrawCall d = c.Draw;
                int n = d.Indices == null ? d.VertexCount : d.IndexCount;
                for (int q = 0; q + 6 <= n; q += 6)
                {
                    IEnumerable<Vertex> corners = Enumerable.Range(q, 6).Select(i => d.Vertices[d.Indices == null ? i : d.Indices[i]]);
                    quads.Add(d.Texture + ":" + string.Join(" ", corners.Select(v => string.Create(CultureInfo.InvariantCulture,
                        $"{Math.Round(v.Position.X, 2)},{Math.Round(v.Position.Y, 2)}/{Math.Round(v.UV.X, 3)},{Math.Round(v.UV.Y, 3)}"))));
                }
            }
            return quads;
        }

        private List<string> Overlay() => Quads(Stage.Draw, true);

        // Every quad of the piece appears in the overlay's drawing.
        private void Drawn(List<string> overlay, string what, Action<Graphics> piece)
        {
            List<string> want = Quads(piece);
            Assert.NotEmpty(want);
            Assert.True(want.All(overlay.Contains), what + " is not drawn where it belongs");
        }

        private void NotDrawn(List<string> overlay, string what, Action<Graphics> piece)
        {
            List<string> want = Quads(piece);
            Assert.NotEmpty(want);
            Assert.False(want.All(overlay.Contains), what + " is drawn");
        }

        private void Cell(Graphics g, int pack, int x, int y) => g.DrawImage(Sheet(pack), x, y, 0, 0, 4, 4);

        private static void Bold(Graphics g, string text, int x, int y, int anchor) => g.DrawStringBoldFast(text, x, y, White, anchor);

        private static string Clock(int frames)
        {
            int s = frames / cfg.MyConfig.FPS;
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", s / 60 % 60, s % 60);
        }

        private static TouchComponent Area(int id, int value) => View.GetComponent(id, value);

        [Fact]
        public void InPlay_TheInfoBoxButtonsAndKeyAreasAreDrawnInTheirCorners()
        {
            List<string> overlay = Overlay();

            Drawn(overlay, "the info plate", g => Cell(g, AppData.RSRES_QUEST, 0, 23));
            Drawn(overlay, "the time left", g => Bold(g, Clock(Stage.remainingTime_), 85, 26, RIGHT_TOP));
            Drawn(overlay, "the labels", g =>
            {
                Bold(g, "残り", 5, 26, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
                Bold(g, "あと", 5, 40, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            });
            Drawn(overlay, "the move buttons", g =>
            {
                Cell(g, AppData.RSRES_QUEST, 2, ForwardButtonY(H));
                Cell(g, AppData.RSRES_QUEST, 2, BackwardButtonY(H));
            });
            Drawn(overlay, "the hint beside the forward button", g => Cell(g, AppData.RSRES_COM, 2 + MOVE_BUTTON_SIZE + 4, ForwardButtonY(H) + 10));

            // The buttons hold or click their keys; the three attack buttons stand in a row along the bottom.
            TouchComponent forward = Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_UP));
            TouchComponent backward = Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_DOWN));
            Assert.NotNull(forward);
            Assert.NotNull(backward);
            Assert.True(forward.y + forward.height <= backward.y, $"the forward button ends above the backward one: {forward.y}+{forward.height}, {backward.y}");
            Assert.True(forward.x <= 2 && backward.x <= 2, "the move buttons sit at the left edge");
            TouchComponent pause = Area(GameView.ID_KEYCLICK, Key(KEY_PAUSE));
            Assert.NotNull(pause);
            TouchComponent[] attacks = Enumerable.Range(0, 3).Select(i => Area(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON + i)).ToArray();
            // The chosen fire button is raised, the others stand on the row's line.
            Assert.Equal(AttackButtonY(H) - ATTACK_BUTTON_SLIDE, attacks[0].y);
            Assert.All(attacks.Skip(1), a => Assert.Equal(AttackButtonY(H), a.y));
            for (int i = 0; i < 2; i++)
                Assert.True(attacks[i].x + ATTACK_BUTTON_SIZE < attacks[i + 1].x, $"attack {i} ends before {i + 1} begins: {attacks[i].x}, {attacks[i + 1].x}");
            // Every control is touched where it is drawn: whole inside the view, none cut by its edges.
            Assert.All(attacks.Append(forward).Append(backward).Append(pause), a =>
                Assert.True(a.x >= 0 && a.y >= 0 && a.x + a.width <= W && a.y + a.height <= H, $"{a.id}/{a.value} at {a.x},{a.y} {a.width}x{a.height}"));
            // The last one 44 from the right; the row ends above the MP gauge and clear of the move buttons.
            Assert.InRange(attacks[2].x, W - ATTACK_BUTTON_RIGHT - ATTACK_TOUCH_LEFT, W - ATTACK_BUTTON_RIGHT);
            Assert.All(attacks, a => Assert.True(a.y + a.height <= H - 12, $"attack {a.value} at {a.y}+{a.height} reaches the MP gauge"));
            Assert.True(attacks[0].x > forward.x + forward.width, $"the fire button at {attacks[0].x} reaches the forward one's {forward.x}+{forward.width}");
            Assert.Null(Area(GameView.ID_DLGCMD, 0));
        }

        // The defeat's title falls where the info box stands: the box goes while the defeat covers the stage, and
        // under a talk the box is cut just under the time and the count, by the frame line of the pickups' half.
        [Theory]
        [InlineData(form.SubForm.TYPE_DEFEAT, false)]
        [InlineData(form.SubForm.TYPE_TALK, true)]
        public void UnderAWindow_TheInfoBoxIsDrawnOnlyWhereNoDefeatCoversIt(int type, bool drawn)
        {
            StackDriver.Forms.Push(new form.SubForm(type) { value1_ = (int)BattleResult.TiemOut });
            List<string> overlay = Overlay();

            int lower = INFO_BOX_Y + INFO_BOX_H - 40;
            Action<Graphics> cut = g =>
            {
                g.ClipRect(INFO_BOX_X, INFO_BOX_Y, INFO_BOX_W, lower + INFO_BOX_EDGE - INFO_BOX_Y, true);
                Cell(g, AppData.RSRES_QUEST, 0, INFO_BOX_Y);
                Cell(g, AppData.RSRES_QUEST, 0, lower);
                g.PopClip();
            };
            if (drawn) Drawn(overlay, "the info plate cut under the count", cut);
            else NotDrawn(overlay, "the info plate", g => Cell(g, AppData.RSRES_QUEST, 0, 23));
            Drawn(overlay, "the money bar", g => AppData.DrawMoneyBar(g, W - 152, 0));
        }

        // What each window over the stage leaves of the overlay: a talk or a question in the middle would cut the
        // pickups' row at its top edge, so only the time and the count stay above it; a question's soft key and the
        // advertisement's countdown stand where the MP row is; an end covers the whole of it.
        [Theory]
        [InlineData("talk", true, false, true)]
        [InlineData("give-up question", true, false, false)]
        [InlineData("advertisement", true, true, false)]
        [InlineData("victory", false, false, false)]
        [InlineData("defeat", false, false, false)]
        [InlineData("nothing", true, true, true)]
        public void UnderAWindow_TheInfoBoxAndTheMpRowShowOnlyWhatItLeavesClear(string window, bool time, bool pickups, bool mp)
        {
            switch (window)
            {
                case "talk": StackDriver.Forms.Push(new form.SubForm(form.SubForm.TYPE_TALK)); break;
                case "give-up question": k_.Press(KEY_PAUSE); k_.Press(KEY_GIVE_UP); break;
                case "advertisement": StackDriver.Forms.Push(new form.SubForm(form.SubForm.TYPE_INTERSTITIAL_AD)); break;
                case "victory": StackDriver.Forms.Push(new form.SubForm(form.SubForm.TYPE_VICTORY)); break;
                case "defeat": StackDriver.Forms.Push(new form.SubForm(form.SubForm.TYPE_DEFEAT) { value1_ = (int)BattleResult.Defeat }); break;
            }
            var witch = k_.World.playerEntity.parameter;
            string mpText = witch.GetValue(parameter.Param.MP) + "/" + witch.GetMaxValue(parameter.Param.MP);
            List<string> overlay = Overlay();

            Check(overlay, time, "the time left", g => Bold(g, Clock(Stage.remainingTime_), 85, 26, RIGHT_TOP));
            Check(overlay, pickups, "the rescued count", g => k_.Save.App.DrawNumImage(g, 52, 0L, INFO_BOX_X + 56, INFO_BOX_Y + 38, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1));
            Check(overlay, mp, "the MP row", g => k_.Save.App.DrawNumImage(g, 52, mpText, W - 83, H - 2, 0, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM));
            Drawn(overlay, "the money bar", g => AppData.DrawMoneyBar(g, W - 152, 0));
        }

        private void Check(List<string> overlay, bool drawn, string what, Action<Graphics> piece)
        {
            if (drawn) Drawn(overlay, what, piece);
            else NotDrawn(overlay, what, piece);
        }

        [Fact]
        public void TheLastTenSeconds_BlinkFifteenFramesShownFifteenHidden_AndTheClockRunsOnBelow()
        {
            Stage.remainingTime_ = 11 * cfg.MyConfig.FPS + cfg.MyConfig.FPS / 2;
            var shown = new List<bool>();
            for (int i = 0; i < 90; i++)
            {
                int time = Stage.remainingTime_;
                List<string> overlay = Overlay();
                Drawn(overlay, "the label of the time", g => Bold(g, "残り", 5, 26, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP));
                List<string> clock = Quads(g => Bold(g, Clock(time), 85, 26, RIGHT_TOP));
                shown.Add(clock.All(overlay.Contains));
                if (time > 10 * cfg.MyConfig.FPS + cfg.MyConfig.FPS - 1) Assert.True(shown[^1], "above ten seconds the time is steady: " + Clock(time));
                k_.Frame();
                Assert.Equal(time - 1, Stage.remainingTime_);
            }
            // From ten seconds on the clock alternates in runs of fifteen frames, after the steady part.
            List<int> runs = Runs(shown.SkipWhile(s => s).ToList());
            Assert.True(runs.Count >= 3, "the time blinks: " + string.Join(",", shown.Select(s => s ? 1 : 0)));
            Assert.All(runs.Skip(1).Take(runs.Count - 2), r => Assert.Equal(15, r));

            // The last second reads its zero steadily, up to the time up, which shows it too.
            for (int time = cfg.MyConfig.FPS - 1; time > 0; time--)
            {
                Stage.remainingTime_ = time;
                Drawn(Overlay(), "the last second at " + time, g => Bold(g, Clock(0), 85, 26, RIGHT_TOP));
            }
            Stage.remainingTime_ = 0;
            Drawn(Overlay(), "the time up", g => Bold(g, Clock(0), 85, 26, RIGHT_TOP));
        }

        private static List<int> Runs(List<bool> values)
        {
            var runs = new List<int>();
            for (int i = 0; i < values.Count; i++)
            {
                if (i == 0 || values[i] != values[i - 1]) runs.Add(0);
                runs[^1]++;
            }
            return runs;
        }

        [Fact]
        public void Paused_ThePanelTakesTheMiddle_WithResumeAndGiveUp_AndThePlayButtonsAreGone()
        {
            k_.Press(KEY_PAUSE);
            Assert.Equal(STATE_PAUSING, Stage.state);
            List<string> overlay = Overlay();

            // One panel over the dimmed view: the plates carry their words in the player's language, drawn as text
            // in their middle, and each plate is the area that clicks its key.
            // The panel lies under the info box, whose time stays readable; all of it inside the view.
            int top = System.Math.Max((H - PAUSE_BLOCK_H) / 2, INFO_BOX_Y + INFO_BOX_H + 2 * PAUSE_PANEL_MARGIN);
            Assert.True(top + PAUSE_BLOCK_H <= H);
            Drawn(overlay, "the labels in their plates", g =>
            {
                AppData.SetFontSize(g, 12);
                g.DrawString(StageSystem.LT("再開する"), W / 2, top + PAUSE_RESUME_Y + PAUSE_PLATE_H / 2, CENTRE_MIDDLE, White);
                g.DrawString(StageSystem.LT("ギブアップ"), W / 2, top + PAUSE_GIVE_UP_Y + PAUSE_PLATE_H / 2, CENTRE_MIDDLE, White);
            });
            TouchComponent resume = Area(GameView.ID_KEYCLICK, Key(KEY_RESUME)), giveUp = Area(GameView.ID_KEYCLICK, Key(KEY_GIVE_UP));
            Assert.Equal(((W - PAUSE_PLATE_W) / 2, top + PAUSE_RESUME_Y, PAUSE_PLATE_W, PAUSE_PLATE_H), (resume.x, resume.y, resume.width, resume.height));
            Assert.Equal(((W - PAUSE_PLATE_W) / 2, top + PAUSE_GIVE_UP_Y, PAUSE_PLATE_W, PAUSE_PLATE_H), (giveUp.x, giveUp.y, giveUp.width, giveUp.height));
            Assert.True(resume.y + resume.height < giveUp.y && top + PAUSE_GIVE_UP_Y + PAUSE_PLATE_H <= H);
            Drawn(overlay, "the info plate", g => Cell(g, AppData.RSRES_QUEST, 0, 23));
            NotDrawn(overlay, "the forward button", g => Cell(g, AppData.RSRES_QUEST, 2, ForwardButtonY(H)));

            Assert.Null(Area(GameView.ID_KEYCLICK, Key(KEY_PAUSE)));
            Assert.Null(Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_UP)));
            Assert.Null(Area(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON));
            // Resuming brings the play buttons back.
            k_.Press(KEY_RESUME);
            Assert.Equal(STATE_PLAYING, Stage.state);
            Drawn(Overlay(), "the forward button", g => Cell(g, AppData.RSRES_QUEST, 2, ForwardButtonY(H)));
        }

        // The pause panel reaches down onto the MP row in a view of the design's height: only a sliver of the row
        // would show under the panel's edge, so the row goes while the panel is up, and the pickups above the panel
        // stay; a taller view leaves the whole row clear below the panel.
        [Theory]
        [InlineData(H, false)]
        [InlineData(H + 80, true)]
        public void Paused_TheMpRowShows_OnlyWhereThePanelLeavesItWhole(int height, bool mp)
        {
            GameKit.FreshView(W, height);
            k_.Press(KEY_PAUSE);
            var witch = k_.World.playerEntity.parameter;
            string mpText = witch.GetValue(parameter.Param.MP) + "/" + witch.GetMaxValue(parameter.Param.MP);
            List<string> overlay = Overlay();

            Check(overlay, mp, "the MP row", g => k_.Save.App.DrawNumImage(g, 52, mpText, W - 83, height - 2, 0, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM));
            Drawn(overlay, "the rescued count", g => k_.Save.App.DrawNumImage(g, 52, 0L, INFO_BOX_X + 56, INFO_BOX_Y + 38, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1));
            k_.Press(KEY_RESUME);
            Drawn(Overlay(), "the MP row in play", g => k_.Save.App.DrawNumImage(g, 52, mpText, W - 83, height - 2, 0, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM));
        }

        // The give-up question stands in for the panel: nothing of the panel shows cut at the question's edge or
        // answers a click under it; No brings the panel back as it was.
        [Fact]
        public void GivingUp_TheQuestionHidesThePanel_UntilNoBringsItBack()
        {
            int top = System.Math.Max((H - PAUSE_BLOCK_H) / 2, INFO_BOX_Y + INFO_BOX_H + 2 * PAUSE_PANEL_MARGIN);
            Action<Graphics> labels = g =>
            {
                AppData.SetFontSize(g, 12);
                g.DrawString(StageSystem.LT("再開する"), W / 2, top + PAUSE_RESUME_Y + PAUSE_PLATE_H / 2, CENTRE_MIDDLE, White);
            };
            k_.Press(KEY_PAUSE);
            k_.Press(KEY_GIVE_UP);
            Assert.Equal(DIALOG_GIVE_UP, Stage.dialog_?.dialogId_);

            NotDrawn(Overlay(), "the panel's plates under the question", labels);
            Assert.Null(Area(GameView.ID_KEYCLICK, Key(KEY_RESUME)));
            Assert.Null(Area(GameView.ID_KEYCLICK, Key(KEY_GIVE_UP)));

            k_.Answer(1);
            k_.Frame();
            Assert.Equal(STATE_PAUSING, Stage.state);
            Drawn(Overlay(), "the panel's plates again", labels);
            Assert.NotNull(Area(GameView.ID_KEYCLICK, Key(KEY_RESUME)));
        }

        // As the boss falls its window takes the input and its words stand in the middle of the dimmed view: the
        // play buttons are neither drawn nor pressed under it, nor under the defeat, nor under a question or the
        // advertisement, whose soft key and countdown stand on the attack buttons' row. Once the window is gone
        // the forward button is back, for the walk to the reward.
        [Theory]
        [InlineData("victory")]
        [InlineData("defeat")]
        [InlineData("question")]
        [InlineData("advertisement")]
        public void UnderAWindowThatTakesTheInput_ThePlayButtonsAreNeitherDrawnNorPressed(string window)
        {
            Action<Graphics> forward = g => Cell(g, AppData.RSRES_QUEST, 2, ForwardButtonY(H));
            Action<Graphics> attack = g => Cell(g, AppData.RSRES_QUEST, AttackButtonX(W, 1), AttackButtonY(H));
            Stage.isBossDefeated_ = window == "victory";
            var over = window switch
            {
                "victory" => new form.SubForm(form.SubForm.TYPE_VICTORY),
                "question" => new form.SubForm(form.SubForm.TYPE_DIALOG),
                "advertisement" => new form.SubForm(form.SubForm.TYPE_INTERSTITIAL_AD),
                _ => new form.SubForm(form.SubForm.TYPE_DEFEAT) { value1_ = (int)BattleResult.Defeat },
            };
            StackDriver.Forms.Push(over);
            Assert.Equal(STATE_PLAYING, Stage.state);

            List<string> under = Overlay();
            NotDrawn(under, "the forward button under the " + window, forward);
            NotDrawn(under, "an attack button under the " + window, attack);
            Assert.Null(Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_UP)));
            Assert.All(Enumerable.Range(0, 3), i => Assert.Null(Area(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON + i)));

            StackDriver.Forms.Pop(over);
            k_.Stack.Settle();
            List<string> after = Overlay();
            Drawn(after, "the forward button after the " + window, forward);
            Assert.NotNull(Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_UP)));
        }

        // Under the question after a time-out the play buttons are neither drawn nor pressed; a retry brings them back.
        [Fact]
        public void TheRetryQuestion_HidesThePlayButtons_UntilItIsAnswered()
        {
            Action<Graphics> forward = g => Cell(g, AppData.RSRES_QUEST, 2, ForwardButtonY(H));
            Stage.remainingTime_ = 2;
            k_.Frames(2);
            Assert.Equal(DIALOG_RETRY, Stage.dialog_?.dialogId_);
            Assert.Equal(STATE_PLAYING, Stage.state);

            NotDrawn(Overlay(), "the forward button under the question", forward);
            Assert.Null(Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_UP)));
            Assert.Null(Area(GameView.ID_KEYCLICK, Key(KEY_PAUSE)));

            // The defeat over the question is closed before it can be answered, and the answer closes the question.
            foreach (form.SubForm window in k_.Windows) StackDriver.Forms.Pop(window);
            k_.Stack.Settle();
            Stage.Retry();
            Stage.dialog_ = null;
            Drawn(Overlay(), "the forward button after the retry", forward);
        }

        [Fact]
        public void TheBackKey_PausesAStageInPlay_AndResumesAPausedOne()
        {
            Assert.True(Stage.OnBackKey());
            Assert.Equal(STATE_PAUSING, Stage.state);
            Assert.True(k_.World.systemManager.isPause);
            Assert.True(Stage.OnBackKey());
            Assert.Equal(STATE_PLAYING, Stage.state);
            Assert.False(k_.World.systemManager.isPause);
            // On the clear banner the key is not the stage's.
            Stage.ChangeState(STATE_STAGE_CLEAR);
            Assert.False(Stage.OnBackKey());
            Assert.Equal(STATE_STAGE_CLEAR, Stage.state);
        }

        [Fact]
        public void TheBackKey_UnderATalkOverTheQuest_LeavesTheStageInPlay()
        {
            var talk = new form.SubForm(form.SubForm.TYPE_TALK);
            StackDriver.Forms.Push(talk);
            try
            {
                StackDriver.Forms.ProcessBackKey(false);
                Assert.Equal(STATE_PLAYING, Stage.state);
                Assert.False(k_.World.systemManager.isPause);
            }
            finally
            {
                StackDriver.Forms.formStack_.RemoveElement(talk);
            }
            StackDriver.Forms.ProcessBackKey(false);
            Assert.Equal(STATE_PAUSING, Stage.state);
        }

        // In English the place line reads the area's and the quest's names each in their own translation: the
        // names joined have no row of their own.
        [Fact]
        public void Cleared_InEnglish_ThePlaceLineTranslatesBothNames()
        {
            using (var statics = Statics.Keep(() => Language.priorityLanguage_).Keep(() => Language.textTable_))
            {
                statics.Set(() => Language.priorityLanguage_, Language.ENGLISH);
                Language.ClearTextTable();
                Language.SetTextTable(new[]
                {
                    new[] { "<0>エリア", "Area <0>" }, new[] { k_.Stage.areaData_.name_, "Meadow" }, new[] { k_.QuestData.name_, "Path" },
                });
                Stage.ChangeState(STATE_STAGE_CLEAR);
                List<string> overlay = Overlay();

                Drawn(overlay, "the translated place", g =>
                {
                    AppData.SetFontSize(g, 10);
                    g.DrawString("Area Meadow  Path", (W - 208) / 2 + 104, 107, Graphics.ANCHOR_CENTER, Graphics.GetColorOfRGB(244, 118, 116));
                });
            }
        }

        [Fact]
        public void Cleared_TheBannerShowsThePlaceAndScore_AndTheWholeScreenTakesTheKeyAfterABeat()
        {
            Stage.ChangeState(STATE_STAGE_CLEAR);
            List<string> overlay = Overlay();

            int x = (W - 208) / 2;
            Drawn(overlay, "the banner", g => Cell(g, AppData.RSRES_QUEST, x, 97));
            Drawn(overlay, "the clear", g =>
            {
                AppData.SetFontSize(g, 24);
                g.DrawString("クリア!", x + 104, 129, CENTRE_MIDDLE, White);
            });
            Drawn(overlay, "the score", g =>
            {
                AppData.SetFontSize(g, 10);
                g.DrawString(StageSystem.LT("スコア") + " " + Stage.totalGaveDamage_, x + 104, 142, Graphics.ANCHOR_CENTER, White);
            });
            NotDrawn(overlay, "the forward button", g => Cell(g, AppData.RSRES_QUEST, 2, ForwardButtonY(H)));
            Assert.Null(Area(GameView.ID_BUTTON, Key(velmo.ui.Canvas.KEY_UP)));
            Assert.Null(Area(GameView.ID_KEYCLICK, Key(KEY_PAUSE)));
            // The banner is shown a moment before a touch anywhere may end it.
            Assert.Null(Area(GameView.ID_DLGCMD, 0));
            k_.FramesUntil(() => Stage.frame_ >= 21, 40, "the banner's beat");
            Overlay();
            TouchComponent key = Area(GameView.ID_DLGCMD, 0);
            Assert.NotNull(key);
            Assert.True(key.width >= W && key.height >= H, $"the key area covers the screen: {key.width}x{key.height}");
        }
    }
}
