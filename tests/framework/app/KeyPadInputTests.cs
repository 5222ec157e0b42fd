/*
 * Checks how pad buttons, triggers and sticks become key bits and how the canvas counts, guards
 * and reports them. A test takes a kit with or without pad support, sets buttons or axes, runs
 * frames and compares the frames in which a check was true. Pad codes such as KEY_A follow the
 * button itself, while the phone keys it stands for are mostly pressed for one frame at the
 * release, partly depending on the form's key mapping. The triggers also hold a key while down,
 * and the stick and d-pad hold the arrows.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The pad through the headless engine: counters, buttons as keys on release, triggers, sticks and guards.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class KeyPadInputTests : IDisposable
    {
        // A pad build for the test's kit.
        private readonly StaticOverride pad_ = new StaticOverride();

        /// <summary>
        /// The test framework makes a new instance for each test case and disposes it afterwards.
        /// The kit ends with the test method, so it is gone before the pad flag is put back.
        /// </summary>
        public void Dispose() => pad_.Dispose();

        /// <summary>
        /// The flag is set in the kit's callback so that it is in force while the kit is being set
        /// up.
        /// </summary>
        private KeyTestKit PadKit() => new KeyTestKit(() => pad_.Set(() => Config.JOYSTICK_ENABLE, true));

        /// <summary>
        /// Turns recorded answers into frame numbers counted from 1, as Record counts them: false,
        /// false, true gives 3.
        /// </summary>
        private static List<int> TrueFrames(List<bool> seen) =>
            Enumerable.Range(1, seen.Count).Where(f => seen[f - 1]).ToList();

        /// <summary>
        /// The button is down in frames 1 to 3, so select appears in frame 4 alone. Reversing the
        /// pad moves the confirm role from the lower to the right face button, and the form's
        /// mapping for A moves with it.
        /// </summary>
        [Theory]
        [InlineData(false, PadButton.FaceDown)]
        [InlineData(true, PadButton.FaceRight)]
        public void ConfirmButton_OnAFormMappingItToEnter_SelectsForOneFrame_AtItsRelease(bool reversed, PadButton button)
        {
            using var kit = PadKit();
            kit.Form.JoystickAKeycode = KeyCode.KeypadEnter;
            kit.Canvas.SetJoystickKeyReverse(reversed);
            var seen = kit.Record(6, () => kit.Canvas.CheckKeyState(Canvas.KEY_SELECT), f => kit.PadButton(button, f <= 3));
            Assert.Equal(new List<int> { 4 }, TrueFrames(seen));
        }

        /// <summary>
        /// Space on the keyboard presses select, but the confirm button does so only when the form
        /// maps it to keypad Enter. A mapping to Space therefore gives nothing, either during the
        /// hold or at the release.
        /// </summary>
        [Fact]
        public void ConfirmButton_OnAFormWithoutTheMapping_SelectsNothing()
        {
            using var kit = PadKit();
            // Every form starts with A standing for keypad Enter; this one gives the button another key.
            kit.Form.JoystickAKeycode = KeyCode.Space;
            var seen = kit.Record(5, () => kit.Canvas.CheckKeyState(Canvas.KEY_SELECT), f => kit.PadButton(PadButton.FaceDown, f <= 2));
            Assert.Empty(TrueFrames(seen));
        }

        /// <summary>
        /// State and pulse never overlap for a pad code: the state covers frames 1 to 3 and the
        /// pulse comes in frame 4, when the button is already up. A keyboard key pulses in its
        /// first frame instead.
        /// </summary>
        [Fact]
        public void PadCodes_AreHeldWhileDown_AndPulseAtTheRelease()
        {
            using var kit = PadKit();
            var seen = kit.Record(5, () => (kit.Canvas.CheckKeyState(Canvas.KEY_A), kit.Canvas.CheckKeyPulse(Canvas.KEY_A)),
                f => kit.PadButton(PadButton.FaceDown, f <= 3));
            Assert.Equal(new[] { (true, false), (true, false), (true, false), (false, true), (false, false) }, seen);
        }

        [Fact]
        public void HeldButton_GoesDownOnItsFirstFrame_ThenRepeatsFromThe11th()
        {
            using var kit = PadKit();
            // Y is the left face button.
            kit.PadButton(PadButton.FaceLeft, true);
            var seen = kit.Record(13, () => kit.Canvas.CheckKeyRepeat(Canvas.KEY_Y));
            Assert.Equal(new List<int> { 1, 11, 12, 13 }, TrueFrames(seen));
            // The count is the number of frames held so far, and the hold check includes its
            // limit: 13 is reached after 13 frames and 14 is not.
            Assert.Equal(13, kit.Canvas.GetJoystickPressCount(Canvas.JOYSTICK_INDEX_Y));
            Assert.True(kit.Canvas.GetJoystickHoldDown(Canvas.JOYSTICK_INDEX_Y, 13));
            Assert.False(kit.Canvas.GetJoystickHoldDown(Canvas.JOYSTICK_INDEX_Y, 14));
            // The form on top when the button went down is remembered, so that a later release can
            // be matched with it.
            Assert.Same(kit.Form, kit.Canvas.pressedYButtonForm_);
        }

        /// <summary>
        /// The table is searched from the top for a row whose whole code lies within the key. B
        /// with X therefore gives B's row, 1. An arrow matches only together with its pad mark, as
        /// in the last case.
        /// </summary>
        [Theory]
        [InlineData(Canvas.KEY_A, 0)]
        [InlineData(Canvas.KEY_Y, 3)]
        [InlineData(Canvas.KEY_ZR, 9)]
        [InlineData(Canvas.KEY_MINUS, 11)]
        [InlineData(Canvas.KEY_LSTICK_UP, 17)]
        [InlineData(Canvas.KEY_LSTICK_RIGHT, 18)]
        [InlineData(Canvas.KEY_RSTICK_DOWN, 23)]
        // Two codes together: the first row contained in the key wins.
        [InlineData(Canvas.KEY_B | Canvas.KEY_X, 1)]
        // An arrow carries no pad mark; the marks alone name no row.
        [InlineData(Canvas.KEY_UP, -1)]
        [InlineData(Canvas.KEY_GAMEPAD1, -1)]
        [InlineData(Canvas.KEY_GAMEPAD2 | Canvas.KEY_UP, 13)]
        public void GetJoystickIndex_IsTheFirstTableRowWithinTheKey(int key, int index)
        {
            Assert.Equal(index, Canvas.GetJoystickIndex(key));
        }

        /// <summary>
        /// With the flag set, select is true while the confirm button is held, not just at its
        /// release. Only the state check is affected, and the pulse stays false.
        /// </summary>
        [Theory]
        [InlineData(false, PadButton.FaceDown, true)]
        [InlineData(false, PadButton.FaceRight, false)]
        [InlineData(true, PadButton.FaceRight, true)]
        [InlineData(true, PadButton.FaceDown, false)]
        public void SelectKeyState_AnswersToTheConfirmButton_WhenSoSet(bool reversed, PadButton button, bool select)
        {
            using var kit = PadKit();
            kit.Canvas.keyStateSelectToAButton_ = true;
            kit.Canvas.SetJoystickKeyReverse(reversed);
            kit.PadButton(button, true);
            kit.Step();
            Assert.Equal(select, kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));
            Assert.False(kit.Canvas.CheckKeyPulse(Canvas.KEY_SELECT));
            // No frame runs after this change and the button is still down, so the flag is looked
            // at when the check is made.
            kit.Canvas.keyStateSelectToAButton_ = false;
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_SELECT));
        }

        /// <summary>
        /// Comparing whole masks shows the handover: KEY_4 is gone in the very frame in which the
        /// release presses soft key 4, and that frame is also the one with the ZR pulse.
        /// </summary>
        [Fact]
        public void ZRTrigger_HoldsKey4WhileHeld_AndItsReleasePressesSoftKey4ForOneFrame()
        {
            using var kit = PadKit();
            var seen = kit.Record(6, () => (kit.Canvas.GetKeyState(), kit.Canvas.CheckKeyPulse(Canvas.KEY_ZR)),
                f => kit.PadAxis(PadAxis.RightTrigger, f <= 3 ? 1f : 0f));
            Assert.Equal(new[]
            {
                (Canvas.KEY_4, false), (Canvas.KEY_4, false), (Canvas.KEY_4, false),
                (Canvas.KEY_SOFT4, true), (0, false), (0, false),
            }, seen);
        }

        [Fact]
        public void ZLTrigger_WithNoAssignedKey_PressesOnlySoftKey3AtItsRelease()
        {
            using var kit = PadKit();
            // The first argument is the key held by ZL and the second the one held by ZR. Taking
            // ZL's key away leaves the two held frames empty, but the soft key at the release does
            // not depend on it.
            kit.Canvas.SetJoystickKeyCode(KeyCode.None, KeyCode.Keypad4);
            var seen = kit.Record(4, () => kit.Canvas.GetKeyState(), f => kit.PadAxis(PadAxis.LeftTrigger, f <= 2 ? 0.9f : 0f));
            Assert.Equal(new[] { 0, 0, Canvas.KEY_SOFT3, 0 }, seen);
        }

        /// <summary>
        /// The pulse check for ZR also answers to soft key 4, whatever pressed it. This kit has no
        /// pad support, so the keyboard must be the source, and ZL, which goes with soft key 3,
        /// stays silent.
        /// </summary>
        [Fact]
        public void SoftKey4FromTheF12Key_AnswersTheZRPulse()
        {
            using var kit = new KeyTestKit();
            kit.Tap(KeyCode.Return);
            kit.Hold(KeyCode.F12);
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyPulse(Canvas.KEY_ZR));
            Assert.False(kit.Canvas.CheckKeyPulse(Canvas.KEY_ZL));
        }

        /// <summary>
        /// Negative Y is up and negative X is left, for the stick as for the d-pad. A deflection of
        /// 0.4 presses nothing and 0.8 does. Reading after three frames shows that the arrow is
        /// held and not just pressed once.
        /// </summary>
        [Theory]
        [InlineData(PadAxis.LeftY, -0.8f, Canvas.KEY_UP)]
        [InlineData(PadAxis.LeftY, 0.8f, Canvas.KEY_DOWN)]
        [InlineData(PadAxis.LeftX, 0.8f, Canvas.KEY_RIGHT)]
        [InlineData(PadAxis.LeftX, -0.8f, Canvas.KEY_LEFT)]
        [InlineData(PadAxis.LeftX, 0.4f, 0)]
        [InlineData(PadAxis.DpadY, -1f, Canvas.KEY_UP)]
        [InlineData(PadAxis.DpadX, -1f, Canvas.KEY_LEFT)]
        public void SticksAndDpad_HoldTheArrows(PadAxis axis, float value, int bits)
        {
            using var kit = PadKit();
            kit.PadAxis(axis, value);
            kit.Step(3);
            Assert.Equal(bits, kit.Canvas.GetKeyState());
        }

        // In the development environment the d-pad and the triggers read from that environment's axis settings.
        [Theory]
        [InlineData(PadAxis.DpadY, -1f, Canvas.KEY_UP)]
        [InlineData(PadAxis.DpadY, 1f, Canvas.KEY_DOWN)]
        [InlineData(PadAxis.DpadX, -1f, Canvas.KEY_LEFT)]
        [InlineData(PadAxis.DpadX, 1f, Canvas.KEY_RIGHT)]
        [InlineData(PadAxis.LeftTrigger, 1f, Canvas.KEY_0)]
        [InlineData(PadAxis.RightTrigger, 1f, Canvas.KEY_4)]
        public void InTheEditor_TheDpadAndTriggers_PressTheSameKeys(PadAxis axis, float value, int bits)
        {
            using var statics = new StaticOverride();
            using var kit = new KeyTestKit(() => statics.Set(() => Config.JOYSTICK_ENABLE, true));
            // The editor flag goes on after the kit is built, so just the frames that follow run
            // with it. It is also the first to be put back, before the kit is disposed.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            kit.PadAxis(axis, value);
            kit.Step(3);
            Assert.Equal(bits, kit.Canvas.GetKeyState());
        }

        /// <summary>
        /// The pointer is null at 0.06, inside the dead zone. Outside it, the result holds x, y and
        /// the length of the deflection: 0.3 and 0.4 give the square root of 0.25, which is 0.5.
        /// </summary>
        [Fact]
        public void LeftStick_IsThePadPointer_OutsideItsDeadZone()
        {
            using var kit = PadKit();
            kit.PadAxis(PadAxis.LeftX, 0.06f);
            kit.Step();
            Assert.Null(kit.Canvas.GetJoystickPointer(true));
            kit.PadAxis(PadAxis.LeftX, 0.3f);
            kit.PadAxis(PadAxis.LeftY, 0.4f);
            kit.Step();
            Assert.Equal(new[] { 0.3f, 0.4f, 0.5f }, kit.Canvas.GetJoystickPointer(true), new FloatNear());
        }

        private sealed class FloatNear : IEqualityComparer<float>
        {
            public bool Equals(float a, float b) => System.Math.Abs(a - b) < 1e-5f;

            /// <summary>
            /// Two floats that count as equal must share a hash code, and with a tolerance only a
            /// constant can promise that.
            /// </summary>
            public int GetHashCode(float f) => 0;
        }

        /// <summary>
        /// The guard is set while A is down, so frames 1 and 2 of the same hold stay silent. The
        /// release in frame 3 satisfies it, but the answer returns only from frame 5.
        /// </summary>
        [Fact]
        public void PadGuard_SilencesThePad_UntilEveryButtonIsReleased_AndOneFrameMore()
        {
            using var kit = PadKit();
            kit.PadButton(PadButton.FaceDown, true);
            kit.Step();
            kit.Canvas.SetInputGuardJoystick();
            var seen = kit.Record(7, () => kit.Canvas.GetJoystickPress(Canvas.JOYSTICK_INDEX_A),
                f => kit.PadButton(PadButton.FaceDown, f != 3));
            // Released in frame 3: silent then and in frame 4, although the button is down again.
            Assert.Equal(new List<int> { 5, 6, 7 }, TrueFrames(seen));
        }

        /// <summary>
        /// The switch affects the answers and not the counting: the count reaches 2 while the press
        /// check is false. Once the switch is off, the check is true without another frame.
        /// </summary>
        [Fact]
        public void InvalidJoystick_SilencesTheQueries_ButTheCountersRun()
        {
            using var kit = PadKit();
            kit.Canvas.InvalidJoystick = true;
            kit.PadButton(PadButton.LeftShoulder, true);
            kit.Step(2);
            Assert.False(kit.Canvas.GetJoystickPress(Canvas.JOYSTICK_INDEX_L));
            Assert.Equal(2, kit.Canvas.GetJoystickPressCount(Canvas.JOYSTICK_INDEX_L));
            kit.Canvas.InvalidJoystick = false;
            // An index higher by JOYSTICK_INDEX_MAX is accepted as well and is answered here by
            // the same held button.
            Assert.True(kit.Canvas.GetJoystickPress(Canvas.JOYSTICK_INDEX_L + Canvas.JOYSTICK_INDEX_MAX));
        }

        /// <summary>
        /// Frames 3 and 4 come after the release, so this covers the keys pressed at a release as
        /// well as those held by the trigger.
        /// </summary>
        [Fact]
        public void WithoutPadSupport_ThePadPressesNoKey()
        {
            using var kit = new KeyTestKit();
            kit.Form.JoystickAKeycode = KeyCode.KeypadEnter;
            var seen = kit.Record(4, () => kit.Canvas.GetKeyState() != 0 || kit.Canvas.GetJoystickPress(0),
                f => { kit.PadButton(PadButton.FaceDown, f <= 2); kit.PadAxis(PadAxis.RightTrigger, f <= 2 ? 1f : 0f); });
            Assert.Empty(TrueFrames(seen));
        }

        [Fact]
        public void XButton_OnAFormMappingItToM_PressesTheMenuKey_OnlyIfItWentDownOnThatForm()
        {
            using var kit = PadKit();
            // The second label belongs to soft key 2. It is set and taken over before the button
            // is used, so that the menu key has a label to act for.
            kit.Canvas.SetSoftLabel("", "Menu", null, null);
            kit.Canvas.UpdateSoftLabel();
            kit.Form.JoystickXKeycode = KeyCode.M;
            // X is the top face button.
            var seen = kit.Record(3, () => kit.Canvas.CheckKeyState(Canvas.KEY_SOFT2), f => kit.PadButton(PadButton.FaceUp, f == 1));
            Assert.Equal(new List<int> { 2 }, TrueFrames(seen));

            kit.PadButton(PadButton.FaceUp, true);
            kit.Step();
            // The new form maps X to M too, so the mapping cannot explain the missing key. The
            // button went down on the form below and comes up on this one, and such a release is
            // dropped.
            kit.Manager.Push(new velmo.form.FormBase(0) { JoystickXKeycode = KeyCode.M });
            kit.PadButton(PadButton.FaceUp, false);
            kit.Step();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_SOFT2));
        }

        /// <summary>
        /// Both buttons are released in frame 2, and both soft key bits must stand in the mask of
        /// that one frame.
        /// </summary>
        [Fact]
        public void ShoulderButtons_PressTheSoftKeys_AtTheirRelease()
        {
            using var kit = PadKit();
            var seen = kit.Record(3, () => kit.Canvas.GetKeyState(), f =>
            {
                kit.PadButton(PadButton.LeftShoulder, f == 1);
                kit.PadButton(PadButton.RightShoulder, f == 1);
            });
            Assert.Equal(new[] { 0, Canvas.KEY_SOFT1 | Canvas.KEY_SOFT2, 0 }, seen);
        }

        /// <summary>
        /// Asking for the remote controller type while the pad is in use leaves the pad in place,
        /// whereas the screen cursor type is accepted. The change method switches between just
        /// these two.
        /// </summary>
        [Fact]
        public void ControllerType_AlternatesBetweenPadAndScreenCursor()
        {
            using var kit = PadKit();
            Canvas c = kit.Canvas;
            Assert.True(c.IsJoystick());
            c.ChangeControllerType();
            Assert.True(c.IsScreenCursor() && c.IsPointingMode() && c.IsPointingDevice());
            c.ChangeControllerType();
            Assert.True(c.IsJoystick());
            Assert.False(c.IsRemocon());
            c.SetControllerType(Canvas.CONTROLLER_TYPE_REMOTECONTROLLER);
            Assert.True(c.IsJoystick());
            c.SetControllerType(Canvas.CONTROLLER_TYPE_SCREENCURSOR);
            Assert.True(c.IsScreenCursor());
        }

        /// <summary>
        /// The same full deflection holds the up arrow in pad mode. Here it must leave the mask
        /// empty, since the stick no longer stands for the arrows.
        /// </summary>
        [Fact]
        public void ScreenCursorMode_StopsTheStickFromPressingArrows()
        {
            using var kit = PadKit();
            kit.Canvas.ChangeControllerType();
            kit.PadAxis(PadAxis.LeftY, -1f);
            kit.Step(2);
            Assert.Equal(0, kit.Canvas.GetKeyState());
        }

        /// <summary>
        /// The device is noted even in a build without pad support. A face button counts as pad
        /// input and Select does not. The second frame is needed because the device follows the
        /// input of the frame before.
        /// </summary>
        [Theory]
        [InlineData(PadButton.FaceDown, true)]
        [InlineData(PadButton.Select, false)]
        public void PadInput_MakesThePadTheNextFramesDevice(PadButton button, bool counts)
        {
            using var kit = new KeyTestKit();
            kit.PadButton(button, true);
            kit.Step(2);
            Assert.Equal(counts, KInput.anyJoystick);
            Assert.Equal(counts, kit.Canvas.GetCurrentInputDevice() == Canvas.InputDevices.Joystick);
        }

        /// <summary>
        /// A deflection of 0.2 is too small to press an arrow, yet it is enough to make the pad the
        /// current device.
        /// </summary>
        [Fact]
        public void StickAlone_CountsAsPadInput()
        {
            using var kit = new KeyTestKit();
            kit.PadAxis(PadAxis.LeftY, 0.2f);
            kit.Step(2);
            Assert.True(KInput.anyJoystick);
            Assert.Equal(Canvas.InputDevices.Joystick, kit.Canvas.GetCurrentInputDevice());
        }

        /// <summary>
        /// These buttons are derived from an axis: 0.4 of the full value is not a press and the
        /// full value is. The axis answer is 1 for the button's own direction, even where the raw
        /// value is -1, as for Up and Left.
        /// </summary>
        [Theory]
        [InlineData(Canvas.JOYSTICK_INDEX_ZL, PadAxis.LeftTrigger, 1f)]
        [InlineData(Canvas.JOYSTICK_INDEX_ZR, PadAxis.RightTrigger, 1f)]
        [InlineData(Canvas.JOYSTICK_INDEX_Up, PadAxis.DpadY, -1f)]
        [InlineData(Canvas.JOYSTICK_INDEX_Down, PadAxis.DpadY, 1f)]
        [InlineData(Canvas.JOYSTICK_INDEX_Left, PadAxis.DpadX, -1f)]
        [InlineData(Canvas.JOYSTICK_INDEX_Right, PadAxis.DpadX, 1f)]
        public void ButtonsWithoutAnEngineButton_AnswerFromTheirAxis(int index, PadAxis axis, float value)
        {
            using var kit = new KeyTestKit();
            kit.PadAxis(axis, value * 0.4f);
            kit.Step();
            Assert.False(kit.Canvas.GetJoystickButton(index, false));
            kit.PadAxis(axis, value);
            kit.Step();
            Assert.True(kit.Canvas.GetJoystickButton(index, false));
            Assert.Equal(1f, kit.Canvas.GetJoystickAxis(index));
        }
    }
}
