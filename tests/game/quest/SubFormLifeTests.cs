/*
 * Tests what SubForm windows share whatever their type: the state a factory gives them, the
 * opening and closing counts, the key rules and the placing in the view. A test opens a window
 * through the kit, steps it with k_.Frame, which can carry a key, and calls k_.Draw where touch
 * areas matter, as these are registered by drawing. The windows' own counters, such as
 * loopCounter_, finishFrame_ and wait_, are then compared with the number of frames run. A
 * finishFrame_ of -1 means that the window is not closing.
 */
using ecs;
using main;
using velmo.ui;

namespace form.tests
{
    /// <summary>The window types' factories and rows, and the life cycle every type shares: opening, closing, the key rules and the drawing origin.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SubFormLifeTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;

        public void Dispose() => k_.Dispose();

        /// <summary>
        /// Each row holds a factory, then the expected type, window kind, left label and right
        /// label. The factories are delegates because the rows are built before the test instance
        /// exists; the window itself is only made in the test body, once k_ is set up. The labels
        /// are indexes into AppData.softLabels_.
        /// </summary>
        public static TheoryData<Func<SubForm>, int, int, int, int> Factories => new()
        {
            { () => SubForm.MakeDialog("a", "b\tc"), SubForm.TYPE_DIALOG, SubForm.WINDOW_DIALOG, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeDialog(SubForm.TYPE_DIALOG_HOME, "a", null), SubForm.TYPE_DIALOG_HOME, SubForm.WINDOW_BASE, 0, 0 },
            { () => SubForm.MakeDialog(SubForm.TYPE_DIALOG_STAMINA, "a", null), SubForm.TYPE_DIALOG_STAMINA, SubForm.WINDOW_DIALOG, 0, 0 },
            { () => SubForm.MakeTalkForm(0, "a\tb", null), SubForm.TYPE_TALK, SubForm.WINDOW_TALK, 0, 0 },
            { () => SubForm.MakeEvent("3&a", null), SubForm.TYPE_EVENT, SubForm.WINDOW_BASE, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeWait(2), SubForm.TYPE_WAIT, SubForm.WINDOW_BASE, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeNotes("c", "t"), SubForm.TYPE_NOTES, SubForm.WINDOW_BASE, 0, 0 },
            { () => new SubForm(SubForm.TYPE_MANUAL), SubForm.TYPE_MANUAL, SubForm.WINDOW_BASE, 0, AppData.SOFT_MODORU },
            { () => new SubForm(SubForm.TYPE_GET_INSTALL_BONUS), SubForm.TYPE_GET_INSTALL_BONUS, SubForm.WINDOW_BASE, 0, AppData.SOFT_MODORU },
            { () => new SubForm(SubForm.TYPE_CONFIG), SubForm.TYPE_CONFIG, SubForm.WINDOW_DIALOG, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeInterstitialAd(), SubForm.TYPE_INTERSTITIAL_AD, SubForm.WINDOW_NONE, 0, 0 },
            { () => new SubForm(SubForm.TYPE_KIYAKU), SubForm.TYPE_KIYAKU, SubForm.WINDOW_BASE, 0, 0 },
            { () => SubForm.MakeBuildList(3), SubForm.TYPE_BUILD, SubForm.WINDOW_NONE, 0, AppData.SOFT_MODORU },
            { () => new SubForm(SubForm.TYPE_CASTLE), SubForm.TYPE_CASTLE, SubForm.WINDOW_NONE, AppData.SOFT_SETTING, AppData.SOFT_MODORU },
            { () => SubForm.MakeShopPurchase(1, 2, 3), SubForm.TYPE_SHOP_PURCHASE, SubForm.WINDOW_NONE, 0, 0 },
            { () => SubForm.MakeObstacle(4), SubForm.TYPE_OBSTACLE, SubForm.WINDOW_NONE, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakePopUpContens(3, "a", "b", 9), SubForm.TYPE_POPUP_CONTENTS, SubForm.WINDOW_NONE, 0, 0 },
            { () => SubForm.MakeStoreInvite(), SubForm.TYPE_STORE_INVITE, SubForm.WINDOW_NONE, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeWebView("https://a.example/"), SubForm.TYPE_WEB_VIEW, SubForm.WINDOW_NONE, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeDefeat(BattleResult.TiemOut), SubForm.TYPE_DEFEAT, SubForm.WINDOW_NONE, 0, 0 },
            { () => SubForm.MakeVictory(5, true), SubForm.TYPE_VICTORY, SubForm.WINDOW_NONE, 0, 0 },
            { () => SubForm.MakeFormation(), SubForm.TYPE_FORMATION, SubForm.WINDOW_NONE, 0, AppData.SOFT_MODORU },
            { () => SubForm.MakeTapJoy(1), SubForm.TYPE_TAPJOY, SubForm.WINDOW_NONE, 0, 0 },
            { () => SubForm.MakeShareWindow(1), SubForm.TYPE_TWITTED, SubForm.WINDOW_NONE, 0, AppData.SOFT_MODORU },
            // The review window's labels are its question's; it shows none of its own.
            { () => SubForm.MakeReviewed(1), SubForm.TYPE_REVIEWED, SubForm.WINDOW_NONE, 0, 0 },
            { () => SubForm.MakeDialog(SubForm.TYPE_DIALOG_REVIEWED, "a", "b"), SubForm.TYPE_DIALOG_REVIEWED, SubForm.WINDOW_DIALOG, 0, AppData.SOFT_AFTER },
        };

