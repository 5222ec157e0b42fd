/*
 * Drives SubForm windows through a headless kit: a test opens a dialog, feeds it keys, back-key
 * calls or pointer events frame by frame, then checks the window and the game state behind it.
 * Opened brings a window to the point where it hears keys, and Stamina and Terms go on to press
 * the select key as well. An unanswered dialog holds -1 in result_, so many tests check that value
 * together with whether the window is still listed. Canvas, GameView and several settings are
 * shared by the process, so what a test changes there has to be put back, and a pointer held down
 * has to be let go.
 */
using System.IO;
using cfg;
using ecs.tests;
using main;
using velmo.state.tests;
using velmo.ui;
using velmo.util;

namespace form.tests
{
    /// <summary>Dialogs answered by keys: the choice handed back, return home, the stamina refill and its save, and the terms window.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SubFormDialogTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        /// <summary>
        /// Field initializers run before the constructor's body, so both statics are kept here
        /// before any test code replaces them.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => MyConfig.KIYAKU_HOST)
            .Keep(() => SystemOpener.start_);
        /// <summary>
        /// One entry for each program start asked for, as the program, a space and its argument.
        /// </summary>
        private readonly System.Collections.Generic.List<string> opened_ = new System.Collections.Generic.List<string>();

        public SubFormDialogTests()
        {
            // Stands in for the real start, so opening the terms page launches nothing and can be
            // read from opened_.
            SystemOpener.start_ = (program, argument) => opened_.Add(program + " " + argument);
        }

        public void Dispose()
        {
            // Undone in the reverse of the order they were set up: the statics first, then the
            // kit.
            saved_.Dispose();
            k_.Dispose();
        }

        /// <summary>
        /// Opens the dialog and has the kit bring it past its opening; a select key pressed earlier
        /// is ignored, as ADialog_IgnoresTheConfirmKey_WhileItsFrameOpens shows.
        /// </summary>
        private SubForm Opened(SubForm dialog)
        {
            k_.Open(dialog);
            k_.Opened(dialog);
            return dialog;
        }

        // Each key on a frame of its own, so that every one is a new press.
        private void Keys(params int[] keys)
        {
            foreach (int key in keys)
            {
                // A frame with the key, then one without it; an empty list runs no frame at all.
                k_.Frame(key);
                k_.Frame();
            }
        }

        /// <summary>
        /// The dialog opens on choice 1 of two. Left gives 0, a second Left wraps from 0 back to 1,
        /// and Right wraps from 1 to 0.
        /// </summary>
        [Theory]
        [InlineData(new int[0], 1)]
        [InlineData(new[] { Canvas.KEY_LEFT }, 0)]
        [InlineData(new[] { Canvas.KEY_LEFT, Canvas.KEY_LEFT }, 1)]
        [InlineData(new[] { Canvas.KEY_RIGHT }, 0)]
        public void AYesNoDialog_HandsBackTheChoice_WrappingAroundItsEnds(int[] moves, int result)
        {
            SubForm dialog = Opened(SubForm.MakeDialog("よろしいですか", SubForm.BUTTONSTR_HAI_IIE, 1));
            Keys(moves);
            // Moving the choice answers nothing: result_ stays -1 until the select key is pressed.
            Assert.Equal(-1, dialog.result_);

            k_.Frame(Canvas.KEY_SELECT);

            Assert.Equal(result, dialog.result_);
            Assert.DoesNotContain(dialog, k_.Windows);
        }

        // The keys' choice is drawn lit, so the player sees what Return answers: moving it changes the picture.
        [Fact]
        public void TheFocusedChoice_IsDrawnLit_AndMovesWithTheKeys()
        {
            SubForm question = Opened(SubForm.MakeDialog("よろしいですか", SubForm.BUTTONSTR_HAI_IIE, 1));
            var onNo = k_.Draws(g => question.Draw(g));
            Keys(Canvas.KEY_LEFT);
            var onYes = k_.Draws(g => question.Draw(g));
            Assert.NotEqual(onNo, onYes);
            // One Left from the starting index 1: the changed picture belongs to a changed choice,
            // not to some other difference between the frames.
            Assert.Equal(0, question.select_);
        }

