/*
 * Compares what AppData draws for numbers, money, gauges, scroll bars and panels with the same
 * picture put together by hand from plain image, text and rectangle calls. HudKit supplies the
 * sprite sets and the central object; its Expect draws one frame of a set, SameQuads compares the
 * textured quads alone, and Draw.Same is used where fills and outlines count too. Quads are
 * compared in order, so the expected calls must follow the drawing order of the tested method.
 * Settings changed on App last for one test, because xUnit makes a new instance, and with it a new
 * kit, each time.
 */
using main;
using velmo.io;
using surface;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>Digit-sprite numbers, money, the gauge, the scroll bars and the version label on the headless backend's call list.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class NumbersAndBarsTests : IDisposable
    {
        private const int LEFT_TOP = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP;

        private readonly HudKit hud_ = new HudKit();
        /// <summary>
        /// Config.DEBUG is static and would outlive the test, so it is kept here and put back in
        /// Dispose.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG);

        private AppData App => hud_.App;

        public void Dispose()
        {
            saved_.Dispose();
            hud_.Dispose();
        }

        // Set 20: digits 7 wide; set 53: 46 frames, minus at 45, 6 wide; set 54: 11 frames, 6 wide.
        [Theory]
        [InlineData(20, 0L, new[] { 0 }, 7)]
        [InlineData(20, 10L, new[] { 1, 0 }, 14)]
        [InlineData(53, -5L, new[] { 45, 5 }, 12)]
        [InlineData(20, 9876543210L, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, 70)]
        public void Numbers_DrawOneFramePerDigit_AndTheMinusFromA46FrameSet(int seb, long value, int[] frames, long width)
        {
            // Entry 2 of a cell is the sprite's width, which is also the step from digit to digit
            // as there is no padding. Ten digits of 7 give 70, and that value is beyond the range
            // of an int, so it needs the long path. Zero still draws one digit.
            int w = hud_.Cell(seb, 0)[2];
            long result = 0;
            hud_.SameQuads(g =>
            {
                for (int i = 0; i < frames.Length; i++) hud_.Expect(g, seb, frames[i], 30 + i * w, 40);
            }, g => result = App.DrawNumImage(g, seb, value, 30, 40));
            Assert.Equal(width, result);
        }

        [Fact]
        public void ASetWithoutAMinus_WritesTheMinusAsText()
        {
            // The set has 11 frames and none for a minus, so the sign is text: a white copy one
            // pixel right and down, then the black one over it. The sign takes 6 pixels like a
            // digit, so the 5 starts at 36 and the whole is 12 wide.
            hud_.SameQuads(g =>
            {
                g.SetColor(AppData.ColorWhite);
                g.DrawString("-", 31, 41);
                g.SetColor(AppData.ColorBlack);
                g.DrawString("-", 30, 40);
                g.SetColor(0, 0, 0);
                hud_.Expect(g, AppData.RESCOM_NUM12, 5, 36, 40);
            }, g =>
            {
                g.SetColor(0, 0, 0);
                Assert.Equal(12, App.DrawNumImage(g, AppData.RESCOM_NUM12, -5, 30, 40));
                // Writing the sign changes the colour twice; the caller must get its own colour
                // back.
                Assert.Equal(Graphics.GetColorOfRGB(0, 0, 0), g.GetColor());
            });
        }

        [Fact]
        public void PaddedNumber_IsThreeStepsLessOnePadding_AndARightAnchorEndsAtX()
        {
            // Each digit steps 7 + 1 pixels and the last padding is taken off: 3 * 8 - 1 = 23.
            // Anchored right at 100 the number starts at 77, and its last digit covers 93 to 99.
            long result = 0;
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 77, 50);
                hud_.Expect(g, AppData.RESCOM_NUM5, 2, 85, 50);
                hud_.Expect(g, AppData.RESCOM_NUM5, 3, 93, 50);
            }, g => result = App.DrawNumImage(g, AppData.RESCOM_NUM5, 123, 100, 50, 1, Graphics.ANCHOR_RIGHT, 100, -1, -1));
            Assert.Equal(23, result);
            Assert.Equal(23, App.GetNumImageWidth(AppData.RESCOM_NUM5, 123, null, null, 1, 100));
            // The header zero and the 7 take 2 * 8 - 1 = 15, and the minus adds a step of 8, so
            // the width is 23 again.
            Assert.Equal(2 * 8 - 1 + 8, App.GetNumImageWidth(AppData.RESCOM_NUM5, -7, "0", "", 1, 100));
        }

        [Fact]
        public void AHeaderZero_IsALeadingZero_AndCentreAndMiddleAnchorsHalveTheSize()
        {
            // The header "0" is drawn with the digit sprites, as frame 0. Two digits 5 wide that
            // end at 62 start at 62 - 10 = 52.
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, StaminaGauge.SEB_TIMER_DIGITS, 0, 52, 27);
                hud_.Expect(g, StaminaGauge.SEB_TIMER_DIGITS, 5, 57, 27);
            }, g => App.DrawNumImage(g, StaminaGauge.SEB_TIMER_DIGITS, "0", 5, "", 62, 27, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1));
            // 3 digits of 7 is 21 wide and 10 high: centred on 50 it starts at 40; middle on 30 it starts at 25.
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_NUM5, 4, 40, 25);
                hud_.Expect(g, AppData.RESCOM_NUM5, 5, 47, 25);
                hud_.Expect(g, AppData.RESCOM_NUM5, 6, 54, 25);
            }, g => App.DrawNumImage(g, AppData.RESCOM_NUM5, 456, 50, 30, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, 100, -1, -1));
        }

        [Fact]
        public void StringForm_DrawsTheSlashAsFrame10_OnePixelFurtherRight()
        {
            // The slash has its place at 10 + 2 * 7 = 24 and is drawn at 25. The shift is not
            // carried on: the 3 stands at 10 + 3 * 7 = 31, and the result is five steps of 7,
            // which is 35.
            int result = 0;
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 10, 20);
                hud_.Expect(g, AppData.RESCOM_NUM5, 2, 17, 20);
                hud_.Expect(g, AppData.RESCOM_NUM5, 10, 25, 20);
                hud_.Expect(g, AppData.RESCOM_NUM5, 3, 31, 20);
                hud_.Expect(g, AppData.RESCOM_NUM5, 0, 38, 20);
            }, g => result = App.DrawNumImage(g, AppData.RESCOM_NUM5, "12/30", 10, 20));
            Assert.Equal(35, result);
        }

        [Theory]
        [InlineData(-1234567L, "-1,234,567")]
        [InlineData(0L, "0")]
        [InlineData(999L, "999")]
        [InlineData(1000L, "1,000")]
        [InlineData(long.MinValue, "-9,223,372,036,854,775,808")]
        public void CommaSeparate_GroupsThreeDigits(long value, string text)
        {
            // long.MinValue is the hard case, since its positive counterpart does not fit a long.
            // It also gives the longest text, 26 characters with sign and commas, which the buffer
            // of COMMA_TEXT_MAX must hold.
            Assert.Equal(text, AppData.CommaSeparate(value));
            // The money drawn every frame writes the same text into a buffer, and makes no string for it.
            var buffer = new char[AppData.COMMA_TEXT_MAX];
            Assert.Equal(text, new string(buffer, 0, AppData.CommaSeparate(value, buffer)));
            Assert.Equal(0, velmo.engine.tests.Allocations.Of(() => AppData.CommaSeparate(value, buffer)));
        }

        // Money at (20, 30): the mark (frame 11) 9 wide, then 8 per digit; a comma or unit mark sits 2 pixels left of its place.
        [Fact]
        public void Money_AbbreviatesRoundAmounts_AndPutsTheCommaBeforeItsDigit()
        {
            // The first digit stands at 20 + 9 = 29. For 1000 the unit mark's place is 29 + 8 =
            // 37, less 2 is 35; 100 uses the same places with frame 0 of the mark set. In 1234 the
            // comma belongs to the 2 at 37, so it also lands on 35, and it is drawn after that
            // digit. An amount of 0 leaves the currency mark alone.
            void Mark(Graphics g) => hud_.Expect(g, AppData.RESCOM_NUM5, 11, 20, 30);
            hud_.SameQuads(g =>
            {
                Mark(g);
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 29, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5_OPT, 1, 35, 30);
            }, g => App.DrawMoney(g, 20, 30, 1000));
            hud_.SameQuads(g =>
            {
                Mark(g);
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 29, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5_OPT, 0, 35, 30);
            }, g => App.DrawMoney(g, 20, 30, 100));
            hud_.SameQuads(g =>
            {
                Mark(g);
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 29, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 2, 37, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 10, 35, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 3, 45, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 4, 53, 30);
            }, g => App.DrawMoney(g, 20, 30, 1234));
            hud_.SameQuads(Mark, g => App.DrawMoney(g, 20, 30, 0));
            // 12,000 drops ",000" for the thousands mark; any other set shows every digit.
            hud_.SameQuads(g =>
            {
                Mark(g);
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 29, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 2, 37, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5_OPT, 1, 43, 30);
            }, g => App.DrawMoney(g, 20, 30, 12000));
            // The mark, five digits and the comma before the third.
            Assert.Equal(1 + 5 + 1, hud_.Quads(g => App.DrawMoney(g, 20, 30, 12000, LEFT_TOP, AppData.RESCOM_NUM_01)).Count);
        }

        [Fact]
        public void MoneyInCurrency1_CountsHundredths_WithTheOtherMark_AndARightAnchorMovesByTheUnits()
        {
            // HudKit starts with currency 0, where the mark is frame 11; here it is frame 12. The
            // comma is again 2 pixels left of its digit, 76 - 2 = 74, and the last digit ends at
            // 92 + 8 = 100, the anchor.
            App.sysSave_.ints[AppData.SYSSAVEI_CURRENCY] = 1;
            // 123,400 is 1,234: mark 9 + 4 digits of 8 = 41 units, right-anchored at 100 it starts at 59.
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_NUM5, 12, 59, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 1, 68, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 2, 76, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 10, 74, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 3, 84, 30);
                hud_.Expect(g, AppData.RESCOM_NUM5, 4, 92, 30);
            }, g => App.DrawMoney(g, 100, 30, 123400, Graphics.ANCHOR_RIGHT));
        }

        [Theory]
        [InlineData(30, 60, 23)]
        [InlineData(90, 60, 46)]
        [InlineData(5, 0, 46)]
        [InlineData(5, -3, 46)]
        public void Gauge_FillsItsShare_OfWidthLessFour_AndAMaximumOfNoneIsFull(int value, int max, int fill)
        {
            // The gauge is 50 wide, and two end pieces of 2 leave 46 for the fill: 30 of 60 gives
            // 23, and 90 of 60 stops at 46. A maximum of zero or less counts as full, so there is
            // no division by it. Back and fill are sprites 8 wide stretched to length. The last
            // argument, 1, selects the fill in frame 4.
            int[] left = hud_.Cell(AppData.RESCOM_GAUGE, 0), right = hud_.Cell(AppData.RESCOM_GAUGE, 1);
            int[] back = hud_.Cell(AppData.RESCOM_GAUGE, 2), bar = hud_.Cell(AppData.RESCOM_GAUGE, 4);
            hud_.Draw.Same(g =>
            {
                g.DrawImage(hud_.Sheet, 10, 21, left[0], left[1], left[2], left[3]);
                g.DrawImage(hud_.Sheet, 58, 21, right[0], right[1], right[2], right[3]);
                g.DrawScaledImage(hud_.Sheet, 12, 21, 46, 6, back[0], back[1], 8, 6);
                g.DrawScaledImage(hud_.Sheet, 12, 22, fill, 4, bar[0], bar[1], 8, 4);
            }, g => App.DrawGauge(g, 10, 20, 50, value, max, 1));
        }

        [Fact]
        public void EmptyGauge_DrawsNoFill()
        {
            // Compares the number of draws with that of a half-full gauge: exactly one, the fill,
            // must be missing.
            Assert.Equal(hud_.Draw.Draws(g => App.DrawGauge(g, 10, 20, 50, 30, 60, 1)).Count - 1, hud_.Draw.Draws(g => App.DrawGauge(g, 10, 20, 50, 0, 60, 1)).Count);
        }

        [Fact]
        public void VerticalScrollBar_TheKnobExample_IsShortenedToStayInside()
        {
            // The bar is 6 by 102 with a border of one pixel, so its inside is 4 by 100 from (11,
            // 21). Scrolled by 5 of 10, the knob starts at 21 + 50 = 71, and only 50 rows are left
            // before the border. The outline is given to DrawRect as 5 by 101, one less than the
            // bar each way.
            hud_.Draw.Same(g =>
            {
                g.SetColor(AppData.DEF_SCROLL_BAR_BG_COLOR);
                g.FillRect(11, 21, 4, 100);
                g.SetColor(AppData.DEF_SCROLL_BAR_COLOR);
                g.FillRect(11, 71, 4, 50);
                g.SetColor(AppData.DEF_SCROLL_BAR_BORDER_COLOR);
                g.DrawRect(10, 20, 5, 101);
            }, g => App.DrawScrollBar(g, 10, 20, 6, 102, 10, 5, 5));
            // Nothing overflows: no knob.
            hud_.Draw.Same(g =>
            {
                g.SetColor(AppData.DEF_SCROLL_BAR_BG_COLOR);
                g.FillRect(11, 21, 4, 100);
                g.SetColor(AppData.DEF_SCROLL_BAR_BORDER_COLOR);
                g.DrawRect(10, 20, 5, 101);
            }, g => App.DrawScrollBar(g, 10, 20, 6, 102, 5, 5, 0));
            // The last argument is the bar's opacity; at 0 nothing is drawn, not even the track.
            Assert.Empty(hud_.Draw.Draws(g => App.DrawScrollBar(g, 10, 20, 6, 102, 10, 5, 5, 0)));
        }

        [Fact]
        public void HorizontalScrollBar_HasAnInnerKnob_AndATranslucentBarBlends()
        {
            // u = 1000: the knob from 11 + 20 = 31, 2 + 20 long.
            hud_.Draw.Same(g =>
            {
                // An opacity of 128 weighs the bar with 128 and what lies behind it with 255 - 128
                // = 127. The mode must be set back at the end, or later draws would blend as well.
                g.SetRenderMode(Graphics.OP_ADD, 128, 127);
                g.SetColor(AppData.DEF_SCROLL_BAR_BG_COLOR);
                g.FillRect(11, 21, 100, 4);
                g.SetColor(AppData.DEF_SCROLL_BAR_KNOB_BORDER_COLOR);
                g.FillRect(31, 21, 22, 4);
                g.SetColor(AppData.DEF_SCROLL_BAR_KNOB_BG_COLOR);
                // The inner knob is the outer one less a pixel on each side: 22 by 4 becomes 20 by
                // 2.
                g.FillRect(32, 22, 20, 2);
                g.SetColor(AppData.DEF_SCROLL_BAR_BORDER_COLOR);
                g.DrawRect2(10, 20, 102, 6);
                g.SetRenderMode();
            }, g => App.DrawHorizontalScrollBar(g, 10, 20, 102, 6, 10, 2, 2, 128));
        }

        [Fact]
        public void VersionLabel_ReadsVer140_AndADebugBuildShowsNone()
        {
            // Both overrides last until the method ends and are then undone in reverse order, so
            // the second value is taken off before the first.
            using var _ = Statics.Set(() => Config.DEBUG, false);
            hud_.Draw.Same(g =>
            {
                g.PushOrigin(0, 0, false);
                g.PushFont(10);
                g.SetColor(AppData.ColorWhite);
                ext.util.GraphicsExtension.DrawStringBoldFast(g, "ver [1.40]", 2, 2, AppData.ColorBlack, LEFT_TOP);
                g.PopFont();
                g.PopOrigin();
            }, g => App.DrawAppliVersion(g));
            // The label drawn above is also left in ver_, so this check has to come after that
            // draw.
            Assert.Equal("ver [1.40]", App.ver_);

            using var _2 = Statics.Set(() => Config.DEBUG, true);
            Assert.Empty(hud_.Draw.Draws(g => App.DrawAppliVersion(g)));
        }

        [Fact]
        public void SpriteScrollBar_TilesTrackAndKnob_CuttingTheLastPiece()
        {
            int[] track = hud_.Cell(AppData.RESCOM_SCROLL_UI, 1), knob = hud_.Cell(AppData.RESCOM_SCROLL_UI, 4);
            hud_.Draw.Same(g =>
            {
                // The end pieces are drawn first, at 20 and 40, and then the track between them in
                // five tiles 4 high. The knob follows the same order: its ends at 24 and 34, then
                // its tiles.
                hud_.Expect(g, AppData.RESCOM_SCROLL_UI, 0, 11, 20);
                hud_.Expect(g, AppData.RESCOM_SCROLL_UI, 2, 11, 40);
                for (int y = 20; y < 40; y += 4) g.DrawImage(hud_.Sheet, 11, y, track[0], track[1], 6, 4);
                // Nine of ten at 2 with five visible: the knob from 24, 10 long.
                hud_.Expect(g, AppData.RESCOM_SCROLL_UI, 3, 11, 24);
                hud_.Expect(g, AppData.RESCOM_SCROLL_UI, 5, 11, 34);
                g.DrawImage(hud_.Sheet, 11, 24, knob[0], knob[1], 6, 4);
                g.DrawImage(hud_.Sheet, 11, 28, knob[0], knob[1], 6, 4);
                // A knob of 10 is two whole pieces of 4 and a last one cut to 2 rows, so that it
                // does not run over the lower end.
                g.DrawImage(hud_.Sheet, 11, 32, knob[0], knob[1], 6, 2);
            }, g => App.DrawVerticalScrollSeb(g, 10, 20, 20, 2, 9, 5, AppData.RESCOM_SCROLL_UI, 0));
            // The short forms take one or two pixels off the height.
            hud_.Draw.Same(g => App.DrawVerticalScrollSeb(g, 10, 20, 20, 2, 9, 5, AppData.RESCOM_SCROLL_UI, 0), g => App.DrawVerticalScroll(g, 10, 20, 99, 21, 2, 9, 5));
            // Height 21 less 1 and height 22 less 2 both come to the 20 of the full form. The 99
            // has no effect on the picture.
            hud_.Draw.Same(g => App.DrawVerticalScrollSeb(g, 10, 20, 20, 2, 9, 5, AppData.RESCOM_SCROLL_UI, 0), g => App.DrawVerticalScroll2(g, 10, 20, 99, 22, 2, 9, 5));
        }

        [Fact]
        public void ScorePlate_StandsOnItsBottomRightCorner_WithTheHighScoreRightAligned()
        {
            // A high score of 345 makes the frames 3, 4 and 5, which the loop below draws as 3 +
            // i. The digits start at 195 - 3 * 6 = 177, and 90 less half their height is 86. The
            // plate's corner comes one pixel up and left of 200 - 90 and 100 - 18, at (109, 81),
            // and the label is 5 pixels in from there.
            App.sysSave_.lngs[AppData.SYSSAVEL_HIGHSCORE] = 345;
            // The plate is 90 x 18; three digits 6 wide and 8 high end at 200 - 5, centred on 100 - 10.
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_SCOREBAR, 0, 109, 81);
                for (int i = 0; i < 3; i++) hud_.Expect(g, AppData.RESCOM_NUM12, 3 + i, 177 + 6 * i, 86);
                g.PushFont(10);
                ext.util.GraphicsExtension.DrawStringShadow(g, "スコア", 114, 86, -1, LEFT_TOP);
                g.PopFont();
            }, g => App.DrawScoreBar(g, 200, 100));
        }

        [Fact]
        public void StatusPanel_RightAlignsSixStatuses_BesideTheirNames()
        {
            // The six values shown are statuses 2 to 7. The first number of each pair in values is
            // a right edge, so a digit 6 wide starts 6 before it. The status is used directly as
            // the frame number, which works only while the new character's statuses have one
            // digit. Names are centred in boxes of 25 by 8.
            var hero = new data.CharaData();
            App.characters_ = new[] { hero };
            int[][] values = { new[] { 55, 6 }, new[] { 55, 25 }, new[] { 55, 44 }, new[] { 117, 6 }, new[] { 117, 25 }, new[] { 117, 44 } };
            int[][] names = { new[] { 0, 8 }, new[] { 0, 26 }, new[] { 0, 44 }, new[] { 61, 8 }, new[] { 61, 26 }, new[] { 61, 44 } };
            hud_.SameQuads(g =>
            {
                hud_.Expect(g, AppData.RESCOM_STATUSBAR, 0, 10, 20);
                for (int i = 0; i < 6; i++)
                {
                    hud_.Expect(g, AppData.RESCOM_NUM12, hero.GetStatus(i + 2), 10 + values[i][0] - 6, 20 + values[i][1]);
                    TextLayout.Draw(g, hero.STATUSNAME[i + 2], 10 + names[i][0], 20 + names[i][1], 25, 8, AppData.COLOR_WHITE, 4, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
                }
            }, g => App.DrawStatusBar(g, 10, 20));
        }

        [Fact]
        public void TempRender_OnAWideView_IsTheSameContext()
        {
            using var view = new ViewKit();
            // The pad is a shared instance, so its mode is put back in the finally block even when
            // an assertion throws.
            int mode = GamePad.GetInstance().mode_;
            try
            {
                GamePad.GetInstance().mode_ = GamePad.MODE_FULL;
                hud_.Draw.Frame(g =>
                {
                    // In full mode no temporary image comes between: both calls hand back the
                    // context they were given.
                    Assert.Same(g, App.BeginTempRender(g));
                    Assert.Same(g, App.EndTempRender(g, 100));
                });
            }
            finally
            {
                GamePad.GetInstance().mode_ = mode;
            }
        }

        [Fact]
        public void TempRender_OnANarrowView_DrawsAtLayoutWidth_AndSqueezesTheBottomRowsIn()
        {
            using var view = new ViewKit();
            int mode = GamePad.GetInstance().mode_;
            // Painting into the image makes its context the current one, as the next screen frame would undo.
            using var current = Statics.Keep(() => Graphics.current_);
            try
            {
                // With the side strips the layout needs 240 + 2 x 82 pixels; the view has 240.
                GamePad.GetInstance().mode_ = GamePad.MODE_OVERLAP;
                int side = view.View.GetSideSoftWidth();
                // Without side strips the layout would fit the view and the narrow case would not
                // be tested at all.
                Assert.True(side > 0);
                hud_.Draw.Frame(g =>
                {
                    g.SetColor(10, 20, 30);
                    Graphics temp = App.BeginTempRender(g);
                    Assert.NotSame(g, temp);
                    // The temporary context takes over the current colour, so the caller can go on
                    // drawing without setting it again.
                    Assert.Equal(g.GetColor(), temp.GetColor());
                    Assert.True(App.imgTemporary_.GetWidth() >= 240 + 2 * side && App.imgTemporary_.GetHeight() >= 280);
                    // Ending must hand back the screen's own context, not the temporary one, and
                    // clear bakTemporary_.
                    Assert.Same(g, App.EndTempRender(temp, 100));
                    Assert.Null(App.bakTemporary_);
                });
            }
            finally
            {
                GamePad.GetInstance().mode_ = mode;
                current.Dispose();
            }
        }

        [Fact]
        public void FontSize_IsSetAndPutBack()
        {
            hud_.Draw.Frame(g =>
            {
                g.PushFont(14);
                AppData.SetFontSize(g, 9);
                Assert.Equal(9, g.GetFont().GetSize());
                // A size of -1 leaves the font as it is. It must not replace the remembered size
                // either, as the reset after it still has to lead back to 14 and not to 9.
                AppData.SetFontSize(g, g.GetFont(), -1);
                Assert.Equal(9, g.GetFont().GetSize());
                AppData.ResetFontSize(g);
                Assert.Equal(14, g.GetFont().GetSize());
            });
        }
    }
}
