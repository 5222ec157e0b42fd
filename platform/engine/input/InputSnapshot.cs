using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace velmo.engine
{
    /// <summary>
    /// The raw input state a backend reports for one frame. Mouse coordinates here are window pixels
    /// from the top-left corner; <see cref="Input"/> turns them into the engine's bottom-left convention.
    /// </summary>
    public sealed class InputSnapshot
    {
        public const int MouseButtonCount = 3;

        public readonly bool[] Keys = new bool[KeyCodes.Count];
        /// <summary>Characters typed since the previous frame, in order ('\b' for Backspace, '\n' for Return).</summary>
        public readonly List<char> Typed = new List<char>();
        public float MouseX;
        public float MouseY;
        public readonly bool[] MouseButtons = new bool[MouseButtonCount];
        public float WheelX;
        public float WheelY;
        public bool PadConnected;
        public readonly bool[] PadButtons = new bool[engine.PadButtons.Count];
        /// <summary>Pad axes already in engine ranges (see <see cref="PadAxis"/>): triggers 0..1.</summary>
        public readonly float[] PadAxes = new float[engine.PadButtons.AxisCount];

        public void SetKey(KeyCode key, bool down)
        {
            if (!KeyCodes.IsValid(key)) throw new ArgumentOutOfRangeException(nameof(key), key, "InputSnapshot.SetKey: not a key code");
            Keys[(int)key] = down;
        }

        /// <summary>
        /// The d-pad's axes read its buttons where one of them is held; an axis whose buttons are both released
        /// keeps what was reported. Done after the frame's input filter, so that a pad scripted by its buttons
        /// reads on every backend as a real one does.
        /// </summary>
        public void FollowDpadButtons()
        {
            FollowButtons(PadAxis.DpadX, PadButton.DpadLeft, PadButton.DpadRight);
            FollowButtons(PadAxis.DpadY, PadButton.DpadUp, PadButton.DpadDown);
        }

        private void FollowButtons(PadAxis axis, PadButton negative, PadButton positive)
        {
            bool neg = PadButtons[(int)negative], pos = PadButtons[(int)positive];
            if (neg || pos) PadAxes[(int)axis] = (pos ? 1 : 0) - (neg ? 1 : 0);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void CopyFrom(InputSnapshot other)
        {
            Array.Copy(other.Keys, Keys, Keys.Length);
            Typed.Clear();
            Typed.AddRange(other.Typed);
            MouseX = other.MouseX;
            MouseY = other.MouseY;
            Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
            WheelX = other.WheelX;
            WheelY = other.WheelY;
            PadConnected = other.PadConnected;
            Array.Copy(other.PadButtons, PadButtons, PadButtons.Length);
            Array.Copy(other.PadAxes, PadAxes, PadAxes.Length);
        }
    }
}