        // A message's one button is lit too: Return answers it, as the keys' choice among two is lit.
        [Fact]
        public void AMessagesOneButton_IsDrawnLit()
        {
            SubForm message = Opened(SubForm.MakeDialog("お金が足りません。", null));
            // Twenty frames let the window finish opening. Until its picture stands still, two
            // frames would differ by the opening alone.
            for (int i = 0; i < 20; i++) DrawnAfterAFrame(message);
            var lit = DrawnAfterAFrame(message);
            // Two frames in a row draw alike, so the difference found below can only come from the
            // changed select_.
            Assert.Equal(lit, DrawnAfterAFrame(message));
            // No button has index -1, so the one button is drawn without its light.
            message.select_ = -1;
            var unlit = DrawnAfterAFrame(message);
            // An empty picture would also differ from the lit one, so it is ruled out first.
            Assert.NotEmpty(unlit);
            Assert.NotEqual(unlit, lit);
        }

        // The window's picture once a frame has run: its frame opens as the frames go.
        private System.Collections.Generic.List<string> DrawnAfterAFrame(SubForm window)
        {
            k_.Frame();
            return k_.Draws(g => window.Draw(g));
        }

        [Fact]
        public void ADialog_IgnoresTheConfirmKey_WhileItsFrameOpens()
        {
            // Opened through the kit alone, without Opened, so that the keys fall while the frame
            // is still opening.
            SubForm dialog = k_.Open(SubForm.MakeDialog("早い", null));
            k_.Frame();
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frame();
            k_.Frame(Canvas.KEY_SELECT);
            // Four frames ran, with the select key down in the second and the fourth. The empty
            // frame between makes the second a new press, and neither press answered.
            Assert.Equal((4, -1), (dialog.loopCounter_, dialog.result_));
        }

        [Fact]
        public void ThePlainDialogsBackKey_ClosesIt_WithoutAChoice()
        {
            SubForm dialog = Opened(SubForm.MakeDialog("戻れる", SubForm.BUTTONSTR_HAI_IIE));
            k_.Frame();
            Assert.Equal("戻る", k_.Canvas.GetSoftLabelR());

            k_.Frame(Canvas.KEY_SOFT2);

            // A closed dialog keeps the -1 it had while open; only its absence from the windows
            // tells that it was dismissed.
            Assert.Equal(-1, dialog.result_);
            Assert.DoesNotContain(dialog, k_.Windows);
        }

        // The two questions without soft keys: the back key the canvas hands to the form stack (Escape, the
        // pad's back button) closes them as "いいえ" would: no refill, no walk home.
        [Theory]
        [InlineData(SubForm.TYPE_DIALOG_HOME)]
        [InlineData(SubForm.TYPE_DIALOG_STAMINA)]
        public void TheBackKey_ClosesAQuestionWithoutSoftKeys_Unanswered(int type)
        {
            // Each value is set so that a Yes would show: 500 crystals cover the refill's 150,
            // stamina is used up, and 300 is not the town's starting place of 40.
            k_.App.save_.lngs[AppData.SAVEL_CRYSTAL] = 500;
            k_.App.UseStamina(k_.App.GetStaminaMax());
            k_.App.save_.ints[AppData.SAVEI_SELECT_WITCHX] = 300;
            SubForm dialog = Opened(SubForm.MakeDialog(type, "よろしいですか", SubForm.BUTTONSTR_HAI_IIE));
            k_.Frame();
            // A label of null and an empty one both count as no soft key.
            Assert.Equal("", k_.Canvas.GetSoftLabelR() ?? "");

            // This key goes to the form stack and not through the kit's frame; the frame after it
            // lets the window act on it.
            StackDriver.Forms.ProcessBackKey(false);
            k_.Frame();

            Assert.DoesNotContain(dialog, k_.Windows);
            Assert.Equal(-1, dialog.result_);
            Assert.Equal((500L, 0, 300), (k_.App.GetCrystal(), k_.App.GetStamina(), k_.App.save_.ints[AppData.SAVEI_SELECT_WITCHX]));
            // The key stops at the question: the town beneath it is still on top of the stack.
            Assert.Same(k_.Town, k_.Stack.Top);
        }

