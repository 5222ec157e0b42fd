/*
 * Checks how Graphics places, colours, batches, shrinks and queues text, and how its font and
 * layout stacks behave. A typical test takes a context from a TextTestKit, notes CommandCount,
 * draws, and reads back the text draws issued since then through TextDraws. Positions are mostly
 * judged against a second draw, not fixed pixels. Text drawn into an image context issues no such
 * draws, so those tests look at the image's task list instead. Outline, language and layout
 * settings are static, so the order in which a test sets them and draws matters.
 */
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which these need because they
    /// change static state such as the outline width, the language and the Config counters.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class TextDrawingTests
    {
        private const string TEXT = "HHHH";

        // The glyph box of one string drawn at (100, 200) with the anchor.
        private static (float Left, float Top, float Right, float Bottom) Drawn(TextTestKit kit, Graphics g, int anchor, string text = TEXT)
        {
            // The count is taken before drawing so that earlier commands are left out.
            // Assert.Single then demands exactly one text draw, so this helper cannot be used for
            // outlined, batched or laid-out text that issues none or several.
            int from = kit.CommandCount;
            g.DrawString(text, 100, 200, anchor);
            var d = Assert.Single(kit.TextDraws(from));
            return (d.Left, d.Top, d.Right, d.Bottom);
        }

        /// <summary>
        /// byWidth and byHeight are the shares of the text's size by which the anchor moves it left
        /// and up. Two rows combine rival flags: centre with right expects 0.5, so centre wins, and
        /// middle with bottom expects 0.5, so middle wins.
        /// </summary>
        [Theory]
        [InlineData(Graphics.ANCHOR_CENTER, 0.5f, 0f)]
        [InlineData(Graphics.ANCHOR_RIGHT, 1f, 0f)]
        [InlineData(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_RIGHT, 0.5f, 0f)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, 0f, 0.5f)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_BOTTOM, 0f, 1f)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM, 0f, 0.5f)]
        [InlineData(Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM, 1f, 1f)]
        public void DrawString_MovesTheTextByItsWidthAndHeight_AsTheAnchorSays(int anchor, float byWidth, float byHeight)
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(24);
            float w = g.StringWidthF(TEXT);
            var leftTop = Drawn(kit, g, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            var other = Drawn(kit, g, anchor);
            // Subtracting the anchored edge from the left-top edge makes a move to the left or up
            // positive. At 24 px a bottom anchor must raise the text by 23 to 25 and a middle
            // anchor by 11 to 13.
            Assert.InRange(leftTop.Left - other.Left, w * byWidth - 1, w * byWidth + 1);
            Assert.InRange(leftTop.Top - other.Top, 24 * byHeight - 1, 24 * byHeight + 1);
        }

        [Fact]
        public void DrawString_WithoutAnchor_IsLeftTop_AndANullTextDrawsNull()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            int from = kit.CommandCount;
            g.DrawString(TEXT, 100, 200);
            var plain = Assert.Single(kit.TextDraws(from));
            Assert.Equal((plain.Left, plain.Top), (Drawn(kit, g, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP).Left, Drawn(kit, g, 17).Top));
            var none = Drawn(kit, g, 17, null);
            // A null text must give the same four edges as the literal word, so null neither
            // throws nor is skipped.
            var word = Drawn(kit, g, 17, "null");
            Assert.Equal(word, none);
        }

        [Fact]
        public void ARehearsedString_DrawsNothing_AndIsNotReportedAsDrawn()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            var reported = new List<string>();
            // The callback collects each text reported as drawn, which lets the test check
            // reporting apart from the draw commands.
            using var hook = Statics.Set(() => Graphics.textDrawn_, (text, _, _) => reported.Add(text));
            int from = kit.CommandCount;
            g.BeginRehearsal();
            try
            {
                g.DrawString("0123456789:", 100, 200);
            }
            finally
            {
                // Ending in a finally block keeps the context from staying in rehearsal if the
                // draw throws.
                g.EndRehearsal();
            }
            Assert.Empty(kit.TextDraws(from));
            Assert.Empty(reported);

            // Drawing on the same context must work again at once. The list then holds this text
            // alone, which also shows that the rehearsed one was not reported late.
            g.DrawString("12:34", 100, 200);
            Assert.Single(kit.TextDraws(from));
            Assert.Equal(new[] { "12:34" }, reported);
        }

        [Fact]
        public void DrawString_WithAColour_DrawsInIt_AndPutsTheCurrentColourBack()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.SetColor(Graphics.BLUE);
            int from = kit.CommandCount;
            // The colour argument holds for this one call: the glyphs come out opaque red, while
            // the current colour must still read blue afterwards.
            g.DrawString(TEXT, 10, 10, 17, Graphics.RED);
            Assert.Equal(new[] { 1f, 0f, 0f, 1f }, Assert.Single(kit.TextDraws(from)).Color);
            Assert.Equal(Graphics.BLUE, g.GetColor());
        }

        [Fact]
        public void DrawStringBold_AtQuality0_DrawsEightRingCopiesInTheOutlineColour_ThenTheFill()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            // Only the width is set here, so the count of nine relies on outline quality 0 being
            // in force; quality 1 would give seventeen draws.
            Graphics.SetOutlineWidth(2);
            g.SetColor(Graphics.WHITE);
            int from = kit.CommandCount;
            g.DrawStringBold(TEXT, 100, 200, Graphics.RED);
            var draws = kit.TextDraws(from);
            Assert.Equal(9, draws.Count);
            // The fill has to come last so that it covers the ring copies. It also sits at the
            // unshifted position, which makes it the origin for the offsets below.
            var fill = draws[8];
            Assert.Equal(new[] { 1f, 1f, 1f, 1f }, fill.Color);
            // The offsets run row by row from the top left and skip the centre: copy 0 is at (-2,
            // -2), copy 3 at (-2, 0) and copy 7 at (2, 2).
            int[] ox = { -2, 0, 2, -2, 2, -2, 0, 2 }, oy = { -2, -2, -2, 0, 0, 2, 2, 2 };
            for (int i = 0; i < 8; i++)
            {
                Assert.Equal(new[] { 1f, 0f, 0f, 1f }, draws[i].Color);
                Assert.Equal((ox[i], oy[i]), ((int)Math.Round(draws[i].Left - fill.Left), (int)Math.Round(draws[i].Top - fill.Top)));
            }
            Assert.Equal(Graphics.WHITE, g.GetColor());
            // The outline passes must leave this static flag on for whatever is drawn next.
            Assert.True(TextLayout.buttonVisible_);
        }

        [Fact]
        public void DrawStringBold_AtQuality1_DrawsTwoRingsOfEight()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            Graphics.SetOutlineWidth(2);
            Graphics.SetOutlineQuality(1);
            int from = kit.CommandCount;
            g.DrawStringBold(TEXT, 100, 200, Graphics.RED);
            var draws = kit.TextDraws(from);
            // Two rings of eight plus the fill make 17. Draws 0 to 7 are the inner ring at
            // distance 1, 8 to 15 the outer ring at the full width of 2, and 16 is the fill.
            Assert.Equal(17, draws.Count);
            Assert.Equal(-1, (int)Math.Round(draws[0].Left - draws[16].Left));
            Assert.Equal(-2, (int)Math.Round(draws[8].Left - draws[16].Left));
        }

        [Fact]
        public void DrawStringShadow_DrawsRightDownAndDiagonalCopies_ThenTheText()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            Graphics.SetOutlineWidth(3);
            int from = kit.CommandCount;
            g.DrawStringShadow(TEXT, 100, 200, Graphics.BLACK);
            var draws = kit.TextDraws(from);
            Assert.Equal(4, draws.Count);
            var text = draws[3];
            // Offsets are measured from the last draw, the text itself. With a width of 3 the
            // copies lie 3 px right, 3 px down, and both.
            var offsets = draws.Take(3).Select(d => ((int)Math.Round(d.Left - text.Left), (int)Math.Round(d.Top - text.Top))).ToArray();
            Assert.Equal(new[] { (3, 0), (0, 3), (3, 3) }, offsets);
            Assert.Equal(new[] { 0f, 0f, 0f, 1f }, draws[0].Color);
        }

        [Fact]
        public void TextsDrawnInABatch_WaitForItsEnd_AndThenDrawAboveWhatItHolds()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.SetColor(Graphics.WHITE);
            var alone = Drawn(kit, g, 17);
            g.BeginGLRender(true);
            int from = kit.CommandCount;
            g.DrawString(TEXT, 100, 200, 17);
            g.DrawString(TEXT, 100, 240, 17);
            // Until the batch ends the strings are only queued: no text draw is issued and
            // glTextCount_ holds the number waiting. EndGLRender issues them and sets the count
            // back to 0.
            Assert.Empty(kit.TextDraws(from));
            Assert.Equal(2, g.glTextCount_);
            g.EndGLRender(false);
            var draws = kit.TextDraws(from);
            Assert.Equal(2, draws.Count);
            Assert.Equal(0, g.glTextCount_);
            // Queuing must not shift the text, so the first string lands exactly where it did when
            // drawn alone. The second lies 240 - 200 = 40 px below it.
            Assert.Equal((alone.Left, alone.Top), (draws[0].Left, draws[0].Top));
            Assert.Equal(40, (int)Math.Round(draws[1].Top - draws[0].Top));
        }

        [Fact]
        public void TheDrawnStringCount_CountsTextsDrawnAtOnceAndQueuedInABatch_ButNotTextsKeptOnAnImage()
        {
            using var kit = new TextTestKit();
            // The switch and the counter are static, so the test changes them inside a Statics
            // scope of their own.
            using (var statics = Statics.Keep(() => Config.COUNT_ENABLE).Keep(() => Config.drawStringCount_))
            {
                statics.Set(() => Config.COUNT_ENABLE, true);
                statics.Set(() => Config.drawStringCount_, 0);
                Graphics g = kit.Screen();
                g.DrawString(TEXT, 10, 10);
                g.BeginGLRender(true);
                g.DrawString(TEXT, 10, 40);
                g.DrawString(TEXT, 10, 70);
                g.EndGLRender(true);
                // One string drawn at once and two queued make 3. The check follows EndGLRender,
                // so it does not tell whether a queued string is counted on queuing or on drawing.
                Assert.Equal(3, Config.drawStringCount_);
                kit.Host.ImageContext(64, 64).DrawString(TEXT, 0, 0);
                Assert.Equal(3, Config.drawStringCount_);
            }
        }

        [Fact]
        public void WithTheBaselineCorrection_ALabelStaysWhereTopAlignedTextIs_AlsoWhenBatched_AndLinesGrowDownwards()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(24);
            // Both reference boxes are taken before the correction is switched on; the later draws
            // use the same text, size and position, so a difference comes from the correction.
            var top = Drawn(kit, g, 17);
            var twoTop = Drawn(kit, g, 17, TEXT + "\n" + TEXT);

            Graphics.SetEnableFontOffsetEngine6(true);
            Assert.True(Graphics.enableFontOffsetEngine6_);
            g = kit.Screen();
            g.PushFont(24);
            var centred = Drawn(kit, g, 17);
            Assert.InRange(centred.Top - top.Top, -2, 2);
            var two = Drawn(kit, g, 17, TEXT + "\n" + TEXT);
            // A block centred on its first line would rise by about half a line, 12 px at this
            // size, when a second line is added. The 2 px limit therefore shows that the extra
            // line goes below.
            Assert.InRange(two.Top - twoTop.Top, -2, 2);
            g.BeginGLRender(true);
            int from = kit.CommandCount;
            g.DrawString(TEXT, 100, 200, 17);
            g.EndGLRender(true);
            // The batched path must apply the same correction as the direct one, so here the tops
            // have to be exactly equal.
            Assert.Equal(centred.Top, Assert.Single(kit.TextDraws(from)).Top);
        }

        [Fact]
        public void TheBaselineCorrection_StaysOffOnOlderEngines_AndSetsTheDefaultStylesAlignment()
        {
            using var kit = new TextTestKit();
            kit.Screen();
            using var _ = Statics.Set(() => EngineUtil.runningVersion_, "2022.3.1");
            // The cache has to be cleared after each change of the version, or an answer worked
            // out for the previous one could still be used.
            EngineUtil.ClearCache();
            Graphics.SetEnableFontOffsetEngine6(true);
            Assert.False(Graphics.enableFontOffsetEngine6_);
            Assert.Equal(velmo.engine.TextAnchor.UpperLeft, Graphics.defaultGuiStyle_.Alignment);
            // The engine's real version now replaces the older one, and the same call must turn
            // the default style to MiddleLeft. Using declarations are disposed in reverse order,
            // so this override ends before the first.
            using var _2 = Statics.Set(() => EngineUtil.runningVersion_, velmo.engine.Application.EngineVersion);
            EngineUtil.ClearCache();
            Graphics.SetEnableFontOffsetEngine6(true);
            Assert.Equal(velmo.engine.TextAnchor.MiddleLeft, Graphics.defaultGuiStyle_.Alignment);
            Graphics.SetEnableFontOffsetEngine6(false);
            Assert.Equal(velmo.engine.TextAnchor.UpperLeft, Graphics.defaultGuiStyle_.Alignment);
        }

        [Fact]
        public void InEnglish_TextDrawsSmaller_CentredOnTheLine_AndTheFontKeepsItsSize()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(24);
            var japanese = Drawn(kit, g, 17);
            TextTestKit.SetLanguage(1);
            var english = Drawn(kit, g, 17);
            float jh = japanese.Bottom - japanese.Top, eh = english.Bottom - english.Top;
            Assert.True(eh < jh, eh + " is not smaller than " + jh);
            // 24 px becomes 20 and moves 2 px down, so the reduced text keeps the middle of the line.
            Assert.InRange((english.Top + english.Bottom) / 2 - (japanese.Top + japanese.Bottom) / 2, -1.5f, 1.5f);
            // The smaller size applies only during the draw: afterwards the current font must read
            // 24 again and the static lock must be off.
            Assert.Equal(24, g.GetFont(null).GetHeight());
            Assert.False(Font.localizeSettingLock_);
        }

        [Fact]
        public void AFormat_IsIgnoredInJapanese_AndOtherwiseSetsSizePositionAndAnchor()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(24);
            // The format differs from the plain draw in size and anchor, so if it took effect in
            // Japanese the edges compared below would move.
            var lf = new TextFormat { font_ = 16, x_ = new[] { 1, 100 }, anchor_ = Graphics.ANCHOR_RIGHT };
            var plain = Drawn(kit, g, 17);
            int from = kit.CommandCount;
            g.DrawString(lf, TEXT, 100, 200);
            var formatted = Assert.Single(kit.TextDraws(from));
            Assert.Equal((plain.Left, plain.Top, plain.Right), (formatted.Left, formatted.Top, formatted.Right));

            TextTestKit.SetLanguage(1);
            from = kit.CommandCount;
            g.DrawString(lf, TEXT, 100, 200);
            var english = Assert.Single(kit.TextDraws(from));
            // 16 px, right-aligned at 100 + 10.
            Assert.InRange(english.Right, 108, 111);
            Assert.True(english.Bottom - english.Top < plain.Bottom - plain.Top);
            // The format's 16 px must not stay behind as the current font.
            Assert.Equal(24, g.GetFont(null).GetHeight());
        }

        [Fact]
        public void MarkedUpText_GoesToTheLayout_OnlyWhileTheThreadsSwitchIsOn_AndLineFeedsOnlyWithALineSpace()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            int from = kit.CommandCount;
            // With the switch off, the tag and the line feed do not split the string, and it goes
            // out as one draw.
            g.DrawString("<co=1>A\nB", 100, 200);
            Assert.Single(kit.TextDraws(from));

            Graphics.PushAutoTextLayout(true);
            try
            {
                from = kit.CommandCount;
                g.DrawString("<co=1>A\nB", 100, 200);
                // The layout draws each line separately, so the same string now gives two draws.
                Assert.Equal(2, kit.TextDraws(from).Count);
            }
            finally
            {
                // The switch is a per-thread stack that outlives the kit, so the push has to be
                // undone even when an assertion fails.
                Graphics.PopAutoTextLayout();
            }

            // The switch is off again here, so the line space alone causes the split at the line
            // feed. The second line must start at least 12 px lower.
            Graphics.SetLineSpace(4);
            from = kit.CommandCount;
            g.DrawString("A\nB", 100, 200);
            var lines = kit.TextDraws(from);
            Assert.Equal(2, lines.Count);
            Assert.True(lines[1].Top - lines[0].Top >= 12);
        }

        [Fact]
        public void TheAutoTextLayoutStack_IsThePerThreadOne_AndAnEmptyStackAnswersTheProcessDefault()
        {
            bool saved = Graphics.IsAutoTextLayout();
            // Starting at depth 0 makes the empty-stack checks independent of what ran earlier on
            // this thread.
            using var depth = Statics.Set(() => Graphics.autoTextLayoutCount_, 0);
            try
            {
                Graphics.SetAutoTextLayout(true);
                // An empty stack pops and peeks the default and stays empty.
                Assert.True(Graphics.PopAutoTextLayout());
                Assert.True(Graphics.PeekAutoTextLayout());
                Graphics.PushAutoTextLayout(false);
                Graphics.PushAutoTextLayout(true);
                Assert.True(Graphics.PeekAutoTextLayout());

                // otherAfter starts true and is expected to be false, so the check passes only if
                // the thread reached its last pop.
                bool otherPeek = false, otherPopped = true, otherAfter = true;
                var other = new System.Threading.Thread(() =>
                {
                    // Another thread sees only the default, and its pushes leave this thread's stack alone.
                    Graphics.SetAutoTextLayout(false);
                    otherPeek = Graphics.PeekAutoTextLayout();
                    Graphics.PushAutoTextLayout(true);
                    otherPopped = Graphics.PopAutoTextLayout();
                    otherAfter = Graphics.PopAutoTextLayout();
                });
                other.Start();
                // Join must come before the assertions, since the other thread writes the locals
                // they read.
                other.Join();
                Assert.False(otherPeek);
                Assert.True(otherPopped);
                Assert.False(otherAfter);

                // The default is false by now, so this true can only come from this thread's own
                // stack. The next pop returns the false pushed first, which leaves the depth at 0.
                Assert.True(Graphics.PopAutoTextLayout());
                Assert.False(Graphics.PopAutoTextLayout());
                Assert.Equal(0, Graphics.autoTextLayoutCount_);
                // The stack is empty here, so a new default shows through in the peek at once.
                Graphics.SetAutoTextLayout(true);
                Assert.True(Graphics.PeekAutoTextLayout());
            }
            finally
            {
                Graphics.SetAutoTextLayout(saved);
                depth.Dispose();
            }
        }

        [Fact]
        public void DrawText_WithANegativeWidth_LaysTheTextOutToTheLeftOfX()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            int from = kit.CommandCount;
            // A width of -100 from x = 200 describes the box from 100 to 200, the same one as a
            // width of 100 from x = 100, so both texts must start at the same left edge.
            g.DrawText(TEXT, 200, 50, -100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            var left = Assert.Single(kit.TextDraws(from));
            from = kit.CommandCount;
            g.DrawText(TEXT, 100, 50, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            Assert.Equal(left.Left, Assert.Single(kit.TextDraws(from)).Left);
        }

        [Theory]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, true)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_BOTTOM, true)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, false)]
        [InlineData(Graphics.ANCHOR_LEFT, false)]
        public void DrawText_ShrinksItsBoxToTheSizeThatFits_OnlyWhenAnchoredMiddleOrBottom(int anchor, bool shrinks)
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(24);
            // Half the needed width forces the text to a smaller size, which makes the box height
            // depend on whether it is shrunk too.
            float fits = g.StringWidthF(TEXT) / 2;
            int from = kit.CommandCount;
            g.DrawText(TEXT, 0, 100, fits, anchor);
            var draw = Assert.Single(kit.TextDraws(from));
            // The stand-in layout draws from the box's top: the box's height shows in how far it moved up.
            float up = 100 - draw.Top;
            // This is the upward move of an unshrunk 24 px box: 24 for bottom, 12 for middle, 0
            // otherwise. A box shrunk to 12 px would move only 12 or 6, well under the limits of
            // 22 and 10 checked below.
            int full = (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? 24 : (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? 12 : 0;
            if (shrinks) Assert.True(up < full - 2, "moved up " + up + " for a full box of " + full);
            else Assert.True(up < 2, "moved up " + up);
            Assert.Equal(24, g.GetFont(null).GetHeight());
        }

        [Fact]
        public void TextWidth_IsTheWidthAtTheLargestFittingSize_OrAtSize4()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(24);
            float full = g.StringWidthF(TEXT);
            // A limit above the full width needs no reduction, so the width at 24 px comes back
            // unchanged.
            Assert.Equal(full, g.TextWidth(TEXT, full + 1));
            var four = new Font();
            four.SetSize(4, false);
            // No size fits into 1 px, so the search ends at size 4 and returns that width. The
            // result can therefore be larger than the limit, and callers must allow for it.
            Assert.Equal(four.StringWidth(TEXT), g.TextWidth(TEXT, 1));
            // A negative limit counts by its magnitude, as the negative width does in DrawText.
            float half = g.TextWidth(TEXT, -full / 2);
            Assert.InRange(half, 1, full / 2);
            Assert.Equal(24, g.GetFont(null).GetHeight());
        }

        [Fact]
        public void GetFontSize_AnswersMinus1_WhenAllFit_ElseTheFirstFittingSize_AndBelow6Untested()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            Assert.Equal(-1, g.GetFontSize(1000, new[] { "abc", "de" }));
            // Nothing fits into 1 px, so the answer is 5. That size is returned without being
            // measured, so it is no promise that the text fits.
            Assert.Equal(5, g.GetFontSize(1, new[] { "abc" }));
            float at10;
            g.PushFont(10);
            at10 = g.StringWidthF("abcdefgh");
            g.PopFont();
            // The limit is the width at 10 px rounded up, so the search from the 12 px default has
            // to pass over the larger sizes and stop at 10.
            Assert.Equal(10, g.GetFontSize((int)Math.Ceiling(at10), new[] { "abcdefgh" }));
            g.PushFont(6);
            Assert.Equal(5, g.GetFontSize(1, new[] { "abc" }));
            // The one entry left is this test's own push of 6; the size search must leave the font
            // stack as it found it.
            Assert.Equal(1, g.fontCount_);
        }

        [Fact]
        public void BeginReduceFont_ChangesNothingInJapanese_AndElsePushesTheFittingSizeUntilEnd()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            // In Japanese the call returns 0 and pushes nothing even though the text is far too
            // wide, and the matching EndReduceFont must then leave the font at 12.
            Assert.Equal(0, g.BeginReduceFont(1, new[] { "abcdef" }));
            Assert.Equal(0, g.fontCount_);
            g.EndReduceFont();
            Assert.Equal(12, g.GetFont(null).GetHeight());

            TextTestKit.SetLanguage(1);
            // The return value is the number of pixels taken off, 12 - 5 = 7, not the new size.
            Assert.Equal(12 - 5, g.BeginReduceFont(1, new[] { "abcdef" }));
            Assert.Equal((1, 5), (g.fontCount_, g.GetFont(null).GetHeight()));
            g.EndReduceFont();
            // This second call has no reduction left to undo and must change nothing.
            g.EndReduceFont();
            Assert.Equal((0, 12), (g.fontCount_, g.GetFont(null).GetHeight()));
        }

        [Fact]
        public void TheFontStack_SavesAndRestoresTheFont_AndAPaintStartEmptiesIt()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Screen();
            g.PushFont(Font.SIZE_LARGE);
            Assert.Equal(30, g.GetFont(null).GetHeight());
            var bold = new Font();
            bold.SetStyle(Font.STYLE_BOLD);
            // Pushing a Font object replaces size and style together, so the 30 px plain font
            // gives way to 12 px bold and comes back whole on the pop.
            g.PushFont(bold);
            Assert.Equal((12, Font.STYLE_BOLD), (g.GetFont(null).GetHeight(), g.GetFont(null).GetStyle()));
            g.PopFont();
            Assert.Equal((30, Font.STYLE_PLAIN), (g.GetFont(null).GetHeight(), g.GetFont(null).GetStyle()));
            g.PopFont();
            // This is a third pop for two pushes. On an empty stack it must do nothing, and the
            // first font stays current.
            g.PopFont();
            Assert.Equal(12, g.GetFont(null).GetHeight());
            g.PushFont(20);
            // ResetRender drops the saved fonts without restoring them: the depth becomes 0, but
            // the font stays at the pushed 20 px.
            g.ResetRender();
            Assert.Equal(0, g.fontCount_);
            Assert.Equal(20, g.GetFont(null).GetHeight());
        }

        [Fact]
        public void TextIntoAnImageContext_IsKeptAsATaskOnTheImage_WithItsOwnFont()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Host.ImageContext(64, 64);
            g.ResetRender();
            g.SetColor(Graphics.RED);
            g.PushFont(16);
            int from = kit.CommandCount;
            g.DrawString("abc", 10, 20, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM);
            Assert.Empty(kit.TextDraws(from));
            Image.TextRenderTask task = Assert.Single(g.render_.textRenderTasks_);
            // The task stores the position and anchor as given, without moving (10, 20) for the
            // right and bottom flags, along with the colour and font size in force at the call.
            Assert.Equal(("abc", 10f, 20f, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM, Graphics.RED, 16),
                (task.Text, task.X, task.Y, task.Anchor, task.Color, task.Font.GetHeight()));
            // The task needs a Font of its own, because a later push on the context would
            // otherwise change the size of text already queued.
            Assert.NotSame(g.GetFont(null), task.Font);
        }

        [Fact]
        public void AnImageContextRenderedAgain_QueuesItsTextsInTheSlotsFonts_AtTheNewSizes()
        {
            using var kit = new TextTestKit();
            Graphics g = kit.Host.ImageContext(64, 64);
            g.ResetRender();
            g.PushFont(16);
            g.DrawString("first", 0, 0, 0);
            g.PushFont(24);
            g.DrawString("second", 0, 0, 0);
            Font slot = g.render_.textRenderTasks_[0].Font;

            // Setting the count to 0 starts the queue over but keeps the old tasks, so the next
            // string takes slot 0 and its existing Font.
            g.render_.textRenderTasksNum_ = 0;
            g.PushFont(30);
            g.DrawString("again", 0, 0, 0);
            Image.TextRenderTask task = g.render_.textRenderTasks_[0];
            // The slot's Font object is reused and changed from 16 to 30 px. Slot 1 was not queued
            // again, so it must keep 24 px, which would fail if the slots shared one Font.
            Assert.Same(slot, task.Font);
            Assert.Equal(("again", 30), (task.Text, task.Font.GetHeight()));
            Assert.Equal(24, g.render_.textRenderTasks_[1].Font.GetHeight());
            Assert.NotSame(task.Font, g.render_.textRenderTasks_[1].Font);
        }
    }
}
