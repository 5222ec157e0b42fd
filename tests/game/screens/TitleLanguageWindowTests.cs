using data;
using form;
using java.lang;
using java.util;
using velmo.ecs;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.device;
using velmo.native;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>
    /// The game on the built content in a real window, on a Japanese machine: the title in Japanese, the language
    /// chooser opened by a mouse click on the title's language button and answered by the pad's d-pad and the keys,
    /// English put in force by the language form, and the title still in English after the game is started
    /// again over the same data folder; and the default path, the device's chooser, from Japanese to English and
    /// back across a restart, every line of the title and the town in the chosen language. With VELMO_SHOT_DIR set
    /// the screens are written there (title-japanese.png, title-english.png, title-english-restarted.png,
    /// chooser-japanese.png, title-english-device.png, town-english.png, title-japanese-again.png, town-japanese.png).
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TitleLanguageWindowTests : IDisposable
    {
        private const string TITLE = "velmo title language test";
        private const int SCALE = 2, WW = 240 * SCALE, WH = 280 * SCALE;
        // Enough frames for a boot of the whole content set on a slow machine: the frames run unpaced, while the
        // loader thread reads the content at its own speed.
        private const int MAX_FRAMES = 20000;

        // Frames to wait for an event of the X server: unpaced frames come faster than a busy server delivers.
        private const int EVENT_FRAMES = 8 * XServerInput.MAX_FRAMES;

        private readonly TempDir dir_ = new TempDir();
        // The boot's final pause is not what these tests look at: it ends after its first wait, as when select is pressed.
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.FORM_LANGUAGESELECT)
            .Set(() => BootForm.selectPressed_, () => true)
            .Keep(() => LanguageForm.callback_);
        private readonly FormManagerBase formsBefore_ = FormManagerBase.GetInstance();
        private readonly StaticOverride app_ = Statics.Keep(() => AppData.apdat_);
        private readonly System.Collections.Generic.List<string> dialogs_ = new System.Collections.Generic.List<string>();
        private RaylibBackend backend_;
        private TestEngine test_;
        private Engine engine_;

        // The lines drawn while capturing, on the UI thread.
        private readonly System.Collections.Generic.List<string> texts_ = new System.Collections.Generic.List<string>();
        private bool capture_;
        private static readonly System.Text.RegularExpressions.Regex JapaneseText =
            new System.Text.RegularExpressions.Regex("[\u3040-\u30FF\u3400-\u9FFF\uFF66-\uFF9F]");

        public TitleLanguageWindowTests()
        {
            GameKit.AsNewProcess();
            saved_.Set(() => JLocale.defaultLocale, JLocale.JAPAN);
            Graphics.textDrawn_ = (text, box, clip) =>
            {
                if (capture_ && text.Trim().Length > 0) texts_.Add(text.Trim());
            };
        }

        public void Dispose()
        {
            Graphics.textDrawn_ = null;
            Stop();
            saved_.Dispose();
            GameKit.AsNewProcess();
            // The game's form manager, once made, is never made again, so it is what a test after this one must
            // find even when there was none before.
            if (formsBefore_ != null) ProcessState.PutForms(formsBefore_);
            app_.Dispose();
            dir_.Dispose();
        }

        private void Start()
        {
            backend_ = new RaylibBackend();
            // The data folder is the test's, so that the game started again finds what the first run saved.
            test_ = new TestEngine(backend_, 0, s =>
            {
                s.Title = TITLE;
                s.WindowWidth = WW;
                s.WindowHeight = WH;
                s.DataPath = dir_.File("data");
                s.ContentPath = BootKit.BuiltContent;
            });
            engine_ = test_.Engine;
            // A dialog would wait for a player: it is seen and answered here.
            GameKit.StartHost(engine_, d => { lock (dialogs_) dialogs_.Add(d); }, _ => Dialog.BUTTON_OK);
            // The tests count frames and wait on conditions: the host's frame rate would only make them wait.
            GameWindowKit.Unpace(engine_);
        }

        private void Stop()
        {
            BootForm boot = AppData.apdat_?.frmBoot_;
            for (int i = 0; boot?.th_ != null && i < MAX_FRAMES && engine_ != null; i++) engine_.Step(1);
            velmo.FrameworkStatics.Ledger.Reset(typeof(VelmoBase), typeof(velmo.system.lineup.LineupManager));
            GameKit.EndHost();
            test_?.Dispose();
            test_ = null;
            engine_ = null;
            GameKit.HostGone();
            velmo.FrameworkStatics.Ledger.Reset(typeof(JThread));
        }

        private FormManagerBase Forms => FormManager.GetInstance();

        private void Until(Func<bool> seen, string what, int frames = EVENT_FRAMES)
        {
            for (int i = 0; i < frames; i++)
            {
                if (seen()) return;
                engine_.Step(1);
                System.Threading.Thread.Yield();
            }
            Assert.Fail("never seen: " + what + "; top form " + Forms.GetTopForm() + "; mouse " + engine_.Input.MousePosition + "; chooser " + VelmoPlugin.languageDialog_
                + "; boot " + AppData.apdat_?.frmBoot_?.state_ + " step " + AppData.apdat_?.frmBoot_?.errLine_ + " " + AppData.apdat_?.frmBoot_?.e_
                + "; top mode " + Forms.GetTopForm()?.GetProcessMode() + " logo " + AppData.apdat_?.frmTitle_?.logoFrame_ + " same " + (Forms.GetTopForm() == AppData.apdat_?.frmTitle_)
                + "; paused " + Forms.IsPause() + " forms " + Forms.formStack_.Size());
        }

        private void Frames(int n)
        {
            for (int i = 0; i < n; i++) engine_.Step(1);
        }

        private bool TitleMenuOn() => Forms.GetTopForm() is TitleForm t && t == AppData.apdat_?.frmTitle_ && t.state_ == TitleForm.STATE_MENU && t.logoFrame_ >= TitleForm.LOGO_FRAMES;

        // The title's menu after its logo has come down, with the window focused.
        private void ToTitle()
        {
            Until(TitleMenuOn, "the title's menu", MAX_FRAMES);
            XServerInput.Focus(TITLE, () => Frames(1), () => engine_.Backend.QueryWindow().Focused);
            Frames(10);
        }

        private ScreenPixels Shot(string name)
        {
            backend_.CaptureNextFrame();
            engine_.Step(1);
            ScreenPixels shot = backend_.ReadScreen();
            WindowShots.Save(name, shot.Width, shot.Height, (x, y) =>
            {
                int o = (y * shot.Width + x) * 4;
                return new[] { shot.Rgba[o], shot.Rgba[o + 1], shot.Rgba[o + 2] };
            });
            return shot;
        }

        private static int Lit(ScreenPixels shot)
        {
            int n = 0;
            for (int i = 0; i < shot.Rgba.Length; i += 4)
                if (shot.Rgba[i] > 100 || shot.Rgba[i + 1] > 100 || shot.Rgba[i + 2] > 100) n++;
            return n;
        }

        // Every line drawn over a few frames.
        private string[] Texts()
        {
            texts_.Clear();
            capture_ = true;
            Frames(4);
            capture_ = false;
            return texts_.Distinct().ToArray();
        }

        private static DeviceLanguagePanel OpenPanel => ((PluginUtility)JavaRegistry.Find(PluginUtility.NAME)).OpenLanguagePanel;

        // A mouse click on the language button at the title's top right; the device's chooser opens.
        private void ClickLanguageButton()
        {
            int bx = (240 - 20) * SCALE, by = 20 * SCALE;
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", bx.ToString(), by.ToString());
            Until(() => (int)engine_.Input.MousePosition.X == bx, "the pointer on the button");
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            Until(() => engine_.Input.GetMouseButton(0), "the press");
            Frames(3);
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            Until(() => OpenPanel != null && !OpenPanel.Done, "the chooser");
            Frames(5);
        }

        // The chooser answered by the keys: the language form puts the pack in force and the title boots again.
        private void ChooseByKeys(string move, string caption)
        {
            Key(move);
            Until(() => OpenPanel.Captions[OpenPanel.Cursor] == caption, "the cursor on " + caption);
            Key("Return");
            Until(() => Forms.GetTopForm() is BootForm, "the boot again", MAX_FRAMES);
            ToTitle();
        }

        // The title's start, then the select key through whatever talk comes first, to the town.
        private void ToTown()
        {
            int sx = 120 * SCALE, sy = 220 * SCALE;
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", sx.ToString(), sy.ToString());
            Until(() => (int)engine_.Input.MousePosition.X == sx, "the pointer on the start");
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            Frames(3);
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            bool Town() => Forms.GetTopForm() is SelectForm && Forms.GetTopForm() == AppData.apdat_?.frmSelect_;
            for (int i = 0; i < 80 && !Town(); i++)
            {
                Frames(20);
                if (!Town()) Key("Return");
            }
            Until(Town, "the town", MAX_FRAMES);
            Frames(60);
        }

        [Fact]
        public void TheLanguageButton_SwitchesTheTitleAndTheTownToEnglishAndBack_ThroughTheDevicesChooser()
        {
            Start();
            ToTitle();
            Assert.True(Language.Japanese());
            Assert.Contains("終了", Texts());

            ClickLanguageButton();
            Shot("chooser-japanese.png");
            ChooseByKeys("Down", "English");
            Assert.Equal(Language.VELMO_ENGLISH, Language.GetLanguagePackFile());
            string[] title = Texts();
            Shot("title-english-device.png");
            Assert.Contains("Quit", title);
            Assert.DoesNotContain(title, t => JapaneseText.IsMatch(t));

            ToTown();
            string[] town = Texts();
            Shot("town-english.png");
            Assert.Contains("Stamina", town);
            Assert.DoesNotContain(town, t => JapaneseText.IsMatch(t));

            // A new start keeps English; the button brings Japanese back, in the title and the town.
            Stop();
            GameKit.AsNewProcess();
            Start();
            ToTitle();
            Assert.True(Language.English());
            ClickLanguageButton();
            ChooseByKeys("Up", "日本語");
            Assert.True(Language.Japanese());
            Assert.Contains("終了", Texts());
            Shot("title-japanese-again.png");
            ToTown();
            town = Texts();
            Shot("town-japanese.png");
            Assert.Contains("ｽﾀﾐﾅ", town);
            Assert.DoesNotContain("Stamina", town);
            Assert.DoesNotContain("Bonus", town);
            Assert.Empty(dialogs_);
        }

        private static int Choice(LanguageSelectForm chooser) => chooser.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0);

        private static void Key(string key) => XServerInput.Xdotool("key", "--delay", "80", key);

        [Fact]
        public void TheTitle_SwitchedFromJapaneseToEnglishByTheChooser_StaysEnglishAfterARestart()
        {
            using var _ = Statics.Set(() => Config.FORM_LANGUAGESELECT, true);
            Start();
            ToTitle();
            Assert.True(Language.Japanese());
            Assert.Equal(Language.VELMO_JAPANESE, Language.GetLanguagePackFile());
            Assert.Equal(new[] { "日本語", "English" }, Array.ConvertAll(Language.GetSystemLanguagePackFiles(), f => f[0]));
            ScreenPixels japanese = Shot("title-japanese.png");
            Assert.True(Lit(japanese) > 5000, "the title is not drawn");

            // The mouse opens the chooser from the language button at the top right.
            int bx = (240 - 20) * SCALE, by = 20 * SCALE;
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", bx.ToString(), by.ToString());
            Until(() => (int)engine_.Input.MousePosition.X == bx, "the pointer on the button");
            // Pressed and released a few frames apart: the pointer is sampled once a frame.
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            Until(() => engine_.Input.GetMouseButton(0), "the press");
            Frames(3);
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            Until(() => VelmoPlugin.languageDialog_ != null && Forms.GetTopForm() == VelmoPlugin.languageDialog_, "the chooser");
            LanguageSelectForm chooser = VelmoPlugin.languageDialog_;
            Assert.Equal(0, Choice(chooser));
            Frames(5);

            // The pad's d-pad moves the choice, the keys too, and the select key decides.
            using (var pad = new ScriptedPad())
            {
                pad.Attach(engine_);
                pad.Hold(PadButton.DpadDown);
                Until(() => Choice(chooser) == 1, "the d-pad's down");
                pad.Release(PadButton.DpadDown);
                Frames(5);
                engine_.InputFilter = null;
            }
            Key("Up");
            Until(() => Choice(chooser) == 0, "the up key");
            Key("Down");
            Until(() => Choice(chooser) == 1, "the down key");
            Frames(5);
            ScreenPixels panel = Shot("title-language-chooser.png");
            // The language form puts the chosen pack in force and keeps it, and the title's callback boots again.
            Key("Return");
            Until(() => Forms.GetTopForm() is BootForm, "the boot again", MAX_FRAMES);
            Assert.Equal(Language.VELMO_ENGLISH, Language.GetLanguagePackFile());
            ToTitle();
            Assert.True(Language.English());
            ScreenPixels english = Shot("title-english.png");
            Assert.NotEqual(japanese.Rgba, english.Rgba);
            Assert.NotEqual(panel.Rgba, english.Rgba);

            Stop();
            GameKit.AsNewProcess();
            Start();
            ToTitle();
            Assert.Equal(Language.VELMO_ENGLISH, Language.GetLanguagePackFile());
            Assert.True(Language.English());
            Assert.Equal("en-US", Language.GetLanguageCode());
            Assert.Empty(dialogs_);
            Assert.True(Lit(Shot("title-english-restarted.png")) > 5000, "the restarted title is not drawn");
        }
    }
}