        [Fact]
        public void TheBackKey_WithAWindowOverTheQuestion_IsNotTheQuestions()
        {
            SubForm question = Opened(SubForm.MakeDialog(SubForm.TYPE_DIALOG_STAMINA, "回復しますか", SubForm.BUTTONSTR_HAI_IIE));
            SubForm message = Opened(SubForm.MakeDialog("お知らせ"));

            StackDriver.Forms.ProcessBackKey(false);
            // Select closes the message on top. The question still being there shows that neither
            // key reached down to it.
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.DoesNotContain(message, k_.Windows);
            Assert.Contains(question, k_.Windows);
        }

        [Fact]
        public void TheReviewQuestionsLaterKey_ClosesIt_WithMinusOne()
        {
            SubForm dialog = Opened(SubForm.MakeDialog(SubForm.TYPE_DIALOG_REVIEWED, "評価", SubForm.BUTTONSTR_HAI_IIE));
            k_.Frame();
            k_.Frame(Canvas.KEY_SOFT2);
            // The later key also takes the choice itself to -1, so neither field reads as an
            // answer.
            Assert.Equal((-1, -1), (dialog.select_, dialog.result_));
            Assert.DoesNotContain(dialog, k_.Windows);
        }

        [Fact]
        public void ADialogWithoutChoices_ShowsTheOneChoiceOK_TappedAnywhereOnTheScreen()
        {
            SubForm dialog = Opened(SubForm.MakeDialog("お知らせ"));
            k_.Frames(4);
            k_.Draw();

            // With no buttons handed in, the dialog supplies this single one.
            Assert.Equal(new[] { "了解" }, dialog.selectButtons_);
            var area = surface.GameView.GetInstance().GetComponentId(surface.GameView.ID_DLGCMD);
            Assert.NotNull(area);
            Assert.Equal((0, 0, surface.GameView.GetGameWidth(), surface.GameView.GetGameHeight()), ((int)area.x, (int)area.y, (int)area.width, (int)area.height));
        }

        /// <summary>
        /// Any pointer number will do, as long as Hold and LetGo use the same one.
        /// </summary>
        private const int FINGER = 3;

        // The pointer pressed or let go over a window's area, as the view hands it on: a finger, or the mouse's
        // button, the desktop's pointer.
        private static void Pointer(bool mouse, int type)
        {
            Canvas canvas = Canvas.GetInstance();
            // The canvas is marked held before the down event and cleared only after the up event,
            // so the view sees a pointer down during both.
            if (type == velmo.surface.TouchEvent.TYPE_DOWN) Hold(mouse);
            var area = new velmo.surface.TouchComponent { id = surface.GameView.ID_DLGCMD };
            surface.GameView.GetInstance().OnTouchEvent(new velmo.surface.TouchEvent(type, area));
            if (type == velmo.surface.TouchEvent.TYPE_UP) LetGo();
        }

        /// <summary>
        /// The mouse counts as held when its button is 0 and free at -1; a finger counts as held
        /// while it has an entry under its number.
        /// </summary>
        private static void Hold(bool mouse)
        {
            if (mouse) Canvas.GetInstance().onMouseButton_ = 0;
            else Canvas.GetInstance().onTouchPointer_[FINGER] = new float[4];
        }

        /// <summary>
        /// Clears both kinds whichever was held, so it can be called again when nothing is down.
        /// </summary>
        private static void LetGo()
        {
            Canvas.GetInstance().onTouchPointer_.Remove(FINGER);
            Canvas.GetInstance().onMouseButton_ = -1;
        }

        private static void Tap(bool mouse)
        {
            Pointer(mouse, velmo.surface.TouchEvent.TYPE_DOWN);
            Pointer(mouse, velmo.surface.TouchEvent.TYPE_UP);
        }

