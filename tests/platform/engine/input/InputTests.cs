/*
 * Checks the input layer from raw device snapshots to the values a game script reads, mostly on
 * the Headless harness. A test scripts the device with Backend.At for a given frame, or writes to
 * Backend.Input directly, then calls Engine.Step. Behaviours attached to the scene record what
 * they read inside each frame, while assertions after Step see the state of the last frame run.
 * Frames count from 0, so the index in a recorded list is the frame number. Pad axes are tested
 * under two sets of names, where the same name can stand for different controls.
 */
namespace velmo.engine.tests
{
    public class InputTests
    {
        /// <summary>
        /// Takes one held, down and up triple per Update. Down and up are true only in the frame of
        /// the change, so reading them after a Step of several frames would miss them.
        /// </summary>
        private sealed class KeyProbe : Behaviour
        {
            public KeyCode Key;
            public readonly List<(bool Held, bool Down, bool Up)> Frames = new List<(bool, bool, bool)>();

            protected override void Update()
            {
                var i = Engine.Input;
                Frames.Add((i.GetKey(Key), i.GetKeyDown(Key), i.GetKeyUp(Key)));
            }
        }

        /// <summary>
        /// Frame 2 has no script of its own: the key stays held because the device state lasts
        /// until it is changed. Frame 3 reads up with held already false, and frame 4 shows that
        /// the up edge doesn't linger.
        /// </summary>
        [Fact]
        public void KeyPressedInFrame1_ReleasedInFrame3_ReadsDownHeldUp()
        {
            using var h = new Headless();
            var probe = new KeyProbe { Key = KeyCode.Escape };
            h.Engine.Scene.Create("p").Attach(probe);
            h.Backend.At(1, s => s.SetKey(KeyCode.Escape, true));
            h.Backend.At(3, s => s.SetKey(KeyCode.Escape, false));

            h.Engine.Step(5);

            Assert.Equal(new[]
            {
                (false, false, false),
                (true, true, false),
                (true, false, false),
                (false, false, true),
                (false, false, false),
            }, probe.Frames);
        }

        /// <summary>
        /// The numeric values are fixed, not just the names, so reordering or inserting enum
        /// members without explicit values could break them. Letters use the lower-case ASCII code,
        /// so A is 97, and the keypad starts at 256.
        /// </summary>
        [Theory]
        [InlineData(KeyCode.Backspace, 8)]
        [InlineData(KeyCode.Return, 13)]
        [InlineData(KeyCode.Escape, 27)]
        [InlineData(KeyCode.Asterisk, 42)]
        [InlineData(KeyCode.Alpha0, 48)]
        [InlineData(KeyCode.A, 97)]
        [InlineData(KeyCode.Z, 122)]
        [InlineData(KeyCode.Keypad0, 256)]
        [InlineData(KeyCode.KeypadEnter, 271)]
        [InlineData(KeyCode.UpArrow, 273)]
        [InlineData(KeyCode.LeftArrow, 276)]
        [InlineData(KeyCode.Home, 278)]
        [InlineData(KeyCode.F11, 292)]
        [InlineData(KeyCode.RightShift, 303)]
        [InlineData(KeyCode.LeftControl, 306)]
        [InlineData(KeyCode.LeftWindows, 311)]
        public void KeyCodes_HaveTheGameTablesNumbering(KeyCode key, int code)
        {
            Assert.Equal(code, (int)key);
        }

