/*
 * Checks the pad in MODE_FULL, where it fills the 160 pixels under an 80 pixel high view. PadKit
 * supplies the pad, its clock, its touch events and the recording application data; a call to
 * Frame draws the pad and lays out its touch areas, so it must come before Area. Pictures are
 * checked by drawing the expected textures alone and looking for the same run of draw calls in the
 * whole frame. The pad-mode tests follow a click into memory, into the system save and back out
 * through a second application data object.
 */
using java.util;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;
using static surface.GamePad;

namespace velmo.game.tests
{
    /// <summary>The full pad below a short view: its clock and battery, and the pad-mode keys that persist the choice.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GamePadFullTests : IDisposable
    {
        private readonly PadKit kit_ = new PadKit();
        /// <summary>
        /// Read before a test replaces the static, so that Dispose can give the real source back to
        /// the tests that follow.
        /// </summary>
        private readonly Func<(bool, int)> battery_ = GamePad.battery_;

        public GamePadFullTests()
        {
            // The view takes the top 80 pixels; the full pad's 160 lie below it.
            kit_.View.SetSize(320, 80);
            // Set directly and not by a key, so no save is recorded before the test begins.
            kit_.Pad.mode_ = MODE_FULL;
        }

        public void Dispose()
        {
            GamePad.battery_ = battery_;
            kit_.Dispose();
        }

        // The draw calls of textures drawn alone where the full pad's keys are drawn.
        private List<string> Alone(params (float X, float Y, int Tex)[] textures) => kit_.Draw.Draws(g =>
        {
            g.SetRenderRect(0, 0, 320, 240);
            g.Scale(100);
            // The origin is the view's lower edge, so positions in the tests count from the top of
            // the pad: y 142 lies at 222 on the screen.
            g.PushOrigin(0, 80, false);
            foreach (var (x, y, tex) in textures) DrawImage(g, x, y, tex);
        });

        /// <summary>
        /// Looks for part as one unbroken run in whole, in the same order. An empty part would
        /// match at once and prove nothing, hence the first check. A part longer than whole never
        /// enters the loop and fails.
        /// </summary>
        private static void Within(List<string> part, List<string> whole)
        {
            Assert.NotEmpty(part);
            int at = -1;
            for (int i = 0; i + part.Count <= whole.Count && at < 0; i++)
                if (whole.GetRange(i, part.Count).SequenceEqualTo(part)) at = i;
            Assert.True(at >= 0, "not drawn: " + string.Join(" | ", part));
        }

        /// <summary>
        /// The rows agree with 14 equal steps of about 7.14 percent: 7 is still in step 0, 8 is in
        /// step 1, and 50 begins step 7. A level of 100 would come to 14 and gets the last picture,
        /// 13.
        /// </summary>
        [Theory]
        [InlineData(false, 100, TEX_BATTERY13)]
        [InlineData(false, 7, TEX_BATTERY0)]
        [InlineData(false, 8, TEX_BATTERY0 + 1)]
        [InlineData(false, 50, TEX_BATTERY0 + 7)]
        [InlineData(true, 100, TEX_BATTERY_CHARGE)]
        public void TheBattery_ShowsItsLevel_AndAFullOneIsNoChargingMark(bool charging, int level, int tex)
        {
            GamePad.battery_ = () => (charging, level);
            List<string> frame = kit_.Frame();
            Within(Alone((292, 142, tex)), frame);
            // Within fails with a TrueException when the run is missing, so expecting that very
            // type means "not drawn". An empty part would raise another exception and fail the
            // test.
            if (tex != TEX_BATTERY_CHARGE) Assert.Throws<Xunit.Sdk.TrueException>(() => Within(Alone((292, 142, TEX_BATTERY_CHARGE)), frame));
        }

        [Fact]
        public void TheClock_At0905_ShowsOneHourDigitTheColonAndTwoMinuteDigits_OnThe24HourFace()
        {
            var at = JCalendar.GetInstance();
            at.Set(2026, JCalendar.DECEMBER, 27, 9, 5, 0);
            kit_.Now = at.GetTimeInMillis();
            // The textures stand in the order in which the pad draws them, not from left to right:
            // the units of the minutes at 282 come before the tens at 273. Another order would not
            // match as one run.
            Within(Alone((320 - 61, 143, TEX_0 + 9), (320 - 52, 143, TEX_COLON), (320 - 38, 143, TEX_0 + 5), (320 - 47, 143, TEX_0)), kit_.Frame());

            // The afternoon keeps its hours: 21:05, not a PM mark and 9.
            at.Set(2026, JCalendar.DECEMBER, 27, 21, 5, 0);
            kit_.Now = at.GetTimeInMillis();
            List<string> evening = kit_.Frame();
            // Here too the units come first: the 1 of 21 at 259, then the 2 to its left at 250.
            Within(Alone((320 - 61, 143, TEX_0 + 1), (320 - 70, 143, TEX_0 + 2)), evening);
            Assert.Throws<Xunit.Sdk.TrueException>(() => Within(Alone((320 - 81, 148, TEX_PM)), evening));
        }

        [Fact]
        public void TheFullPad_HasItsArrowsSelectAndPadOffKey()
        {
            kit_.Labels("決定", "戻る");
            kit_.Frame();
            Assert.Equal(Canvas.KEY_UP, kit_.Area(ID_UP).value);
            Assert.Equal(Canvas.KEY_SELECT, kit_.Area(ID_SELECT).value);
            // The arrow carries FLAG_THROUGH and the select key does not, so the two must not be
            // given the same options.
            Assert.True(kit_.Area(ID_LEFT).Check(TouchOption.FLAG_THROUGH));
            Assert.False(kit_.Area(ID_SELECT).Check(TouchOption.FLAG_THROUGH));
            // The pad-off key sits 28 units above the bottom: 80 + 160 - 28.
            Assert.Equal(212, kit_.Area(ID_PAD_OFF).paintY);
        }

        [Fact]
        public void ThePadModeKeys_StoreTheModeThroughTheSystemSave()
        {
            kit_.Frame();
            kit_.Send(kit_.Area(ID_PAD_OFF), TouchEvent.TYPE_CLICK);

            Assert.Equal(MODE_PLAIN, kit_.Pad.mode_);
            Assert.Equal(MODE_PLAIN, kit_.App.sysSave_.ints[main.AppData.SYSSAVEI_PADMODE]);
            Assert.Equal(new[] { "system" }, kit_.App.Saves);
            // A fresh object has only what LoadSystem reads, so the mode it finds must have come
            // from the save and not from memory. Its save data is initialised before the load.
            main.AppData reread = new velmo.state.tests.RecordingAppData();
            reread.InitSystemSaveData();
            Assert.True(reread.LoadSystem());
            Assert.Equal(MODE_PLAIN, reread.sysSave_.ints[main.AppData.SYSSAVEI_PADMODE]);
        }

        [Fact]
        public void AFailedWrite_KeepsTheModeInMemory_ForTheNextSystemSave()
        {
            kit_.App.FailSystem = true;
            kit_.Frame();
            kit_.Send(kit_.Area(ID_PAD_OFF), TouchEvent.TYPE_CLICK);

            Assert.Equal(MODE_PLAIN, kit_.Pad.mode_);
            Assert.Equal(MODE_PLAIN, kit_.App.sysSave_.ints[main.AppData.SYSSAVEI_PADMODE]);
            // The failed attempt is listed as well, so this shows that the click tried to save
            // once, not that anything was stored.
            Assert.Equal(new[] { "system" }, kit_.App.Saves);

            kit_.App.FailSystem = false;
            kit_.App.SaveSystem();
            main.AppData reread = new velmo.state.tests.RecordingAppData();
            reread.InitSystemSaveData();
            Assert.True(reread.LoadSystem());
            Assert.Equal(MODE_PLAIN, reread.sysSave_.ints[main.AppData.SYSSAVEI_PADMODE]);
        }

        /// <summary>
        /// The limit is exclusive: 1001 ms toggles and 1000 ms does not. Without DEBUG even 5000 ms
        /// does nothing.
        /// </summary>
        [Theory]
        [InlineData(true, 1001, true)]
        [InlineData(true, 1000, false)]
        [InlineData(false, 5000, false)]
        public void HoldingAPadModeKey_OverASecondInDebugBuilds_TogglesTheDeveloperButtons(bool debug, long heldMs, bool toggled)
        {
            using var _ = Statics.Set(() => Config.DEBUG, debug)
                .Set(() => Config.PTW, false);
            kit_.Frame();
            TouchComponent off = kit_.Area(ID_PAD_OFF);
            kit_.Send(off, TouchEvent.TYPE_DOWN);
            kit_.Hold(off);
            kit_.Pass(heldMs);
            kit_.Send(off, TouchEvent.TYPE_ON);

            Assert.Equal(toggled, kit_.Pad.hideDebugButton_);
            // The toggle also empties the list of touch areas, which the frame above had filled.
            // The mode stays MODE_FULL, so a long hold is not taken for a click on the key.
            Assert.Equal(toggled, kit_.Pad.GetComponentLength() == 0);
            Assert.Equal(MODE_FULL, kit_.Pad.mode_);
        }
    }

    internal static class ListCompare
    {
        /// <summary>
        /// Length, order and exact text all count; a null list throws.
        /// </summary>
        public static bool SequenceEqualTo(this List<string> a, List<string> b) => System.Linq.Enumerable.SequenceEqual(a, b);
    }
}