        // The walk button held as a stage's talk opens, by a finger or the mouse: its release, over the talk, is no
        // tap on it, and the first page stays until a tap of its own; a talk opened with no touch down turns its page
        // on the first release.
        [Theory]
        [InlineData(true, false, 0)]
        [InlineData(true, true, 0)]
        [InlineData(false, true, 1)]
        public void ATouchDownAsATalkOpens_DoesNotTurnItsPage_WhenLetGo(bool heldBefore, bool mouse, int pageAfterRelease)
        {
            // Held before the talk is made, so the touch is older than the window it is released
            // over.
            if (heldBefore) Hold(mouse);
            SubForm talk;
            try
            {
                // Three pages, split at the tabs, so that the case without a held touch can turn
                // twice, from 0 to 1 to 2.
                talk = SubForm.MakeTalkForm(0, "ピピだよ！\t二ページめ\t三ページめ", null);
                Opened(talk);
                // The page shown whole: a tap on a page still typing shows the rest first.
                talk.textLay_.Flush();
                k_.Frames(20);
                if (!heldBefore) Pointer(mouse, velmo.surface.TouchEvent.TYPE_DOWN);
                Pointer(mouse, velmo.surface.TouchEvent.TYPE_UP);
                k_.Frames(2);
            }
            finally
            {
                // The canvas is shared, so a pointer left down by a failure above would reach the
                // tests that follow.
                LetGo();
            }
            Assert.Equal(pageAfterRelease, talk.textIdx_);

            // The page now shown may still be typing; flushing it makes the next tap turn the page
            // instead of completing the text.
            talk.textLay_.Flush();
            k_.Frames(2);
            Tap(mouse);
            k_.Frames(2);
            Assert.Equal(pageAfterRelease + 1, talk.textIdx_);
        }

        [Theory]
        [InlineData(0, true)]
        [InlineData(1, false)]
        public void TheReturnHomeDialog_SendsThePlayerToTheTownsStart_OnlyOnYes(int answer, bool home)
        {
            // A form other than the kit's own town, so the stack can show whether the town was
            // replaced.
            var town = new SelectForm();
            k_.App.frmSelect_ = town;
            // The town entered loads its street only when it has none.
            k_.App.resSelect_ ??= new ResourceManager();
            k_.App.resBg_ ??= new ResourceManager();
            // Away from the town's start, which is 40 for the witch and 0 for the camera, so that
            // a Yes moves both.
            k_.App.save_.ints[AppData.SAVEI_SELECT_WITCHX] = 300;
            k_.App.save_.ints[AppData.SAVEI_SELECT_CAMX] = 120;
            SubForm dialog = Opened(SubForm.MakeDialog(SubForm.TYPE_DIALOG_HOME, "町に戻りますか", SubForm.BUTTONSTR_HAI_IIE));
            // The dialog opens on Yes, index 0; one Right moves to No, index 1.
            if (answer == 1) Keys(Canvas.KEY_RIGHT);

            k_.Frame(Canvas.KEY_SELECT);

            Assert.Equal(answer, dialog.result_);
            Assert.Equal(home ? (40, 0) : (300, 120), (k_.App.save_.ints[AppData.SAVEI_SELECT_WITCHX], k_.App.save_.ints[AppData.SAVEI_SELECT_CAMX]));
            Assert.Equal(home, k_.Stack.Stack.Contains(town));
            // Yes swaps the old town for the new one; No leaves the old one in the stack and the
            // new one out of it.
            Assert.Equal(home, !k_.Stack.Stack.Contains(k_.Town));
        }

        /// <summary>
        /// Empties the stamina, asks the refill question and answers Yes, the choice it opens on.
        /// The crystals given decide whether the refill goes through.
        /// </summary>
        private SubForm Stamina(long crystals)
        {
            k_.App.save_.lngs[AppData.SAVEL_CRYSTAL] = crystals;
            k_.App.UseStamina(k_.App.GetStaminaMax());
            SubForm dialog = Opened(SubForm.MakeDialog(SubForm.TYPE_DIALOG_STAMINA, "回復しますか", SubForm.BUTTONSTR_HAI_IIE));
            k_.Frame(Canvas.KEY_SELECT);
            return dialog;
        }