        /// <summary>
        /// The raw pointer counts y from the top of a window 560 high. Raw y 30 therefore reads as
        /// 530 from MousePosition, while a GUI event at raw y 40 keeps 40.
        /// </summary>
        [Fact]
        public void MousePosition_CountsYFromTheBottom_AndGuiEventsFromTheTop()
        {
            using var h = new Headless();
            var events = new List<GuiEvent>();
            var probe = new GuiProbe { Events = events };
            h.Engine.Scene.Create("g").Attach(probe);
            h.Backend.At(0, s => { s.MouseX = 10; s.MouseY = 30; });
            h.Backend.At(1, s => s.MouseButtons[0] = true);
            h.Backend.At(2, s => { s.MouseX = 15; s.MouseY = 40; });
            h.Backend.At(3, s => s.MouseButtons[0] = false);

            h.Engine.Step(1);
            Assert.Equal(10, h.Engine.Input.MousePosition.X);
            Assert.Equal(560 - 30, h.Engine.Input.MousePosition.Y);

            // Runs frames 1 to 3: press, move while held, release. The move counts as a drag
            // because the button is down.
            h.Engine.Step(3);
            var mouse = events.FindAll(e => e.Type != GuiEventType.Repaint);
            Assert.Equal(new[] { GuiEventType.MouseDown, GuiEventType.MouseDrag, GuiEventType.MouseUp }, mouse.ConvertAll(e => e.Type));
            Assert.Equal(40, mouse[1].MousePosition.Y);
            // Delta is (15 - 10, 40 - 30), so a positive y means downwards here, unlike in
            // Input.MousePosition.
            Assert.Equal(new System.Numerics.Vector2(5, 10), mouse[1].Delta);
            Assert.Equal(0, mouse[2].Button);
            // One repaint for each of the four frames stepped, whether or not the mouse did
            // anything.
            Assert.Equal(4, events.FindAll(e => e.Type == GuiEventType.Repaint).Count);
        }

        /// <summary>
        /// Keeps the events it is sent, in order. Events must be set before the first step, as
        /// OnGUI adds to it without a check.
        /// </summary>
        private sealed class GuiProbe : Behaviour
        {
            public List<GuiEvent> Events;
            protected override void OnGUI(GuiEvent e) => Events.Add(e);
        }

        /// <summary>
        /// Frame 1 has only a mouse button down and frame 3 only a pad button, so each source must
        /// count by itself. The empty frame between them lets AnyKeyDown rise a second time.
        /// </summary>
        [Fact]
        public void AnyKey_CountsKeysMouseAndPadButtons()
        {
            using var h = new Headless();
            var input = h.Engine.Input;
            var seen = new List<(bool Any, bool AnyDown)>();
            h.Engine.Scene.Create("p").Attach(new Lambda(() => seen.Add((input.AnyKey, input.AnyKeyDown))));
            h.Backend.At(1, s => s.MouseButtons[1] = true);
            h.Backend.At(2, s => s.MouseButtons[1] = false);
            h.Backend.At(3, s => { s.PadConnected = true; s.PadButtons[(int)PadButton.FaceDown] = true; });
            h.Backend.At(4, s => s.PadConnected = false); // the button reads as released once the pad is gone

            h.Engine.Step(5);

            Assert.Equal(new[] { (false, false), (true, true), (false, false), (true, true), (false, false) }, seen);
        }

        /// <summary>
        /// Runs a delegate once per Update, so that a test can read edges and typed text inside the
        /// frame they belong to.
        /// </summary>
        private sealed class Lambda : Behaviour
        {
            private readonly Action update_;
            public Lambda(Action update) => update_ = update;
            protected override void Update() => update_();
        }

        /// <summary>
        /// Typed characters are events and not a lasting state: they are gone in frame 2 though no
        /// script clears them. The backspace arrives as a character in the string, in the order
        /// typed.
        /// </summary>
        [Fact]
        public void TypedText_BelongsToOneFrame()
        {
            using var h = new Headless();
            var texts = new List<string>();
            h.Engine.Scene.Create("p").Attach(new Lambda(() => texts.Add(h.Engine.Input.InputString)));
            h.Backend.At(1, s => s.Typed.AddRange("あa\b"));

            h.Engine.Step(3);

            Assert.Equal(new[] { "", "あa\b", "" }, texts);
        }

