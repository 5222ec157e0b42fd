/*
 * Checks the pad while its keys lie over the game's view: where the soft keys stand, which labels
 * change or remove them, and what touches do. The usual path is Labels, then Frame, which draws
 * the pad and rebuilds its touch areas, then Area to fetch one by id and Send to deliver an event
 * to it. Area gives null for a key that the last frame left out, so a change of labels or flags
 * shows only after another Frame. Key codes sent by the pad are gathered by the kit and read with
 * Keys.Take, and held presses are timed by moving the kit's clock with Pass.
 */
using form;
using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;
using static surface.GamePad;

namespace velmo.game.tests
{
    /// <summary>The pad's keys in its overlapping mode: what is drawn and touchable, and what a touch sends or changes.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GamePadTests : IDisposable
    {
        /// <summary>
        /// The test framework makes a new instance for each test case, so each one starts with a
        /// kit of its own.
        /// </summary>
        private readonly PadKit kit_ = new PadKit();

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void GetDivisionArea_CutsTheSpanIntoCells()
        {
            // The arguments are start, end, padding, cell index and cell count; the result is the
            // cell's start, end and centre. Here 230 units in four make cells of 57.5, so cell 1
            // runs from 62.5 to 120 around 91.25, given as 62, 120 and 91.
            Assert.Equal(new[] { 62f, 120f, 91f }, kit_.Pad.GetDivisionArea(5, 235, 0, 1, 4));
            // A single cell has no gap beside it, so the padding of 4 changes nothing.
            Assert.Equal(new[] { 3f, 317f, 160f }, kit_.Pad.GetDivisionArea(3, 317, 4, 0, 1));
            // With padding the cells start after the gaps before them.
            Assert.Equal(new[] { 110f, 210f, 160f }, kit_.Pad.GetDivisionArea(0, 320, 10, 1, 3));
        }

        [Fact]
        public void WithTheFlagOn_TheCornerSoftKeysAreTouchable_WithTheirKeys()
        {
            kit_.Labels("決定", "戻る");
            kit_.Frame();

            TouchComponent left = kit_.Area(ID_SOFT1), right = kit_.Area(ID_SOFT2);
            Assert.Equal(Canvas.KEY_SOFT1, left.value);
            Assert.Equal(Canvas.KEY_SOFT2, right.value);
            // Bottom corners of the 320 x 240 pad: y = 240 - 46 + 7, the right key at 320 - 85 + 14.
            Assert.Equal((-1, 201), (left.paintX, left.paintY));
            Assert.Equal((249, 201), (right.paintX, right.paintY));
            // The drawn plate (73 x 37) is the area, and nothing above it.
            Assert.Equal((-1, 201, 73, 37), (left.x, left.y, left.width, left.height));
            Assert.Equal((249, 201, 73, 37), (right.x, right.y, right.width, right.height));
        }

        // A window wider than the game's frame has bars beside it, a taller one may leave room under it: the
        // keys stand in the frame's corners all the same, and the middle key in its middle.
        [Theory]
        [InlineData(40, 0, 240, 200)]
        [InlineData(0, 0, 320, 180)]
        [InlineData(100, 20, 160, 220)]
        public void TheCornerKeys_StandInTheCornersOfTheGameFrame_NotOfTheWindow(int x, int y, int w, int h)
        {
            // In the first row the frame runs from 40 to 280 and ends at y 200, so the left key
            // stands at (39, 161), the right one at (209, 161) and the middle one at x 124.
            kit_.View.SetLocation(x, y);
            kit_.View.SetSize(w, h);
            // With the third label missing, the fourth key moves to the middle and goes by
            // ID_SOFTM.
            kit_.Labels("決定", "戻る", null, "四");
            kit_.Frame();
            Assert.Equal((x - 1, y + h - 46 + 7), (kit_.Area(ID_SOFT1).paintX, kit_.Area(ID_SOFT1).paintY));
            Assert.Equal((x + w - 85 + 14, y + h - 46 + 7), (kit_.Area(ID_SOFT2).paintX, kit_.Area(ID_SOFT2).paintY));
            Assert.Equal(x + w / 2 - 36, kit_.Area(ID_SOFTM).paintX);
            foreach (int id in new[] { ID_SOFT1, ID_SOFT2, ID_SOFTM })
            {
                TouchComponent c = kit_.Area(id);
                // The left key's plate begins one unit outside the frame, hence the lower bound of
                // x - 1.
                Assert.InRange(c.x, x - 1, x + w);
                // The right key's plate reaches two units past the corner, as it does on a window of the frame's size.
                Assert.InRange(c.x + c.width, x, x + w + 2);
                Assert.InRange(c.y + c.height, y, y + h);
            }
        }

        [Fact]
        public void WithTheFlagOff_NoSoftKeyIsDrawnOrTouchable()
        {
            // All four labels are set, so only the flag can be the reason that nothing is drawn.
            kit_.Labels("決定", "戻る", "A", "B");
            kit_.App.FlagOff(AppData.FLAG_SHOW_SOFTKEY);
            Assert.Empty(kit_.Frame());
            Assert.Equal(0, kit_.Pad.GetComponentLength());
        }

        [Fact]
        public void AnEmptyLabel_IsNeitherDrawnNorTouchable()
        {
            kit_.Labels("決定", "戻る");
            // The number of draw calls with both keys is the measure for the next frame: fewer
            // calls mean that the empty key's plate is gone too, and more than none that the other
            // key is still there.
            int both = kit_.Frame().Count;
            kit_.Labels("", "戻る");
            int one = kit_.Frame().Count;

            Assert.Null(kit_.Area(ID_SOFT1));
            Assert.NotNull(kit_.Area(ID_SOFT2));
            Assert.True(one < both, "the empty key was still drawn");
            Assert.True(one > 0, "the other key was not drawn");
        }

        [Theory]
        [InlineData("SITE")]
        [InlineData("ｻｲﾄ")]
        [InlineData("Web")]
        public void ASiteLabel_MakesTheLeftKeyTheWebKey(string label)
        {
            kit_.Labels(label, "戻る");
            kit_.Frame();
            // The web key takes the place of the left soft key under another id but sends the same
            // KEY_SOFT1, so a plain click means the same to the game.
            Assert.Null(kit_.Area(ID_SOFT1));
            Assert.Equal(Canvas.KEY_SOFT1, kit_.Area(ID_WEB).value);
        }

        [Fact]
        public void SoftKeysThreeAndFour_TakeTheInnerQuarters_OrOneOfThemTheMiddle()
        {
            kit_.Labels("決定", "戻る", "三", "四");
            kit_.Frame();
            // Cells of 5..315 in four: centres 121 and 199, less half a key.
            Assert.Equal((85, Canvas.KEY_SOFT3), (kit_.Area(ID_SOFT3).paintX, kit_.Area(ID_SOFT3).value));
            // Cell 2 runs from 160 to 237.5, so its centre is 198.75; less 36 and without the
            // fraction that is 162.
            Assert.Equal((162, Canvas.KEY_SOFT4), (kit_.Area(ID_SOFT4).paintX, kit_.Area(ID_SOFT4).value));

            kit_.Labels("決定", "戻る", null, "四");
            kit_.Frame();
            Assert.Null(kit_.Area(ID_SOFT3));
            // The middle of the pad is 160, and half a key less makes 124.
            Assert.Equal((124, Canvas.KEY_SOFT4), (kit_.Area(ID_SOFTM).paintX, kit_.Area(ID_SOFTM).value));
        }

        [Fact]
        public void ClicksOnTheSoftKeys_SendTheirKeys_AndStartARipple()
        {
            kit_.Labels("決定", "戻る", "三", "四");
            kit_.Frame();
            // Each click sends the key down and up at once, so no key stays pressed after it.
            foreach (int id in new[] { ID_SOFT1, ID_SOFT2, ID_SOFT3, ID_SOFT4 }) kit_.Send(kit_.Area(id), TouchEvent.TYPE_CLICK);
            // A press that is no click sends nothing.
            kit_.Send(kit_.Area(ID_SOFT1), TouchEvent.TYPE_DOWN);

            Assert.Equal("down:200000 up:200000 down:400000 up:400000 down:800000 up:800000 down:1000000 up:1000000", kit_.Keys.Take());
            // One ripple for each click and none for the press. The count is exact, so the shared
            // effect manager must be empty when the test begins.
            Assert.Equal(4, TouchEffectManager.GetInstance().effects.Count);
        }

        [Fact]
        public void TheRightKeyOnASubScreen_ReachesFurtherWhileItMeansBack()
        {
            kit_.Top.formProcMode_ = velmo.form.FormManagerBase.MODE_UPDATE;
            PadKit.Forms.formStack_.Clear();
            var sub = new ValueForm(AppData.FORMID_SUB);
            PadKit.Forms.formStack_.Add(sub);
            kit_.Labels("決定", "戻る");
            kit_.Frame();
            TouchComponent back = kit_.Area(ID_SOFT2);
            // The area is larger than the plate at (249, 201): it begins 9 units further left and
            // 47 higher, and runs past the pad's right and lower edges to 340 and 258.
            Assert.Equal((240, 154, 100, 104), (back.x, back.y, back.width, back.height));

            // Only the label changes, on the same form, so the wider area belongs to the word for
            // back and not to the key itself.
            kit_.Labels("決定", "OK");
            kit_.Frame();
            TouchComponent ok = kit_.Area(ID_SOFT2);
            Assert.Equal((249, 201, 73, 37), (ok.x, ok.y, ok.width, ok.height));
        }

        /// <summary>
        /// Leaves the key held: the time passes between TYPE_DOWN, which begins the press, and
        /// TYPE_ON, at which the pad looks how long it has lasted. The caller decides how the press
        /// ends, with a click or a lost touch.
        /// </summary>
        private void PressWeb(int formId, long heldMs)
        {
            PadKit.Forms.formStack_.Clear();
            PadKit.Forms.formStack_.Add(new ValueForm(formId));
            kit_.Labels("ｻｲﾄ", "");
            kit_.Frame();
            TouchComponent web = kit_.Area(ID_WEB);
            kit_.Send(web, TouchEvent.TYPE_DOWN);
            kit_.Hold(web);
            kit_.Pass(heldMs);
            kit_.Send(web, TouchEvent.TYPE_ON);
        }

        [Fact]
        public void HoldingTheWebKeyFiveSecondsOnTheTitle_OpensTheSupportForm()
        {
            PressWeb(AppData.FORMID_TITLE, 5001);
            Assert.IsType<SpForm>(PadKit.Forms.GetTopForm());
            // The start of the press is cleared once the form has opened, so a finger that stays
            // down does not go on counting from the old time.
            Assert.Equal(0, kit_.Pad.webTouchBegin_);
        }

        /// <summary>
        /// Exactly 5000 ms is not yet enough, as the limit must be passed, and on a form other than
        /// the title even 9000 ms does not count. In both cases the later click still sends the
        /// soft key.
        /// </summary>
        [Theory]
        [InlineData(AppData.FORMID_TITLE, 5000)]
        [InlineData(AppData.FORMID_SUB, 9000)]
        public void AShorterPress_OrAnotherScreen_OpensNothing_AndTheReleaseOnlyClicks(int formId, long heldMs)
        {
            PressWeb(formId, heldMs);
            Assert.Equal(1, PadKit.Forms.GetFormsNum());

            kit_.Send(kit_.Area(ID_WEB), TouchEvent.TYPE_CLICK);
            Assert.Equal("down:200000 up:200000", kit_.Keys.Take());
            Assert.Equal(1, PadKit.Forms.GetFormsNum());
        }

        /// <summary>
        /// The press is lost after 100 ms. If its start were kept, the next TYPE_ON would see
        /// 10,100 ms and open the form.
        /// </summary>
        [Fact]
        public void ALostTouch_ForgetsTheWebPress()
        {
            PressWeb(AppData.FORMID_TITLE, 100);
            kit_.Send(kit_.Area(ID_WEB), TouchEvent.TYPE_LOST);
            kit_.Pass(10_000);
            kit_.Send(kit_.Area(ID_WEB), TouchEvent.TYPE_ON);
            Assert.Equal(1, PadKit.Forms.GetFormsNum());
        }

        [Fact]
        public void ReleaseBuilds_ShowNoDeveloperRow_AndDebugBuildsATopRow()
        {
            // Empty labels keep the soft keys out of the list, so the areas counted below are the
            // developer row alone.
            kit_.Labels("", "");
            kit_.Frame();
            Assert.Equal(0, kit_.Pad.GetComponentLength());

            using var _ = Statics.Set(() => Config.DEBUG, true);
            kit_.Frame();
            int[] ids = Enumerable.Range(0, kit_.Pad.GetComponentLength()).Select(i => kit_.Pad.GetComponent(i).id).ToArray();
            // The ids are compared in the order of the pad's list, so adding a developer key or
            // moving one changes this line.
            Assert.Equal(new[] { ID_INFO, ID_HITTEST, ID_DEBUG, ID_SKIP, ID_CAPTCHA, ID_HIDE }, ids);
            // The row hangs from the top edge by the pressed picture's offset.
            Assert.All(ids, id => Assert.Equal(-2, kit_.Area(id).y));
            Assert.Equal(Canvas.KEY_0, kit_.Area(ID_DEBUG).value);
            Assert.Equal(Canvas.KEY_4, kit_.Area(ID_SKIP).value);
        }

        [Fact]
        public void TheHideKey_LeavesOnlyTheUnhideStrip()
        {
            using var _ = Statics.Set(() => Config.DEBUG, true);
            kit_.Labels("", "");
            kit_.Frame();
            kit_.Send(kit_.Area(ID_HIDE), TouchEvent.TYPE_CLICK);
            Assert.True(kit_.Pad.hide_);

            // The areas change only with a new frame. The strip that is left, 320 x 35 at the top,
            // has the same ID_HIDE, so a second click on it reaches the same key and turns hide_
            // off again.
            kit_.Frame();
            TouchComponent strip = Assert.Single(Enumerable.Range(0, kit_.Pad.GetComponentLength()).Select(i => kit_.Pad.GetComponent(i)));
            Assert.Equal((ID_HIDE, 0, 0, 320, 35), (strip.id, strip.x, strip.y, strip.width, strip.height));
            kit_.Send(strip, TouchEvent.TYPE_CLICK);
            Assert.False(kit_.Pad.hide_);
        }

        [Fact]
        public void HeldDeveloperKeys_GoDownAndUp_AndPressAgainWhenLetGo()
        {
            using var _ = Statics.Set(() => Config.DEBUG, true);
            kit_.Labels("", "");
            kit_.Frame();
            TouchComponent skip = kit_.Area(ID_SKIP);
            // The press sends the key down and the lost touch sends it up. The next TYPE_ON finds
            // the key let go while the finger is on it and sends it down once more, with no up
            // after it because the touch has not ended.
            kit_.Send(skip, TouchEvent.TYPE_DOWN);
            kit_.Send(skip, TouchEvent.TYPE_LOST);
            kit_.Hold(skip);
            kit_.Send(skip, TouchEvent.TYPE_ON);
            Assert.Equal("down:10 up:10 down:10", kit_.Keys.Take());
        }
    }
}
