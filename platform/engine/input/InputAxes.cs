using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// The engine's input settings: named axes and what each reads. The pad names are the ones the
    /// device build's pad table asks for; they were named after another controller's axis layout, so
    /// each is bound here to the control its pad index stands for (for example "rightstick1vertical"
    /// carries the d-pad's left/right and "dpad1_horizontal" its up/down).
    /// </summary>
    public static class InputAxes
    {
        public const string MouseScrollWheel = "Mouse ScrollWheel";

        private static readonly Dictionary<string, PadAxis> pad_ = new Dictionary<string, PadAxis>(StringComparer.Ordinal)
        {
            { "axis12", PadAxis.RightTrigger },
            { "axis13", PadAxis.LeftTrigger },
            { "rightstick1vertical", PadAxis.DpadX },
            { "dpad1_horizontal", PadAxis.DpadY },
            { "leftstick1horizontal", PadAxis.LeftX },
            { "leftstick1vertical", PadAxis.LeftY },
            { "joystick1_right_trigger", PadAxis.RightX },
            { "rightstick1horizontal", PadAxis.RightY },
        };

        public static bool TryGetPadAxis(string name, out PadAxis axis)
        {
            if (name == null) { axis = default; return false; }
            return pad_.TryGetValue(name, out axis);
        }

        public static IEnumerable<string> Names
        {
            get
            {
                yield return MouseScrollWheel;
                foreach (var k in pad_.Keys) yield return k;
            }
        }
    }
}
