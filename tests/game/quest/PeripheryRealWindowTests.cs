/*
 * Drives the settings, review and other-apps windows as a player would, and checks what they draw,
 * store and open. Each test pushes a window over the town, or opens it from the castle, sends real
 * keys, mouse moves or scripted pad buttons, and waits frame by frame until the form's own state
 * shows the effect. The constructor builds the game and swaps the program launcher for a recorder,
 * so store visits end up in a list the tests count. Pixel reads cover what the form's state can't
 * tell: the yellow frame round a chosen plate, and the absence of an empty picture frame.
 */
using data;
using main;
using main.tests;
using surface;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.system.lineup;
using velmo.ui;
using static velmo.game.tests.GameWindowKit;

namespace form.tests
{
    /// <summary>
    /// The settings window over the castle, and the review and other-apps windows, over the town of a new game of
    /// the built content in a real window at twice the game's 240 x 280, in Japanese and English. Keys and the
    /// mouse come through the X server's test extension, the pad is scripted through the engine. With
    /// VELMO_SHOT_DIR set the frames are written there as periphery_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class PeripheryRealWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo periphery window test";

        /// <summary>
        /// The arguments given to the replaced launcher, in order of opening. Reads and writes hold
        /// the list's lock, so the launcher may be called from a thread other than the test's.
        /// </summary>
        private readonly List<string> opened_ = new List<string>();

        private TownKit k_ => g_.Town;

        /// <summary>
        /// The two statics passed to Keeping are those the tests below assign directly; the
        /// launcher goes through Set instead. A test that overwrites another static has to have it
        /// kept too, because the game's state is shared by the whole collection.
        /// </summary>
        public PeripheryRealWindowTests()
            : base(GameKit.Window(TITLE).WithPad().Keeping(() => SubForm.lineupStart_).Keeping(() => cfg.MyConfig.STORE_PACKAGE_ID).InTown())
        {
            win_.Patience = 8;
            // Records the argument and starts no program, so pressing a store button opens no
            // browser on the machine running the tests.
            Set(() => SystemOpener.start_, (program, argument) => { lock (opened_) opened_.Add(argument); });
        }

        private void Frame() => win_.Frame();

        private void Frames(int n) => win_.Frames(n);

        private void Until(Func<bool> seen, string what) => win_.Until(seen, what);

        private void Shot(string name) => win_.Shot(name);

        private void Focus() => win_.Focus(5);

        private static TouchComponent Area(Predicate<TouchComponent> which) => GameWindowKit.Area(which);

        private void Click(TouchComponent c) => win_.Click(c);

        private static void X(params string[] args) => GameWindowKit.X(args);

        private void Key(string key, Func<bool> seen, string what) => win_.KeyUntil(key, seen, what);

        private void Press(PadButton button, Func<bool> seen, string what) => win_.PadUntil(pad_, button, seen, what);

        /// <summary>
        /// Looks at the top form only: null means another form or another type of window is on top,
        /// not that the window is gone from the stack.
        /// </summary>
        private SubForm TopWindow(int type) => k_.Top is SubForm w && w.type_ == type ? w : null;

        /// <summary>
        /// Fetched through the app at each use, so a check made after LoadSystem reads the array
        /// the app holds then, not one remembered from before.
        /// </summary>
        private int[] Sys => k_.App.sysSave_.ints;

        // The review window and its question; the review event's own windows above it are read first, as a player would.
        private SubForm OpenReview()
        {
            // The question is a window of its own, which the review window has in dialog_ only
            // after some frames; until then there is nothing to compare the top form with.
            var review = SubForm.MakeReviewed(0);
            k_.Town.Push(review);
            Until(() => review.dialog_ != null, "the review window asked");
            SubForm question = review.dialog_;
            // Closes one window per turn and stops at the question, at a form that is no window,
            // or after 20 turns, so a window that won't close ends in the failed wait below and
            // not in an endless loop.
            for (int i = 0; i < 20 && k_.Top != question && k_.Top is SubForm; i++) k_.CloseTop();
            Until(() => k_.Top == question && question.loopCounter_ > 12, "the review question opened");
            return question;
        }

        private SubForm OpenCastle()
        {
            var castle = new SubForm(SubForm.TYPE_CASTLE);
            k_.Town.Push(castle);
            // The king's rewards may open their windows over the castle; they are closed as a player would.
            Func<bool> open = () => k_.Top == castle && castle.frame2_ > 60;
            // The loop is written out because a turn either closes a reward window or runs a
            // frame. Waiting bounds it by both the turns taken and the time elapsed.
            var since = System.Diagnostics.Stopwatch.StartNew();
            int frames = 0;
            for (; !open() && XServerInput.Waiting(frames, 8 * XServerInput.MAX_FRAMES, since); frames++)
            {
                // Nothing is closed before the castle's own loopCounter_ has moved off zero; until
                // then the loop only runs frames.
                if (k_.Top is SubForm w && w != castle && castle.loopCounter_ > 0) k_.CloseTop();
                else Frame();
            }
            Assert.True(open(), "the castle never opened in " + frames + " frames: " + k_.Top + " on top, the castle's frame " + castle.frame2_);
            return castle;
        }

