/*
 * Checks how a Keypad turns written input into held bits, pulses, repeats and double presses, with
 * no host or engine behind it. Press, Release, Click and RequestBack only write; the next
 * DecideKeyState makes the write visible, and the check methods then answer for that decided
 * frame. A test must therefore decide between writing and reading. Cases over several frames go
 * through Driver, which decides once a frame, so frame counts in the tests are counts of
 * decisions. The single-step tests call the keypad directly to control what happens between two
 * decisions.
 */
namespace velmo.ui.tests
{
    /// <summary>One keypad on its own: decisions, pulses, the back flag, repeats, double presses and clearing.</summary>
    public class KeypadTests
    {
        /// <summary>
        /// Keypad takes int bit masks, so the enum members are cast once here. They must stay
        /// constants because the InlineData arrays below use them.
        /// </summary>
        private const int UP = (int)Keys.Up;
        private const int SELECT = (int)Keys.Select;

        /// <summary>Drives a keypad the way its sources do: each frame holds exactly the given bits, then decides.</summary>
        private sealed class Driver
        {
            public readonly Keypad Pad = new Keypad();

            /// <summary>
            /// Compares the wanted bits with the present ones and writes only the difference. Going
            /// from UP to SELECT releases UP and presses SELECT; UP followed by UP writes nothing,
            /// so a key held on gives no second pulse. The decision comes even when nothing
            /// changed, because repeats and double presses are measured in decisions.
            /// </summary>
            public void Frame(int held)
            {
                int now = Pad.GetKeypadState();
                if ((now & ~held) != 0) Pad.Release(now & ~held, true);
                if ((held & ~now) != 0) Pad.Press(held & ~now, true, true);
                Pad.DecideKeyState();
            }

            /// <summary>Frames of held bits (one entry a frame); what the check answered after each.</summary>
            public List<bool> Play(int[] frames, Func<Keypad, bool> check)
            {
                var seen = new List<bool>();
                foreach (int held in frames)
                {
                    // The check runs exactly once after each decision, so entry i answers for
                    // frame i + 1 and a check that consumes a pulse cannot disturb its own frame.
                    Frame(held);
                    seen.Add(check(Pad));
                }
                return seen;
            }
        }

        private static int[] Repeat(int bits, int frames)
        {
            var a = new int[frames];
            Array.Fill(a, bits);
            return a;
        }

        /// <summary>
        /// No Release is written: the second decision lets the clicked key go by itself.
        /// </summary>
        [Fact]
        public void Click_HoldsForExactlyOneDecision_AndPulsesOnce()
        {
            var pad = new Keypad();
            pad.Click(SELECT, false);
            pad.DecideKeyState();
            Assert.True(pad.CheckKeyState(SELECT));
            Assert.True(pad.CheckKeyPulse(SELECT));
            // Still the same decision: the check above has already taken the pulse.
            Assert.False(pad.CheckKeyPulse(SELECT));
            pad.DecideKeyState();
            Assert.False(pad.CheckKeyState(SELECT));
            Assert.Equal(0, pad.GetKeyState());
        }

        [Fact]
        public void CheckKeyPulse_ConsumesThePulse_GetKeyPulse_LeavesIt()
        {
            var d = new Driver();
            d.Frame(SELECT);
            Assert.True(d.Pad.GetKeyPulse(SELECT));
            Assert.True(d.Pad.GetKeyPulse(SELECT));
            // One matching bit of the mask is enough, since UP was never pressed. The check takes
            // the SELECT pulse with it, yet the held state stays.
            Assert.True(d.Pad.CheckKeyPulse(SELECT | UP));
            Assert.False(d.Pad.CheckKeyPulse(SELECT));
            Assert.True(d.Pad.CheckKeyState(SELECT));
        }

        [Fact]
        public void PulseNotConsumed_IsReplacedByTheNextDecision()
        {
            var d = new Driver();
            d.Frame(SELECT);
            // SELECT is already held, so this frame writes nothing and its decision leaves an
            // empty pulse.
            d.Frame(SELECT);
            Assert.False(d.Pad.CheckKeyPulse(SELECT));
        }

