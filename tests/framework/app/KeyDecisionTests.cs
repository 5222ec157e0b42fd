/*
 * Checks which key bits the canvas reports in each frame for keys, the mouse wheel and presses
 * made from code. A test builds a KeyTestKit, changes the simulated input, runs frames with Step
 * or Record, and then asks the canvas through GetKeyState or the state, pulse and repeat checks.
 * Simulated input reaches those answers only when a frame runs, so a change is followed by a step
 * before it is checked. Build flags and the key table are static, so the class sits in the
 * global-state collection and changes flags through Statics, which puts them back.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>Keyboard input played through the headless engine into the canvas's per-frame key decision.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class KeyDecisionTests
    {
        /// <summary>
        /// Packs the three checks of one key into fixed positions, with a dot for false: "SPR" is
        /// the first frame of a press, "S.." a plain hold and "S.R" a hold that is repeating.
        /// </summary>
        private static string Flags(Canvas c, int key) =>
            (c.CheckKeyState(key) ? "S" : ".") + (c.CheckKeyPulse(key) ? "P" : ".") + (c.CheckKeyRepeat(key) ? "R" : ".");

        /// <summary>
        /// Traces one press through its whole life. Frame 1 gives state, pulse and repeat together,
        /// frames 2 to 10 give the nine plain holds, frames 11 and 12 repeat, and frames 13 and 14
        /// are empty, which makes the 14 recorded frames.
        /// </summary>
        [Fact]
        public void ScriptedKeyboard_GivesTheseKeyBits_FrameByFrame()
        {
            using var kit = new KeyTestKit();
            // Down held for 12 frames, S (the same row) joining in frames 5 and 6, then nothing.
            var seen = kit.Record(14, () => Flags(kit.Canvas, Canvas.KEY_DOWN), f =>
            {
                kit.Input.SetKey(KeyCode.DownArrow, f <= 12);
                // S belongs to the row that DownArrow already holds, so its coming and going in
                // the middle must neither restart the pulse nor reset the count towards the
                // repeat.
                kit.Input.SetKey(KeyCode.S, f == 5 || f == 6);
            });

            var expected = new List<string> { "SPR" };
            expected.AddRange(Enumerable.Repeat("S..", 9));
            expected.AddRange(new[] { "S.R", "S.R", "...", "..." });
            Assert.Equal(expected, seen);
            // The surface hears of the row once in each direction. S joins and leaves without an
            // entry of its own, because the row was down before it and stays down after it.
            Assert.Equal(new[] { "event DownArrow", "down 19", "up 19" }, kit.Surfaces.Calls);
        }

        /// <summary>
        /// A row is down while at least one of its keys is. UpArrow goes first, but W still holds
        /// the row, so the state stays true and the single "up 17" comes only with W's release.
        /// </summary>
        [Fact]
        public void TwoKeysOfOneRow_MakeASingleDownAndASingleUp()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.UpArrow);
            kit.Step(2);
            kit.Hold(KeyCode.W);
            kit.Step(2);
            kit.Release(KeyCode.UpArrow);
            kit.Step(2);
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_UP));
            kit.Release(KeyCode.W);
            kit.Step();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_UP));
            // Entries for raw key events are filtered out, since this test is about the row's
            // transitions and not about which key caused them.
            Assert.Equal(new[] { "down 17", "up 17" }, kit.Surfaces.Calls.Where(c => !c.StartsWith("event")));
        }

        /// <summary>
        /// The whole mask is compared, so a key that pressed an extra bit would fail too. Z is the
        /// one key here that presses two bits at once, while Home and X must press nothing in this
        /// build.
        /// </summary>
        [Theory]
        [InlineData(KeyCode.LeftShift, Canvas.KEY_SOFT1)]
        [InlineData(KeyCode.RightShift, Canvas.KEY_SOFT2)]
        [InlineData(KeyCode.KeypadEnter, Canvas.KEY_SELECT)]
        [InlineData(KeyCode.Space, Canvas.KEY_SELECT)]
        [InlineData(KeyCode.Return, Canvas.KEY_SELECT)]
        [InlineData(KeyCode.Z, Canvas.KEY_SELECT | Canvas.KEY_SOFT3)]
        [InlineData(KeyCode.C, Canvas.KEY_SOFT4)]
        [InlineData(KeyCode.Alpha7, Canvas.KEY_7)]
        [InlineData(KeyCode.Keypad7, Canvas.KEY_7)]
        [InlineData(KeyCode.KeypadMultiply, Canvas.KEY_ASTERISK)]
        [InlineData(KeyCode.KeypadDivide, Canvas.KEY_POUND)]
        [InlineData(KeyCode.Backspace, Canvas.KEY_B_BACK)]
        [InlineData(KeyCode.Home, 0)]
        [InlineData(KeyCode.X, 0)]
        public void PhoneBuild_KeyPressesTheseBits(KeyCode key, int bits)
        {
            using var kit = new KeyTestKit();
            // A keyboard confirm key makes the phone build take the keys it otherwise leaves to system buttons.
            kit.Tap(KeyCode.Return);
            kit.Hold(key);
            kit.Step();
            Assert.Equal(bits, kit.Canvas.GetKeyState());
        }

        /// <summary>
        /// Rows 24 and 25 depend on the flags only in the editor. With meta keys on, they hold the
        /// shift keys, except in paint mode without a pad, where the control keys take their place.
        /// With meta keys off, they hold Z and X whatever the paint mode. Cases two and three
        /// differ only in the pad flag, which alone moves the rows from shift to control.
        /// </summary>
        public static IEnumerable<object[]> PollVariantCases()
        {
            var shift = new[] { KeyCode.LeftShift, KeyCode.RightShift };
            var control = new[] { KeyCode.LeftControl, KeyCode.RightControl };
            var zOnly = new[] { KeyCode.Z, KeyCode.X };
            var select = new[] { KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Z, KeyCode.Return };
            // Goes with the rows where Z stands alone in row 24. Z is then missing from the select
            // row, so pressing it gives soft key 3 without select.
            var selectNoZ = new[] { KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Return };
            // editor, meta keys, paint mode, pad; rows 24 and 25; row 26; what Z alone presses
            yield return new object[] { false, true, false, false, shift, select, Canvas.KEY_SELECT | Canvas.KEY_SOFT3 };
            yield return new object[] { true, true, true, true, shift, select, Canvas.KEY_SELECT | Canvas.KEY_SOFT3 };
            yield return new object[] { true, true, true, false, control, select, Canvas.KEY_SELECT | Canvas.KEY_SOFT3 };
            yield return new object[] { true, true, false, false, shift, select, Canvas.KEY_SELECT | Canvas.KEY_SOFT3 };
            yield return new object[] { true, false, false, false, zOnly, selectNoZ, Canvas.KEY_SOFT3 };
            yield return new object[] { true, false, true, false, zOnly, selectNoZ, Canvas.KEY_SOFT3 };
        }

        [Theory]
        [MemberData(nameof(PollVariantCases))]
        public void PollRows24To26_FollowTheBuild(bool editor, bool metaKeys, bool paintMode, bool pad, KeyCode[] rows24And25, KeyCode[] row26, int zBits)
        {
            // The statics are scoped outside the kit, so the kit is disposed first and still sees
            // the test's flags while it shuts down. Only afterwards are the flags and the paint
            // mode result put back.
            using (var statics = Statics.Keep(() => IApplication.IsPaintModeEnable_result))
            {
                // The flags are set in the callback handed to the kit because the preferences are
                // reached through the current engine, and because the key rows checked below have
                // to follow these settings.
                using var kit = new KeyTestKit(() =>
                {
                    statics.Set(() => Config.ENGINE_EDITOR, editor);
                    statics.Set(() => Config.JOYSTICK_ENABLE, pad);
                    Engine.Current.Prefs.SetString("DEVCMD_METAKEY", metaKeys ? "on" : "off");
                    Engine.Current.Prefs.SetString("DEVCMD_PAINTMODE", paintMode ? "on" : "off");
                    statics.Set(() => IApplication.IsPaintModeEnable_result, -1);
                });
                Assert.Equal(new[] { rows24And25[0] }, Canvas.VALID_KEYS[24]);
                Assert.Equal(new[] { rows24And25[1] }, Canvas.VALID_KEYS[25]);
                Assert.Equal(row26, Canvas.VALID_KEYS[26]);
                // Row 26 is the last one, so a row added to the table or dropped from it shows up
                // here.
                Assert.Equal(27, Canvas.VALID_KEYS.Length);

                // Return comes first so that the phone case also takes the keys it would otherwise
                // leave alone. It is a tap, so its own select bit is not in the mask when Z is
                // read.
                kit.Tap(KeyCode.Return);
                kit.Hold(KeyCode.Z);
                kit.Step();
                Assert.Equal(zBits, kit.Canvas.GetKeyState());
            }
        }

        /// <summary>
        /// Unlike the arrows, whose state stays true for as long as they are held, soft key 1
        /// reports its state in the first frame only. LeftShift is never released here, yet frames
        /// 2 and 3 are false.
        /// </summary>
        [Fact]
        public void SoftKeys1And2_LastOneDecision_WhileTheirKeyStaysDown()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.LeftShift);
            var seen = kit.Record(3, () => kit.Canvas.CheckKeyState(Canvas.KEY_SOFT1));
            Assert.Equal(new[] { true, false, false }, seen);
        }

        /// <summary>
        /// Only the control on the shift's own side cancels the soft key: LeftControl with
        /// LeftShift gives nothing, while RightControl leaves LeftShift working. Both keys go down
        /// in the same frame.
        /// </summary>
        [Theory]
        [InlineData(KeyCode.LeftControl, false)]
        [InlineData(KeyCode.RightControl, true)]
        public void Shift_WithTheControlOfItsSide_IsNoSoftKey(KeyCode control, bool soft)
        {
            using var kit = new KeyTestKit();
            kit.Hold(control, KeyCode.LeftShift);
            kit.Step();
            Assert.Equal(soft, kit.Canvas.CheckKeyState(Canvas.KEY_SOFT1));
        }

        [Theory]
        [InlineData(KeyCode.F11, Canvas.KEY_SOFT3)]
        [InlineData(KeyCode.F12, Canvas.KEY_SOFT4)]
        public void PhoneBuild_DropsF11AndF12_UntilAKeyboardConfirmKeyWasUsed(KeyCode key, int bit)
        {
            using var kit = new KeyTestKit();
            kit.Hold(key);
            kit.Step();
            Assert.Equal(0, kit.Canvas.GetKeyState());
            // The key has to come up before the second half, so that the later hold is a new press
            // made after the confirm key was seen.
            kit.Release(key);
            kit.Step();

            kit.Tap(KeyCode.KeypadEnter);
            kit.Hold(key);
            kit.Step();
            Assert.Equal(bit, kit.Canvas.GetKeyState());
        }

        /// <summary>
        /// In screen cursor mode the arrow, WASD and enter keys move or click the cursor, so they
        /// must not press key bits as well.
        /// </summary>
        [Theory]
        [InlineData(KeyCode.UpArrow)]
        [InlineData(KeyCode.W)]
        [InlineData(KeyCode.A)]
        [InlineData(KeyCode.S)]
        [InlineData(KeyCode.D)]
        [InlineData(KeyCode.Return)]
        [InlineData(KeyCode.KeypadEnter)]
        public void ScreenCursorMode_LeavesTheCursorKeysToTheCursor(KeyCode key)
        {
            using var kit = new KeyTestKit();
            kit.Canvas.ChangeControllerType();
            Assert.True(kit.Canvas.IsScreenCursor());
            // Space is held along with the tested key to show that the keyboard is still polled:
            // the mask must be exactly select and not merely empty.
            kit.Hold(key, KeyCode.Space);
            kit.Step();
            Assert.Equal(Canvas.KEY_SELECT, kit.Canvas.GetKeyState());
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_UP | Canvas.KEY_LEFT | Canvas.KEY_RIGHT | Canvas.KEY_DOWN));
        }

        /// <summary>
        /// Clearing the buffer while a key is down makes that hold worthless: it gives no state,
        /// pulse or repeat however many frames pass. A frame with the key up ends this, and the
        /// next press counts as a fresh one with all three flags.
        /// </summary>
        [Fact]
        public void ClearKeyBuffer_HoldsInput_UntilTheKeyIsReleasedAndPressedAgain()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.DownArrow);
            kit.Step(2);
            kit.Canvas.ClearKeyBuffer();
            Assert.True(kit.Canvas.invalidTouch_);
            var held = kit.Record(3, () => Flags(kit.Canvas, Canvas.KEY_DOWN));
            Assert.Equal(new[] { "...", "...", "..." }, held);

            kit.Release(KeyCode.DownArrow);
            kit.Step();
            kit.Hold(KeyCode.DownArrow);
            kit.Step();
            Assert.Equal("SPR", Flags(kit.Canvas, Canvas.KEY_DOWN));
        }

        [Fact]
        public void Wheel_ActsAsUpAndDown_WhileAScreenAsksForThem()
        {
            using var kit = new KeyTestKit();
            // The check itself is the signal. A screen that asks for the down key makes the wheel
            // act vertically, so the probe asks in each frame and one frame runs before the wheel
            // moves.
            kit.Probe = () => kit.Canvas.CheckKeyRepeat(Canvas.KEY_DOWN);
            kit.Step();
            kit.Input.WheelY = -1;
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_DOWN));
            Assert.False(kit.Canvas.verticalWheelScrollLock_);
            // The test does not set the wheel back, so this shows that one wheel movement presses
            // its key for a single frame.
            kit.Step();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_DOWN));
        }

        /// <summary>
        /// With no screen asking for up or down, the wheel stands for the horizontal arrows: -1 is
        /// right and 1 is left. The first such move sets the lock, which then outweighs later
        /// checks for the down key.
        /// </summary>
        [Fact]
        public void Wheel_WithNoUpDownChecks_MovesRight_AndLocksItselfToHorizontal_UntilTheTopFormChanges()
        {
            using var kit = new KeyTestKit();
            kit.Input.WheelY = -1;
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_RIGHT));
            Assert.True(kit.Canvas.verticalWheelScrollLock_);

            // The lock holds although a screen now asks for the down key.
            kit.Probe = () => kit.Canvas.CheckKeyRepeat(Canvas.KEY_DOWN);
            kit.Step();
            kit.Input.WheelY = -1;
            kit.Step();
            Assert.Equal(Canvas.KEY_RIGHT, kit.Canvas.GetKeyState());
            kit.Input.WheelY = 1;
            kit.Step();
            Assert.Equal(Canvas.KEY_LEFT, kit.Canvas.GetKeyState());

            // A new top form drops the lock. The probe is still asking for the down key, so the
            // same -1 that meant right before now means down.
            kit.Manager.Push(new velmo.form.FormBase(0));
            kit.Step();
            Assert.False(kit.Canvas.verticalWheelScrollLock_);
            kit.Input.WheelY = -1;
            kit.Step();
            Assert.Equal(Canvas.KEY_DOWN, kit.Canvas.GetKeyState());
        }

        /// <summary>
        /// Only a key press stands between the two checks: the form stays the same and no screen
        /// asks for up or down, so H alone must have ended the lock.
        /// </summary>
        [Fact]
        public void WheelLock_EndsWhenAKeyIsPressed()
        {
            using var kit = new KeyTestKit();
            kit.Input.WheelY = 1;
            kit.Step();
            Assert.True(kit.Canvas.verticalWheelScrollLock_);
            kit.Hold(KeyCode.H);
            kit.Step();
            Assert.False(kit.Canvas.verticalWheelScrollLock_);
        }

        // The timed guard is measured on the engine's clock: its time passing, not the device clock's, lifts the guard.
        [Fact]
        public void TimedGuard_LastsItsLengthOnTheEnginesClock()
        {
            using var kit = new KeyTestKit();
            // The guard takes milliseconds and the clock advances in seconds. After 0.4 s the 500
            // ms guard still holds, and after 0.6 s in all it is gone, with no frame run in
            // between.
            kit.Canvas.SetInputGuard(500);

            kit.Fixture.Backend.ManualClock.Advance(0.4);
            Assert.True(kit.Canvas.CheckInputGuard());
            kit.Fixture.Backend.ManualClock.Advance(0.2);
            Assert.False(kit.Canvas.CheckInputGuard());
        }

        [Fact]
        public void EscapeWhileTheHostsDialogIsOpen_ClosesIt_AndNothingCountsUntilEveryKeyIsReleased()
        {
            using var kit = new KeyTestKit();
            kit.Host.StartGUI_Dialog(Dialog.DIALOG_YESNO, "t", "m", null);
            kit.Hold(KeyCode.Escape, KeyCode.DownArrow);
            kit.Step();
            // Escape answers the dialog, which ends with the yes button as its result, and the key
            // is used up there: the form manager receives no back key.
            Assert.Equal((IApplication.GUI_MODE_NONE, Dialog.BUTTON_YES), (kit.Host.guiMode_, kit.Host.GetGUI_Result()));
            Assert.Empty(kit.Manager.BackKeys);
            kit.Step();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_DOWN));
            // The guard ends at the first key check that finds nothing held.
            kit.Release(KeyCode.Escape, KeyCode.DownArrow);
            kit.Probe = () => kit.Canvas.CheckKeyState(Canvas.KEY_DOWN);
            kit.Step();
            kit.Probe = null;
            kit.Hold(KeyCode.DownArrow);
            kit.Step();
            // Closing the box also blocks key checks for 100 ms.
            Assert.False(kit.Canvas.CheckKeyPulse(Canvas.KEY_DOWN));
            kit.Fixture.Backend.ManualClock.Advance(0.1);
            // A pulse exists only in the first frame of a press, and the one above fell within the
            // blocked time. The key must therefore go up and down again before a pulse can be
            // seen.
            kit.Release(KeyCode.DownArrow);
            kit.Step();
            kit.Hold(KeyCode.DownArrow);
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyPulse(Canvas.KEY_DOWN));
        }

        [Theory]
        [InlineData(KeyCode.Backspace)]
        [InlineData(KeyCode.Escape)]
        public void WhileTheTextEntryPanelIsOpen_ItsBackspaceAndEscape_NeverReachTheGame(KeyCode key)
        {
            using var kit = new KeyTestKit();
            // The panel counts as open for just this block. When the block ends, the former value
            // returns and the same key is tried again without a panel.
            using (Statics.Set(() => velmo.panel.FepPanel.current, new vmfw.panel.MainPanel()))
            {
                kit.Hold(key);
                kit.Step();
                Assert.Empty(kit.Manager.BackKeys);
            }
            // The key was held while the panel was open, so it is released for a frame to make the
            // next hold a new press.
            kit.Release(key);
            kit.Step();
            kit.Hold(key);
            kit.Step();
            Assert.NotEmpty(kit.Manager.BackKeys);
        }

        /// <summary>
        /// Both ways end in the same select bit, so the state check cannot tell them apart.
        /// CheckPhysicalKey can: it is true for Space from the keyboard poll and false for
        /// KeyClick, whose press also takes effect in the next frame.
        /// </summary>
        [Fact]
        public void KeysFromThePoll_CountAsPhysicalInput_KeysFromCode_DoNot()
        {
            using var kit = new KeyTestKit();
            kit.Hold(KeyCode.Space);
            kit.Step();
            Assert.True(kit.Canvas.CheckPhysicalKey());
            kit.Release(KeyCode.Space);
            kit.Step();
            kit.Canvas.KeyClick(Canvas.KEY_SELECT);
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));
            Assert.False(kit.Canvas.CheckPhysicalKey());
        }

        [Fact]
        public void KeyboardInput_HidesTheMouseCursor_AndIsTheNextFramesDevice()
        {
            using var kit = new KeyTestKit();
            kit.Host.SetMouseCursor(new velmo.type.Point(5, 5, 0));
            kit.Hold(KeyCode.Alpha1);
            kit.Step();
            var cursor = IApplication.mouseCursor_;
            Assert.True(cursor.IsEmpty);
            Assert.True(kit.Canvas.HasKeyboard());
            // HasKeyboard is true in the frame of the key press, but the current device is asked
            // for one frame later, because it follows the input of the frame before.
            kit.Step();
            Assert.Equal(Canvas.InputDevices.Keyboard, kit.Canvas.GetCurrentInputDevice());
        }
    }
}