        [Theory]
        [MemberData(nameof(Factories))]
        public void EveryFactory_MakesItsType_WhichTakesItsRowsKindAndSoftKeys(Func<SubForm> make, int type, int kind, int left, int right)
        {
            SubForm w = make();
            // These values must hold straight from the factory, before the window is opened: not
            // closing, no dialog id, and hidden until active.
            Assert.Equal((type, -1, -1, true), (w.type_, w.finishFrame_, w.dialogId_, w.untilActiveHide_));
            Assert.Equal("SubForm:" + type, w.ToString());

            k_.Open(w);
            k_.Opened(w);
            k_.Frame();

            // The kind is compared only now, after opening and one more frame, whereas the type
            // was already fixed by the factory.
            Assert.Equal(kind, w.winType_);
            // The wait window and the advertisement close by themselves and show no labels while closing.
            if (w.finishFrame_ < 0 && w.GetProcessMode() != velmo.form.FormManagerBase.MODE_FINISH)
                Assert.Equal((AppData.softLabels_[left], AppData.softLabels_[right]), (w.GetLeftSoftLabel(), w.GetRightSoftLabel()));
        }

        /// <summary>
        /// Pins which general-purpose field carries which argument, since the window types read
        /// them by these names. The order is uneven: a purchase starts at value2_ and leaves
        /// value1_ out, a pop-up puts its kind in value1_ and its amount in value2_, and a house
        /// turns its flag into 1 in value4_. Moving an argument means changing its factory and its
        /// readers together.
        /// </summary>
        [Fact]
        public void TheFactories_StoreTheirArguments_WhereTheTypesReadThem()
        {
            SubForm purchase = SubForm.MakeShopPurchase(1, 2, 3);
            SubForm popup = SubForm.MakePopUpContens(SubForm.POPUP_TYPE_MONEY, "上", "下", 9);
            SubForm victory = SubForm.MakeVictory(5, true);
            SubForm house = SubForm.MakeHumanHouse(data.Data.charaData[1], 7, true);

            Assert.Equal((1, 2, 3), (purchase.value2_, purchase.value3_, purchase.value4_));
            Assert.Equal((3, "上", "下", 9), (popup.value1_, popup.text_, popup.text2_, popup.value2_));
            Assert.Equal((5, true), (victory.value1_, victory.bool1_));
            Assert.Equal((data.Data.charaData[1], 7, 1), (house.chara_, house.value2_, house.value4_));
            Assert.Equal((int)BattleResult.TiemOut, SubForm.MakeDefeat(BattleResult.TiemOut).value1_);
            Assert.Equal(new[] { "c", "t" }, SubForm.MakeNotes("c", "t").textAry_);
            Assert.Equal((SubForm.MENUHEIGHT_L, 0), (new SubForm(SubForm.TYPE_BUILD, 4, 6).menuHeight_, new SubForm().type_));
            Assert.Equal((4, 6), (new SubForm(SubForm.TYPE_BUILD, 4, 6).x_, new SubForm(SubForm.TYPE_BUILD, 4, 6).y_));
        }