        /// <summary>
        /// For ordinary keys GetKeyPulse leaves the pulse in place, but a back request is gone
        /// after either kind of read.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void BackRequest_IsSeenOnceInTheNextDecidedFrame_WhicheverPulseCheckReadsIt(bool consume)
        {
            var pad = new Keypad();
            pad.RequestBack();
            Assert.False(pad.CheckKeyPulse((int)Keys.Back));
            pad.DecideKeyState();
            Assert.True(consume ? pad.CheckKeyPulse((int)Keys.Back) : pad.GetKeyPulse((int)Keys.Back));
            Assert.False(pad.CheckKeyPulse((int)Keys.Back));

            // A request nobody reads lasts one decision only; the second one drops it.
            pad.RequestBack();
            pad.DecideKeyState();
            pad.DecideKeyState();
            Assert.False(pad.GetKeyPulse((int)Keys.Back));
        }

        /// <summary>
        /// The key is never released, so 5 means held through all five decisions, and 1 means the
        /// keypad dropped the key after the first.
        /// </summary>
        [Theory]
        [InlineData(Keys.Soft1, 1)]
        [InlineData(Keys.Soft2, 1)]
        [InlineData(Keys.Soft3, 5)]
        [InlineData(Keys.Soft4, 5)]
        [InlineData(Keys.Select, 5)]
        public void KeyPressedOnce_StaysHeldUntilReleased_ExceptSoftKeys1And2(Keys key, int framesHeld)
        {
            var pad = new Keypad();
            pad.Press((int)key, true, false);
            int held = 0;
            for (int f = 0; f < 5; f++)
            {
                pad.DecideKeyState();
                if (pad.CheckKeyState((int)key)) held++;
            }
            Assert.Equal(framesHeld, held);
        }

        [Fact]
        public void PressWithoutPulse_IsHeld_ButNeverANewPress()
        {
            var pad = new Keypad();
            pad.Press(SELECT, false, false);
            pad.DecideKeyState();
            Assert.True(pad.CheckKeyState(SELECT));
            Assert.False(pad.CheckKeyPulse(SELECT));
            // A second decision shows that the missing pulse does not turn up late either.
            pad.DecideKeyState();
            Assert.True(pad.CheckKeyState(SELECT));
            Assert.False(pad.CheckKeyPulse(SELECT));
        }

        [Fact]
        public void PhysicalFlag_IsTheLastWrite_ForOneDecision()
        {
            var pad = new Keypad();
            pad.Press(UP, true, true);
            pad.DecideKeyState();
            Assert.True(pad.physicalInput_);
            // UP is still held here, but nothing was written since the last decision, so the flag
            // falls back to false.
            pad.DecideKeyState();
            Assert.False(pad.physicalInput_);
        }

        /// <summary>
        /// Each case pairs the held bits per frame with the frames, counted from 1, on which the
        /// check must answer true. With interval 10 a hold that begins on frame n answers on n and
        /// again from n + 10.
        /// </summary>
        public static IEnumerable<object[]> RepeatCases()
        {
            // Up held alone for 15 frames: the first frame, then from the 11th on.
            yield return new object[] { Repeat(UP, 15), new[] { 1, 11, 12, 13, 14, 15 } };
            // Select joins from frame 5: only the first frame.
            var withSelect = Repeat(UP, 15);
            // Index 4 is frame 5. Select then stays down to the end, which suppresses the repeats
            // due from frame 11.
            for (int f = 4; f < 15; f++) withSelect[f] |= SELECT;
            yield return new object[] { withSelect, new[] { 1 } };
            // A release starts the count again: the new hold repeats from its own 11th frame.
            var again = Repeat(UP, 16);
            // Index 3 is frame 4, so the new hold begins on frame 5 and repeats from 5 + 10 = 15.
            again[3] = 0;
            yield return new object[] { again, new[] { 1, 5, 15, 16 } };
        }

        [Theory]
        [MemberData(nameof(RepeatCases))]
        public void CheckKeyRepeat_Interval10_AnswersOnTheseFrames(int[] frames, int[] expected)
        {
            var d = new Driver();
            var seen = d.Play(frames, p => p.CheckKeyRepeat(UP, 10));
            var trueFrames = new List<int>();
            for (int i = 0; i < seen.Count; i++) if (seen[i]) trueFrames.Add(i + 1);
            Assert.Equal(expected, trueFrames);
        }

