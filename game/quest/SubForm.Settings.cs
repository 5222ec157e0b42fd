using main;
using surface;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The settings window: the music and effect volumes and, on a phone, whether the screen follows the device's
    // rotation (a desktop window has no rotation, so the row is not shown there). Every change takes effect at
    // once through the touch values of the game form base; "戻る" saves the system record and closes.
    public partial class SubForm
    {
        public const int CONFIG_BGM = 0;
        public const int CONFIG_SE = 1;
        public const int CONFIG_ORIENTATION = 2;

        public static readonly string[] CONFIG_NAMES = { "BGM", "効果音", "回転" };
        public static readonly int[] CONFIG_VALUES = { GameView.VALUE_BGM_VOLUME, GameView.VALUE_SE_VOLUME, GameView.VALUE_ORIENTATION };
        public static readonly int[] CONFIG_VALUE_MAX = { 6, 6, 2 };
        public static readonly string[][] CONFIG_VALUE_NAMES = { null, null, new[] { "自動", "固定" } };
        public static readonly bool[] CONFIG_VALUE_REVERSE = { false, false, false };

        private const int ORIENTATION_AUTO = -1;
        private const int CONFIG_ROW_Y = 42, CONFIG_ROW_STEP = 24;
        // Without the rotation row each volume gets a line for its name and level and a line for its slider.
        private const int VOLUME_ROW_Y = 32, VOLUME_ROW_STEP = 40, SLIDER_DROP = 23;
        private const int SLIDER_X = 60, SLIDER_W = 116, SLIDER_H = 20;

        private static readonly int CONFIG_FILL = Graphics.GetColorOfRGB(255, 188, 3);
        private static readonly int CONFIG_TEXT = Graphics.GetColorOfRGB(30, 30, 30);
        private static readonly int CONFIG_GREY = Graphics.GetColorOfRGB(128, 128, 128);

        partial void UpdateConfig()
        {
            int n = ConfigRows();
            if (canvas_.CheckKeyRepeat(Canvas.KEY_UP)) select_ = (select_ + n - 1) % n;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_DOWN)) select_ = (select_ + 1) % n;
            StepConfigValue(select_);
            if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) CloseSettings();
        }

        // Left steps down and right steps up, each wrapping, so both in one frame leave the value as it was.
        private void StepConfigValue(int row)
        {
            int kind = CONFIG_VALUES[row], max = CONFIG_VALUE_MAX[row];
            int s = ShownConfigValue(row);
            int v = s;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) v = (s + max - 1) % max;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) v = (v + 1) % max;
            if (v == s) return;
            if (row == CONFIG_ORIENTATION) v = v == 0 ? ORIENTATION_AUTO : CurrentOrientation();
            SetTouchValue(kind, v);
        }

        /// <summary>The row's value as the window shows it: the level, or for the rotation 0 "自動" and 1 "固定".</summary>
        public int ShownConfigValue(int row)
        {
            int d = GetTouchValue(CONFIG_VALUES[row], 0);
            if (row == CONFIG_ORIENTATION) d = d == ORIENTATION_AUTO ? 0 : 1;
            return CONFIG_VALUE_REVERSE[row] ? (d + 1) % 2 : d;
        }

        /// <summary>The rows the window shows: the rotation only where the screen can rotate.</summary>
        public static int ConfigRows() => Rotates() ? CONFIG_NAMES.Length : CONFIG_ORIENTATION;

        private static bool Rotates()
        {
            RuntimePlatform? p = Engine.Current?.App.Platform;
            return p == RuntimePlatform.Android || p == RuntimePlatform.IPhonePlayer;
        }

        private int CurrentOrientation() => (app_ ?? IApplication.GetCurrentApp())?.GetOrientation() ?? 0;

        // A system save that fails here is handed on as a manual game save, which also writes the system record:
        // the recorder tries it at the end of the pass and tells the player when it fails again. The settings
        // stay in effect and the window closes either way.
        private void CloseSettings()
        {
            try
            {
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Error("SubForm: the settings were not saved; the save is tried again", e);
                apdat_.SaveGame(false, false);
            }
            finishFrame_ = FINISH_PRODCTION_TIME;
        }

        partial void DrawConfig(Graphics g)
        {
            if (!DrawWindow(g, "設定", 0)) return;
            DrawWndBox(g, BOX_TYPE_DLG_BOTH_SPACE);
            int saved = g.GetColor();
            try
            {
                if (Rotates())
                    for (int row = 0; row < CONFIG_NAMES.Length; row++) DrawConfigRow(g, row, CONFIG_ROW_Y + CONFIG_ROW_STEP * row);
                else
                    for (int row = 0; row < ConfigRows(); row++) DrawVolumeLines(g, row, VOLUME_ROW_Y + VOLUME_ROW_STEP * row);
                DrawConfigHelp(g);
            }
            finally
            {
                g.SetColor(saved);
            }
        }

        private void DrawConfigRow(Graphics g, int row, int y)
        {
            if (row == select_) g.FillRect(29, y - 1, Jp() && row == CONFIG_ORIENTATION ? 38 : 56, 14, CONFIG_FILL);
            GameView.AddTouch(g, GameView.ID_KEYDOWN, -120, y - 6, 180, 24, Tv(GameView.VALUE_SELECT, row));
            g.DrawString(CONFIG_NAMES[row], 30, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, CONFIG_TEXT);
            if (CONFIG_VALUE_NAMES[row] == null) DrawVolumeRow(g, row, y);
            else DrawOrientationRow(g, row, y);
        }

        // The phone's row: the level, a minus and a plus area that select the row and step it, and a track bar that sets it.
        private void DrawVolumeRow(Graphics g, int row, int y)
        {
            g.DrawString(GetTouchValue(CONFIG_VALUES[row], 0), 83, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
            int select = Tv(GameView.VALUE_SELECT, row);
            GameView.AddTouch(g, GameView.ID_MINUS, 60, y - 6, 55, 24, select, TouchOption.Create().ExtendValues(Tv(GameView.VALUE_KEY, Canvas.KEYID_LEFT)));
            GameView.AddTouch(g, GameView.ID_PLUS, 195, y - 6, 240, 24, select, TouchOption.Create().ExtendValues(Tv(GameView.VALUE_KEY, Canvas.KEYID_RIGHT)));
            AddTrackBar(g, row, 120, y - 6, 70, 24);
        }

        // The name with the level at the line's end, and under them the slider between its minus and plus keys.
        // A click anywhere on the slider sets the level under it; the knob can be dragged.
        private void DrawVolumeLines(Graphics g, int row, int y)
        {
            string name = CONFIG_NAMES[row];
            if (row == select_) g.FillRect(27, y - 2, g.StringWidth(name) + 6, 16, CONFIG_FILL);
            int select = Tv(GameView.VALUE_SELECT, row);
            GameView.AddTouch(g, GameView.ID_KEYDOWN, 16, y - 4, 205, 18, select);
            g.DrawString(name, 30, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, CONFIG_TEXT);
            int kind = CONFIG_VALUES[row], level = GetTouchValue(kind, 0);
            g.SetColor(CONFIG_TEXT);
            g.DrawString(level, 212, y, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
            int top = y + SLIDER_DROP - SLIDER_H / 2;
            GameView.AddTouch(g, GameView.ID_MINUS, 18, top, SLIDER_X - 20, SLIDER_H, select, TouchOption.Create().ExtendValues(Tv(GameView.VALUE_KEY, Canvas.KEYID_LEFT)));
            GameView.AddTouch(g, GameView.ID_PLUS, SLIDER_X + SLIDER_W + 4, top, 40, SLIDER_H, select, TouchOption.Create().ExtendValues(Tv(GameView.VALUE_KEY, Canvas.KEYID_RIGHT)));
            int max = CONFIG_VALUE_MAX[row], step = (SLIDER_W - 2) / (max - 1);
            for (int k = 0; k < max; k++)
                GameView.AddTouch(g, GameView.ID_KEYDOWN, SLIDER_X + step * k - step / 2, top, step, SLIDER_H, Tv(kind, k), TouchOption.Create().ExtendValues(select));
            AddTrackBar(g, row, SLIDER_X, top, SLIDER_W, SLIDER_H);
        }

        private void AddTrackBar(Graphics g, int row, int x, int y, int w, int h)
        {
            TouchOption drag = TouchOption.Drag(x + g.GetOriginX(), y + g.GetOriginY(), w, h, CONFIG_VALUE_MAX[row], 1, TouchOption.FLAG_MAX_PRIORITY)
                .ExtendValues(Tv(GameView.VALUE_SELECT, row));
            GameView.AddTouch(g, GameView.ID_TRACKBAR, x, y, w, h, CONFIG_VALUES[row], drag);
        }

        // The two values side by side, the current one filled; a touch on either sets it at once.
        private void DrawOrientationRow(Graphics g, int row, int y)
        {
            int kind = CONFIG_VALUES[row];
            bool auto = GetTouchValue(kind, 0) == ORIENTATION_AUTO;
            string[] names = CONFIG_VALUE_NAMES[row];
            for (int k = 0; k < names.Length; k++)
            {
                int[] part = apdat_.GetEvenlyDivisionArea(95, 215, 2, k, 2);
                int left = part[0], right = part[1], centre = part[2];
                if (auto == (k == 0)) g.FillRect(centre - 27, y - 1, 54, 14, CONFIG_FILL);
                bool grey = k == 0 && apdat_.sysSave_.ints[AppData.SYSSAVEI_LANDSPACE] == 0;
                g.DrawString(names[k], centre, y, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, grey ? CONFIG_GREY : CONFIG_TEXT);
                int value = Tv(kind, k == 0 ? ORIENTATION_AUTO : CurrentOrientation());
                TouchOption select = TouchOption.Create().ExtendValues(Tv(GameView.VALUE_SELECT, row));
                if (k == 0) GameView.AddTouch(g, GameView.ID_KEYDOWN, 60, y - 6, right - 58, 24, value, select);
                else GameView.AddTouch(g, GameView.ID_KEYDOWN, left - 2, y - 6, 240, 24, value, select);
            }
            int bob = loopCounter_ % 20 / 5;
            Com?.DrawSeb(g, 88 - bob, y + 4, 1, 3);
            Com?.DrawSeb(g, 215 + bob, y + 4, 1, 1);
        }

        private void DrawConfigHelp(Graphics g)
        {
            g.PushFont(10);
            try
            {
                g.SetColor(AppData.ColorWhite);
                if (select_ == CONFIG_ORIENTATION)
                {
                    g.DrawString("本体の向きに合わせて", 15, 120);
                    g.DrawString("画面を回転するか設定します", 15, 131);
                }
                else g.DrawString("ゲーム中のボリュームを設定します", 15, 120);
            }
            finally
            {
                g.PopFont();
            }
        }
    }
}