        /// <summary>
        /// Counts updates from opening. Three plain frames, one with the key and one plain make
        /// loopCounter_ 5, and the key in the fourth has had no effect. The same key in the sixth
        /// update starts the closing.
        /// </summary>
        [Fact]
        public void AFramedWindow_TakesInputFromItsSixthUpdate_AndClosesOverEightUpdates()
        {
            SubForm w = k_.Open(SubForm.MakeNotes("題", "本文"));
            k_.Frames(3);
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frame();
            Assert.Equal((5, -1), (w.loopCounter_, w.finishFrame_));
            k_.Frame(Canvas.KEY_SELECT);
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, w.finishFrame_);

            // finishFrame_ was set in the key's own frame, so the window is still listed after
            // seven further updates and leaves on the eighth.
            for (int i = 0; i < 7; i++)
            {
                k_.Frame();
                Assert.Contains(w, k_.Windows);
            }
            k_.Frame();
            Assert.DoesNotContain(w, k_.Windows);
        }

        [Theory]
        [InlineData(SubForm.TYPE_MANUAL, Canvas.KEY_SOFT2)]
        [InlineData(SubForm.TYPE_GET_INSTALL_BONUS, Canvas.KEY_SELECT)]
        [InlineData(SubForm.TYPE_NOTES, Canvas.KEY_SELECT)]
        public void TheTextWindows_CloseOnSelectOrBack_AfterShowingTheirText(int type, int key)
        {
            // Set before the window is opened, so that the manual finds its page when it starts.
            k_.App.manualTexts_ = new[] { "<b>一頁目</b>" };
            SubForm w = k_.Open(type == SubForm.TYPE_NOTES ? SubForm.MakeNotes("題", "本文") : new SubForm(type) { text_ = "ボーナス" });
            k_.Opened(w);
            k_.Frame();
            // The manual's page is complete at once, with no reveal to wait for, and its text
            // still carries the markup tags.
            if (type == SubForm.TYPE_MANUAL) Assert.Equal((true, "<b>一頁目</b>"), (w.textLay_.IsEnd(), w.textLay_.GetText()));

            k_.Frame(key);

            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, w.finishFrame_);
        }

        /// <summary>
        /// The choice starts on the middle one of three, so a move in either direction would show.
        /// Once both keys are up and a frame has passed, left alone moves it from 1 to 0, which
        /// proves that the window did accept keys all along.
        /// </summary>
        [Fact]
        public void TwoDirectionKeysHeld_ClearTheKeyBuffer_SoNeitherMovesTheChoice()
        {
            SubForm w = k_.Open(SubForm.MakeDialog("どっち", "A\tB\tC", 1));
            k_.Opened(w);

            k_.Canvas.KeyDown(Canvas.KEY_LEFT, true);
            k_.Canvas.KeyDown(Canvas.KEY_UP, true);
            k_.Frame();
            Assert.Equal(1, w.select_);

            k_.Canvas.KeyUp(Canvas.KEY_UP);
            k_.Canvas.KeyUp(Canvas.KEY_LEFT);
            k_.Frame();
            k_.Frame(Canvas.KEY_LEFT);
            Assert.Equal(0, w.select_);
        }

        /// <summary>
        /// The wait counts down by one per update: 12 becomes 1 after eleven frames, with the right
        /// key ignored and no touch area registered by the draws. The twelfth frame brings it to 0
        /// and already obeys its own key, so the choice moves to 1 in that same frame.
        /// </summary>
        [Fact]
        public void AWindowThatWaits_StaysHiddenAndInert_ForItsWaitingFrames()
        {
            SubForm w = SubForm.MakeDialog("待つ", "A\tB");
            w.wait_ = 12;
            k_.Open(w);
            var view = surface.GameView.GetInstance();
            for (int i = 0; i < 11; i++)
            {
                k_.Frame(Canvas.KEY_RIGHT);
                k_.Draw();
                Assert.Null(view.GetComponentId(surface.GameView.ID_DLGCMD));
            }
            Assert.Equal((0, 1), (w.select_, w.wait_));

            k_.Frame(Canvas.KEY_RIGHT);
            k_.Draw();
            Assert.Equal((1, 0), (w.select_, w.wait_));
            Assert.NotNull(view.GetComponentId(surface.GameView.ID_DLGCMD));
        }

        /// <summary>
        /// The shift is half of what the view has beyond 240 by 240, so 320 gives (320 - 240) / 2 =
        /// 40. Over the title, a view that is both wide and tall is shifted down but not sideways,
        /// giving (0, 40) for 320 by 320. One that is wide only still moves sideways, giving (40,
        /// 0) for 320 by 240.
        /// </summary>
        [Theory]
        [InlineData(240, 320, false, 0, 40)]
        [InlineData(240, 320, true, 0, 40)]
        [InlineData(320, 320, false, 40, 40)]
        [InlineData(320, 320, true, 0, 40)]
        [InlineData(320, 240, true, 40, 0)]
        [InlineData(240, 240, false, 0, 0)]
        public void TheWindowsOrigin_MovesWithATallOrWideView_AndOverTheTitleOnlyDownwards(int w, int h, bool overTitle, int dx, int dy)
        {
            Assert.Equal((3 + dx, 4 + dy), SubForm.ViewOrigin(3, 4, w, h, overTitle, SubForm.TYPE_BUILD));
        }

        [Fact]
        public void TheSettingsWindow_ThatWouldRunPastALowViewsBottom_IsCentredInstead()
        {
            // Only the height rule depends on the type: the settings window uses its own height of
            // 216 and starts at -18, while the build window gets the usual (180 - 240) / 2 = -30.
            // Both move sideways by (400 - 240) / 2 = 80.
            Assert.Equal((80, (180 - 216) / 2), SubForm.ViewOrigin(0, 0, 400, 180, false, SubForm.TYPE_CONFIG));
            Assert.Equal((80, -30), SubForm.ViewOrigin(0, 0, 400, 180, false, SubForm.TYPE_BUILD));
        }

        [Fact]
        public void TouchesAreIgnored_ForHalfASecond_AfterATalkWindowOpensOverTheQuest()
        {
            SubForm w = k_.Open(SubForm.MakeTalkForm(-1, "a", null));
            // Stands for the moment of opening; the half second is measured from here on the kit's
            // clock.
            w.touchInvalidTime_ = k_.Now;
            k_.Opened(w);
            k_.Frames(3);
            var view = surface.GameView.GetInstance();
            k_.Draw();
            // Order matters here: the draw registers the answer area, and the following update
            // takes it away again while touches are still ignored.
            Assert.NotNull(view.GetComponentId(surface.GameView.ID_DLGCMD));
            k_.Frame();
            Assert.Null(view.GetComponentId(surface.GameView.ID_DLGCMD));

            // Exactly 500 milliseconds is already enough, so the area registered by the next draw
            // survives the update after it.
            k_.Now = w.touchInvalidTime_ + 500;
            k_.Draw();
            k_.Frame();
            Assert.NotNull(view.GetComponentId(surface.GameView.ID_DLGCMD));
        }
    }
}
