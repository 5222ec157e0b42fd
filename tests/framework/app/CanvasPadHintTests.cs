/*
 * Checks the pad button hints that Canvas keeps in joystickButtonDraw_, a list of int arrays.
 * SetJoystickButtonDraw adds or refreshes a hint, ResetJoystickButtonDraw ends its display until
 * it is registered again, and DrawJoystickButtons passes the displayed ones with life left to the
 * static delegate Canvas.drawButtonGlyph_. The first class replaces that delegate with a recorder
 * and calls these methods directly. The second sends real pad presses through a key kit to see how
 * use wears a hint's life down.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>Pad button hints: registration per frame, their fading life and their drawing.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class CanvasPadHintTests : IDisposable
    {
        private readonly StaticOverride saved_ = Statics.Keep(() => Canvas.drawButtonGlyph_);
        private readonly FrameTestKit kit_ = new FrameTestKit();
        private readonly Canvas canvas_;
        private readonly List<(int Button, int X, int Y, int Op, int Strength, float Scale, float PivotX, float PivotY)> drawn_ =
            new List<(int, int, int, int, int, float, float, float)>();

        /// <summary>
        /// The test framework builds a new instance for each test, so the list and the recorder
        /// start fresh. The list has to be assigned here, because hints are not registered while it
        /// is null.
        /// </summary>
        public CanvasPadHintTests()
        {
            kit_.Start();
            kit_.Step(3);
            canvas_ = Canvas.GetInstance();
            canvas_.joystickButtonDraw_ = new List<int[]>();
            Canvas.drawButtonGlyph_ = (g, x, y, button) =>
            {
                // The glyph's own point and one 10 pixels right of it, as the context places them.
                var m = g.GetMatrix(null);
                float[] p = { x, y, x + 10f, y };
                m.MapPoints(p);
                // The scale is the distance between the two mapped points over 10, so any shift
                // cancels out. The mapped glyph point is kept as the pivot, to show whether
                // scaling moved it.
                drawn_.Add((button, x, y, g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), (p[2] - p[0]) / 10f, p[0], p[1]));
            };
        }

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// Reads the canvas's field at each use, so the tests see and can edit the live list.
        /// </summary>
        private List<int[]> Hints => canvas_.joystickButtonDraw_;

        [Fact]
        public void SameButtonAndId_TwiceInAFrame_KeepsOneHint_AtTheSecondPoint()
        {
            canvas_.SetJoystickButtonDraw(0, 10, 20, 7, 150);
            Hints[0][Canvas.JOYSTICK_BUTTONDRAW_LIFE] = 2;
            canvas_.SetJoystickButtonDraw(0, 30, 40, 7, 80);
            // The order is button, id, displayed mark, x, y, life, percent. The second call moves
            // the point to 30, 40 but keeps the worn life of 2 and the first percent, 150.
            Assert.Equal(new[] { 0, 7, 1, 30, 40, 2, 150 }, Assert.Single(Hints));
        }

        [Fact]
        public void OtherButtonOrId_MakesAnotherHint_WithFullLife()
        {
            canvas_.SetJoystickButtonDraw(0, 10, 20, 7, 100);
            canvas_.SetJoystickButtonDraw(1, 10, 20, 7, 100);
            canvas_.SetJoystickButtonDraw(0, 10, 20, 8, 100);
            Assert.Equal(new[] { (0, 7), (1, 7), (0, 8) }, Hints.Select(h => (h[0], h[1])));
            Assert.All(Hints, h => Assert.Equal(Canvas.JOYSTICK_BUTTON_DRAWLIFE_MAX, h[Canvas.JOYSTICK_BUTTONDRAW_LIFE]));
        }

        [Fact]
        public void WithoutAHintList_NothingIsRegisteredOrDrawn()
        {
            // The four calls below must each accept a null list without throwing, and registering
            // must not create one.
            canvas_.joystickButtonDraw_ = null;
            canvas_.SetJoystickButtonDraw(0, 10, 20, 7, 100);
            canvas_.ResetJoystickButtonDraw();
            canvas_.RaiseJoystickButtonDraw();
            canvas_.DrawJoystickButtons(Graphics.GetScreen());
            Assert.Null(canvas_.joystickButtonDraw_);
            Assert.Empty(drawn_);
        }

        [Fact]
        public void OnlyHintsRegisteredThisFrame_WithLife_AreDrawn_FadingWithLife()
        {
            // The button number, the place in the list and the life are the same number here,
            // which is why Hints[life] finds the hint just added.
            for (int life = 0; life <= Canvas.JOYSTICK_BUTTON_DRAWLIFE_MAX; life++)
            {
                canvas_.SetJoystickButtonDraw(life, 10 * life, 5, 1, 100);
                Hints[life][Canvas.JOYSTICK_BUTTONDRAW_LIFE] = life;
            }
            // Button 9 is registered only before the reset. It keeps its place in the list but is
            // not displayed, so it must be missing from the drawing.
            canvas_.SetJoystickButtonDraw(9, 0, 0, 1, 100);
            canvas_.ResetJoystickButtonDraw();
            // Registering again after the reset displays the hints while leaving the lives set
            // above as they are.
            for (int life = 0; life <= Canvas.JOYSTICK_BUTTON_DRAWLIFE_MAX; life++) canvas_.SetJoystickButtonDraw(life, 10 * life, 5, 1, 100);

            Graphics g = Graphics.GetScreen();
            canvas_.DrawJoystickButtons(g);

            // The strength is 255 * life / 4 in whole numbers: life 1 gives 63, 2 gives 127, 3
            // gives 191 and 4 gives 255. Life 0 is not drawn.
            Assert.Equal(new[] { (1, 63), (2, 127), (3, 191), (4, 255) }, drawn_.Select(d => (d.Button, d.Strength)));
            Assert.All(drawn_, d => Assert.Equal(Graphics.OP_ADD, d.Op));
            Assert.Equal(Graphics.OP_REPL, g.GetRenderModeOperator());
        }

        [Fact]
        public void RaiseJoystickButtonDraw_RestoresFullLife()
        {
            canvas_.SetJoystickButtonDraw(0, 10, 20, 7, 100);
            Hints[0][Canvas.JOYSTICK_BUTTONDRAW_LIFE] = 0;
            canvas_.RaiseJoystickButtonDraw();
            Assert.Equal(Canvas.JOYSTICK_BUTTON_DRAWLIFE_MAX, Hints[0][Canvas.JOYSTICK_BUTTONDRAW_LIFE]);
        }

        [Theory]
        [InlineData(100, 0, 1f)]
        [InlineData(200, 0, 2f)]
        [InlineData(100, 170, 1.1f)]
        [InlineData(50, 191, 0.55f)]
        public void HintScale_IsItsPercent_TimesThePulse_AroundItsPoint(int percent, int pulseFrame, float scale)
        {
            // The pulse count also drives the hints' size. At 170 and 191 it adds a tenth, so 50
            // percent becomes 0.5 * 1.1 = 0.55, and at 0 it leaves the percent alone.
            canvas_.screenCursorDrawFrame_ = pulseFrame;
            canvas_.SetJoystickButtonDraw(3, 100, 50, 1, percent);
            Graphics g = Graphics.GetScreen();
            canvas_.DrawJoystickButtons(g);
            var d = Assert.Single(drawn_);
            Assert.Equal(scale, d.Scale, 3);
            // The hint's own point must map onto itself, whatever the scale.
            Assert.Equal((100f, 50f), (d.PivotX, d.PivotY));
            Assert.Equal(1f, ScaleOf(g), 3);
        }

        /// <summary>
        /// Uses the distance between two mapped points, so it reports scale alone and ignores a
        /// shift.
        /// </summary>
        private static float ScaleOf(Graphics g)
        {
            float[] p = { 0f, 0f, 10f, 0f };
            g.GetMatrix(null).MapPoints(p);
            return (p[2] - p[0]) / 10f;
        }

        [Fact]
        public void FailingGlyph_EndsTheDrawingQuietly_WithTheContextRestored()
        {
            // The first hint is at 200 percent, so the context is scaled when its glyph throws. A
            // count of one call then shows that the second hint was not tried.
            canvas_.SetJoystickButtonDraw(0, 10, 20, 1, 200);
            canvas_.SetJoystickButtonDraw(1, 10, 20, 1, 100);
            int calls = 0;
            Canvas.drawButtonGlyph_ = (g, x, y, b) =>
            {
                calls++;
                throw new InvalidOperationException("broken glyph");
            };
            Graphics screen = Graphics.GetScreen();
            canvas_.DrawJoystickButtons(screen);
            Assert.Equal(1, calls);
            Assert.Equal(Graphics.OP_REPL, screen.GetRenderModeOperator());
            Assert.Equal(1f, ScaleOf(screen), 3);
        }

        [Theory]
        [InlineData(Canvas.JOYSTICK_INDEX_A, "", false)]
        [InlineData(Canvas.JOYSTICK_INDEX_X, "", true)]
        [InlineData(Canvas.JOYSTICK_INDEX_Y, "", true)]
        [InlineData(Canvas.JOYSTICK_INDEX_R, "", false)]
        [InlineData(Canvas.JOYSTICK_INDEX_R, "戻る", true)]
        [InlineData(Canvas.JOYSTICK_INDEX_R, "ﾒﾆｭｰ", true)]
        [InlineData(Canvas.JOYSTICK_INDEX_R, "決定", false)]
        public void DesktopStoreBuild_WithoutAPad_HintsOnlyTheKeyboardsButtons(int button, string rightLabel, bool kept)
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);
            canvas_.steamOffsetEnable_ = false;
            // The label of the second soft key decides only the R cases: the two menu and back
            // labels keep the hint, while an empty label or the confirm label drops it. X and Y
            // are kept with an empty label, and A is dropped.
            canvas_.showSoftLabel_[Canvas.SOFT_KEY_2] = rightLabel;
            canvas_.SetJoystickButtonDraw(button, 10, 20, 1, 100);
            Assert.Equal(kept, Hints.Count == 1);
        }

        [Fact]
        public void DesktopStoreBuild_MovesHintsByHalfTheMarginAroundTheViewport()
        {
            kit_.Backend.Window.Width = 1280;
            kit_.Backend.Window.Height = 800;
            // A step lets the application take up the new window size before the viewport is set
            // inside it.
            kit_.Step();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);
            IApplication.instance_.SetViewport(1000, 600);
            canvas_.SetJoystickButtonDraw(Canvas.JOYSTICK_INDEX_X, 10, 20, 1, 100);
            canvas_.steamOffsetEnable_ = false;
            canvas_.SetJoystickButtonDraw(Canvas.JOYSTICK_INDEX_Y, 10, 20, 1, 100);
            // The margins are 1280 - 1000 = 280 and 800 - 600 = 200. Half of each moves 10, 20 to
            // 150, 120, and with the offset switched off the second hint stays at 10, 20.
            Assert.Equal(new[] { (150, 120), (10, 20) }, Hints.Select(h => (h[3], h[4])));
        }

        [Fact]
        public void ButtonType_CyclesThroughTheFourStyles()
        {
            // Starts at the style from which the next change wraps round to OFF.
            canvas_.joystickButtonType_ = Canvas.JOYSTICK_BUTTON_XBOX;
            canvas_.ChangeJoystickButtonType();
            Assert.Equal(Canvas.JOYSTICK_BUTTON_OFF, canvas_.GetJoystickButtonType());
            canvas_.ChangeJoystickButtonType();
            Assert.Equal(Canvas.JOYSTICK_BUTTON_SWITCH, canvas_.GetJoystickButtonType());
        }
    }

    /// <summary>The key decision wears a displayed hint down as its button is used.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class CanvasPadHintLifeTests
    {
        [Fact]
        public void ReleasedButton_WearsItsDisplayedHintsDown_ToZero()
        {
            // Declared before the kit so that it is disposed after it: the setting stays in force
            // until the kit has shut down.
            using var statics = new StaticOverride();
            using var kit = new KeyTestKit(() => statics.Set(() => Config.JOYSTICK_ENABLE, true));
            kit.Canvas.joystickButtonDraw_ = new List<int[]>();
            kit.Canvas.SetJoystickButtonDraw(Canvas.JOYSTICK_INDEX_A, 0, 0, 1, 100);
            kit.Canvas.SetJoystickButtonDraw(Canvas.JOYSTICK_INDEX_A, 0, 0, 2, 100);
            // Takes the second hint off display, so that the same presses must leave it alone.
            kit.Canvas.joystickButtonDraw_[1][Canvas.JOYSTICK_BUTTONDRAW_DISP] = 0;

            var lives = new List<int>();
            // Press and release each get their own step, so that both are seen as separate key
            // states. Each cycle costs one life, 4 to 3, 2, 1 and 0, and the fifth shows that it
            // does not go below zero.
            for (int press = 0; press < 5; press++)
            {
                kit.PadButton(PadButton.FaceDown, true);
                kit.Step();
                kit.PadButton(PadButton.FaceDown, false);
                kit.Step();
                lives.Add(kit.Canvas.joystickButtonDraw_[0][Canvas.JOYSTICK_BUTTONDRAW_LIFE]);
            }
            Assert.Equal(new[] { 3, 2, 1, 0, 0 }, lives);
            Assert.Equal(Canvas.JOYSTICK_BUTTON_DRAWLIFE_MAX, kit.Canvas.joystickButtonDraw_[1][Canvas.JOYSTICK_BUTTONDRAW_LIFE]);
        }
    }
}
