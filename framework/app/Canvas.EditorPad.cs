using System.Globalization;
using velmo.engine;

namespace velmo.ui
{
    public partial class Canvas
    {
        /// <summary>
        /// The pad buttons of the development environment, one field per pad role; each holds a button
        /// number (as text, counted from 0) or null.
        /// </summary>
        public class EditorPad
        {
            public string Up;
            public string Right;
            public string Down;
            public string Left;
            public string A;
            public string B;
            public string L;
            public string R;
            public string Num0;
            public string Num1;
            public string Num2;
            public string Num3;
            public string Num4;
            public string Num5;
            public string Num6;
            public string Num7;
            public string Num8;
            public string Num9;
            public string Mode;

            /// <summary>
            /// Takes one "name = value" line of the map file. The file counts buttons from 1 and the map from 0,
            /// so a number is lowered by one and 0 is skipped; a value that is not a number is kept as written.
            /// Lines without a value and names outside the map are skipped.
            /// </summary>
            public void ReadLine(string line)
            {
                if (line == null) return;
                string[] pieces = line.Split('=');
                if (pieces.Length < 2) return;
                string name = pieces[0].Trim();
                string value = pieces[1].Trim();
                if (value.Length == 0) return;
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                {
                    if (n == 0) return;
                    value = (n - 1).ToString(CultureInfo.InvariantCulture);
                }
                switch (name)
                {
                    case nameof(Up): Up = value; break;
                    case nameof(Right): Right = value; break;
                    case nameof(Down): Down = value; break;
                    case nameof(Left): Left = value; break;
                    case nameof(A): A = value; break;
                    case nameof(B): B = value; break;
                    case nameof(L): L = value; break;
                    case nameof(R): R = value; break;
                    case nameof(Num0): Num0 = value; break;
                    case nameof(Num1): Num1 = value; break;
                    case nameof(Num2): Num2 = value; break;
                    case nameof(Num3): Num3 = value; break;
                    case nameof(Num4): Num4 = value; break;
                    case nameof(Num5): Num5 = value; break;
                    case nameof(Num6): Num6 = value; break;
                    case nameof(Num7): Num7 = value; break;
                    case nameof(Num8): Num8 = value; break;
                    case nameof(Num9): Num9 = value; break;
                    case nameof(Mode): Mode = value; break;
                }
            }

            /// <summary>The development pad button named is held.</summary>
            public static bool GetKey(string name) => Button(name, out Input input, out int b) && input.GetJoystickButton(b);

            /// <summary>The development pad button named went down this frame.</summary>
            public static bool GetKeyDown(string name) => Button(name, out Input input, out int b) && input.GetJoystickButtonDown(b);

            /// <summary>The development pad button named went up this frame.</summary>
            public static bool GetKeyUp(string name) => Button(name, out Input input, out int b) && input.GetJoystickButtonUp(b);

            // The engine names pad buttons "joystick button " and a number; any other name is a button that does not exist.
            private static bool Button(string name, out Input input, out int button)
            {
                input = Engine.Current?.Input;
                button = -1;
                if (string.IsNullOrEmpty(name) || input == null) return false;
                return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out button);
            }
        }
    }
}
