using System.IO;
using data;
using ecs.tests;
using main;
using surface;
using velmo.io;
using velmo.ui;

namespace form.tests
{
    /// <summary>The stage chooser on the real content: its rows, the decision, the start and its saves.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SelectStageFormTests : System.IDisposable
    {
        private readonly QuestScreenKit k_ = GameKit.Headless().InQuestScreens(StageEndToEndContent.Real()).QuestScreens;

        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG);

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        private AppData App => k_.App;

        private SelectStageForm Chooser => k_.Chooser;

        // The system record and the game record, as files of record store 0.
        private static int SaveFiles
        {
            get
            {
                string root = Storage.GetFolder(Storage.MEDIA_RECORDSTORE);
                if (!Directory.Exists(root)) return 0;
                return new[] { "0000", "0001" }.Count(n => Directory.GetFiles(root, n + "*", SearchOption.AllDirectories).Length > 0);
            }
        }

        [Fact]
        public void TheRows_AreTheAreasShownStagesFromTheLastToTheFirst()
        {
            using var _ = Statics.Set(() => Config.DEBUG, false);
            QuestData[] q = Data.questData;
            AreaData area = Data.areaData[0];
            int[] ids = Enumerable.Range(0, q.Length).Where(i => q[i] != null).Take(4).ToArray();
            Assert.Equal(4, ids.Length);
            foreach (int id in ids) q[id].state_ = BaseData.STATE_FOUND;
            q[ids[2]].state_ = BaseData.STATE_UNFOUND;
            q[ids[3]].flag_ |= QuestData.FLAG_DEBUG;
            area.stages_ = new[] { ids[0], -1, ids[1], ids[2], ids[3] };

            k_.OpenChooser(0);

            Assert.Equal(new[] { ids[1], ids[0] }, Chooser.ary_);
            Assert.Equal((SelectStageForm.STATE_MAIN, 0), (Chooser.state_, Chooser.selStage_));
            Assert.NotNull(App.resSelectStage_);
            Assert.Equal(new[] { "編成", "戻る" }, new[] { Chooser.GetLeftSoftLabel(), Chooser.GetRightSoftLabel() });
        }

        // The release of the tap that opened the chooser takes the first tap's mark away; the chosen row gets it
        // back, so one tap on it starts the stage.
        [Fact]
        public void TheChosenRow_StaysMarked_AfterTheOpeningTapsRelease()
        {
            k_.OpenChooser(0);
            int row = MyFormBase.Tv(GameView.VALUE_SELECT, 0);
            Assert.True(GameView.CheckMarker(GameView.ID_LIST, row));

            GameView.ClearMarker();
            k_.Stage.Frame();

            Assert.True(GameView.CheckMarker(GameView.ID_LIST, row), "the chosen row is marked again");
        }

        // The view fades to black once the stage is decided: the row's marker, drawn over the fade, goes with it.
        [Fact]
        public void OnceTheStageIsDecided_TheChosenRowsMarker_LeavesTheFadingScreen()
        {
            k_.OpenChooser(0);
            int row = MyFormBase.Tv(GameView.VALUE_SELECT, 0);
            k_.PressSelect();
            Assert.Equal(SelectStageForm.STATE_PRODUCTION, Chooser.state_);
            k_.Stage.Frame();
            Assert.False(GameView.CheckMarker(GameView.ID_LIST, row), "the decided row is still marked over the fade");
            GameView.Mark(GameView.ID_LIST, row);
            k_.Stage.Frame();
            Assert.False(GameView.CheckMarker(GameView.ID_LIST, row), "a mark given during the fade stays");
        }

        [Fact]
        public void AnAreaWithNothingShown_ListsNothing_AndSelectDoesNothing()
        {
            foreach (int id in Data.areaData[0].stages_) if (id >= 0) Data.questData[id].state_ = BaseData.STATE_UNFOUND;
            k_.OpenChooser(0);
            int stamina = App.GetStamina();

            k_.PressSelect();

            Assert.Empty(Chooser.ary_);
            Assert.Equal((SelectStageForm.STATE_MAIN, stamina), (Chooser.state_, App.GetStamina()));
        }

        // The stamina test refuses only below the cost; the stage is written in both cases.
        [Theory]
        [InlineData(0, false)]
        [InlineData(1, true)]
        public void TheDecision_SpendsStaminaEqualToTheCost_OrOffersTheRefillWhenItIsShort(int belowCost, bool refused)
        {
            k_.OpenChooser(0);
            QuestData quest = Data.questData[Chooser.ary_[0]];
            Assert.True(quest.needStaminaNum_ >= 1);
            App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = quest.needStaminaNum_ - belowCost;
            App.save_.ints[AppData.SAVEI_SELECT_STAGE] = -5;

            // The top row is chosen as the chooser opens: the first select decides.
            k_.PressSelect();

            Assert.Equal(quest.id, App.save_.ints[AppData.SAVEI_SELECT_STAGE]);
            if (refused)
            {
                var window = k_.Top<SubForm>();
                Assert.NotNull(window);
                Assert.Equal(SubForm.TYPE_DIALOG_STAMINA, window.type_);
                Assert.Contains("150", window.text_);
                Assert.Equal(quest.needStaminaNum_ - 1, App.GetStamina());
                Assert.Equal(SelectStageForm.STATE_MAIN, Chooser.state_);
            }
            else
            {
                Assert.Equal(0, App.GetStamina());
                Assert.Equal(SelectStageForm.STATE_PRODUCTION, Chooser.state_);
                Assert.Equal(new[] { "", "" }, new[] { Chooser.GetLeftSoftLabel(), Chooser.GetRightSoftLabel() });
            }
        }