        // Pure yellow pixels in and just around the castle's plate of the choice.
        private int YellowAround(int choice)
        {
            TouchComponent plate = Area(c => c.id == GameView.ID_DLGCMD && c.value == (GameView.VALUE_SELECT | choice));
            int n = 0;
            // Two pixels are added on each side to take in a frame drawn just outside the plate: a
            // plate of 100 x 20 is scanned as 104 x 24 points.
            for (int y = plate.y - 2; y < plate.y + plate.height + 2; y++)
                for (int x = plate.x - 2; x < plate.x + plate.width + 2; x++)
                    if (win_.At(x, y).SequenceEqual(new byte[] { 255, 255, 0 })) n++;
            return n;
        }

        // The castle's two plates by the keyboard and by the pad: left and right choose one, framed in yellow, and
        // select presses it.
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheCastlesPlates_AreChosenAndPressedByKeysAndThePad(bool pad)
        {
            Focus();
            SubForm castle = OpenCastle();
            // One path serves both cases of the theory: the same condition must come true whether
            // the key or the pad button caused it.
            Action<string, PadButton, Func<bool>, string> press = (key, button, seen, what) =>
            {
                if (pad) Press(button, seen, what);
                else Key(key, seen, what);
            };
            press("Right", PadButton.DpadRight, () => castle.select_ == SubForm.CASTLE_CHOICE_TAPJOY, "right chooses the crystals");
            // The choice changes in the form's state first; these frames let the window draw it
            // before its pixels are read.
            Frames(3);
            // The plates are compared with each other, since their pictures may hold yellow of
            // their own. With 40 such pixels on the other plate, 141 pass and 140 fail.
            Assert.True(YellowAround(SubForm.CASTLE_CHOICE_TAPJOY) > YellowAround(SubForm.CASTLE_CHOICE_CONFIG) + 100, "the crystals' plate is not framed");
            press("Left", PadButton.DpadLeft, () => castle.select_ == SubForm.CASTLE_CHOICE_CONFIG, "left chooses the settings");
            Frames(3);
            Shot(pad ? "periphery_castle_focus_pad.png" : "periphery_castle_focus_keys.png");
            Assert.True(YellowAround(SubForm.CASTLE_CHOICE_CONFIG) > YellowAround(SubForm.CASTLE_CHOICE_TAPJOY) + 100, "the settings' plate is not framed");
            // The pad's select counts when the button is let go.
            if (pad) win_.HoldPad(pad_, PadButton.FaceDown);
            else X("key", "Return");
            Until(() => TopWindow(SubForm.TYPE_CONFIG) != null, "select presses the settings");
        }