        /// <summary>
        /// One notch is worth 0.1 on the axis, so -2 notches read as -0.2. The value falls back to
        /// 0 in the next frame without being reset by the script.
        /// </summary>
        [Fact]
        public void Wheel_ReadsAsNotchesAndAsTheScrollWheelAxis()
        {
            using var h = new Headless();
            var axis = new List<float>();
            h.Engine.Scene.Create("p").Attach(new Lambda(() => axis.Add(h.Engine.Input.GetAxis(InputAxes.MouseScrollWheel))));
            h.Backend.At(1, s => s.WheelY = -2);

            h.Engine.Step(3);

            Assert.Equal(new[] { 0f, -0.2f, 0f }, axis);
        }

        /// <summary>
        /// A held mouse button must not be reported as a touch as well. With a count of 0, index 0
        /// is already out of range and GetTouch throws.
        /// </summary>
        [Fact]
        public void Touches_StayEmptyOnTheDesktop()
        {
            using var h = new Headless();
            h.Backend.At(0, s => s.MouseButtons[0] = true);
            h.Engine.Step(1);
            Assert.Equal(0, h.Engine.Input.TouchCount);
            Assert.Empty(h.Engine.Input.Touches);
            Assert.Throws<ArgumentOutOfRangeException>(() => h.Engine.Input.GetTouch(0));
            Assert.True(h.Engine.Input.GetMouseButton(0));
        }

        // The device pad table reads each pad index from a named axis with a sign. Pressing the control the index
        // stands for must give a value above the 0.5 press threshold, and nothing when released.
        [Theory]
        [InlineData(8, "axis13", 1, PadAxis.LeftTrigger, 1f)]
        [InlineData(9, "axis12", 1, PadAxis.RightTrigger, 1f)]
        [InlineData(12, "rightstick1vertical", -1, PadAxis.DpadX, -1f)]
        [InlineData(13, "dpad1_horizontal", -1, PadAxis.DpadY, -1f)]
        [InlineData(14, "rightstick1vertical", 1, PadAxis.DpadX, 1f)]
        [InlineData(15, "dpad1_horizontal", 1, PadAxis.DpadY, 1f)]
        [InlineData(16, "leftstick1horizontal", 1, PadAxis.LeftX, 1f)]
        [InlineData(17, "leftstick1vertical", 1, PadAxis.LeftY, 1f)]
        [InlineData(20, "joystick1_right_trigger", 1, PadAxis.RightX, 1f)]
        [InlineData(21, "rightstick1horizontal", 1, PadAxis.RightY, 1f)]
        public void NamedPadAxes_ReadTheControlOfTheirPadIndex(int padIndex, string name, int sign, PadAxis control, float pressed)
        {
            using var h = new Headless();
            h.Backend.Input.PadConnected = true;
            h.Engine.Step(1);
            // With a sign of -1 the product is negative zero, which still compares equal to 0.
            Assert.Equal(0f, h.Engine.Input.GetAxis(name) * sign);

            // Sets the raw control, whose name may not match the axis name. For index 12, a raw
            // DpadX of -1 reads as -1 on "rightstick1vertical", and the sign of -1 turns it into
            // 1, above 0.5.
            h.Backend.Input.PadAxes[(int)control] = pressed;
            h.Engine.Step(1);
            Assert.True(h.Engine.Input.GetAxis(name) * sign > 0.5f, $"pad index {padIndex} did not read as pressed");
        }

