using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// The engine's input settings: named axes and what each reads. The pad names are the ones the game's pad
    /// tables ask for; they were named after other controllers' axis layouts, so each is bound here to the
    /// control its pad index stands for (on a device "rightstick1vertical" carries the d-pad's left/right and
    /// "dpad1_horizontal" its up/down). The development environment's table uses some of the same names for
    /// other controls, so it has bindings of its own: there the d-pad's axes read as named, up positive on
    /// "dpad1_vertical", and "joystick1_right_trigger" is both triggers on one axis (right positive, left negative).
    /// </summary>
    public static class InputAxes
    {
        public const string MouseScrollWheel = "Mouse ScrollWheel";

        /// <summary>An axis read as <c>Sign * Plus - Minus</c>, each from the pad's controls.</summary>
        private readonly struct Binding
        {
            public readonly PadAxis Plus;
            public readonly PadAxis? Minus;
            public readonly float Sign;

            public Binding(PadAxis plus, float sign = 1f, PadAxis? minus = null)
            {
                Plus = plus;
                Sign = sign;
                Minus = minus;
            }
        }

        private static readonly Dictionary<string, Binding> device_ = new Dictionary<string, Binding>(StringComparer.Ordinal)
        {
            { "axis12", new Binding(PadAxis.RightTrigger) },
            { "axis13", new Binding(PadAxis.LeftTrigger) },
            { "rightstick1vertical", new Binding(PadAxis.DpadX) },
            { "dpad1_horizontal", new Binding(PadAxis.DpadY) },
            { "leftstick1horizontal", new Binding(PadAxis.LeftX) },
            { "leftstick1vertical", new Binding(PadAxis.LeftY) },
            { "joystick1_right_trigger", new Binding(PadAxis.RightX) },
            { "rightstick1horizontal", new Binding(PadAxis.RightY) },
        };

        private static readonly Dictionary<string, Binding> development_ = new Dictionary<string, Binding>(StringComparer.Ordinal)
        {
            { "axis12", new Binding(PadAxis.RightTrigger) },
            { "axis13", new Binding(PadAxis.LeftTrigger) },
            { "joystick1_right_trigger", new Binding(PadAxis.RightTrigger, 1f, PadAxis.LeftTrigger) },
            { "dpad1_horizontal", new Binding(PadAxis.DpadX) },
            { "dpad1_vertical", new Binding(PadAxis.DpadY, -1f) },
            { "leftstick1horizontal", new Binding(PadAxis.LeftX) },
            { "leftstick1vertical", new Binding(PadAxis.LeftY) },
            { "rightstick1horizontal", new Binding(PadAxis.RightX) },
            { "rightstick1vertical", new Binding(PadAxis.RightY) },
        };

        private static Dictionary<string, Binding> Table(InputAxisSet set) => set == InputAxisSet.Development ? development_ : device_;

        /// <summary>Whether the set binds a pad axis of this name.</summary>
        public static bool IsPadAxis(string name, InputAxisSet set = InputAxisSet.Device) => name != null && Table(set).ContainsKey(name);

        /// <summary>The named pad axis read from the pad's controls (<paramref name="control"/> gives each one's value); false for other names.</summary>
        internal static bool TryRead(string name, InputAxisSet set, Func<PadAxis, float> control, out float value)
        {
            value = 0f;
            if (name == null || !Table(set).TryGetValue(name, out var b)) return false;
            value = b.Sign * control(b.Plus) - (b.Minus is PadAxis m ? control(m) : 0f);
            return true;
        }

        public static IEnumerable<string> Names
        {
            get
            {
                yield return MouseScrollWheel;
                foreach (var k in device_.Keys) yield return k;
                foreach (var k in development_.Keys)
                    if (!device_.ContainsKey(k)) yield return k;
            }
        }
    }
}
