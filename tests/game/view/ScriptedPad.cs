using System.Reflection;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>
    /// A game pad for the window tests, scripted through the engine's input filter: what it holds is laid over
    /// each frame's real input. While it lives the pad is on, with the canvas's key rows of a pad build and its
    /// start-up guard passed.
    /// Dispose puts the configuration and the canvas's input state back, so later screens start as before.
    /// </summary>
    internal sealed class ScriptedPad : IDisposable
    {
        private static readonly FieldInfo VariantField =
            typeof(Canvas).GetField("validKeysVariant_", BindingFlags.NonPublic | BindingFlags.Instance);

        private readonly StaticOverride saved_ = Statics.Keep(() => Config.JOYSTICK_ENABLE);
        // Far enough back for any host's frame count: the start-up's pad guard has long passed.
        private const int LONG_AGO = int.MinValue / 2;

        private readonly int savedVariant_, savedGuardFrame_;
        private readonly (int, bool, bool, Canvas.InputDevices, Canvas.InputDevices) savedInput_;
        private readonly bool[] buttons_ = new bool[PadButtons.Count];
        private readonly float[] axes_ = new float[PadButtons.AxisCount];
        private Engine engine_;

        /// <summary>The pad reads as plugged in while this is set (from the first press on).</summary>
        public bool Connected { get; set; }

        public ScriptedPad()
        {
            saved_.Set(() => Config.JOYSTICK_ENABLE, true);
            Canvas c = Canvas.GetInstance();
            savedInput_ = (c.controllerIndex_, c.hasJoystick_, c.hasKeyboard_, c.lastInputDevice_, c.lastInputDeviceWork_);
            // Screens and systems keep the canvas they first met, so its rows are switched rather than a new canvas made.
            savedVariant_ = (int)VariantField.GetValue(c);
            VariantField.SetValue(c, Canvas.BuildValidKeys());
            // Window tests rarely run a host that counts frames, so the pad's start-up guard would never end.
            savedGuardFrame_ = c.inputGuardJoystickAppFrame_;
            c.inputGuardJoystickAppFrame_ = LONG_AGO;
        }

        /// <summary>Lays the pad over the engine's input from its next frame on.</summary>
        public void Attach(Engine engine)
        {
            engine_ = engine;
            engine.InputFilter = Apply;
        }

        public void Hold(PadButton button, bool down = true)
        {
            Connected = true;
            buttons_[(int)button] = down;
        }

        public void Release(PadButton button) => Hold(button, false);

        /// <summary>Sets an axis in the engine's ranges (triggers 0..1); 0 leaves the axis to the real pad.</summary>
        public void Axis(PadAxis axis, float value)
        {
            Connected = true;
            axes_[(int)axis] = value;
        }

        public void ReleaseAll()
        {
            Array.Clear(buttons_);
            Array.Clear(axes_);
        }

        private double Apply(InputSnapshot input, double time)
        {
            if (!Connected) return time;
            input.PadConnected = true;
            for (int i = 0; i < buttons_.Length; i++) input.PadButtons[i] |= buttons_[i];
            for (int i = 0; i < axes_.Length; i++)
                if (axes_[i] != 0f) input.PadAxes[i] = axes_[i];
            return time;
        }

        public void Dispose()
        {
            if (engine_ != null && engine_.InputFilter == (FrameInputFilter)Apply) engine_.InputFilter = null;
            saved_.Dispose();
            Canvas c = Canvas.GetInstance();
            Canvas.BuildValidKeys();
            VariantField.SetValue(c, savedVariant_);
            c.inputGuardJoystickAppFrame_ = savedGuardFrame_;
            (c.controllerIndex_, c.hasJoystick_, c.hasKeyboard_, c.lastInputDevice_, c.lastInputDeviceWork_) = savedInput_;
        }
    }
}