        [Fact]
        public void TheStaminaRefill_Takes150Crystals_FillsStamina_RunsEvent5_AndSavesAtTheEndOfThePass()
        {
            var set = GameRows.ValidSet();
            // Added to the valid event rows, not put in their place. The event's effect is seen
            // below as 7 more money.
            set[data.DataTypes.Event] = set[data.DataTypes.Event].Append(GameRows.Event(SubForm.EVENT_STAMINA_REFILL, exec: "1\t2\t1\t7", terms: "0")).ToArray();
            GameRows.Install(set);

            long money = k_.App.GetMoney();
            Stamina(150);
            // 150 crystals less the price of 150 leave 0, and stamina goes from 0 to 10.
            Assert.Equal((0L, 10, money + 7), (k_.App.GetCrystal(), k_.App.GetStamina(), k_.App.GetMoney()));
            // The refill only reserves the save; the end of the pass writes it.
            Assert.True(k_.App.ManualSaveReserved);

            k_.EndPass();

            Assert.False(k_.App.ManualSaveReserved);
            // Read back from the written record, since the values in memory would be right even if
            // nothing had been saved.
            SecureProperty saved = GameSaveFixture.Parse(GameSaveFixture.ReadRecord1());
            Assert.Equal((0L, money + 7), (saved.lngs[AppData.SAVEL_CRYSTAL], saved.lngs[AppData.SAVEL_MONEY]));
            Assert.Empty(k_.Dialogs);
        }

        [Fact]
        public void TheStaminaRefill_With149Crystals_SaysSo_AndTakesNothing()
        {
            // One crystal short of the price, the nearest case that must be refused.
            SubForm dialog = Stamina(149);

            Assert.Equal((149L, 0), (k_.App.GetCrystal(), k_.App.GetStamina()));
            SubForm message = Assert.Single(k_.Windows);
            Assert.Equal(("クリスタルが足りません", SubForm.TYPE_DIALOG), (message.text_, message.type_));
            Assert.False(k_.App.ManualSaveReserved);
            // The answer is still recorded as Yes, so a result_ of 0 does not by itself mean that
            // the stamina was refilled.
            Assert.Equal(0, dialog.result_);
        }

        [Fact]
        public void ARefillWhoseSaveFails_Stands_TellsThePlayer_AndIsSavedByALaterPass()
        {
            // The boot has read the texts: a failure is told at once.
            k_.App.ReleaseSaveFailure();
            k_.App.Fail = () => new IOException("the disk is full");
            // Only the first attempt fails, so the later pass can succeed.
            k_.App.FailCount = 1;

            Stamina(200);
            k_.EndPass();

            // The failed save takes nothing back: 200 less 150 leaves 50 crystals, and the stamina
            // stays full.
            Assert.Equal((50L, 10), (k_.App.GetCrystal(), k_.App.GetStamina()));
            Assert.Equal(SaveFailedNotice(), Assert.Single(k_.Dialogs));
            // The reservation outlives the failure, and through it a later pass tries again.
            Assert.True(k_.App.ManualSaveReserved);

            // Moves the clock on by the longest pause between attempts, so the next pass may retry
            // without the test waiting.
            k_.App.clock_ = () => velmo.util.EngineTime.Millis() + velmo.ui.SaveRecorder.RETRY_LONGEST_MS;
            k_.EndPass();

            Assert.False(k_.App.ManualSaveReserved);
            Assert.Equal(50L, GameSaveFixture.Parse(GameSaveFixture.ReadRecord1()).lngs[AppData.SAVEL_CRYSTAL]);
        }

        /// <summary>
        /// Sets the choice directly instead of moving to it by keys, then presses select once.
        /// </summary>
        private SubForm Terms(int select)
        {
            SubForm terms = k_.Open(new SubForm(SubForm.TYPE_KIYAKU));
            k_.Opened(terms);
            terms.select_ = select;
            k_.Frame(Canvas.KEY_SELECT);
            return terms;
        }