        /// <summary>
        /// Takes both levels through known steps, then reloads the system record to prove that
        /// closing the window saved them. The music goes 3, 4, 1, 5 and the effects 3, 4, 5, so
        /// each step depends on the one before it.
        /// </summary>
        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheSettingsOverTheCastle_AreChangedByKeysTheMouseAndThePad_AndSavedOnBack(int language, string suffix)
        {
            UseLanguage(language);
            Focus();
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = 3;
            Sys[AppData.SYSSAVEI_SE_LEVEL] = 3;
            Sys[AppData.SYSSAVEI_SCREEN_ORIENTATION] = -1;
            OpenCastle();

            // The castle's left soft key, "設定".
            Key("Shift_L", () => TopWindow(SubForm.TYPE_CONFIG) != null, "the left soft key opens the settings");
            SubForm settings = TopWindow(SubForm.TYPE_CONFIG);
            Until(() => settings.loopCounter_ > 12, "the settings' frame opened");
            Shot("periphery_settings_" + suffix + ".png");

            Key("Down", () => settings.select_ == 1, "the down key selects the effects");
            Key("Right", () => Sys[AppData.SYSSAVEI_SE_LEVEL] == 4, "the right key raises the effects");
            Click(Area(c => c.id == GameView.ID_PLUS && c.value == MyFormBase.Tv(GameView.VALUE_SELECT, SubForm.CONFIG_BGM)));
            // The Down key left the effects selected, so select_ at 0 shows that the click moved
            // the choice as well as raising the level.
            Until(() => Sys[AppData.SYSSAVEI_BGM_LEVEL] == 4 && settings.select_ == 0, "a click on the music's plus selects and raises it");
            // The player's volume is 51 for each level: 4 gives 204, and the top level 5 gives
            // 255.
            Assert.Equal(4 * 51, SoundPlayer.GetInstance().GetVolume(SoundPlayer.TYPE_BGM));
            Click(Area(c => c.id == GameView.ID_KEYDOWN && c.value == MyFormBase.Tv(GameView.VALUE_BGM_VOLUME, 1)));
            Until(() => Sys[AppData.SYSSAVEI_BGM_LEVEL] == 1, "a click on the music's slider sets the level under it");
            // The knob dragged to the slider's right end.
            var (kx, ky) = GameWindowKit.Centre(Area(c => c.id == GameView.ID_TRACKBAR && c.value == GameView.VALUE_BGM_VOLUME));
            win_.MoveTo(kx, ky);
            win_.MouseDown();
            // The knob is moved in 14 positions, 0 to 260 in steps of 20, with two frames after
            // each, so the game sees a held drag. It starts from level 1, set by the click before,
            // so reaching 5 is the drag's doing.
            for (int x = kx; x <= kx + 260; x += 20)
            {
                win_.Hover(x, ky);
                Frames(2);
            }
            win_.MouseUp();
            Until(() => Sys[AppData.SYSSAVEI_BGM_LEVEL] == 5, "the knob dragged to the end sets the top level");
            // The music, row 0, is still selected from the mouse, so up has to wrap to the last
            // row.
            Press(PadButton.DpadUp, () => settings.select_ == SubForm.CONFIG_SE, "the d-pad's up wraps to the effects");
            Press(PadButton.DpadRight, () => Sys[AppData.SYSSAVEI_SE_LEVEL] == 5, "the d-pad's right raises the effects");
            Shot("periphery_settings_changed_" + suffix + ".png");

            Key("Shift_R", () => settings.finishFrame_ >= 0, "the right soft key, back, closes the settings");
            // Wiped in memory after the window has begun to close: the 5 expected below can then
            // come only from the saved record.
            Sys[AppData.SYSSAVEI_SE_LEVEL] = 0;
            Assert.True(k_.App.LoadSystem());
            Assert.Equal((5, 5), (Sys[AppData.SYSSAVEI_BGM_LEVEL], Sys[AppData.SYSSAVEI_SE_LEVEL]));
            Assert.Equal(-1, Sys[AppData.SYSSAVEI_SCREEN_ORIENTATION]);
            Until(() => TopWindow(SubForm.TYPE_CASTLE) != null, "back at the castle");
        }

        /// <summary>
        /// Declines the first question, then opens the review again, which now offers the store,
        /// and accepts. The launcher's list is new for each case, so a count of 1 at the end also
        /// shows that declining opened nothing.
        /// </summary>
        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheReview_IsDeclinedWithTheMouse_ThenSentToTheStoreWithThePadAndKeys(int language, string suffix)
        {
            UseLanguage(language);
            cfg.MyConfig.STORE_PACKAGE_ID = "jp.example.hexmoor";
            Focus();
            SubForm question = OpenReview();
            Assert.Equal(SubForm.REVIEW_ASK, question.text_);
            Shot("periphery_review_" + suffix + ".png");

            Click(Area(c => c.id == GameView.ID_DLGCMD && c.value == MyFormBase.Tv(GameView.VALUE_SELECT, 1)));
            Until(() => TopWindow(SubForm.TYPE_DIALOG_REVIEWED) == null && TopWindow(SubForm.TYPE_REVIEWED) == null, "the review closed");
            // Declining still sets both entries to 1, and the review opened next shows
            // REVIEW_STORE in place of REVIEW_ASK.
            Assert.Equal((1, 1), (Sys[AppData.SYSSAVEI_REVIEWED], Sys[AppData.SYSSAVEI_REVIEWED_COIN_GET]));

            k_.CloseWindows();
            Assert.Equal(SubForm.REVIEW_STORE, OpenReview().text_);
            Shot("periphery_review_store_" + suffix + ".png");
            // The null-conditional makes the wait go on, not throw, while another form is on top.
            Press(PadButton.DpadLeft, () => TopWindow(SubForm.TYPE_DIALOG_REVIEWED)?.select_ == 1, "the d-pad's left moves to the second choice");
            Press(PadButton.DpadRight, () => TopWindow(SubForm.TYPE_DIALOG_REVIEWED)?.select_ == 0, "the d-pad's right back to review");
            Key("Return", () => { lock (opened_) return opened_.Count == 1; }, "the select key opens the store");
            lock (opened_) Assert.StartsWith(Config.STORE_WEB_SITE + Canvas.STORE_DETAILS_PATH + SubForm.OwnPackage(), opened_[0]);
        }

