using System.IO;
using ecs;
using ecs.tests;
using main;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.ui;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace form.tests
{
    /// <summary>
    /// The windows in a real window at twice the game's 240 x 280, drawn from the built content (its tables, its
    /// translation rows and its common, character and event packs): a yes/no dialog, a three-page talk caught in
    /// mid-reveal and an event page, in Japanese and in English. Real keys and a real mouse (the X server's test
    /// extension through xdotool) and a pad scripted through the engine answer them.
    /// With VELMO_SHOT_DIR set to a folder the frames are written there as window-*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SubFormWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo windows test";

        private readonly ViewKit view_;
        private readonly HudAppData app_ = new HudAppData();
        private readonly FormManagerBase savedForms_ = FormManagerBase.GetInstance();
        // The time each frame of the window starts at, in seconds of its engine: 33 ms a frame, as the test moves it.
        private double frameTime_;
        private int frames_;

        public SubFormWindowTests() : base(GameKit.Window(TITLE).OwnLoop())
        {
            Keep(() => AppData.talks_);
            Keep(() => IApplication.instance_);
            Set(() => Config.DEBUG_CMD, false);
            // A debug build outlines text boxes; the player sees none.
            Set(() => Config.DEBUG, false);
            RecordStore.Setup();
            Set(() => RecordStore.resourceFiles_, null);
            StageEndToEndContent.Real().Install();
            app_.InitSystemSaveData();
            app_.save_ = AppData.NewGameSave();
            app_.FillTextLists();
            app_.resCom_ = WindowKit.BuiltPack("com.dat");
            app_.resChara_ = WindowKit.BuiltPack("chara.dat");
            app_.resHat_ = WindowKit.BuiltPack("hat.dat");
            app_.resWeapon_ = WindowKit.BuiltPack("weapon.dat");
            app_.resSound_ = new ResourceManager { sound = Enumerable.Range(0, AppData.RESSOUND_END).Select(_ => (SoundBase)new main.tests.ScriptedSound { State = SoundBase.READY }).ToArray() };
            Set(() => AppData.apdat_, app_);
            Set(() => TextLayout.appFrame_, () => frames_);
            // A host whose top form the canvas asks which key the pad's A stands for.
            var host = new Host();
            host.Init(host);
            host.uiThread_ = java.lang.JThread.CurrentThread();
            ProcessState.PutForms(Forms);
            view_ = win_.OpenView();
            // The labels of the frame before are shown before the keys are decided.
            win_.BeforeKeys = canvas => canvas.UpdateSoftLabel();
            win_.Update = _ => UpdateTop();
            // The reveal's clock moves 33 ms a frame.
            frameTime_ = win_.Engine.App.TimeSinceStart;
            HoldClock(null);
            win_.AfterFrame = () =>
            {
                frameTime_ += 0.033;
                frames_++;
            };
            // The town lies under the windows: a plain sky.
            view_.Top.OnDraw = g => g.FillRect(0, 0, GW, GH, Graphics.GetColorOfRGB(41, 54, 111));
            foreach (data.CharaData c in data.Data.charaData) c?.NewGame();
        }

        // The language, with the content's translation rows in English as a language start-up loads them.
        private static LanguageScope Speak(bool japanese)
        {
            if (japanese) Language.ClearTextTable();
            else Language.SetTextTable(Main.SplitRows(File.ReadAllLines(Source("content", "data", "text.txt")), true));
            return new LanguageScope(japanese);
        }

        public override void Dispose()
        {
            Language.ClearTextTable();
            Main.SetJingle(null);
            ProcessState.ResetOnly(typeof(data.Data));
            win_.CloseView();
            ProcessState.PutForms(savedForms_);
            base.Dispose();
        }

        private static string Source(params string[] parts)
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                string path = Path.Combine(new[] { d.FullName }.Concat(parts).ToArray());
                if (File.Exists(path)) return path;
            }
            throw new FileNotFoundException("no " + string.Join("/", parts) + " above " + AppContext.BaseDirectory);
        }

        private static FormManager Forms => ViewKit.Forms;

        // The stack's starts and ends around the top window's update, as the frame loop runs them.
        private static void UpdateTop()
        {
            Forms.ExecuteInitAndFinish();
            if (Forms.GetTopForm() is SubForm top && top.GetProcessMode() != FormManagerBase.MODE_FINISH)
            {
                top.SetProcessMode(FormManagerBase.MODE_UPDATE);
                top.Update();
            }
            Forms.ExecuteInitAndFinish();
        }

        private SubForm Open(SubForm window)
        {
            Forms.Push(window);
            win_.Focus(0);
            win_.Until(() => window.loopCounter_ > 10, "the window's frame to open");
            return window;
        }

        private void Key(string key, Func<bool> seen, string what)
        {
            X("key", key);
            win_.Until(seen, what);
        }

        // A click at a game pixel, then frames until the window has seen it.
        private void Click(int gx, int gy, Func<bool> seen, string what)
        {
            win_.ClickGame(gx, gy);
            win_.Until(seen, what);
        }

        // The pad's button held until the window has seen it, then let go.
        private void Press(ScriptedPad pad, PadButton button, Func<bool> seen, string what)
        {
            pad.Hold(button);
            win_.Until(seen, what);
            pad.Release(button);
            win_.Frames(3);
        }

        // Each frame of the window starts at the test's time, after the inner filter has laid its input over the frame's.
        private void HoldClock(FrameInputFilter inner) =>
            win_.Engine.InputFilter = (input, time) =>
            {
                inner?.Invoke(input, time);
                return frameTime_;
            };

        private sealed class Host : IApplication
        {
            public override void OnUpdate() { }

            public override void OnDraw() { }
        }

        private static string Lang(bool japanese) => japanese ? "ja" : "en";

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AYesNoDialog_IsAnsweredByKeysThePadAndTheMouse(bool japanese)
        {
            using var language = Speak(japanese);
            using var pad = new ScriptedPad();
            pad.Attach(win_.Engine);
            HoldClock(win_.Engine.InputFilter);
            SubForm dialog = Open(SubForm.MakeDialog(StageSystem.GIVE_UP_TEXT, SubForm.BUTTONSTR_HAI_IIE));
            Assert.Equal(japanese ? new[] { "はい", "いいえ" } : new[] { "Yes", "No" }, dialog.selectButtons_);
            // The dialog's box (14, 26) lies in its frame centred at (2, 67).
            Assert.Equal(new byte[] { 241, 241, 241 }, win_.At(2 + 14 + 4, 67 + 26 + 4));

            Key("Right", () => dialog.select_ == 1, "the right key");
            Press(pad, PadButton.DpadLeft, () => dialog.select_ == 0, "the d-pad's left");
            win_.Save("window-dialog-" + Lang(japanese) + ".png");

            // A click on the second choice picks it and confirms it.
            Click(2 + 120 + 55 + 1, 67 + 133, () => dialog.result_ != -1, "the click on the second choice");
            Assert.Equal(1, dialog.result_);
            win_.Frames(2);
            Assert.DoesNotContain(dialog, Enumerable.Range(0, Forms.GetFormsNum()).Select(Forms.GetForm));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AThreePageTalk_InMidReveal_IsTurnedByTheKeysTheMouseAndThePad(bool japanese)
        {
            using var language = Speak(japanese);
            using var pad = new ScriptedPad();
            pad.Attach(win_.Engine);
            HoldClock(win_.Engine.InputFilter);
            // Talk 0 of the content: the king's three pages.
            Assert.Equal(3, AppData.talks_[0].Split('\t').Length);
            SubForm talk = SubForm.MakeTalkForm(0, null);
            Forms.Push(talk);
            win_.Focus(0);
            win_.Until(() => talk.loopCounter_ > 9, "the talk's frame to open");
            Assert.False(talk.textLay_.IsEnd());
            // The talk frame lies at (0, 60) over the sky; its text is still coming.
            Assert.Equal(new byte[] { 41, 54, 111 }, win_.At(120, 50));
            Assert.NotEqual(new byte[] { 41, 54, 111 }, win_.At(120, 100));
            win_.Save("window-talk-" + Lang(japanese) + ".png");

            Key("Return", () => talk.textLay_.IsEnd(), "the select key to show the page whole");
            Assert.Equal(0, talk.textIdx_);
            Click(120, 120, () => talk.textIdx_ == 1, "a tap to turn the page");
            Press(pad, PadButton.FaceDown, () => talk.textLay_.IsEnd(), "the pad's A to show the second page whole");
            Press(pad, PadButton.FaceDown, () => talk.textIdx_ == 2, "the pad's A to turn the page");
            frameTime_ += 10;
            win_.Frame();
            Key("Return", () => talk.finishFrame_ >= 0, "the select key on the last page");
            win_.Save("window-talk-closing-" + Lang(japanese) + ".png");
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AnEventPage_ShowsItsPictureAndFigures_AndClosesOnTheConfirmKey(bool japanese)
        {
            using var language = Speak(japanese);
            // The event pictures of the built content, as the window loads them from the resource store.
            SubForm ev = SubForm.MakeEvent(0, null, null);
            ev.resEvents_ = WindowKit.BuiltPack("event.dat");
            ev.eventAnim_ = new int[4];
            Open(ev);
            Assert.Equal(SubForm.EVENT_HAPPY, ev.eventIds_[0]);
            win_.Until(() => ev.frame_ > SubForm.EVENT_INPUT_FRAME + 10, "the event's first frames");
            // The happy picture's warm rays above, the caption's box (12, 135) below, in the base frame pushed to (2, 30).
            Assert.True(win_.At(60, 60)[0] > 200, "the happy picture is not drawn");
            Assert.Equal(new byte[] { 241, 241, 241 }, win_.At(2 + 12 + 3, 30 + 135 + 3));
            win_.Save("window-event-" + Lang(japanese) + ".png");
            // The title stands on the picture's band, over no ray: the band is one colour beside the title's words.
            byte[] band = win_.At(2 + 12, 30 + 3 + 6);
            Assert.All(new[] { 30, 50, 170, 200 }, x => Assert.Equal(band, win_.At(2 + x, 30 + 3 + 6)));
            // The figures stand on the floor, above the picture's bottom line: under each figure the floor shows
            // across its width in the row over that line.
            int floorY = 30 + 3 + 129 - 3;
            byte[] floor = win_.At(2 + 12, floorY);
            for (int figure = 0; figure < 2; figure++)
                for (int x = -16; x <= 16; x++)
                    Assert.True(floor.SequenceEqual(win_.At(2 + ev.CenterX_ - 60 + 120 * figure + x, floorY)), "figure " + figure + " stands on the picture's bottom line at x " + x);

            // The page cursor stands inside the caption's box: the box's frame, its three outer rows and columns,
            // shows at the bottom right corner as it does, mirrored, at the bottom left, in either blink.
            int left = 2 + SubForm.EVENT_BOX_X, right = left + SubForm.EVENT_BOX_W - 1;
            int bottom = 30 + SubForm.EVENT_BOX_Y + SubForm.EVENT_BOX_H - 1;
            for (int blink = 0; blink < 2; blink++)
            {
                for (int d = 0; d < 3; d++)
                    for (int k = 0; k < 30; k++)
                    {
                        Assert.True(win_.At(left + k, bottom - d).SequenceEqual(win_.At(right - k, bottom - d)), "the box's bottom frame is covered at x " + (right - k) + ", row " + (bottom - d));
                        Assert.True(win_.At(left + d, bottom - k).SequenceEqual(win_.At(right - d, bottom - k)), "the box's right frame is covered at y " + (bottom - k) + ", column " + (right - d));
                    }
                int next = ev.loopCounter_ + 8;
                win_.Until(() => ev.loopCounter_ >= next, "the page cursor's blink");
            }

            Key("Return", () => ev.finishFrame_ >= 0, "the select key on the event's only page");
        }
    }
}