        [Fact]
        public void TheStart_SavesOnThe41stUpdate_ResetsTheTownCamera_AndLeavesTheQuestScreenAlone()
        {
            k_.OpenChooser(0);
            Chooser.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.PressSelect();
            Assert.Equal(0, SaveFiles);
            k_.Stage.Town.camY_ = 77_777;

            k_.Stage.Frames(40);
            Assert.Equal((40, 0, 77_777), (Chooser.productionFrame_, SaveFiles, k_.Stage.Town.camY_));
            Assert.Contains(Chooser, k_.Forms);

            k_.Stage.Frame();

            Assert.Equal(2, SaveFiles);
            Assert.NotEqual(77_777, k_.Stage.Town.camY_);
            Assert.Equal(new velmo.form.FormBase[] { App.frmQuest_ }, k_.Forms);
            // The quest screen started the stage the chooser wrote: its fade runs and the stage waits for it.
            Assert.Equal(Chooser.ary_[0], App.exploreStage_);
            Assert.Equal(0, App.frmQuest_.fadeType_);
            Assert.Equal(ecs.StageSystem.STATE_FADE_IN, k_.Stage.Stage.state);
        }

        // The stamina is already spent: a save that fails is told and kept as a manual save, which the recorder
        // tries again at the frame's end; the quest starts all the same.
        [Fact]
        public void AFailedSaveBeforeTheQuest_IsKeptForARetryAndReported_AndTheQuestStartsAnyway()
        {
            // The boot has read the texts: a failure is told at once.
            App.ReleaseSaveFailure();
            k_.OpenChooser(0);
            Chooser.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.PressSelect();
            k_.Stage.Frames(40);
            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, _ => throw new IOException("the disk is full"));

            k_.Stage.Frame();

            Assert.Equal(new velmo.form.FormBase[] { App.frmQuest_ }, k_.Forms);
            Assert.Equal(0, SaveFiles);
            // The player is told at the failure, once: the frame loop's end of the pass runs the reserved save, still failing.
            Assert.Equal(SaveFailedNotice(), Assert.Single(k_.Dialogs));
            App.Lock();
            App.Unlock(true);
            Assert.Equal(0, SaveFiles);
            Assert.Equal(SaveFailedNotice(), Assert.Single(k_.Dialogs));

            using var _3 = Statics.Set(() => Storage.writeStreamFilter_, null);
            App.clock_ = () => velmo.util.EngineTime.Millis() + velmo.ui.SaveRecorder.RETRY_LONGEST_MS;
            App.Lock();
            App.Unlock(true);
            Assert.Equal(2, SaveFiles);
            long stamina = App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW];
            Assert.True(App.LoadSystem());
            Assert.Equal(stamina, App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW]);
        }

        [Fact]
        public void Back_PopsTheChooser_AndFormation_OpensTheFormationWindow()
        {
            k_.OpenChooser(0);
            Canvas canvas = Canvas.GetInstance();
            canvas.UpdateSoftLabel();
            canvas.KeyClickImmediate(Canvas.KEY_SOFT1);
            k_.Stage.Frame();
            Assert.Equal(SubForm.TYPE_FORMATION, k_.Top<SubForm>()?.type_);
            k_.Stage.Answer(-1);

            canvas.UpdateSoftLabel();
            canvas.KeyClickImmediate(Canvas.KEY_SOFT2);
            k_.Stage.Frame();

            Assert.Equal(new velmo.form.FormBase[] { k_.Stage.Town }, k_.Forms);
        }

        [Fact]
        public void TheTitlePlate_StandsClearOfTheStaminaWidget_AndOnTheView()
        {
            k_.UseBuiltPacks();
            k_.OpenChooser(0);
            // The view the game draws at.
            const int w = 240, h = 280;
            velmo.type.Rect plate = App.resCom_.seb[66].GetBRect(0), gauge = App.resCom_.seb[StaminaGauge.SEB_FRAME].GetBRect(0);
            int top = (h - 240) / 2 + plate.Y, gaugeTop = StaminaGauge.FRAME_Y + gauge.Y;
            // At this height the plate shares the widget's line, so only moving it right keeps them apart.
            Assert.True(top < gaugeTop + gauge.Height && top + plate.Height > gaugeTop);
            int left = (w - 240) / 2 + Chooser.CenterX_ + Chooser.TitleShift(w, h) + plate.X;
            Assert.InRange(left, gauge.X + gauge.Width + 1, w - plate.Width);
        }

        // What the game tells of a save the folder refused: its notice with the folder and the cause.
        private static string SaveFailedNotice() => AppData.SAVE_FAILED_TITLE + "|" + AppData.SAVE_FAILED_TEXT
            .Replace("<0>", velmo.io.Storage.GetFolder(velmo.io.Storage.MEDIA_RECORDSTORE), System.StringComparison.Ordinal)
            .Replace("<1>", AppData.SAVE_FAILED_OTHER, System.StringComparison.Ordinal);
    }
}