        [Fact]
        public void TheTermsWindow_RecordsTheAgreement_AndCloses()
        {
            SubForm terms = Terms(SubForm.KIYAKU_SELECT_AGREE);

            Assert.Equal(1, k_.App.sysSave_.ints[AppData.SYSSAVEI_AGREE_KIYAKU]);
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, terms.finishFrame_);
            // Cleared in memory so that the 1 found after loading must come from the stored system
            // save.
            k_.App.sysSave_.ints[AppData.SYSSAVEI_AGREE_KIYAKU] = 0;
            Assert.True(k_.App.LoadSystem());
            Assert.Equal(1, k_.App.sysSave_.ints[AppData.SYSSAVEI_AGREE_KIYAKU]);
        }

        /// <summary>
        /// The address is the host, "android/", "en/" when the language is not Japanese, then the
        /// policy page, whose name carries the PID 104.
        /// </summary>
        [Theory]
        [InlineData(true, "https://portal.example/android/policy/app_gm104_kiyaku.html")]
        [InlineData(false, "https://portal.example/android/en/policy/app_gm104_kiyaku.html")]
        public void TheTermsPage_OpensThroughTheCheckedOpener_InTheLanguagesFolder(bool japanese, string url)
        {
            MyConfig.KIYAKU_HOST = "https://portal.example/";
            using var _ = Statics.Set(() => velmo.io.Config.PID, 104);
            try
            {
                using var language = new LanguageScope(japanese);
                Assert.Equal(url, SubForm.GetKiyakuUrl());
                // Pressed while the PID and the language are both still set, since the address is
                // built from them.
                Terms(SubForm.KIYAKU_SELECT_READ);
            }
            finally
            {
                _.Dispose();
            }

            // Only the start is compared: the value after "_lh=" is left unchecked. Single also
            // proves that one press opens one page.
            Assert.StartsWith(SystemOpener.Program + " " + url + "?_lh=", Assert.Single(opened_));
            Assert.DoesNotContain(k_.Windows, w => w.type_ == SubForm.TYPE_DIALOG);
        }

        [Fact]
        public void WithNoHostSet_TheTermsPageCannotOpen_AndTheWindowSaysSo()
        {
            MyConfig.KIYAKU_HOST = "";
            SubForm terms = Terms(SubForm.KIYAKU_SELECT_READ);

            Assert.Empty(opened_);
            Assert.Equal("通信に失敗しました", k_.Windows.Single(w => w.type_ == SubForm.TYPE_DIALOG).text_);
            Assert.Equal(0, k_.App.sysSave_.ints[AppData.SYSSAVEI_AGREE_KIYAKU]);
            // No finish was begun, so the terms window stays open and can still be answered.
            Assert.Equal(-1, terms.finishFrame_);
        }

        [Fact]
        public void TheTermsWindow_IgnoresTheSelectKey_WhileNoButtonIsChosen()
        {
            // With a host set, a page could open, so an empty opened_ shows that the key itself
            // was ignored.
            MyConfig.KIYAKU_HOST = "https://portal.example/";
            SubForm terms = Terms(0);

            Assert.Empty(opened_);
            Assert.Equal((-1, 0), (terms.finishFrame_, k_.App.sysSave_.ints[AppData.SYSSAVEI_AGREE_KIYAKU]));
            // The terms window is alone: it did not close, and no failure dialog came up over it.
            Assert.Single(k_.Windows);
        }

        // What the game tells of a save the folder refused: its notice with the folder and the cause.
        private static string SaveFailedNotice() => AppData.SAVE_FAILED_TITLE + "|" + AppData.SAVE_FAILED_TEXT
            .Replace("<0>", velmo.io.Storage.GetFolder(velmo.io.Storage.MEDIA_RECORDSTORE), System.StringComparison.Ordinal)
            .Replace("<1>", AppData.SAVE_FAILED_OTHER, System.StringComparison.Ordinal);
    }
}
