/*
 * Checks the app's full-screen filters, gradient fills, blur counter and landscape rule. The
 * drawing tests hand two actions to the kit, the expected plain rectangles and the app's own call,
 * and the kit compares what they draw. The blur tests move the counter by repeated updates and
 * watch a RecordingEffect that notes each switch. The landscape tests put small Host objects in
 * place of the running application and change the saved mark and event table around
 * EnableLandSpace.
 */
using form;
using main;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>Full-screen filters over a 240 x 280 view, vertical gradients, the town blur's counter and the landscape rule.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FilterTests : System.IDisposable
    {
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();

        private AppData App => hud_.App;

        public void Dispose()
        {
            view_.Dispose();
            hud_.Dispose();
        }

        [Fact]
        public void AHalfAlphaFilter_BlendsOverTheWholeView_AndLeavesTheDefaultRenderMode()
        {
            int red = Graphics.GetColorOfRGB(200, 0, 0);
            hud_.Draw.Same(g =>
            {
                // An alpha of 128 becomes the source ratio, and 255 - 128 = 127 the ratio of what
                // is already there.
                g.SetRenderMode(Graphics.OP_ADD, 128, 127);
                g.SetColor(red);
                // The filter covers one pixel more than the 240 x 280 view in both directions.
                g.FillRect(0, 0, 241, 281);
                g.SetRenderMode();
            }, g =>
            {
                // An origin left over from the caller does not move the filter.
                g.SetOrigin(30, 40);
                App.DrawScreenFilter(g, red, 128);
                Assert.Equal((Graphics.OP_REPL, 255, 0), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
                // The caller's origin must be back in place afterwards, although the filter itself
                // is drawn as if it were zero.
                Assert.Equal(30, g.GetOriginX());
            });
        }

        [Fact]
        public void AnOpaqueFilter_LeavesTheRenderModeAlone()
        {
            hud_.Draw.Draws(g =>
            {
                // A mode other than the default, so that a reset to the default would show. The
                // drawn list is not needed; the call just provides a graphics to draw on.
                g.SetRenderMode(Graphics.OP_ADD, 200, 55);
                App.DrawScreenFilter(g, AppData.ColorBlack, 255);
                Assert.Equal((Graphics.OP_ADD, 200, 55), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
                Assert.Equal(AppData.ColorBlack, g.GetColor());
            });
        }

        [Fact]
        public void ThePlaidFilter_AlternatesItsCells_StartingWithTheFirstColour()
        {
            // 241 / 80 = 3: cells of 3 pixels, 81 columns and 94 rows.
            var cells = new List<(int, int)>();
            hud_.Draw.Same(g =>
            {
                // The last column starts at 240 and the last row at 279, both before the edge,
                // which makes 81 and 94. Their cells reach past the view and are not cut.
                for (int i = 0, x = 0; x < 241; i++, x += 3)
                    for (int j = 0, y = 0; y < 281; j++, y += 3)
                    {
                        g.SetColor((i + j) % 2 == 0 ? AppData.ColorWhite : AppData.ColorBlack);
                        g.FillRect(x, y, 3, 3);
                        cells.Add((i, j));
                    }
            }, g => App.DrawPlaidScreenFilter(g, AppData.ColorWhite, AppData.ColorBlack, 255, 80));
            // Counts the cells of the expected picture, so that the comparison above cannot pass
            // with too small a loop.
            Assert.Equal(81 * 94, cells.Count);
            // With 242 cells, 241 / 242 gives a cell size of 0, which would not advance across the
            // view; the call must refuse it.
            Assert.Throws<System.ArgumentOutOfRangeException>(() => App.DrawPlaidScreenFilter(new Graphics(), 0, 0, 255, 242));
        }

        [Fact]
        public void AGradientOfHeight1_IsOneRowInTheFirstColour_AndOfHeight0_Nothing()
        {
            hud_.Draw.Same(g =>
            {
                // A single row takes the first colour unchanged; the second colour has no part in
                // it.
                g.SetColor(10, 20, 30);
                g.FillRect(5, 6, 50, 1);
            }, g => AppData.FillGradientRect(g, 5, 6, 50, 1, 10, 20, 30, 250, 240, 230));
            Assert.Empty(hud_.Draw.Draws(g => AppData.FillGradientRect(g, 5, 6, 50, 0, 10, 20, 30, 250, 240, 230)));
            // The overload that takes whole colours must accept a height of 0 as well.
            Assert.Empty(hud_.Draw.Draws(g => AppData.FillGradientRect(g, 5, 6, 50, 0, -1, 0, 0)));
        }

        [Fact]
        public void TheComponentGradient_StepsEachChannelLinearly()
        {
            hud_.Draw.Same(g =>
            {
                // Each step is the difference divided by the height, not by the height less one:
                // 240 / 4 = 60, -80 / 4 = -20 and -200 / 4 = -50. The last row therefore stops one
                // step short of the second colour.
                int[][] rows = { new[] { 0, 100, 200 }, new[] { 60, 80, 150 }, new[] { 120, 60, 100 }, new[] { 180, 40, 50 } };
                for (int i = 0; i < 4; i++)
                {
                    g.SetColor(rows[i][0], rows[i][1], rows[i][2]);
                    g.FillRect(0, 10 + i, 20, 1);
                }
            }, g => AppData.FillGradientRect(g, 0, 10, 20, 4, 0, 100, 200, 240, 20, 0));
        }

        [Fact]
        public void TheArgbGradient_CarriesAlpha()
        {
            hud_.Draw.Same(g =>
            {
                // Alpha falls from 128 to 0 over three rows and fractions are dropped: 128, 85,
                // 42, or 0x80, 0x55, 0x2A. Red and blue move by 85 a row in opposite directions.
                foreach ((int row, uint c) in new[] { (0, 0x80FF0000u), (1, 0x55AA0055u), (2, 0x2A5500AAu) })
                {
                    g.SetColor(unchecked((int)c));
                    g.FillRect(0, row, 30, 1);
                }
            }, g => AppData.FillGradientRect(g, 0, 0, 30, 3, unchecked((int)0x80FF0000), 0x000000FF, 0));
        }

        [Fact]
        public void TheReturningGradient_ReachesTheSecondColourAtMidHeight_AndComesBack()
        {
            hud_.Draw.Same(g =>
            {
                // Half of the height is 2, so row 1 lies midway at 127 and row 2 has the second
                // colour. Row 3 is on its way back at 127; the first colour is not reached again.
                foreach ((int row, uint c) in new[] { (0, 0xFF000000u), (1, 0xFF7F7F7Fu), (2, 0xFFFFFFFFu), (3, 0xFF7F7F7Fu) })
                {
                    g.SetColor(unchecked((int)c));
                    g.FillRect(0, row, 10, 1);
                }
            }, g => AppData.FillGradientRect2(g, 0, 0, 10, 4, unchecked((int)0xFF000000), unchecked((int)0xFFFFFFFF), 0));
        }

        /// <summary>
        /// The blurred picture is due after the first update alone, while the effect stays on until
        /// the fourth. The counter goes on to 5 after that without switching again.
        /// </summary>
        [Fact]
        public void TheBlur_GoesOnAtTheFirstUpdate_OffAtTheFourth_AndStartsAgainAfterFinish()
        {
            var blur = new RecordingEffect();
            App.frmSelect_ = new SelectForm { blur_ = blur };
            Assert.False(App.CheckMainBlurDraw());
            App.UpdateMainBlur();
            Assert.True(App.CheckMainBlurDraw());
            Assert.Equal(new[] { true }, blur.Switches);
            App.UpdateMainBlur();
            Assert.False(App.CheckMainBlurDraw());
            App.UpdateMainBlur();
            // The recorder notes repeated assignments too, so a single entry shows that updates
            // two and three did not touch the effect.
            Assert.Equal(new[] { true }, blur.Switches);
            App.UpdateMainBlur();
            Assert.Equal(new[] { true, false }, blur.Switches);
            Assert.Equal(4, App.blurFrame_);
            App.UpdateMainBlur();
            Assert.Equal(5, App.blurFrame_);
            Assert.False(blur.enabled);

            App.FinishMainBlur();
            // -1 means not started; from there the next update begins the whole run again.
            Assert.Equal(-1, App.blurFrame_);
            Assert.False(App.CheckMainBlurDraw());
            // Emptied after the finish, so that the last comparison sees just what the restart
            // does.
            blur.Switches.Clear();
            App.UpdateMainBlur();
            Assert.True(App.CheckMainBlurDraw());
            Assert.Equal(new[] { true }, blur.Switches);
        }

        [Fact]
        public void WithoutATownOrItsEffect_TheBlurNeverStarts()
        {
            // Neither the update nor the finish may need a town screen to be present.
            App.frmSelect_ = null;
            App.UpdateMainBlur();
            App.FinishMainBlur();
            Assert.Equal(-1, App.blurFrame_);
            // Here the town exists but has no effect object; the counter must not leave -1 in this
            // case either.
            App.frmSelect_ = new SelectForm();
            App.UpdateMainBlur();
            Assert.False(App.CheckMainBlurDraw());
            Assert.Equal(-1, App.blurFrame_);
        }

        [Fact]
        public void Landscape_IsRefusedOnAHostThatDoesNotRotate_EvenWithTheMarkSet()
        {
            // One override for both values, unwound last named first. A second one disposed after this scope put
            // the unstarted host back as the process's, and the next test's hand-over to its UI thread never ended.
            using (var statics = Statics.Keep(() => IApplication.instance_))
            {
                var fixedHost = new Host(false);
                fixedHost.Init(fixedHost);
                // The saved mark alone would allow landscape, so the refusal must come from the
                // host.
                App.sysSave_.ints[AppData.SYSSAVEI_LANDSPACE] = 1;
                Assert.False(App.EnableLandSpace());
                // Having no host at all counts as one that does not rotate.
                statics.Set(() => IApplication.instance_, null);
                Assert.False(App.EnableLandSpace());
            }
        }

        [Fact]
        public void OnAHostThatRotates_LandscapeFollowsTheLandscapeEvent_AndThenStaysAllowed()
        {
            using (Statics.Keep(() => IApplication.instance_).Keep(() => data.Data.instance.eventData_))
            {
                var host = new Host(true);
                host.Init(host);
                App.sysSave_.ints[AppData.SYSSAVEI_LANDSPACE] = 0;
                var landscape = new data.EventData();
                // The landscape event is looked up at index 6, so the six entries before it can be
                // null.
                data.Data.instance.eventData_ = new data.EventData[] { null, null, null, null, null, null, landscape };
                Assert.False(App.EnableLandSpace());
                // The event has now run once, but without a loaded game this must neither allow
                // landscape nor set the mark.
                landscape.execNum_ = 1;
                SecurePropertySaveless(() => Assert.False(App.EnableLandSpace()));
                Assert.Equal(0, App.sysSave_.ints[AppData.SYSSAVEI_LANDSPACE]);
                // With the save back, the same event is enough, and the answer is written to the
                // system save as 1.
                Assert.True(App.EnableLandSpace());
                Assert.Equal(1, App.sysSave_.ints[AppData.SYSSAVEI_LANDSPACE]);
                // Once marked, the event table is not asked again.
                data.Data.instance.eventData_ = System.Array.Empty<data.EventData>();
                Assert.True(App.EnableLandSpace());
                // A table too short to hold index 6 gives a refusal rather than an exception once
                // the mark is cleared.
                data.Data.instance.eventData_ = new data.EventData[2];
                App.sysSave_.ints[AppData.SYSSAVEI_LANDSPACE] = 0;
                Assert.False(App.EnableLandSpace());
            }
        }

        // Runs the check with no game loaded.
        private void SecurePropertySaveless(System.Action check)
        {
            var save = App.save_;
            // The save comes back when the method ends, even if the check throws, so the lines
            // after the call run with a game loaded again.
            using var _ = Statics.Set(() => App.save_, null);
            check();
        }

        // A host whose screen does or does not rotate by itself.
        private sealed class Host : IApplication
        {
            private readonly bool rotates_;

            public Host(bool rotates) => rotates_ = rotates;

            public override bool IsAutoOrientation() => rotates_;

            public override void OnUpdate() { }

            public override void OnDraw() { }
        }

        // Records every switch of the effect.
        private sealed class RecordingEffect : IScreenEffect
        {
            public readonly List<bool> Switches = new List<bool>();
            private bool enabled_;

            public bool enabled
            {
                get => enabled_;
                set
                {
                    enabled_ = value;
                    // Notes each assignment, including one that repeats the current value, so
                    // needless switching can be seen.
                    Switches.Add(value);
                }
            }
        }
    }
}
