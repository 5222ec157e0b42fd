/*
 * Translates keys, typed characters and pad buttons from Raylib's terms into the engine's own
 * codes. One table of key pairs feeds the keyboard side: MakeByRaylib turns it into a dictionary
 * for lookup by toolkit number while the class initialises, and Pairs walks the same table row by
 * row. Characters typed with Shift and pad buttons have separate tables that take no part in that
 * step. Static fields initialise in the order they are written, so the key table has to stay above
 * the dictionary built from it. The tables are shared by the whole process, and readonly protects
 * only the references, so callers must treat the contents as fixed.
 */
using System.Collections.Generic;
using Raylib_cs;

namespace velmo.engine
{
    /// <summary>The window toolkit's keys by engine key code.</summary>
    internal static class RaylibKeyMap
    {
        /// <summary>
        /// Keys are paired by hand because the two sides name them differently in places: Grave
        /// goes to BackQuote, Apostrophe to Quote, LeftSuper to LeftWindows. The digit row and the
        /// keypad stay apart, so One gives Alpha1 while Kp1 gives Keypad1. A row stands for the key
        /// itself, whatever Shift does to it: Equal gives Equals, and '+' reaches KeyCode.Plus only
        /// through TypedOnly. A new key needs just a row here, since ByRaylib and Pairs both read
        /// this table. A toolkit key without a row is missing from ByRaylib, where TryGetValue
        /// returns false and the indexer throws.
        /// </summary>
        public static readonly (KeyboardKey Raylib, KeyCode Engine)[] Keys =
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Zero, KeyCode.Alpha0),
            (KeyboardKey.One, KeyCode.Alpha1),
            (KeyboardKey.Two, KeyCode.Alpha2),
            (KeyboardKey.Three, KeyCode.Alpha3),
            (KeyboardKey.Four, KeyCode.Alpha4),
            (KeyboardKey.Five, KeyCode.Alpha5),
            (KeyboardKey.Six, KeyCode.Alpha6),
            (KeyboardKey.Seven, KeyCode.Alpha7),
            (KeyboardKey.Eight, KeyCode.Alpha8),
            (KeyboardKey.Nine, KeyCode.Alpha9),
            (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.A, KeyCode.A),
            (KeyboardKey.B, KeyCode.B),
            (KeyboardKey.C, KeyCode.C),
            (KeyboardKey.D, KeyCode.D),
            (KeyboardKey.E, KeyCode.E),
            (KeyboardKey.F, KeyCode.F),
            (KeyboardKey.G, KeyCode.G),
            (KeyboardKey.H, KeyCode.H),
            (KeyboardKey.I, KeyCode.I),
            (KeyboardKey.J, KeyCode.J),
            (KeyboardKey.K, KeyCode.K),
            (KeyboardKey.L, KeyCode.L),
            (KeyboardKey.M, KeyCode.M),
            (KeyboardKey.N, KeyCode.N),
            (KeyboardKey.O, KeyCode.O),
            (KeyboardKey.P, KeyCode.P),
            (KeyboardKey.Q, KeyCode.Q),
            (KeyboardKey.R, KeyCode.R),
            (KeyboardKey.S, KeyCode.S),
            (KeyboardKey.T, KeyCode.T),
            (KeyboardKey.U, KeyCode.U),
            (KeyboardKey.V, KeyCode.V),
            (KeyboardKey.W, KeyCode.W),
            (KeyboardKey.X, KeyCode.X),
            (KeyboardKey.Y, KeyCode.Y),
            (KeyboardKey.Z, KeyCode.Z),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Kp0, KeyCode.Keypad0),
            (KeyboardKey.Kp1, KeyCode.Keypad1),
            (KeyboardKey.Kp2, KeyCode.Keypad2),
            (KeyboardKey.Kp3, KeyCode.Keypad3),
            (KeyboardKey.Kp4, KeyCode.Keypad4),
            (KeyboardKey.Kp5, KeyCode.Keypad5),
            (KeyboardKey.Kp6, KeyCode.Keypad6),
            (KeyboardKey.Kp7, KeyCode.Keypad7),
            (KeyboardKey.Kp8, KeyCode.Keypad8),
            (KeyboardKey.Kp9, KeyCode.Keypad9),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
            (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.F1, KeyCode.F1),
            (KeyboardKey.F2, KeyCode.F2),
            (KeyboardKey.F3, KeyCode.F3),
            (KeyboardKey.F4, KeyCode.F4),
            (KeyboardKey.F5, KeyCode.F5),
            (KeyboardKey.F6, KeyCode.F6),
            (KeyboardKey.F7, KeyCode.F7),
            (KeyboardKey.F8, KeyCode.F8),
            (KeyboardKey.F9, KeyCode.F9),
            (KeyboardKey.F10, KeyCode.F10),
            (KeyboardKey.F11, KeyCode.F11),
            (KeyboardKey.F12, KeyCode.F12),
            (KeyboardKey.NumLock, KeyCode.Numlock),
            (KeyboardKey.CapsLock, KeyCode.CapsLock),
            (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.LeftSuper, KeyCode.LeftWindows),
            (KeyboardKey.RightSuper, KeyCode.RightWindows),
            (KeyboardKey.PrintScreen, KeyCode.Print),
            (KeyboardKey.KeyboardMenu, KeyCode.Menu),
        };

        /// <summary>Engine key codes by toolkit key number.</summary>
        public static readonly Dictionary<int, KeyCode> ByRaylib = MakeByRaylib();

        /// <summary>
        /// Runs once, from the initialiser of ByRaylib, and relies on Keys being filled already.
        /// Were Keys declared below ByRaylib, it would still be null here, the loop would throw,
        /// and the first use of the class would fail with a TypeInitializationException, as would
        /// later uses in the same process. The result is a snapshot: changing an element of Keys
        /// afterwards does not reach the dictionary.
        /// </summary>
        private static Dictionary<int, KeyCode> MakeByRaylib()
        {
            // The key is a plain int, so a raw key number from the toolkit can be looked up
            // without a cast, even one that matches no KeyboardKey member.
            var d = new Dictionary<int, KeyCode>();
            // Assigning through the indexer lets a later row replace an earlier one with the same
            // toolkit key, where Add would throw and take the class initialiser down with it. For
            // example, KeyboardKey.A is 65 in Raylib, so its row stores KeyCode.A under 65. Two
            // toolkit keys may share one engine code, as only the toolkit side has to be unique.
            foreach (var (r, e) in Keys) d[(int)r] = e;
            return d;
        }

        /// <summary>The key table as (toolkit key number, engine key code), for checking it.</summary>
        public static IEnumerable<(int Raylib, KeyCode Engine)> Pairs()
        {
            // Reads Keys rather than ByRaylib, so a toolkit key listed twice comes out twice and a
            // check can notice it, where the dictionary would have kept only the last row. Rows
            // come in table order and are produced lazily: nothing runs until the caller
            // enumerates, and each enumeration walks the table again.
            foreach (var (r, e) in Keys) yield return ((int)r, e);
        }

        /// <summary>
        /// Keys with no key of their own on a desktop keyboard (they are typed with Shift). Each is reported
        /// held for the frame in which its character is typed.
        /// </summary>
        public static readonly Dictionary<char, KeyCode> TypedOnly = new Dictionary<char, KeyCode>
        {
            { '*', KeyCode.Asterisk },
            { '#', KeyCode.Hash },
            { ':', KeyCode.Colon },
            { '^', KeyCode.Caret },
            { '+', KeyCode.Plus },
            { '!', KeyCode.Exclaim },
            { '"', KeyCode.DoubleQuote },
            { '$', KeyCode.Dollar },
            { '%', KeyCode.Percent },
            { '&', KeyCode.Ampersand },
            { '(', KeyCode.LeftParen },
            { ')', KeyCode.RightParen },
            { '<', KeyCode.Less },
            { '>', KeyCode.Greater },
            { '?', KeyCode.Question },
            { '@', KeyCode.At },
            { '_', KeyCode.Underscore },
            { '{', KeyCode.LeftCurlyBracket },
            { '|', KeyCode.Pipe },
            { '}', KeyCode.RightCurlyBracket },
            { '~', KeyCode.Tilde },
        };

        /// <summary>Engine pad buttons and the toolkit's buttons that press them.</summary>
        public static readonly (GamepadButton Raylib, PadButton Engine)[] Buttons =
        {
            (GamepadButton.RightFaceDown, PadButton.FaceDown),
            (GamepadButton.RightFaceRight, PadButton.FaceRight),
            (GamepadButton.RightFaceLeft, PadButton.FaceLeft),
            (GamepadButton.RightFaceUp, PadButton.FaceUp),
            (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
            (GamepadButton.RightTrigger1, PadButton.RightShoulder),
            (GamepadButton.MiddleLeft, PadButton.Select),
            (GamepadButton.MiddleRight, PadButton.Start),
            (GamepadButton.LeftThumb, PadButton.LeftStick),
            (GamepadButton.RightThumb, PadButton.RightStick),
            (GamepadButton.LeftFaceUp, PadButton.DpadUp),
            (GamepadButton.LeftFaceRight, PadButton.DpadRight),
            (GamepadButton.LeftFaceDown, PadButton.DpadDown),
            (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
            (GamepadButton.Middle, PadButton.Home),
        };
    }
}
