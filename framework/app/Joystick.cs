using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The named pad buttons and their key codes, and the pad-button hints drawn beside on-screen commands,
    /// among them one-time hints that stop showing once the user has seen them (kept in the preferences).
    /// </summary>
    public static class Joystick
    {
        public enum Buttons
        {
            None = -1,
            A = 0,
            B = 1,
            X = 2,
            Y = 3,
            L = 6,
            R = 7,
            ZL = 8,
            ZR = 9,
        }

        /// <summary>A one-time hint: shown on its form until the user has seen it once.</summary>
        public class OnceButton
        {
            public Buttons button_;
            /// <summary>The form's class name, "_", then the caller's key.</summary>
            public string key_;
            public bool visible_;
            /// <summary>The form it was shown on; not stored.</summary>
            public FormBase form_;
            /// <summary>The host frame it was last drawn in; not stored.</summary>
            public int lastDrawFrame_;
        }

        public const string ONCEBUTTON_PREF_KEY = "@ONCE_BUTTONS2";

        // Glyphs are drawn at 34 % of the scale the caller gives.
        private const int GLYPH_SCALE_PERCENT = 34;

        private static readonly Dictionary<Buttons, int> keyCode_ = new Dictionary<Buttons, int>
        {
            { Buttons.A, Canvas.KEY_A },
            { Buttons.B, Canvas.KEY_B },
            { Buttons.X, Canvas.KEY_X },
            { Buttons.Y, Canvas.KEY_Y },
            { Buttons.L, Canvas.KEY_L },
            { Buttons.R, Canvas.KEY_R },
            { Buttons.ZL, Canvas.KEY_ZL },
            { Buttons.ZR, Canvas.KEY_ZR },
        };

        private static List<OnceButton> onceButtons_;

        /// <summary>Read by forms when they assign pad buttons to their commands.</summary>
        public static bool AutoDisplayAssign { get; set; }

        /// <summary>Whether pad-button hints are drawn: on the phone build exactly while the last input came from a pad.</summary>
        public static bool IsShown()
        {
            Platforms platform = Config.Platform;
            if (Config.ENGINE_EDITOR)
            {
                if (platform == Platforms.NSwitch || platform == Platforms.PS4 || platform == Platforms.x86) return true;
                return Language.IsJoystickEmulation();
            }
            if (Config.JOYSTICK_ENABLE) return platform != Platforms.Android && platform != Platforms.iOS;
            Canvas.InputDevices last = Canvas.GetInstance().lastInputDevice_;
            if (platform == Platforms.NSwitch || platform == Platforms.PS4)
                return last == Canvas.InputDevices.Unknown || last == Canvas.InputDevices.Joystick;
            if (last == Canvas.InputDevices.Unknown && platform == Platforms.x86) return true;
            return last == Canvas.InputDevices.Joystick;
        }

        /// <summary>Draws one button glyph at (x, y).</summary>
        public static void ShowButton(Graphics g, int button, float x, float y, int scaleRatio)
        {
            if (button == (int)Buttons.None || !IsShown()) return;
            bool scaled = GlyphScale(scaleRatio, out float scale);
            if (scaled) g.PushMatrix(Matrix.Scale(scale, scale, 0f, 0f));
            R.Library.Velmolib.DrawButtons(g, (int)x, (int)y, button, 0, true);
            if (scaled) g.PopMatrix();
        }

        /// <summary>
        /// Whether a glyph is drawn scaled for a caller's scale percent, and at which scale: s = scaleRatio × 34,
        /// scaled by (s / 100) / 100 unless s lies in 10000 to 10099 (close enough to 1 to draw unscaled).
        /// A scale that truncates to 0 is still a scale: such a glyph is too small to show.
        /// </summary>
        internal static bool GlyphScale(int scaleRatio, out float scale)
        {
            int s = scaleRatio * GLYPH_SCALE_PERCENT;
            scale = 1f;
            if (s >= 10000 && s <= 10099) return false;
            scale = s / 100 / 100f;
            return true;
        }

        /// <summary>Queues a hint on the canvas at the screen position of (x, y) in the context; it fades as the button is used.</summary>
        public static void ShowFadeButton(Graphics g, int button, float x, float y, int registerID, int scaleRatio)
        {
            if (button == (int)Buttons.None || !IsShown()) return;
            int px = (int)(g.GetScale() * (g.GetOriginFX() + x) / 100f);
            int py = (int)(g.GetScale() * (g.GetOriginFY() + y) / 100f);
            Canvas canvas = Canvas.GetInstance();
            canvas.steamOffsetEnable_ = false;
            try
            {
                canvas.SetJoystickButtonDraw(button, px, py, registerID, scaleRatio);
            }
            finally
            {
                canvas.steamOffsetEnable_ = true;
            }
        }

        /// <summary>Draws a hint for this button on the current form until the user has seen it.</summary>
        public static void ShowOnceButton(Graphics g, int button, float x, float y, string key, int scaleRatio)
        {
            if (button == (int)Buttons.None || !IsShown()) return;
            FormBase form = FormManagerBase.GetInstance()?.GetCurrentForm();
            string id = (form == null ? "" : form.GetType().Name) + "_" + key;
            List<OnceButton> list = GetOnceButtons();
            OnceButton entry = null;
            foreach (OnceButton b in list)
            {
                if (b.key_ != id || (int)b.button_ != button) continue;
                entry = b;
                break;
            }
            if (entry == null)
            {
                entry = new OnceButton { button_ = (Buttons)button, key_ = id, visible_ = true, form_ = form };
                list.Add(entry);
                SaveOnceButtons();
            }
            else if (entry.form_ == null)
            {
                entry.form_ = form;
            }
            if (!entry.visible_) return;
            ShowButton(g, button, x, y, scaleRatio);
            entry.lastDrawFrame_ = IApplication.TotalFrames;
        }

        /// <summary>The hints for ZL left of a command and ZR right of it.</summary>
        public static void ShowOnceButtonZLZR(Graphics g, float x, float y, float width, string key, int scaleRatio)
        {
            ShowOnceButton(g, (int)Buttons.ZL, x - 12, y, key, scaleRatio);
            ShowOnceButton(g, (int)Buttons.ZR, x + width + 12, y, key, scaleRatio);
        }

        /// <summary>The one-time hints, read from the preferences on first use.</summary>
        public static List<OnceButton> GetOnceButtons()
        {
            if (onceButtons_ != null) return onceButtons_;
            string text = Engine.Current?.Prefs.GetString(ONCEBUTTON_PREF_KEY, "") ?? "";
            onceButtons_ = ParseOnceButtons(text);
            return onceButtons_;
        }

        /// <summary>Writes the hints to the preferences; nothing while they were never read.</summary>
        public static void SaveOnceButtons()
        {
            if (onceButtons_ == null) return;
            Prefs prefs = Engine.Current?.Prefs;
            if (prefs == null) return;
            prefs.SetString(ONCEBUTTON_PREF_KEY, FormatOnceButtons(onceButtons_));
            prefs.Save();
        }

        /// <summary>
        /// Once per drawing pass, before the forms draw: a hint whose form has died, or whose main-window form
        /// is on top and did not draw it in this frame, has been seen and never shows again.
        /// </summary>
        public static void UpdateOnceButtons()
        {
            if (onceButtons_ == null) return;
            FormManagerBase manager = FormManagerBase.GetInstance();
            foreach (OnceButton b in onceButtons_)
            {
                if (!b.visible_ || b.form_ == null) continue;
                bool seen = !b.form_.IsAlive();
                if (!seen && b.form_.CheckMainWindow() && manager != null && b.form_ == manager.GetTopForm() && !manager.IsWait()
                    && IApplication.TotalFrames - b.lastDrawFrame_ > 0)
                    seen = true;
                if (!seen) continue;
                b.visible_ = false;
                SaveOnceButtons();
            }
        }

        /// <summary>Every one-time hint shows again.</summary>
        public static void ResetOnceButtons()
        {
            Prefs prefs = Engine.Current?.Prefs;
            if (prefs != null)
            {
                prefs.DeleteKey(ONCEBUTTON_PREF_KEY);
                prefs.Save();
            }
            onceButtons_?.Clear();
        }

        /// <summary>
        /// Reads the stored form: one hint a line, "button,key,visible" (visible 1 or 0). Lines that are not of
        /// that form are skipped, so a damaged preference loses only its damaged lines.
        /// </summary>
        internal static List<OnceButton> ParseOnceButtons(string text)
        {
            var list = new List<OnceButton>();
            foreach (string line in (text ?? "").Trim().Split('\n'))
            {
                if (line.Length == 0) continue;
                string[] fields = line.Split(',');
                if (fields.Length < 3) continue;
                if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int button)) continue;
                if (!int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int visible)) continue;
                list.Add(new OnceButton { button_ = (Buttons)button, key_ = fields[1], visible_ = visible == 1 });
            }
            return list;
        }

        internal static string FormatOnceButtons(List<OnceButton> list)
        {
            var sb = new StringBuilder();
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) sb.Append('\n');
                sb.Append(((int)list[i].button_).ToString(CultureInfo.InvariantCulture)).Append(',')
                    .Append(list[i].key_).Append(',').Append(list[i].visible_ ? '1' : '0');
            }
            return sb.ToString();
        }

        /// <summary>The canvas's pulse check for the button's key code; false for None.</summary>
        public static bool CheckKeyPulse(int button) => keyCode_.TryGetValue((Buttons)button, out int key) && Canvas.GetInstance().CheckKeyPulse(key);

        public static bool CheckKeyState(int button) => keyCode_.TryGetValue((Buttons)button, out int key) && Canvas.GetInstance().CheckKeyState(key);

        public static bool CheckKeyRepeat(int button) => keyCode_.TryGetValue((Buttons)button, out int key) && Canvas.GetInstance().CheckKeyRepeat(key);
    }
}
