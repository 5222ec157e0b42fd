using System;
using System.Globalization;
using System.IO;
using velmo.engine;
using velmo.io;

namespace velmo.ui
{
    // The editor's pad button map: which pad button stands for which key row.
    public partial class Canvas
    {
        public const string EDITOR_PAD_FILE = "engine_joystick.ini";

        public EditorPad editorPad_ = Config.ENGINE_EDITOR ? EditorPad.Read(EditorPad.DefaultPath()) : new EditorPad();

        /// <summary>The editor's pad buttons by name; each holds a button number of the engine, or null.</summary>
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

            /// <summary>The map file in the user's local application-data folder.</summary>
            public static string DefaultPath() =>
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), EDITOR_PAD_FILE);

            /// <summary>
            /// Reads a map of "name = button" lines, buttons counted from 1 in the file; a missing or unreadable
            /// file gives an empty map, and lines that name nothing known or no button are skipped.
            /// </summary>
            public static EditorPad Read(string path)
            {
                var pad = new EditorPad();
                string[] lines;
                try
                {
                    if (path == null || !File.Exists(path)) return pad;
                    lines = File.ReadAllLines(path);
                }
                catch (IOException)
                {
                    return pad;
                }
                catch (UnauthorizedAccessException)
                {
                    return pad;
                }
                foreach (string line in lines) pad.ReadLine(line);
                return pad;
            }

            internal void ReadLine(string line)
            {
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
                Set(name, value);
            }

            private void Set(string name, string value)
            {
                switch (name)
                {
                    case "Up": Up = value; break;
                    case "Right": Right = value; break;
                    case "Down": Down = value; break;
                    case "Left": Left = value; break;
                    case "A": A = value; break;
                    case "B": B = value; break;
                    case "L": L = value; break;
                    case "R": R = value; break;
                    case "Num0": Num0 = value; break;
                    case "Num1": Num1 = value; break;
                    case "Num2": Num2 = value; break;
                    case "Num3": Num3 = value; break;
                    case "Num4": Num4 = value; break;
                    case "Num5": Num5 = value; break;
                    case "Num6": Num6 = value; break;
                    case "Num7": Num7 = value; break;
                    case "Num8": Num8 = value; break;
                    case "Num9": Num9 = value; break;
                    case "Mode": Mode = value; break;
                }
            }

            /// <summary>The pad button a key-poll row answers to, or null.</summary>
            internal string ButtonOfRow(int row)
            {
                switch (row)
                {
                    case 0: return Num0;
                    case 1: return Num1;
                    case 2: return Num2;
                    case 3: return Num3;
                    case 4: return Num4;
                    case 5: return Num5;
                    case 6: return Num6;
                    case 7: return Num7;
                    case 8: return Num8;
                    case 9: return Num9;
                    case 14: return Up;
                    case 15: return Right;
                    case 16: return Down;
                    case 17: return Left;
                    case 20: return B;
                    case 24: return L;
                    case 25: return R;
                    case 26: return A;
                    default: return null;
                }
            }

            /// <summary>The engine's "joystick button" of that name is held; a name that is no button reads as not held.</summary>
            public bool GetKey(string name) => TryButton(name, out int b) && (EngineInput?.GetJoystickButton(b) ?? false);

            public bool GetKeyDown(string name) => TryButton(name, out int b) && (EngineInput?.GetJoystickButtonDown(b) ?? false);

            public bool GetKeyUp(string name) => TryButton(name, out int b) && (EngineInput?.GetJoystickButtonUp(b) ?? false);

            private static bool TryButton(string name, out int button)
            {
                button = -1;
                if (string.IsNullOrEmpty(name)) return false;
                return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out button);
            }
        }
    }
}
