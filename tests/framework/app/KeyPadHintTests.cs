/*
 * Checks when pad-button hints appear, how large their glyphs are drawn, and how hints that are
 * shown once are remembered. ShowOnceButton adds a hint for the current form, UpdateOnceButtons
 * later marks it as no longer visible, and the list is written to the preferences as text that
 * ParseOnceButtons reads back. That list is static in Joystick, while the canvas's last input
 * device decides whether hints are shown, so the tests set the device first and run in the
 * global-state collection.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The pad-button hints: when they show, the glyph scale, and the one-time hints kept in the preferences.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class KeyPadHintTests
    {
        /// <summary>
        /// The scale is 34 percent of the caller's ratio, cut to whole hundredths. For 100 that is
        /// 0.34. For 295 and 296 the product is 100.3 and 100.64, both cut to 100, which means no
        /// scaling at all. For 2 it is 0.68, cut to 0, which still counts as scaled.
        /// </summary>
        [Theory]
        [InlineData(100, true, 0.34f)]
        [InlineData(50, true, 0.17f)]
        [InlineData(300, true, 1.02f)]
        [InlineData(295, false, 1f)]
        [InlineData(296, false, 1f)]
        // A scale truncated to 0 shrinks the glyph away; it must not fall back to full size.
        [InlineData(2, true, 0f)]
        [InlineData(0, true, 0f)]
        public void GlyphScale_Is34PercentOfTheCallers_ExceptCloseToOne(int scaleRatio, bool scaled, float scale)
        {
            Assert.Equal(scaled, Joystick.GlyphScale(scaleRatio, out float s));
            Assert.Equal(scale, s, 5);
        }

        /// <summary>
        /// Each line holds the button's number, the key and 1 or 0 for visible. Reading tolerates
        /// outer spaces and blank lines, and writing leaves them out, so the list comes back as the
        /// exact stored text.
        /// </summary>
        [Fact]
        public void OnceButtons_ReadAndWriteTheirStoredForm()
        {
            const string stored = "6,TitleForm_start,1\n7,TitleForm_menu,0";
            var list = Joystick.ParseOnceButtons("  " + stored + "\n\n");
            Assert.Equal(new[] { (Joystick.Buttons.L, "TitleForm_start", true), (Joystick.Buttons.R, "TitleForm_menu", false) },
                list.Select(b => (b.button_, b.key_, b.visible_)));
            Assert.Equal(stored, Joystick.FormatOnceButtons(list));
        }

        /// <summary>
        /// The bad lines fail in different ways: a button that is no number, a missing third field,
        /// and a flag that is not a digit. The good line between them must survive.
        /// </summary>
        [Fact]
        public void OnceButtons_DamagedLines_AreSkipped()
        {
            var list = Joystick.ParseOnceButtons("x,a,1\n8,b\n9,c,1\n2,d,yes");
            Assert.Equal(new[] { "c" }, list.Select(b => b.key_));
        }

        [Fact]
        public void IsShown_OnThePhone_OnlyWhileThePadWasTheLastInput()
        {
            using var kit = new KeyTestKit();
            Assert.False(Joystick.IsShown());
            kit.PadButton(PadButton.FaceDown, true);
            // Two frames are needed, because input from one frame decides the device only in the
            // next.
            kit.Step(2);
            Assert.True(Joystick.IsShown());
            kit.PadButton(PadButton.FaceDown, false);
            kit.Hold(KeyCode.Alpha1);
            kit.Step(2);
            Assert.False(Joystick.IsShown());
        }

        /// <summary>
        /// The same button press shows the hints in a build without pad support, so the flag alone
        /// makes the difference here.
        /// </summary>
        [Fact]
        public void IsShown_OnThePhoneWithPadSupport_Never()
        {
            using var statics = new StaticOverride();
            using var kit = new KeyTestKit(() => statics.Set(() => Config.JOYSTICK_ENABLE, true));
            kit.PadButton(PadButton.FaceDown, true);
            kit.Step(2);
            Assert.False(Joystick.IsShown());
        }

        [Fact]
        public void ShowOnceButton_SameKeyOtherButton_MakesASecondHint_AndStoresBoth()
        {
            using var kit = new KeyTestKit();
            kit.Canvas.lastInputDevice_ = Canvas.InputDevices.Joystick;
            var g = Graphics.GetScreen();
            Joystick.ShowOnceButton(g, (int)Joystick.Buttons.A, 0, 0, "ok", 100);
            Joystick.ShowOnceButton(g, (int)Joystick.Buttons.B, 0, 0, "ok", 100);
            // This repeats the first hint at another position. Button and key decide whether a
            // hint is already known, so no third entry appears in the stored text.
            Joystick.ShowOnceButton(g, (int)Joystick.Buttons.A, 5, 5, "ok", 100);
            Assert.Equal("0,FormBase_ok,1\n1,FormBase_ok,1", kit.Fixture.Engine.Prefs.GetString(Joystick.ONCEBUTTON_PREF_KEY));
            Assert.All(Joystick.GetOnceButtons(), b => Assert.Same(kit.Form, b.form_));
        }

        [Fact]
        public void OnceHint_DrawnOnTheTopMainForm_IsHiddenForGoodByTheNextFramesPass()
        {
            using var kit = new KeyTestKit();
            kit.Canvas.lastInputDevice_ = Canvas.InputDevices.Joystick;
            kit.Form.formProcMode_ = 2;
            Joystick.ShowOnceButton(Graphics.GetScreen(), (int)Joystick.Buttons.X, 0, 0, "menu", 100);
            // A pass in the frame that drew the hint leaves it visible. Without that, the hint
            // would vanish before the player had a frame to see it.
            Joystick.UpdateOnceButtons();
            Assert.True(Joystick.GetOnceButtons()[0].visible_);

            kit.Step();
            Joystick.UpdateOnceButtons();
            Assert.False(Joystick.GetOnceButtons()[0].visible_);
            Assert.Equal("2,FormBase_menu,0", kit.Fixture.Engine.Prefs.GetString(Joystick.ONCEBUTTON_PREF_KEY));
        }

        [Fact]
        public void OnceHint_OnALowerForm_StaysUntilItsFormDies()
        {
            using var kit = new KeyTestKit();
            kit.Canvas.lastInputDevice_ = Canvas.InputDevices.Joystick;
            kit.Form.formProcMode_ = 2;
            Joystick.ShowOnceButton(Graphics.GetScreen(), (int)Joystick.Buttons.Y, 0, 0, "y", 100);
            // The new form covers the one that drew the hint, so the passing of frames no longer
            // hides it. Only the change of its own form's mode further down does.
            kit.Manager.Push(new velmo.form.FormBase(0));
            kit.Step(3);
            Joystick.UpdateOnceButtons();
            Assert.True(Joystick.GetOnceButtons()[0].visible_);
            kit.Form.formProcMode_ = 4;
            Joystick.UpdateOnceButtons();
            Assert.False(Joystick.GetOnceButtons()[0].visible_);
        }

        [Fact]
        public void OnceButtons_AreReadFromThePreferences_AndResetShowsThemAgain()
        {
            using var kit = new KeyTestKit();
            kit.Fixture.Engine.Prefs.SetString(Joystick.ONCEBUTTON_PREF_KEY, "0,FormBase_ok,0");
            // Dropping the static state makes Joystick read its list from the preferences again.
            // The text has to be stored before this, and the hint shown after it, for the stored
            // entry to be found.
            FrameworkStatics.Ledger.Reset(typeof(Joystick));
            kit.Canvas.lastInputDevice_ = Canvas.InputDevices.Joystick;
            Joystick.ShowOnceButton(Graphics.GetScreen(), (int)Joystick.Buttons.A, 0, 0, "ok", 100);
            Assert.Single(Joystick.GetOnceButtons());
            // Showing a hint that is already stored as used up neither adds an entry nor makes it
            // visible again. Only the reset does that, by emptying the list and deleting the
            // preference.
            Assert.False(Joystick.GetOnceButtons()[0].visible_);

            Joystick.ResetOnceButtons();
            Assert.Empty(Joystick.GetOnceButtons());
            Assert.False(kit.Fixture.Engine.Prefs.HasKey(Joystick.ONCEBUTTON_PREF_KEY));
        }

        [Fact]
        public void ButtonChecks_AskTheCanvasForTheButtonsPadCode()
        {
            using var statics = new StaticOverride();
            using var kit = new KeyTestKit(() => statics.Set(() => Config.JOYSTICK_ENABLE, true));
            kit.PadButton(PadButton.RightShoulder, true);
            kit.Step();
            Assert.True(Joystick.CheckKeyState((int)Joystick.Buttons.R));
            Assert.True(Joystick.CheckKeyRepeat((int)Joystick.Buttons.R));
            Assert.False(Joystick.CheckKeyState((int)Joystick.Buttons.None));
            kit.PadButton(PadButton.RightShoulder, false);
            kit.Step();
            // For a pad button the pulse belongs to the release, so it is asked for only after a
            // frame with the button up.
            Assert.True(Joystick.CheckKeyPulse((int)Joystick.Buttons.R));
        }
    }
}
