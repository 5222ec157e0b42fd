using data;
using form;
using surface;
using velmo.engine;
using velmo.ui;

namespace main.tests
{
    /// <summary>The town hub's frame logic on a new game of the built content, run by the game's host on the headless backend.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownHubTests : IDisposable
    {
        private readonly TownKit k_ = GameKit.Headless().InTown().Town;
        private readonly StaticOverride saved_ = Statics.Keep(() => SelectForm.hits_);

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        private SelectForm Town => k_.Town;

        private AppData App => k_.App;

        private bool OnStack(velmo.form.FormBase f)
        {
            for (int i = 0; i < k_.Forms.GetFormsNum(); i++)
                if (k_.Forms.GetForm(i) == f) return true;
            return false;
        }

        private static int Runs(int id) => Data.eventData[id]?.execNum_ ?? 0;

        // The plot table of the content: 0 the castle, 1 the magic shop, 2 the weapon shop, 3 open and empty, 4 closed.
        private const int CASTLE = 0, SHOP = 1, OPEN_EMPTY = 3, CLOSED = 4;

        // The magic shop stands in the town from the start: a new player's first visit can buy a magic there.
        [Fact]
        public void ANewPlayersMoney_BuysAMagicOnTheFirstVisitToTheMagicShop()
        {
            long money = App.GetMoney();
            var prices = Data.magicShopData.Where(m => m != null && m.isFound).Select(m => m.GetPeice()).ToList();
            Assert.NotEmpty(prices);
            Assert.True(prices.Min() <= money, "the cheapest magic costs " + prices.Min() + " G, a new player has " + money + " G");
        }

        [Fact]
        public void ANewGame_EntersTheTown_WithTheStreetDrawnIntoTheOffscreen()
        {
            k_.Frames(3);
            Assert.Same(Town, k_.Top);
            Assert.Equal(SelectForm.STATE_MAIN, Town.state_);
            // The opening talks over, she walks from beside the gate to the first quest board, left of the gate.
            Assert.True(Town.witchX_ <= SelectForm.WITCH_START_X && Town.touchDragDistance_ < 0, "the witch at " + Town.witchX_ + " walks to " + Town.touchDragDistance_);
            Assert.Equal(100, Town.scale_);
            Assert.NotNull(SelectForm.offscreen_);
            Assert.False(SelectForm.offscreen_.IsEmpty);
            Assert.Equal("ﾎﾞｰﾅｽ", Canvas.GetInstance().GetSoftLabelL());
            // Before any quest the guide arrow points to the quest areas.
            Assert.True(Town.guidArrowDisp_[SelectForm.GUID_FARST_QUEST]);
        }

        // The area board's "work left" mark: on while a found stage of the area is not cleared, off once all are.
        [Fact]
        public void TheAreaMark_LeavesAnAreaOnceEveryFoundStageIsCleared()
        {
            k_.Frames(3);
            AreaData meadow = Data.areaData[0];
            Assert.Equal(SelectForm.AREA_MARK_NEW, Mark(0));
            foreach (int id in meadow.stages_)
            {
                Data.questData[id].Find(true);
                Data.questData[id].Complete();
            }
            Assert.Equal(SelectForm.AREA_MARK_CLEAR, Mark(0));
        }

        // The mark's word tells an area never played from one played with a stage still to clear.
        [Fact]
        public void TheAreaMark_SaysNewUntilAStageIsPlayed_ThenNotClearedUntilEveryFoundStageIs()
        {
            k_.Frames(3);
            k_.EmptyStreet();
            AreaData meadow = Data.areaData[0];
            Assert.Equal(SelectForm.AREA_MARK_NEW, Mark(0));
            Assert.Equal((true, false), MarkWords());

            QuestData first = Data.questData[meadow.stages_[0]];
            first.questRecord_ = new game.QuestRecord { challengeCount = 1 };
            Assert.Equal(SelectForm.AREA_MARK_NEW, Mark(0));
            Assert.Equal((false, true), MarkWords());

            foreach (int id in meadow.stages_)
            {
                Data.questData[id].Find(true);
                Data.questData[id].Complete();
            }
            Assert.Equal(SelectForm.AREA_MARK_CLEAR, Mark(0));
            Assert.Equal((false, false), MarkWords());
        }

        // In the chooser a stage never played is new, one played and lost not cleared, a cleared one stamped.
        [Fact]
        public void TheChoosersMark_SaysNewOnAStageNeverPlayed_AndNotClearedOnOnePlayedAndLost()
        {
            k_.Frames(3);
            k_.EmptyStreet();
            int[] stages = Data.areaData[0].stages_;
            Assert.True(stages.Length >= 3, "the meadow has " + stages.Length + " stages");
            foreach (int id in stages.Take(3)) Data.questData[id].Find(true);
            Data.questData[stages[1]].questRecord_ = new game.QuestRecord { challengeCount = 2 };
            Data.questData[stages[2]].Complete();
            Assert.True(Town.selArea_ == 0, "the meadow is not chosen as the town opens");
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(30);
            Assert.Same(App.frmSelectStage_, k_.Top);
            Assert.Equal(3, App.frmSelectStage_.ary_.Count);

            var words = DrawnWords();
            Assert.Equal(1, words.Count(w => w == WorkLeftMark.NEW_TEXT));
            Assert.Equal(1, words.Count(w => w == WorkLeftMark.NOT_CLEARED_TEXT));
        }

        private List<string> DrawnWords()
        {
            var words = new List<string>();
            using (Statics.Keep(() => velmo.ui.Graphics.textDrawn_))
            {
                velmo.ui.Graphics.textDrawn_ = (text, box, clip) => words.Add(text.Trim());
                k_.Frames(1);
            }
            return words;
        }

        // Whether the street's frames write "new" and "not cleared", the meadow being the only area found.
        private (bool New, bool NotCleared) MarkWords()
        {
            var words = DrawnWords();
            return (words.Contains(WorkLeftMark.NEW_TEXT), words.Contains(WorkLeftMark.NOT_CLEARED_TEXT));
        }

        // The marks are read again when the town comes back on top.
        private int Mark(int area)
        {
            var cover = new SubForm(SubForm.TYPE_CONFIG);
            App.Push(cover);
            k_.Frames(3);
            k_.Forms.Pop(cover);
            k_.Frames(5);
            return Town.areaMark_[area];
        }

        [Fact]
        public void APlotWhoseTermNowHolds_OpensOnTheFirstFrame_RunningEvent1Once()
        {
            Assert.False(k_.TownSystem.CheckEnable(CLOSED));
            Data.questData[1].isCompleted_ = true;
            int before = Runs(EventData.EVENT_BUILD_ENABLE);
            Town.loopCounter_ = 0;
            k_.Frames(1);
            Assert.True(k_.TownSystem.CheckEnable(CLOSED));
            Assert.Equal(before + 1, Runs(EventData.EVENT_BUILD_ENABLE));
            k_.CloseWindows();
            k_.Frames(3);
            Assert.Equal(before + 1, Runs(EventData.EVENT_BUILD_ENABLE));
        }

        [Fact]
        public void TouchingALockedPlot_SelectsNothing_AndShowsItsConditionFor60Frames()
        {
            Town.SetTouchValue(GameView.VALUE_CHIPSELECT, CLOSED);
            k_.Frames(1);
            Assert.Equal(-1, Town.selectChip_);
            Assert.Equal(CLOSED, Town.dispUnLockInfoNumber_);
            Assert.Equal(59, Town.dispUnLockInfoFrame_);
            k_.Frames(59);
            Assert.Equal(0, Town.dispUnLockInfoFrame_);
            k_.Frames(1);
            Assert.Equal(-1, Town.dispUnLockInfoFrame_);
        }

        // A closed plot cannot be selected, but the one the keys or a touch chose stays lit after its plate has gone,
        // until the keys move on or Back clears the choice.
        [Fact]
        public void AClosedPlotChosenByTheKeysOrATouch_StaysLit_UntilTheChoiceMovesOn()
        {
            k_.Frames(3);
            k_.CloseWindows();
            for (int i = 0; i < 20 && Town.dispUnLockInfoNumber_ != CLOSED; i++)
            {
                k_.Press(Canvas.KEY_RIGHT);
                k_.Frames(2);
            }
            Assert.Equal((CLOSED, -1), (Town.dispUnLockInfoNumber_, Town.selectChip_));
            Assert.Equal(CLOSED, Town.LitPlot);
            k_.Frames(70);
            Assert.True(Town.dispUnLockInfoFrame_ <= 0, "the plate still shows");
            Assert.Equal(CLOSED, Town.LitPlot);
            k_.Press(Canvas.KEY_RIGHT);
            k_.Frames(2);
            Assert.NotEqual(CLOSED, Town.LitPlot);
            k_.Press(Canvas.KEY_LEFT);
            k_.Frames(2);
            Assert.Equal(CLOSED, Town.LitPlot);
            Assert.True(Town.ProcessBackKey());
            Assert.Equal(-1, Town.LitPlot);

            Town.SetTouchValue(GameView.VALUE_CHIPSELECT, CLOSED);
            k_.Frames(2);
            Assert.Equal((-1, CLOSED), (Town.selectChip_, Town.LitPlot));
            // Another plot chosen lights that one instead.
            Town.SetTouchValue(GameView.VALUE_CHIPSELECT, OPEN_EMPTY);
            k_.Frames(1);
            Assert.Equal(OPEN_EMPTY, Town.LitPlot);
        }

        // The plots after the first ones open on a quest cleared: the condition names that quest, with no slot left
        // empty.
        [Fact]
        public void ALockedPlotsCondition_NamesTheQuestToClear()
        {
            int quest = Data.townData[CLOSED].openTerm_[0][1];
            var lines = new System.Collections.Generic.List<string>();
            Graphics.textDrawn_ = (text, box, clip) => lines.Add(text);
            try
            {
                Town.SetTouchValue(GameView.VALUE_CHIPSELECT, CLOSED);
                k_.Frames(2);
            }
            finally
            {
                Graphics.textDrawn_ = null;
            }
            Assert.Equal(AppData.TERM_QUEST_COMPLETED, Data.townData[CLOSED].openTerm_[0][0]);
            Assert.Contains(lines, l => l.Contains(Data.questData[quest].name_, StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("<0>", StringComparison.Ordinal));
        }

        [Fact]
        public void TheSelectedObstacle_ShowsItsCost_AndItsKeyOpensTheObstacleWindow()
        {
            Town.SetTouchValue(GameView.VALUE_CHIPSELECT, SelectForm.TOUCH_OBSTACLE_ID);
            k_.Frames(2);
            Assert.Equal(SelectForm.TOUCH_OBSTACLE_ID, Town.dispUnLockInfoNumber_);
            Assert.Equal(2, Town.dispUnLockInfoFrame_);
            k_.Press(Canvas.KEY_USER5);
            var window = Assert.IsType<SubForm>(k_.Top);
            Assert.Equal(SubForm.TYPE_OBSTACLE, window.type_);
            Assert.Equal(SelectForm.TOUCH_OBSTACLE_ID, window.value1_);
            Assert.Equal(-1, Town.selectChip_);
            Assert.Equal(-1, Town.dispUnLockInfoNumber_);
        }

        [Theory]
        [InlineData(SHOP, typeof(ShopForm), -1)]
        [InlineData(CASTLE, typeof(SubForm), SubForm.TYPE_CASTLE)]
        [InlineData(OPEN_EMPTY, typeof(SubForm), SubForm.TYPE_BUILD)]
        public void TheSecondTouchOnAPlot_OpensWhatStandsOnIt_AndStoresTheCamera(int plot, Type opened, int windowType)
        {
            Town.SetTouchValue(GameView.VALUE_CHIPSELECT, plot);
            Town.camX_ = 7;
            k_.Press(Canvas.KEY_USER3);
            Assert.IsType(opened, k_.Top);
            if (windowType >= 0) Assert.Equal(windowType, ((SubForm)k_.Top).type_);
            Assert.Equal(-1, Town.selectChip_);
            Assert.Equal(7, App.save_.ints[AppData.SAVEI_SELECT_CAMX]);
            Assert.Equal((int)Town.touchDragDistance_, App.save_.ints[AppData.SAVEI_SELECT_WITCHX]);
            Assert.True(SelectForm.autoSave_);
        }

        [Fact]
        public void KeyUser3WithoutASelection_OnlyClicks_AndTheAreaKeyIsStillSeenInTheSameFrame()
        {
            var sound = (ScriptedSound)App.resSound_.sound[AppData.RESSOUND_SE_BUTTON];
            Town.selArea_ = 2;
            Canvas.GetInstance().KeyClick(Canvas.KEY_USER3);
            k_.Press(Canvas.KEY_USER4);
            Assert.Same(App.frmSelectStage_, k_.Top);
            Assert.Equal(2, sound.Plays);
            Assert.Equal(2, App.save_.ints[AppData.SAVEI_SELECT_ALEA]);
            Assert.Equal(-1, Town.selArea_);
        }

        [Fact]
        public void TheButtons_OpenTheRoomThroughATransition_AndTheCrystalTrade()
        {
            // A resident met in the frame of a key would open its balloon over the tiles, and the key close it.
            k_.EmptyStreet();
            k_.Press(Canvas.KEY_SOFT4);
            Assert.IsType<ShopForm>(k_.Top);
            k_.CloseTop();
            Assert.Same(Town, k_.Top);
            Town.weaponNew_ = true;
            k_.Press(Canvas.KEY_USER2);
            Assert.Equal(AppData.FORMID_TRANS, k_.Top.GetId());
            Assert.True(Town.weaponNew_);
            for (int i = 0; i < 120 && !OnStack(App.frmRoom_); i++) k_.Frames(1);
            Assert.True(OnStack(App.frmRoom_), "the room is not pushed by the transition");
            Assert.False(Town.weaponNew_);
        }

        // The three tiles at the top by their keys and by the digits 1, 2 and 3: the crystal trade, the room (through
        // a transition) and the friends, which say offline that they need the network.
        private static readonly (int Key, string Opens)[] TILE_KEYS =
        {
            (Canvas.KEY_SOFT4, "crystals"), (Canvas.KEY_1, "crystals"), (Canvas.KEY_SOFT3, "room"), (Canvas.KEY_USER2, "room"),
            (Canvas.KEY_2, "room"), (Canvas.KEY_POUND, "friends"), (Canvas.KEY_3, "friends"),
        };

        public static IEnumerable<object[]> TileKeys() =>
            from t in TILE_KEYS from balloon in new[] { false, true } select new object[] { t.Key, t.Opens, balloon };

        // On this short view a resident's balloon stands where the tiles are and they are not drawn: a tile's key
        // closes the balloon and opens nothing, and with the tiles back the same key opens its tile.
        [Theory]
        [MemberData(nameof(TileKeys))]
        public void TheTopTiles_OpenByTheirKeys_AndUnderAResidentsBalloonTheKeyFirstClosesIt(int key, string opens, bool balloon)
        {
            Assert.True(SelectForm.CompactHud(), "the test view is tall enough for the tiles beside a balloon");
            if (balloon)
            {
                // Residents appear by chance from the shared random source: every one is made to, and one is kept.
                foreach (CharaData c in Data.charaData)
                    if (c != null && c.Check(CharaData.FLAG_RESIDENT)) c.appearRate = 100;
                Town.InitTownHuman();
                k_.OneResident();
                Assert.True(k_.Talk(2, "hello") == 2, "the balloon did not stay open");
                k_.Press(key);
                Assert.Same(Town, k_.Top);
                Assert.True(Town.townTalkFrame_ <= 0, "the balloon is still open after the tile's key");
                k_.Frames(2);
            }
            // No resident meets the witch and opens a balloon over the tiles meanwhile.
            Town.townHuman_.Clear();
            k_.Press(key);
            switch (opens)
            {
                case "crystals":
                    Assert.Equal(BuildingData.TYPE_CHIP_CRYSTAL_TRADE, Assert.IsType<ShopForm>(k_.Top).type_);
                    break;
                case "room":
                    Assert.Equal(AppData.FORMID_TRANS, k_.Top.GetId());
                    break;
                default:
                    SubForm said = Assert.IsType<SubForm>(k_.Top);
                    Assert.Equal((SubForm.TYPE_DIALOG, MyFormBase.LT(FriendForm.OFFLINE_TEXT)), (said.type_, said.text_));
                    break;
            }
        }

        [Fact]
        public void AnEventWindow_KeepsTheEventCheck_AndTheTableIsExaminedAgainWhenTheTownIsBack()
        {
            // Event 1118 waits for stamina 1; its window keeps the check until it has closed.
            App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 1;
            Assert.False(Data.eventData[SelectForm.EVENT_STAMINA_ONE].isExecuted);
            for (int i = 0; i < 60 && Runs(SelectForm.EVENT_STAMINA_ONE) == 0; i++) k_.Frames(1);
            Assert.Equal(1, Runs(SelectForm.EVENT_STAMINA_ONE));
            Assert.True(App.Check(SelectForm.FLAG_STAMINA_ONE));
            Assert.IsType<SubForm>(k_.Top);
            k_.CloseWindows();
            k_.Frames(5);
            Assert.Equal(1, Runs(SelectForm.EVENT_STAMINA_ONE));
            // A pushed window sets the check; the next main-state frame on top examines the table and clears it.
            k_.Forms.Push(new SubForm());
            k_.Frames(1);
            Town.Push(new SubForm());
            Assert.True(SelectForm.evenCheck_);
            k_.CloseWindows();
            k_.Frames(1);
            Assert.False(SelectForm.evenCheck_);
        }

        [Fact]
        public void TheEventTable_IsExaminedEvery300Frames()
        {
            // The opening event's terms hold before the first quest; made not yet run, it shows when the table is examined.
            const int OPENING = 100;
            k_.Frames(2);
            Assert.False(SelectForm.evenCheck_);
            Data.eventData[OPENING].execNum_ = 0;
            Town.loopCounter_ = 298;
            k_.Frames(1);
            Assert.Equal(0, Runs(OPENING));
            k_.Frames(1);
            Assert.Equal(300, Town.loopCounter_);
            Assert.Equal(1, Runs(OPENING));
            Assert.IsType<SubForm>(k_.Top);
        }

        [Fact]
        public void AfterALostQuest_Event1133RunsOnce()
        {
            App.FlagOn(SelectForm.SYSFLAG_QUEST_LOST);
            k_.Frames(1);
            k_.CloseWindows();
            k_.Frames(3);
            Assert.Equal(1, Runs(SelectForm.EVENT_QUEST_LOST));
        }

        [Fact]
        public void DelayedScripts_CountDownInTheTown_AndContinue()
        {
            App.delayEvents_.AddElement(new game.DelayEvent(0, 1, 2, -1, 5, "", null));
            App.delayEvents_.AddElement(new game.DelayEvent(0, 1, 2, 3, 5, "", null));
            k_.Frames(1);
            Assert.Equal(2, App.delayEvents_.Size());
            k_.Frames(1);
            Assert.Equal(1, App.delayEvents_.Size());
            Assert.Equal(3, ((game.DelayEvent)App.delayEvents_.ElementAt(0)).hour_);
            Assert.Equal(5, App.save_.ints[AppData.SAVEI_TALK_CHARA]);
        }

        [Theory]
        [InlineData("movie_abc", true)]
        [InlineData("movie_a1", false)]
        [InlineData("currencysale", false)]
        public void PushValues_AreReadAndRemoved_AndAFreeMovieEndsInTheFailureMessage(string value, bool failed)
        {
            ((velmo.device.PluginUtility)velmo.device.JavaRegistry.Find(velmo.device.PluginUtility.NAME)).DeliverPush(value);
            k_.Frames(3);

            Assert.Equal(0, main.MyNotify.GetInstance().GetValuesNum());
            bool said = k_.Top is SubForm w && w.type_ == SubForm.TYPE_DIALOG && w.text_ == MyFormBase.LT(main.TapjoyForm.FAILED_TEXT);
            Assert.Equal(failed, said);
            Assert.Equal(value == "currencysale", k_.Top is main.TapjoyForm t && t.type_ == main.TapjoyForm.TYPE_CURRENCYSALE && t.text_ == "");
        }

        [Fact]
        public void TheReviewPrompt_ComesOnlyOnFrame90()
        {
            SelectForm.hits_ = _ => true;
            Data.areaData[4].state_ = BaseData.STATE_FOUND;
            Town.loopCounter_ = 80;
            // The host may run more than one update in a frame; the prompt stops the town's updates at 90.
            for (int i = 0; i < 100 && Town.loopCounter_ < 90; i++)
            {
                Assert.Same(Town, k_.Top);
                k_.Frames(1);
            }
            Assert.Equal(90, Town.loopCounter_);
            // The review window sits under its question and the review event's talk.
            Assert.IsType<SubForm>(k_.Top);
            Assert.Contains(Enumerable.Range(0, k_.Forms.GetFormsNum()).Select(k_.Forms.GetForm), f => f is SubForm { type_: SubForm.TYPE_REVIEWED });
            k_.CloseWindows();
            k_.Frames(200);
            Assert.Same(Town, k_.Top);
        }

        [Fact]
        public void TheAutomaticSave_WhenTheTownIsOnTopAgain_SurvivesARestart()
        {
            k_.KeepData = true;
            App.AddMoney(1234);
            long money = App.GetMoney();
            k_.EmptyStreet();
            k_.Press(Canvas.KEY_SOFT4);
            Assert.True(SelectForm.autoSave_);
            k_.CloseTop();
            k_.Frames(1);
            Assert.False(SelectForm.autoSave_);
            string dir = k_.Dir;
            k_.Dispose();
            using TownKit again = GameKit.Headless().InTown(newGame: false, dir: dir).Town;
            again.App.LoadGame(0);
            Assert.Equal(money, again.App.GetMoney());
        }

        [Fact]
        public void AFailedAutomaticSave_IsLoggedAndDropped_UntilTheNextPush()
        {
            using var _ = Statics.Set(() => SelectForm.autoSave_, true);
            byte[][] bins = App.save_.bins;
            App.save_.bins = null;
            k_.Frames(1);
            Assert.False(SelectForm.autoSave_);
            Assert.Same(Town, k_.Top);
            Assert.Contains(k_.Log, l => l.Contains("the automatic save failed", StringComparison.Ordinal));
            App.save_.bins = bins;
            Town.Push(new SubForm());
            Assert.True(SelectForm.autoSave_);
        }

        // A touch late in one visit must not hold back the select key early in the next, whose frames count from 0.
        [Fact]
        public void TheSelectKey_OpensWhatTheArrowKeysSelected_EarlyInTheNextVisit()
        {
            k_.Frames(30);
            Town.SetTouchValue(GameView.VALUE_CHIPSELECT, 0);
            k_.Forms.ChangeCurrentForm(new SubForm(), false);
            k_.Frames(2);
            k_.Forms.ChangeCurrentForm(Town, false);
            k_.Frames(2);
            k_.CloseWindows();

            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(0, Town.selectChip_);
            k_.Press(Canvas.KEY_SELECT);
            Assert.True(k_.Top is SubForm w && w.type_ == SubForm.TYPE_CASTLE, "the select key did not open the castle but " + k_.Top);
        }

        // A place opened by the keys is chosen again when its window closes: its GO shows, and select opens it again.
        [Fact]
        public void APlaceOpenedByTheKeys_IsChosenAgainWhenItsWindowCloses()
        {
            k_.Frames(3);
            k_.EmptyStreet();
            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(CASTLE, Town.selectChip_);
            k_.Press(Canvas.KEY_SELECT);
            var castle = Assert.IsType<SubForm>(k_.Top);
            Assert.Equal(-1, Town.selectChip_);

            k_.Forms.Pop(castle);
            k_.Frames(3);

            Assert.Same(Town, k_.Top);
            Assert.Equal(CASTLE, Town.selectChip_);
            Assert.Contains("入る", DrawnWords());
            k_.Press(Canvas.KEY_SELECT);
            Assert.True(k_.Top is SubForm again && again.type_ == SubForm.TYPE_CASTLE, "select did not open the castle again but " + k_.Top);
        }
}
}
