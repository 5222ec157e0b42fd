/*
 * Drives the lineup screen and the related sub window headlessly, with the network, the browser
 * and the lineup source replaced by delegates. Most tests go through Open, which installs the
 * lineup, pushes the form and settles the stack, then through Revealed, because keys count only
 * once push_ is true. Key then sends single presses, and the results are read from select_, from
 * opened_ and from whether the form is still on the stack. The replaced members are static, so
 * each test has to put them back.
 */
using ecs.tests;
using velmo.system.lineup;
using velmo.ui;

namespace form.tests
{
    /// <summary>The lineup screen over the town, headless: the reveal, the choice by keys, the link, and an empty lineup.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LineupFormTests : IDisposable
    {
        private const string URL = "https://play.google.com/store/apps/details?id=jp.example.forest";

        /// <summary>
        /// Initializers run in textual order, so the kit exists before the statics are kept.
        /// Dispose goes the other way: the statics first, then the kit.
        /// </summary>
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly StaticOverride saved_ = Statics.Keep(() => LineupForm.showable_)
            .Keep(() => SystemOpener.start_);
        private readonly List<string> opened_ = new List<string>();

        public LineupFormTests()
        {
            // Records the argument instead of starting a program, so no test opens a real browser.
            // The program name is dropped.
            SystemOpener.start_ = (program, argument) => opened_.Add(argument);
        }

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        /// <summary>
        /// Called without arguments it installs an empty array, not null, which is how the empty
        /// lineup is tested. The delegate is set before the form is constructed, so the form cannot
        /// see an earlier one.
        /// </summary>
        private LineupForm Open(params LineupData[] lineup)
        {
            LineupForm.showable_ = () => lineup;
            var form = new LineupForm(LineupForm.TYPE_MAIN);
            StackDriver.Forms.Push(form);
            k_.Stack.Settle();
            return form;
        }

        private static LineupData Entry()
        {
            var entry = new LineupData();
            // The text is split at "@", so the link is its second part and the explanation, with
            // its line break tag, the first. URL itself holds no "@".
            entry.Load(7, "魔法の森で<br>薬草を集めよう@" + URL + "@a@0@0,10");
            return entry;
        }

        // Updates and draws, as the frame loop does, until the reveal has ended.
        private void Revealed(LineupForm form)
        {
            // The limit of 60 turns a reveal that never ends into a failed assertion instead of an
            // endless loop.
            for (int i = 0; i < 60 && !form.push_; i++)
            {
                k_.Frame();
                k_.Draw();
            }
            Assert.True(form.push_, "the explanation was never revealed");
        }

        /// <summary>
        /// The second frame carries no key, so two presses of the same key in a row arrive as two
        /// separate presses.
        /// </summary>
        private void Key(int key)
        {
            k_.Frame(key);
            k_.Frame();
        }

        [Fact]
        public void WithOneEntry_TheBackCommandIsChosenFirst_AndUpAndDownAlternate()
        {
            LineupForm form = Open(Entry());
            Assert.Equal(1, form.select_);
            Revealed(form);

            var seen = new List<int>();
            // With one entry, index 0 is the application and 1 the back command. Up goes 1 to 0
            // and then wraps to 1; down wraps to 0 and then goes to 1.
            foreach (int key in new[] { Canvas.KEY_UP, Canvas.KEY_UP, Canvas.KEY_DOWN, Canvas.KEY_DOWN })
            {
                Key(key);
                seen.Add(form.select_);
            }

            Assert.Equal(new[] { 0, 1, 0, 1 }, seen);
        }

        [Fact]
        public void WhileTheExplanationIsRevealed_KeysAreIgnored()
        {
            LineupForm form = Open(Entry());
            k_.Frame(Canvas.KEY_UP);
            k_.Draw();
            // The back command is selected from the start, so a select key that got through would
            // close the form, and the up key before it would have moved the selection to 0.
            k_.Frame(Canvas.KEY_SELECT);

            Assert.False(form.push_);
            Assert.Equal(1, form.select_);
            Assert.Contains(form, k_.Stack.Stack);
        }

        [Fact]
        public void TheApplication_OpensItsLink_AndTheBackCommand_ClosesTheScreen()
        {
            LineupForm form = Open(Entry());
            Revealed(form);

            Key(Canvas.KEY_UP);
            Key(Canvas.KEY_SELECT);
            // Only the start of the argument is compared, and exactly one opened argument may
            // match. Opening the link leaves the screen on the stack.
            Assert.Single(opened_, u => u.StartsWith(URL, StringComparison.Ordinal));
            Assert.Contains(form, k_.Stack.Stack);

            Key(Canvas.KEY_DOWN);
            Key(Canvas.KEY_SELECT);
            Assert.DoesNotContain(form, k_.Stack.Stack);
        }

        /// <summary>
        /// The pairs 36/37 and 46/47 pin the limits: two steps for the tested heights from 37 to
        /// 46, three on either side. The last step is 58 in each case.
        /// </summary>
        [Theory]
        [InlineData(30, new[] { 19, 38, 58 })]
        [InlineData(36, new[] { 19, 38, 58 })]
        [InlineData(37, new[] { 29, 58 })]
        [InlineData(40, new[] { 29, 58 })]
        [InlineData(46, new[] { 29, 58 })]
        [InlineData(47, new[] { 19, 38, 58 })]
        public void TheRevealSteps_FollowTheExplanationsHeight(int height, int[] steps)
        {
            Assert.Equal(steps, LineupForm.RevealSteps(height));
        }

        [Fact]
        public void TheReveal_EndsTenUpdatesAfterItsLastStep()
        {
            LineupForm form = Open(Entry());
            int frames = 0;
            while (!form.push_ && frames < 60)
            {
                k_.Frame();
                k_.Draw();
                frames++;
            }

            // Two steps give 30 and three give 40, both within the loop's limit. The form's own
            // counter is compared; the local one only bounds the loop.
            Assert.Equal(10 + 10 * form.clip_.Length, form.frame_);
        }

        // Without the online service the band says where the lineup would come from.
        [Theory]
        [InlineData(false, SubForm.LINEUP_EMPTY)]
        [InlineData(true, SubForm.LINEUP_OFFLINE)]
        public void TheOtherAppsWindow_WithAnEmptyLineup_DrawsItsBand_AndSaysThereIsNothingToShow(bool offline, string said)
        {
            // These statics are not among those saved_ keeps, so they are remembered here and put
            // back in the finally block, even when an assertion fails.
            Func<LineupData[]> start = SubForm.lineupStart_;
            var texts = new List<string>();
            bool wasOffline = velmo.system.VelmoBase.OfflineMode;
            velmo.system.VelmoBase.OfflineMode = offline;
            try
            {
                SubForm.lineupStart_ = () => new LineupData[0];
                SubForm window = k_.Open(SubForm.MakeStoreInvite());
                // The worker runs on its own thread and th_ becomes null when it ends, so the test
                // waits for that before it steps and draws the window.
                Assert.True(System.Threading.SpinWait.SpinUntil(() => window.th_ == null, TimeSpan.FromSeconds(30)), "the lineup worker did not end");
                k_.Frame();
                // The content set's layout, as the window reads it from the packaged files.
                ResourceManager layout = WindowKit.BuiltPack(LineupForm.LAYOUT_FILE);
                int[] band = layout.seb[SubForm.RESLINEUPLAY_SEB_BG].GetSprite(0, 0);
                Assert.Equal((240, 78), (band[Sprite.SP_W], band[Sprite.SP_H]));
                window.resLineupLayout_ = layout;
                // Hooked just before the draw, so texts from earlier frames are not collected.
                Graphics.textDrawn_ = (text, box, clip) => texts.Add(text);
                k_.Draw();

                string shown = said.Replace("<br>", "", StringComparison.Ordinal);
                // The message may be drawn in pieces. Those found in it are joined in drawing
                // order, so "AB" and "CD" must give "ABCD", and a missing or repeated piece fails.
                // Blank texts are dropped first, as an empty string is contained in any string.
                Assert.Equal(shown, string.Concat(texts.Where(t => shown.Contains(t.Trim(), StringComparison.Ordinal) && t.Trim().Length > 0)).Replace(" ", "").Replace("\n", ""));
            }
            finally
            {
                Graphics.textDrawn_ = null;
                SubForm.lineupStart_ = start;
                velmo.system.VelmoBase.OfflineMode = wasOffline;
            }
        }

        [Fact]
        public void AnEmptyLineup_SaysThereIsNothingToShow_AndGoesBack()
        {
            LineupForm form = Open();
            k_.Frame();
            SubForm message = Assert.Single(k_.Windows);
            Assert.Equal(SubForm.LINEUP_EMPTY, message.text_);

            k_.Opened(message);
            // One select key dismisses the message, and within two more frames the form behind it
            // must have left the stack too.
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.Empty(k_.Windows);
            Assert.DoesNotContain(form, k_.Stack.Stack);
        }
    }
}