        // A pad scripted by its d-pad buttons, through the input filter as through the backend, reads on the
        // d-pad's axes as a real pad does; an axis reported without its buttons keeps its value, and the
        // snapshot the filter changed is left as it was.
        [Theory]
        [InlineData(true, PadButton.DpadUp, PadAxis.DpadY, -1f)]
        [InlineData(true, PadButton.DpadDown, PadAxis.DpadY, 1f)]
        [InlineData(true, PadButton.DpadLeft, PadAxis.DpadX, -1f)]
        [InlineData(false, PadButton.DpadRight, PadAxis.DpadX, 1f)]
        public void DpadButtons_ReadOnTheDpadAxes_HoweverTheyArrive(bool filter, PadButton button, PadAxis axis, float value)
        {
            using var h = new Headless();
            InputSnapshot seen = null;
            // Sets the button only and leaves the axis at 0, so the axis value read below has to
            // be worked out from the button.
            void Press(InputSnapshot s)
            {
                s.PadConnected = true;
                s.PadButtons[(int)button] = true;
            }
            // The filter gets the snapshot before the engine reads it and hands t back unchanged.
            // Keeping s in seen allows the check that its own axis is still 0.
            if (filter) h.Engine.InputFilter = (s, t) => { Press(s); seen = s; return t; };
            else Press(h.Backend.Input);
            h.Engine.Step(1);
            Assert.Equal(value, h.Engine.Input.GetPadAxis(axis));
            Assert.True(h.Engine.Input.GetJoystickButton((int)button));
            if (filter) Assert.Equal(0f, seen.PadAxes[(int)axis]);

            // Second half: an axis with no button held. The pad is connected on the backend here
            // because in the filter cases only the filter had done so. The axis gets the opposite
            // value, so one left over from the button would fail.
            h.Engine.InputFilter = null;
            h.Backend.Input.PadConnected = true;
            h.Backend.Input.PadButtons[(int)button] = false;
            h.Backend.Input.PadAxes[(int)axis] = -value;
            h.Engine.Step(1);
            Assert.Equal(-value, h.Engine.Input.GetPadAxis(axis));
        }

        // Both buttons of one axis held together cancel out, as the backend's reading always did.
        [Fact]
        public void OppositeDpadButtons_CancelOut()
        {
            using var h = new Headless();
            h.Backend.Input.PadConnected = true;
            h.Backend.Input.PadButtons[(int)PadButton.DpadLeft] = true;
            h.Backend.Input.PadButtons[(int)PadButton.DpadRight] = true;
            // The raw axis says 1, yet 0 is expected: held d-pad buttons take precedence over the
            // reported axis, and left and right add up to nothing.
            h.Backend.Input.PadAxes[(int)PadAxis.DpadX] = 1f;
            h.Engine.Step(1);
            Assert.Equal(0f, h.Engine.Input.GetPadAxis(PadAxis.DpadX));
        }

        // The development environment's table: the same index reads its control from that environment's settings.
        [Theory]
        [InlineData(8, "joystick1_right_trigger", -1, PadAxis.LeftTrigger, 1f)]
        [InlineData(9, "joystick1_right_trigger", 1, PadAxis.RightTrigger, 1f)]
        [InlineData(12, "dpad1_horizontal", -1, PadAxis.DpadX, -1f)]
        [InlineData(13, "dpad1_vertical", 1, PadAxis.DpadY, -1f)]
        [InlineData(14, "dpad1_horizontal", 1, PadAxis.DpadX, 1f)]
        [InlineData(15, "dpad1_vertical", -1, PadAxis.DpadY, 1f)]
        [InlineData(16, "leftstick1horizontal", 1, PadAxis.LeftX, 1f)]
        [InlineData(17, "leftstick1vertical", 1, PadAxis.LeftY, 1f)]
        [InlineData(20, "rightstick1horizontal", 1, PadAxis.RightX, 1f)]
        [InlineData(21, "rightstick1vertical", 1, PadAxis.RightY, 1f)]
        public void DevelopmentPadAxes_ReadTheControlOfTheirPadIndex(int padIndex, string name, int sign, PadAxis control, float pressed)
        {
            using var h = new Headless();
            h.Backend.Input.PadConnected = true;
            h.Engine.Step(1);
            Assert.True(InputAxes.IsPadAxis(name, InputAxisSet.Development));
            Assert.Equal(0f, h.Engine.Input.GetAxis(name, InputAxisSet.Development) * sign);

            // Both triggers share one axis name in this set. The left one pulls it negative and
            // the right one positive, so index 8 needs the sign -1. Vertical d-pad values are
            // flipped too: up is raw -1 but reads positive on "dpad1_vertical".
            h.Backend.Input.PadAxes[(int)control] = pressed;
            h.Engine.Step(1);
            Assert.True(h.Engine.Input.GetAxis(name, InputAxisSet.Development) * sign > 0.5f, $"pad index {padIndex} did not read as pressed");
        }

