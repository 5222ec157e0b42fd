/*
 * Drives a canvas through a test kit: keys are held or released, a step lets the canvas decide its
 * key state, and the asserts read the state, the back keys sent to the forms and the calls made to
 * the surfaces. A change by Hold or Release shows in the checks only after a step, so the order of
 * these calls matters. Some tests skip the frame and set canvas, host or form fields directly to
 * reach a state. The later tests cover guards, which silence the checks by time, by held key or by
 * form.
 */
using velmo.component;
using velmo.engine;
using velmo.form;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The back and menu keys, direct presses, the focus keypad, key ids and the input guards.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class KeyChecksTests
    {
        /// <summary>A form of the form editor's kind, which takes the digit keys for itself.</summary>
        public class SubFormEx : FormBase
        {
            /// <summary>
            /// The class adds no member of its own, so only its type sets it apart from a plain
            /// FormBase.
            /// </summary>
            public SubFormEx() : base(0)
            {
            }
        }

        /// <summary>
        /// Masks the key state down to the soft keys, so bits of other keys do not enter the
        /// comparison.
        /// </summary>
        private const int SOFT_KEYS = Canvas.KEY_SOFT1 | Canvas.KEY_SOFT2 | Canvas.KEY_SOFT3 | Canvas.KEY_SOFT4;

        /// <summary>
        /// Each row gives the left and right label, the key, the soft key bit expected, whether
        /// KEY_BACK pulses, and what the forms receive. The label picks the bit, not the side: with
        /// "Menu" left and "Back" right, Backspace presses KEY_SOFT2. Only a back key without a
        /// matching label goes to the forms, as True for Escape and False for Backspace; the menu
        /// key without one does nothing.
        /// </summary>
        [Theory]
        [InlineData("戻る", "", KeyCode.Escape, Canvas.KEY_SOFT1, true, "")]
        [InlineData("", "Back", KeyCode.Escape, Canvas.KEY_SOFT2, true, "")]
        [InlineData("", "", KeyCode.Escape, 0, true, "True")]
        [InlineData("", "", KeyCode.Backspace, 0, true, "False")]
        [InlineData("", "Menu", KeyCode.M, Canvas.KEY_SOFT2, false, "")]
        [InlineData("ﾒﾆｭｰ", "", KeyCode.M, Canvas.KEY_SOFT1, false, "")]
        [InlineData("", "", KeyCode.M, 0, false, "")]
        [InlineData("Menu", "Back", KeyCode.Backspace, Canvas.KEY_SOFT2, true, "")]
        [InlineData("CANCEL", "戻る", KeyCode.Escape, Canvas.KEY_SOFT2, true, "")]
        [InlineData("Back", "Menu", KeyCode.M, Canvas.KEY_SOFT2, false, "")]
        public void BackAndMenuKeys_PressTheSoftKeyOfTheirLabel_OrSendTheBackKeyToTheForms(
            string left, string right, KeyCode key, int soft, bool backFlag, string backKeys)
        {
            using var kit = new KeyTestKit();
            kit.Canvas.SetSoftLabel(left, right, null, null);
            // Labels set together take effect only with this call, so without it the key would
            // find no label to press.
            kit.Canvas.UpdateSoftLabel();
            kit.Hold(key);
            kit.Step();
            Assert.Equal(soft, kit.Canvas.GetKeyState() & SOFT_KEYS);
            Assert.Equal(backFlag, kit.Canvas.CheckKeyPulse(Canvas.KEY_BACK));
            // The flags are joined as text, so an empty string means that no back key was sent and
            // "True" that exactly one was.
            Assert.Equal(backKeys, string.Join(",", kit.Manager.BackKeys));
        }

        [Fact]
        public void BackKey_WithNoLabel_StaysAwayFromTheForms_WhileAGuardHolds()
        {
            using var kit = new KeyTestKit();
            // With no label set, Escape would otherwise be sent on to the forms, so the empty list
            // below is due to the guard alone.
            kit.Canvas.SetInputGuard(kit.Form, true);
            kit.Hold(KeyCode.Escape);
            kit.Step();
            Assert.Empty(kit.Manager.BackKeys);
        }

        [Fact]
        public void BackKey_UnderAPlatformDialog_IsTheDialogs_AndNeverReachesTheForms()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.Escape);
            int frames = 0;
            // The end condition counts its own calls: 1 is below 2 and the dialog goes on, 2 ends
            // it. Escape is held through all of it.
            kit.Fixture.Engine.RunModal(() => ++frames >= 2, () => { });
            // The game's frames go on with the key that answered the dialog still held.
            kit.Step(2);
            Assert.Empty(kit.Manager.BackKeys);
            kit.Release(KeyCode.Escape);
            // A step with the key up is needed here; without it the next Hold would continue the
            // old press instead of starting a new one.
            kit.Step();

            // Outside the dialog the same key goes to the forms.
            kit.Hold(KeyCode.Escape);
            kit.Step();
            Assert.Equal(new[] { true }, kit.Manager.BackKeys);
        }

        [Fact]
        public void SoftKey3PressedByTheBackKey_IsReleasedWithIt()
        {
            using var kit = new KeyTestKit();
            // Only the third label is given, so the back key has to press KEY_SOFT3, and the state
            // must last as long as the key is held.
            kit.Canvas.SetSoftLabel(null, null, "戻る", null);
            kit.Canvas.UpdateSoftLabel();
            kit.Hold(KeyCode.Escape);
            // Samples the state once for each of three frames, which would show a bit that drops
            // after its first pulse.
            var held = kit.Record(3, () => kit.Canvas.CheckKeyState(Canvas.KEY_SOFT3));
            Assert.Equal(new[] { true, true, true }, held);
            kit.Release(KeyCode.Escape);
            kit.Step();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_SOFT3));
        }

        [Fact]
        public void BackKey_WhileTheHostTerminates_PressesNothing()
        {
            using var kit = new KeyTestKit();
            kit.Canvas.SetSoftLabel("戻る", "", null, null);
            kit.Canvas.UpdateSoftLabel();
            kit.Host.termination_ = true;
            // Calls the handler and then the keypad's decision by hand, so the result does not
            // depend on a frame of a host that is terminating.
            kit.Canvas.OnKeyDown(KeyCode.Escape, new KeyEvent(KeyEvent.ACTION_DOWN, KeyCode.Escape), null);
            kit.Canvas.CurrentKeypad.DecideKeyState();
            Assert.Equal(0, kit.Canvas.GetKeyState());
            Assert.False(kit.Canvas.CurrentKeypad.CheckKeyPulse(Canvas.KEY_BACK));
        }

        [Fact]
        public void SoftLabels_ShowFromTheNextUpdate_UnlessSetOneByOne()
        {
            using var kit = new KeyTestKit();
            kit.Canvas.SetSoftLabel("a", "b", "c", "d");
            // The four labels are still waiting at this point, so the shown one is empty until the
            // update.
            Assert.Equal("", kit.Canvas.GetSoftLabelL());
            kit.Canvas.UpdateSoftLabel();
            Assert.Equal(new[] { "a", "b", "c", "d" }, new[] { kit.Canvas.GetSoftLabelL(), kit.Canvas.GetSoftLabelR(), kit.Canvas.GetSoftLabel(2), kit.Canvas.GetSoftLabel(3) });
            // This overload changes one label and shows it at once: the back key is found in the
            // next line with no update between.
            kit.Canvas.SetSoftLabel(Canvas.SOFT_KEY_2, "Back");
            Assert.Equal(Canvas.KEY_SOFT2, kit.Canvas.GetShowBackSoftKey());
            Assert.Equal(-1, kit.Canvas.GetShowMenuSoftKey());
            // Matches "Back" although the case differs, and registering "A" below finds the label
            // "a" the same way.
            kit.Canvas.UnregistBackSoftLabel("BACK");
            Assert.Equal(-1, kit.Canvas.GetShowBackSoftKey());
            kit.Canvas.RegistMenuSoftLabel("A");
            Assert.Equal(Canvas.KEY_SOFT1, kit.Canvas.GetShowMenuSoftKey());
        }

        [Fact]
        public void DirectPresses_ReachTheNextDecision_OrAtOnce_AndTheSurfaces()
        {
            using var kit = new KeyTestKit();
            Canvas c = kit.Canvas;

            // No step follows: the pulse can be read at once, while the state stays clear because
            // the click already includes its release.
            c.KeyClickImmediate(Canvas.KEY_SELECT);
            Assert.True(c.CheckKeyPulse(Canvas.KEY_SELECT));
            Assert.False(c.CheckKeyState(Canvas.KEY_SELECT));

            // A click through the queue lives for one decision: the first step shows the pulse,
            // the second finds the key up again.
            c.KeyClick(Keys.Up);
            kit.Step();
            Assert.True(c.CheckKeyPulse(Canvas.KEY_UP));
            kit.Step();
            Assert.False(c.CheckKeyState(Canvas.KEY_UP));

            // With false the key counts as held but gives no pulse; the same call with true,
            // further down for User2, gives one.
            c.KeyDown(Canvas.KEY_USER1, false);
            kit.Step();
            Assert.True(c.CheckKeyState(Canvas.KEY_USER1));
            Assert.False(c.CheckKeyPulse(Canvas.KEY_USER1));
            c.KeyUp(Keys.User1);
            kit.Step();
            Assert.False(c.CheckKeyState(Canvas.KEY_USER1));

            c.KeyDown(Keys.User2, true);
            kit.Step();
            Assert.True(c.CheckKeyPulse(Canvas.KEY_USER2));

            // A click with -1 must leave no trace: the list ends with the press before it. Two
            // clicks make four calls, User1 a press and a release, User2 a press, seven in all.
            c.KeyClick(-1);
            Assert.Equal(new[] { "down 1048576", "up 1048576", "down 131072", "up 131072", "down 33554432", "up 33554432", "down 67108864" }, kit.Surfaces.Calls);
        }

        [Fact]
        public void DisabledKeyBits_ChangeNoKeypad()
        {
            using var kit = new KeyTestKit();
            // Both arrows are held below, but the disabled bit is dropped before it reaches the
            // keypad, which leaves KEY_UP alone.
            kit.Canvas.SetDisableKeyBits(Canvas.KEY_DOWN);
            kit.Hold(KeyCode.DownArrow, KeyCode.UpArrow);
            kit.Step();
            Assert.Equal(Canvas.KEY_UP, kit.Canvas.GetKeyState());
        }

        [Fact]
        public void FocusKeypad_IsTheHighestModalComponent_FloatingOnesAbove_LaterWinningTies()
        {
            using var kit = new KeyTestKit();
            Canvas c = kit.Canvas;
            Assert.Same(c.keypad_, c.GetFocusKeypad());

            // Adds an enabled modal component to a form; form, layer and display mode are what the
            // cases below vary to decide who gets the focus.
            UIComponent Modal(FormBase form, int layer, UIComponent.DisplayModes mode)
            {
                var comp = new UIComponent("c" + layer) { Enable = true, Layer = layer, KeyInputMode = UIComponent.KeyInputModes.Modal, DisplayMode = mode };
                form.Components.Add(comp);
                return comp;
            }

            var lowerForm = kit.Form;
            var top = new FormBase(0);
            kit.Manager.Push(top);
            // Even layer 5000 does not count here, since a plain component takes part only while
            // its form is on top.
            var belowPlain = Modal(lowerForm, 5000, UIComponent.DisplayModes.Form);
            Assert.Same(c.keypad_, c.GetFocusKeypad());

            var onTop = Modal(top, 3, UIComponent.DisplayModes.Form);
            Assert.Same(onTop.Keypad, c.GetFocusKeypad());
            // A floating component competes from a lower form too, and its layer 0 beats the plain
            // component's layer 3.
            var belowFloat = Modal(lowerForm, 0, UIComponent.DisplayModes.Float);
            Assert.Same(belowFloat.Keypad, c.GetFocusKeypad());
            // Same layer and mode as the one before, so only the order decides, and the component
            // on the upper form comes later.
            var tie = Modal(top, 0, UIComponent.DisplayModes.Float);
            Assert.Same(tie.Keypad, c.GetFocusKeypad());

            // Being invisible or disabled takes a component out of the choice, so the focus falls
            // back to the plain one on the top form.
            tie.visible_ = false;
            belowFloat.Enable = false;
            Assert.Same(onTop.Keypad, c.GetFocusKeypad());
            onTop.KeyInputMode = UIComponent.KeyInputModes.Modeless;
            Assert.Same(c.keypad_, c.GetFocusKeypad());
            // The component on the lower form did have a keypad, so it was passed over by rule and
            // not for lack of one.
            Assert.NotNull(belowPlain.Keypad);
        }

        [Fact]
        public void KeysGoToTheFocusKeypad_ChecksReadTheCurrentOne()
        {
            using var kit = new KeyTestKit();
            var comp = new UIComponent("modal") { Enable = true, KeyInputMode = UIComponent.KeyInputModes.Modal };
            kit.Form.Components.Add(comp);
            kit.Hold(KeyCode.UpArrow);
            kit.Step();
            // The arrow went to the modal component's keypad, while the canvas checks still read
            // its own; focus for input and the keypad being read are separate.
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_UP));
            Assert.Equal(Canvas.KEY_UP, comp.Keypad.GetKeypadState());

            kit.Canvas.CurrentKeypad = comp.Keypad;
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_UP));
            // Setting null does not leave the canvas without a keypad: it goes back to its own.
            kit.Canvas.CurrentKeypad = null;
            Assert.Same(kit.Canvas.keypad_, kit.Canvas.CurrentKeypad);
        }

        /// <summary>
        /// Rows differ in the build switches as well as the key, because the same key can have an
        /// id under one setting and -1 under another.
        /// </summary>
        public static IEnumerable<object[]> KeyIdCases()
        {
            // key, form editor, pad enabled, editor paint mode, id
            yield return new object[] { KeyCode.Backspace, false, false, false, Canvas.KEYID_B_BACK };
            yield return new object[] { KeyCode.Backspace, true, false, false, -1 };
            yield return new object[] { KeyCode.LeftShift, false, false, false, Canvas.KEYID_SOFT1 };
            yield return new object[] { KeyCode.RightShift, false, true, false, Canvas.KEYID_SOFT2 };
            yield return new object[] { KeyCode.LeftControl, false, false, false, -1 };
            // Left Control stands for a soft key only in paint mode; the row above has it off and
            // expects -1. The row below has paint mode with the pad enabled and also expects -1.
            yield return new object[] { KeyCode.LeftControl, false, false, true, Canvas.KEYID_SOFT1 };
            yield return new object[] { KeyCode.RightControl, false, true, true, -1 };
            yield return new object[] { KeyCode.Hash, false, false, false, Canvas.KEYID_POUND };
            yield return new object[] { KeyCode.F11, false, false, false, Canvas.KEYID_SOFT3 };
            yield return new object[] { KeyCode.C, false, false, false, Canvas.KEYID_SOFT4 };
            yield return new object[] { KeyCode.Keypad9, false, false, false, 9 };
            // The digit row yields no id here although the numeric pad's 9 does, so the two must
            // not be mixed up.
            yield return new object[] { KeyCode.Alpha9, false, false, false, -1 };
            yield return new object[] { KeyCode.Escape, false, false, false, -1 };
            yield return new object[] { KeyCode.M, false, false, false, -1 };
        }

        [Theory]
        [MemberData(nameof(KeyIdCases))]
        public void GetKeyID_FollowsTheBuild(KeyCode key, bool formEditor, bool pad, bool paintMode, int id)
        {
            using var kit = new KeyTestKit();
            // The chained overrides are undone when the method ends, and before the kit is
            // disposed, since using variables go in reverse order.
            using var _ = Statics.Set(() => Config.USE_FORMEDITOR, formEditor)
                .Set(() => Config.JOYSTICK_ENABLE, pad)
                .Set(() => IApplication.IsPaintModeEnable_result, paintMode ? 1 : 0);
            Assert.Equal(id, kit.Canvas.GetKeyID(key));
        }

        [Fact]
        public void FormEditorsSubForm_TakesTheDigitKeys_BackspacePressesNoBit_ButStillGoesBack()
        {
            // Declared ahead of the kit so that it is disposed after it: the form editor switch
            // stays on for the kit's whole life.
            using var statics = new StaticOverride();
            using var kit = new KeyTestKit(() => statics.Set(() => Config.USE_FORMEDITOR, true));
            kit.Manager.Push(new SubFormEx());
            // Two digit keys and an arrow go down together, and only the arrow may leave a bit,
            // which shows that the form takes the digits and not all input.
            kit.Hold(KeyCode.Alpha1, KeyCode.Keypad2, KeyCode.UpArrow);
            kit.Step();
            Assert.Equal(Canvas.KEY_UP, kit.Canvas.GetKeyState());
            Assert.DoesNotContain("event Keypad2", kit.Surfaces.Calls);
            kit.Release(KeyCode.Alpha1, KeyCode.Keypad2, KeyCode.UpArrow);
            kit.Hold(KeyCode.Backspace);
            kit.Step();
            // Backspace has no key id under the form editor, so no bit is set, but its way to the
            // forms is separate and still reports False.
            Assert.Equal(0, kit.Canvas.GetKeyState());
            Assert.Equal(new[] { false }, kit.Manager.BackKeys);
        }

        [Fact]
        public void UpAndDownChecks_AreCounted_UntilTheNextDecision()
        {
            using var kit = new KeyTestKit();
            // A plain state check adds nothing to the count. The four calls after it must bring it
            // to 3, so they do not add one each.
            kit.Canvas.CheckKeyState(Canvas.KEY_DOWN);
            Assert.Equal(0, kit.Canvas.checkUpDownKeyCount_);
            kit.Canvas.CheckKeyPulse(Canvas.KEY_DOWN);
            kit.Canvas.CheckKeyRepeat(Canvas.KEY_UP);
            kit.Canvas.CheckKeyDouble(Canvas.KEY_UP);
            kit.Canvas.GetKeyPulse(Canvas.KEY_UP | Canvas.KEY_DOWN);
            Assert.Equal(3, kit.Canvas.checkUpDownKeyCount_);
            // The decision made in this step starts the count again from zero.
            kit.Step();
            Assert.Equal(0, kit.Canvas.checkUpDownKeyCount_);
        }

        // ---- guards

        [Theory]
        [InlineData(500, 499, true)]
        [InlineData(500, 500, false)]
        [InlineData(20000, 1, false)]
        public void TimedGuard_SilencesEveryCheck_UntilItsEnd_AndOneTooFarAheadEndsAtOnce(long guard, long after, bool silent)
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.Space);
            kit.Step();
            kit.Canvas.SetInputGuard(guard);
            // The clock takes seconds and the rows give milliseconds. At 499 of 500 the guard
            // still holds, at exactly 500 it is over, and 20000 is refused as too far ahead after
            // only 1.
            kit.Fixture.Backend.ManualClock.Advance(after / 1000.0);
            // Space stays held throughout, so a false state can only come from the guard.
            Assert.Equal(!silent, kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));
            Assert.Equal(silent, kit.Canvas.CheckInputGuard());
        }

        [Fact]
        public void TimedGuard_EndsWhenTheClockGoesBack()
        {
            // A guard set on a clock 6 s ahead of this one, as a restarted engine's clock starts over.
            using var kit = new KeyTestKit();
            kit.Canvas.SetInputGuard(5000);
            Assert.True(kit.Canvas.CheckInputGuard());
            // Moves the guard's end to 11 s ahead of the clock, which the check takes as
            // impossible and ends, though 5 s was accepted just before.
            kit.Canvas.inputGuardTime_ += 6000;
            Assert.False(kit.Canvas.CheckInputGuard());
            // Now the end would be only 5 s away again, within the accepted range. The guard must
            // stay off, so the earlier check has to have cleared it and not merely ignored it.
            kit.Fixture.Backend.ManualClock.Advance(6.0);
            Assert.False(kit.Canvas.CheckInputGuard());
        }

        [Fact]
        public void KeyGuard_HoldsWhileAnyKeyIsDown()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.Space);
            kit.Step();
            kit.Canvas.SetInputGuardKey();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));
            kit.Release(KeyCode.Space);
            // Space goes up and H goes down before the same step, so no decision sees all keys up,
            // and the guard carries over to a key that was not held when it was set.
            kit.Hold(KeyCode.H);
            kit.Step();
            Assert.True(kit.Canvas.CheckInputGuard());
            kit.Release(KeyCode.H);
            kit.Step();
            Assert.False(kit.Canvas.CheckInputGuard());
            // A new press after the guard has ended must pulse as usual, with nothing left over
            // from the silenced one.
            kit.Hold(KeyCode.Space);
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyPulse(Canvas.KEY_SELECT));
        }

        [Fact]
        public void FormGuard_HoldsOnlyWhileTheFormIsOnTop_AndEndsWhenItFinishes()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.Space);
            kit.Step();
            kit.Canvas.SetInputGuard(kit.Form, true);
            // Setting the guard twice for one form must not leave a second entry behind, which the
            // empty list further down confirms.
            kit.Canvas.SetInputGuard(kit.Form, true);
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));

            var dialog = new FormBase(0);
            kit.Manager.Push(dialog);
            // The guarded form is covered, so the held key can be read again. Its entry stays in
            // the list, and removing the dialog brings the guard back.
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));
            kit.Manager.formStack_.RemoveElement(dialog);
            Assert.True(kit.Canvas.CheckInputGuard());

            // Mode 4 makes the form count as finished. The check itself then drops the entry, so
            // the list is empty without any call to lift the guard.
            kit.Form.formProcMode_ = 4;
            Assert.False(kit.Canvas.CheckInputGuard());
            Assert.Empty(kit.Canvas.inputGuardForms_);

            // Puts the form back into a mode in which it can hold a guard, so that the last assert
            // tests lifting it by hand and not the finished form.
            kit.Form.formProcMode_ = 2;
            kit.Canvas.SetInputGuard(kit.Form, true);
            kit.Canvas.SetInputGuard(kit.Form, false);
            Assert.False(kit.Canvas.CheckInputGuard());
        }
    }
}