        /// <summary>
        /// Visits the store three times, twice by click and once by key, and checks after the
        /// second that the visit event has run once only.
        /// </summary>
        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheOtherApps_ShowTheLineup_AndTheStoreButtonClickedRewardsOnce(int language, string suffix)
        {
            UseLanguage(language);
            Focus();
            var entry = new LineupData();
            entry.Load(7, (language == 0 ? "魔女の森で<br>薬草を集めよう" : "Gather herbs<br>in the witch's wood") + "@market://details?id=jp.example.forest@a@0@0,10");
            entry.SetImage(k_.App.resCom_.img[0]);
            // Must be in place before the window is made and pushed, as the window gets its lineup
            // through it. The entry is given a picture, unlike the empty lineup of the next test.
            SubForm.lineupStart_ = () => new[] { entry };
            // Taken before the first visit, so the check is on the increase: from 0, two visits
            // must leave 1, not 2.
            int events = Data.eventData[SubForm.EVENT_STORE_VISIT].execNum_;
            k_.Town.Push(SubForm.MakeStoreInvite());
            Until(() => TopWindow(SubForm.TYPE_STORE_INVITE) is SubForm w && w.th_ == null && w.frame_ > 30, "the lineup loaded");
            SubForm apps = TopWindow(SubForm.TYPE_STORE_INVITE);
            // The plate's line blinks: shot while it shows.
            Until(() => apps.loopCounter_ % 40 < 10, "the plate's line shown");
            Shot("periphery_other_apps_" + suffix + ".png");

            TouchComponent store = Area(c => c.id == GameView.ID_KEYCLICK && c.value == (GameView.VALUE_KEY | GameView.KEYID_USER1));
            Click(store);
            Until(() => apps.value1_ == 1, "the store button visits the store");
            // The reward's own windows over the other apps are closed as a player would.
            for (int i = 0; i < 20 && k_.Top != apps && k_.Top is SubForm; i++) k_.CloseTop();
            Until(() => TopWindow(SubForm.TYPE_STORE_INVITE) == apps, "the other apps on top again");
            Click(store);
            Until(() => { lock (opened_) return opened_.Count == 2; }, "a second visit opens the store again");
            Assert.Equal(events + 1, Data.eventData[SubForm.EVENT_STORE_VISIT].execNum_);
            // The select key presses the store button as its click does.
            Until(() => apps.th_ == null && k_.Top == apps, "the other apps ready again");
            Key("Return", () => { lock (opened_) return opened_.Count == 3; }, "the select key opens the store too");

            Key("Shift_R", () => TopWindow(SubForm.TYPE_STORE_INVITE) == null, "back closes the other apps");
        }

        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheOtherAppsWithoutAnApplication_ShowNoEmptyPictureFrame_NorAStoreToVisit(int language, string suffix)
        {
            UseLanguage(language);
            Focus();
            // An empty array, not null: a load that ends normally with no application to show.
            SubForm.lineupStart_ = () => new LineupData[0];
            k_.Town.Push(SubForm.MakeStoreInvite());
            Until(() => TopWindow(SubForm.TYPE_STORE_INVITE) is SubForm w && w.th_ == null && w.frame_ > 30, "the lineup loaded");
            SubForm apps = TopWindow(SubForm.TYPE_STORE_INVITE);
            Shot("periphery_other_apps_none_" + suffix + ".png");
            // The band's picture frame stands 4 pixels in from the view's left edge; the message starts further in.
            // Without a picture the band's plain stripes run through where the frame's left side was.
            int b = apps.resLineupLayout_.seb[SubForm.RESLINEUPLAY_SEB_BG].GetBoundingRect(0)[3];
            // Finds the band's top row from the view's centre and its height b. With a centre of
            // 140 and b of 130, top is 140 - 80 - 30 = 30, and the loop below checks rows 40 to
            // 153, leaving out the band's upper and lower edges.
            int top = apps.CenterY_ - (b + 30) / 2 - 30;
            var framed = new List<int>();
            // Column 2 lies outside the frame and column 4 on its side. Plain stripes give both
            // the same colour in a row, so a difference means something is drawn there; the rows
            // are gathered so that a failure names them.
            for (int y = top + 10; y < top + b - 6; y++)
                if (!win_.At(4, y).SequenceEqual(win_.At(2, y))) framed.Add(y);
            Assert.True(framed.Count == 0, "the empty frame's side is drawn at rows " + string.Join(",", framed));
            // No store to visit: neither its reward plate nor its button.
            Assert.Null(GameWindowKit.FindArea(c => c.id == GameView.ID_KEYCLICK && c.value == (GameView.VALUE_KEY | GameView.KEYID_USER1)));
        }
    }
}