        [Fact]
        public void CheckKeyRepeat_WhileRepeatIsInvalid_FollowsTheHeldState()
        {
            var d = new Driver();
            d.Frame(UP);
            d.Frame(UP);
            // The second frame of a hold is neither its first nor its 11th, so the normal answer
            // is false.
            Assert.False(d.Pad.CheckKeyRepeat(UP, 10));
            using var _ = Statics.Set(() => Keypad.InvalidKeyRepeat, true);
            Assert.True(d.Pad.CheckKeyRepeat(UP, 10));
        }

        [Theory]
        // Up, released two frames, Up again: a double press.
        [InlineData(new[] { UP, 0, 0, UP }, true)]
        // Up released for six frames before the second press: too late.
        [InlineData(new[] { UP, 0, 0, 0, 0, 0, 0, UP }, false)]
        // Select alone between the presses cancels it.
        [InlineData(new[] { UP, SELECT, 0, UP }, false)]
        // Select alone in the frame just before the second press does not count.
        [InlineData(new[] { UP, 0, SELECT, UP }, true)]
        // A key still down is no new press.
        [InlineData(new[] { UP, 0, UP, UP }, false)]
        public void CheckKeyDouble_Interval4(int[] frames, bool expected)
        {
            var d = new Driver();
            var seen = d.Play(frames, p => p.CheckKeyDouble(UP, 4));
            // Only the answer after the last frame counts. In the last case the second press falls
            // on frame 3, so frame 4 merely holds the key.
            Assert.Equal(expected, seen[seen.Count - 1]);
        }

        [Fact]
        public void ClearKeyBuffer_WhileHeld_LeavesNoPulseRepeatOrDoubleUntilWrittenAgain()
        {
            var d = new Driver();
            d.Frame(UP);
            d.Frame(0);
            d.Frame(0);
            // Written straight to the keypad, because Driver.Frame would decide at once and leave
            // no room to clear between press and decision. Without the clearing, UP, 0, 0, UP
            // would be a double press.
            d.Pad.Press(UP, true, true);
            d.Pad.ClearKeyBuffer();
            d.Pad.DecideKeyState();
            Assert.False(d.Pad.CheckKeyState(UP));
            Assert.False(d.Pad.CheckKeyPulse(UP));
            Assert.False(d.Pad.CheckKeyRepeat(UP, 10));
            Assert.False(d.Pad.CheckKeyDouble(UP, 4));

            // The new press pulses normally, but the press from the first frame is forgotten and
            // cannot pair with it.
            d.Pad.Press(UP, true, true);
            d.Pad.DecideKeyState();
            Assert.True(d.Pad.CheckKeyPulse(UP));
            Assert.False(d.Pad.CheckKeyDouble(UP, 4));
        }

        [Fact]
        public void ToString_NamesTheOwner_AndThePulseBits()
        {
            var pad = new Keypad();
            pad.Press(SELECT, true, false);
            pad.DecideKeyState();
            // The number is the pulse mask in decimal: 1048576 is 1 << 20, the Select bit.
            Assert.Equal("[default] 1048576", pad.ToString());
            // The two forms are separate objects, so this relies on a form's text being the same
            // for each new FormBase(0). Before any decision the mask is 0.
            Assert.Equal("[" + new velmo.form.FormBase(0) + "] 0", new Keypad(new velmo.form.FormBase(0)).ToString());
        }

        /// <summary>
        /// 59 is the largest interval accepted. It answers false here because the second frame of
        /// the hold is not yet a repeat.
        /// </summary>
        [Theory]
        [InlineData(60, true)]
        [InlineData(59, false)]
        public void CheckKeyRepeat_IntervalBeyondTheHistory_IsRefused(int interval, bool refused)
        {
            var d = new Driver();
            d.Frame(UP);
            d.Frame(UP);
            if (refused) Assert.Throws<ArgumentOutOfRangeException>(() => d.Pad.CheckKeyRepeat(UP, interval));
            else Assert.False(d.Pad.CheckKeyRepeat(UP, interval));
        }

        /// <summary>
        /// The limit is one lower than for repeats: 58 is accepted and 59 throws, even on a keypad
        /// that was never pressed.
        /// </summary>
        [Fact]
        public void CheckKeyDouble_IntervalBeyondTheHistory_IsRefused()
        {
            var pad = new Keypad();
            Assert.Throws<ArgumentOutOfRangeException>(() => pad.CheckKeyDouble(UP, 59));
            Assert.False(pad.CheckKeyDouble(UP, 58));
        }
    }
}