        /// <summary>
        /// Calls without a set use the device names, where "dpad1_vertical" is unknown and throws.
        /// The wheel is no pad axis in the development set, but GetAxis still accepts it there and
        /// gives 0, so a false IsPadAxis doesn't mean that GetAxis will throw.
        /// </summary>
        [Fact]
        public void EachSet_KnowsOnlyItsOwnNames()
        {
            using var h = new Headless();
            Assert.False(InputAxes.IsPadAxis("dpad1_vertical"));
            Assert.Throws<ArgumentException>(() => h.Engine.Input.GetAxis("dpad1_vertical"));
            Assert.False(InputAxes.IsPadAxis(InputAxes.MouseScrollWheel, InputAxisSet.Development));
            Assert.Equal(0f, h.Engine.Input.GetAxis(InputAxes.MouseScrollWheel, InputAxisSet.Development));
        }

        /// <summary>
        /// The message must hold the rejected name, so that a misspelt axis can be found from the
        /// error alone.
        /// </summary>
        [Fact]
        public void UnknownAxisName_IsAClearError()
        {
            using var h = new Headless();
            var e = Assert.Throws<ArgumentException>(() => h.Engine.Input.GetAxis("Horizontal2"));
            Assert.Contains("Horizontal2", e.Message);
        }

        /// <summary>
        /// The pad is connected and pressed in the same frame, and that still counts as a down
        /// edge. In frame 0, without a pad, all three reads are false.
        /// </summary>
        [Fact]
        public void PadButtons_HaveEdges_AndReadNothingWithoutAPad()
        {
            using var h = new Headless();
            var b = (int)PadButton.FaceUp;
            h.Backend.At(1, s => { s.PadConnected = true; s.PadButtons[b] = true; });
            h.Backend.At(2, s => s.PadButtons[b] = false);
            var seen = new List<(bool, bool, bool)>();
            var i = h.Engine.Input;
            h.Engine.Scene.Create("p").Attach(new Lambda(() => seen.Add((i.GetJoystickButton(b), i.GetJoystickButtonDown(b), i.GetJoystickButtonUp(b)))));
            h.Engine.Step(3);
            Assert.Equal(new[] { (false, false, false), (true, true, false), (false, false, true) }, seen);
            // An index beyond the buttons reads as not held and doesn't throw, unlike an unknown
            // axis name.
            Assert.False(i.GetJoystickButton(99));
        }

        /// <summary>
        /// Expected values follow (raw + 1) / 2, held within 0 to 1: -0.5 gives 0.25, and 3 is cut
        /// to 1. NaN must count as released. The last argument of Assert.Equal is the number of
        /// decimal places compared.
        /// </summary>
        [Theory]
        [InlineData(-1f, 0f)]
        [InlineData(-2f, 0f)]
        [InlineData(-0.5f, 0.25f)]
        [InlineData(0f, 0.5f)]
        [InlineData(0.5f, 0.75f)]
        [InlineData(1f, 1f)]
        [InlineData(3f, 1f)]
        [InlineData(float.NaN, 0f)]
        public void TriggerNormalisation_MapsTheRawRangeToZeroOne(float raw, float expected)
        {
            Assert.Equal(expected, PadTrigger.Normalize(raw), 5);
        }

        /// <summary>
        /// A PadTrigger remembers whether it has moved, so the order of the reads matters: the same
        /// raw 0 gives 0 before the -1 and 0.5 after it. Reset forgets the movement, and 0 reads as
        /// released again.
        /// </summary>
        [Fact]
        public void UntouchedTrigger_ReadsReleased_UntilItMoves()
        {
            var t = new PadTrigger();
            Assert.Equal(0f, t.Read(0f)); // a driver that reports 0 before the first movement
            Assert.Equal(0f, t.Read(-1f));
            Assert.Equal(0.5f, t.Read(0f)); // once it has moved, 0 is a half press
            t.Reset();
            Assert.Equal(0f, t.Read(0f));
        }
    }
}
