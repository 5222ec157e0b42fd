using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace velmo.engine
{
    /// <summary>
    /// The frame's input as the game sees it: held, went-down and went-up states by comparing this frame's
    /// snapshot with the previous one. Mouse positions count y from the bottom of the screen.
    /// On the desktop there are no touches: the pointer arrives through the mouse queries.
    /// </summary>
    public sealed class Input
    {
        // Share of one wheel notch that the "Mouse ScrollWheel" axis reports.
        private const float WheelAxisScale = 0.1f;

        private static readonly Touch[] NoTouches = new Touch[0];

        private readonly InputSnapshot current_ = new InputSnapshot();
        private readonly InputSnapshot previous_ = new InputSnapshot();
        private int screenHeight_ = 1;
        private string inputString_ = "";
        // Made once: the axis queries run every frame.
        private readonly Func<PadAxis, float> padAxis_;

        public Input()
        {
            padAxis_ = GetPadAxis;
        }

        /// <summary>Read by the touch-surface setup; the desktop has no touches either way.</summary>
        public bool MultiTouchEnabled { get; set; }

        public bool MousePresent => true;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal void Update(InputSnapshot snapshot, int screenHeight)
        {
            previous_.CopyFrom(current_);
            current_.CopyFrom(snapshot);
            current_.FollowDpadButtons();
            screenHeight_ = Math.Max(1, screenHeight);
            inputString_ = current_.Typed.Count == 0 ? "" : new string(current_.Typed.ToArray());
        }

        // ---- keyboard

        public bool GetKey(KeyCode key) => KeyCodes.IsValid(key) && current_.Keys[(int)key];

        public bool GetKeyDown(KeyCode key) => KeyCodes.IsValid(key) && current_.Keys[(int)key] && !previous_.Keys[(int)key];

        public bool GetKeyUp(KeyCode key) => KeyCodes.IsValid(key) && !current_.Keys[(int)key] && previous_.Keys[(int)key];

        /// <summary>Any key, mouse button or pad button held this frame.</summary>
        public bool AnyKey => AnyHeld(current_);

        /// <summary>Any key, mouse button or pad button that went down this frame.</summary>
        public bool AnyKeyDown
        {
            get
            {
                for (int i = 0; i < current_.Keys.Length; i++) if (current_.Keys[i] && !previous_.Keys[i]) return true;
                for (int i = 0; i < current_.MouseButtons.Length; i++) if (current_.MouseButtons[i] && !previous_.MouseButtons[i]) return true;
                if (current_.PadConnected)
                    for (int i = 0; i < current_.PadButtons.Length; i++) if (current_.PadButtons[i] && !previous_.PadButtons[i]) return true;
                return false;
            }
        }

        /// <summary>Text typed this frame ('\b' for Backspace, '\n' for Return).</summary>
        public string InputString => inputString_;

        // ---- mouse

        public bool GetMouseButton(int button) => ValidButton(button) && current_.MouseButtons[button];

        public bool GetMouseButtonDown(int button) => ValidButton(button) && current_.MouseButtons[button] && !previous_.MouseButtons[button];

        public bool GetMouseButtonUp(int button) => ValidButton(button) && !current_.MouseButtons[button] && previous_.MouseButtons[button];

        /// <summary>Pointer position in screen pixels, y counted from the bottom; z is always 0.</summary>
        public Vector3 MousePosition => new Vector3(current_.MouseX, screenHeight_ - current_.MouseY, 0f);

        /// <summary>Wheel movement this frame in notches (y positive away from the user).</summary>
        public Vector2 MouseScrollDelta => new Vector2(current_.WheelX, current_.WheelY);

        internal InputSnapshot Current => current_;
        internal InputSnapshot Previous => previous_;

        // ---- touches

        public int TouchCount => 0;

        public Touch[] Touches => NoTouches;

        public Touch GetTouch(int index)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Input.GetTouch: no touch with this index (touches: 0)");
        }

        // ---- pad

        public bool JoystickConnected => current_.PadConnected;

        public bool GetJoystickButton(int button) => ValidPad(button) && current_.PadConnected && current_.PadButtons[button];

        public bool GetJoystickButtonDown(int button) => ValidPad(button) && current_.PadConnected && current_.PadButtons[button] && !previous_.PadButtons[button];

        public bool GetJoystickButtonUp(int button) => ValidPad(button) && current_.PadConnected && !current_.PadButtons[button] && previous_.PadButtons[button];

        public float GetPadAxis(PadAxis axis)
        {
            int i = (int)axis;
            if (i < 0 || i >= current_.PadAxes.Length) throw new ArgumentOutOfRangeException(nameof(axis), axis, "Input.GetPadAxis: not a pad axis");
            return current_.PadConnected ? current_.PadAxes[i] : 0f;
        }

        /// <summary>A named axis of the device's input settings (<see cref="InputAxes"/>).</summary>
        public float GetAxis(string name) => GetAxis(name, InputAxisSet.Device);

        /// <summary>A named axis of the given input settings (<see cref="InputAxes"/>).</summary>
        public float GetAxis(string name, InputAxisSet set)
        {
            if (name == InputAxes.MouseScrollWheel) return current_.WheelY * WheelAxisScale;
            if (InputAxes.TryRead(name, set, padAxis_, out float value)) return value;
            throw new ArgumentException("Input.GetAxis: no input axis named \"" + name + "\" in the " + set + " settings", nameof(name));
        }

        private static bool AnyHeld(InputSnapshot s)
        {
            foreach (var k in s.Keys) if (k) return true;
            foreach (var b in s.MouseButtons) if (b) return true;
            if (s.PadConnected) foreach (var b in s.PadButtons) if (b) return true;
            return false;
        }

        private static bool ValidButton(int button) => button >= 0 && button < InputSnapshot.MouseButtonCount;

        private static bool ValidPad(int button) => button >= 0 && button < engine.PadButtons.Count;
    }
}
