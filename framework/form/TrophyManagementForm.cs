using System.Collections.Generic;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// A developer list of the achievements of the framework's achievement registry: each line unlocks or locks
    /// one, and three lines below unlock all, reset all, or forget the desktop store's thank-you flag.
    /// </summary>
    public partial class TrophyManagementForm : LibraryFormBase
    {
        /// <summary>The row height.</summary>
        public const int STEP = 11;

        public const string PREF_STEAM_THANKS = "@STEAM_THANKS";

        private const int LOG_FRAMES = 20;
        private static readonly int YELLOW = Graphics.GetColorOfRGB(255, 255, 0);
        private static readonly int WHITE = Graphics.GetColorOfRGB(255, 255, 255);

        /// <summary>
        /// Starts empty rather than null, so that its length can be read before Init has run.
        /// </summary>
        protected string[] trophyList_ = new string[0];
        protected string log_;
        /// <summary>
        /// Updates counted since the last Log call, which sets it back to 0.
        /// </summary>
        protected int logTime_;

        public TrophyManagementForm() : base(FORMID_TROPHY_MANAGER)
        {
        }

        public override bool Init()
        {
            base.Init();
            SetSoftLabel("", "戻る", null, null);
            var ids = new List<string>();
            for (int i = 0; i < 100; i++)
            {
                string id = Trophy.GetAchievementId(i);
                if (id != null) ids.Add(id);
            }
            trophyList_ = ids.ToArray();
            return true;
        }

        public string[] GetTrophyList() => trophyList_;

        public string GetLog() => log_;

        /// <summary>Shows <paramref name="text"/> for 20 frames.</summary>
        public void Log(string text)
        {
            log_ = text;
            logTime_ = 0;
        }

        public override bool Update()
        {
            base.Update();
            int n = trophyList_.Length, lines = n + 3;
            // Adding lines before the remainder keeps the result from going negative: with 5
            // achievements there are 8 lines, and up from 0 gives (0 - 1 + 8) % 8 = 7. The three
            // commands keep lines above zero even for an empty list.
            if (canvas_.CheckKeyRepeat(Canvas.KEY_UP)) select_ = (select_ - 1 + lines) % lines;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_DOWN)) select_ = (select_ + 1) % lines;
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) Choose(n);
            else if (IsPushSoftLabel("戻る", 0)) Pop();
            // Runs after Choose, so the update that logs a message already counts as its first and
            // the 20th removes it.
            if (log_ != null && ++logTime_ >= LOG_FRAMES) log_ = null;
            return true;
        }

        private void Choose(int n)
        {
            if (select_ < n)
            {
                string id = trophyList_[select_];
                // Looked up by id, because gaps skipped in Init can make the place in the list
                // differ from the registry's index.
                int index = Trophy.GetAchievementIndex(id);
                if (Trophy.IsUnlock(index))
                {
                    Trophy.Lock(index);
                    Log("[" + id + "] をリセットしました");
                }
                else
                {
                    Trophy.Unlock(index, true);
                    Log("[" + id + "] をアンロックしました");
                }
            }
            else if (select_ == n)
            {
                for (int i = 0; i < n; i++) Trophy.Unlock(i, false);
                Log("全ての実績をアンロックしました");
            }
            else if (select_ == n + 1)
            {
                Trophy.Clear();
                Log("全ての実績をリセットしました");
            }
            else
            {
                PrefStore.DeleteKey(PREF_STEAM_THANKS);
                PrefStore.Save();
                // The value in memory is reset along with the stored key, so the running game does
                // not go on with the old one.
                SteamInputManager.steamThanksState = -1;
                Log("フラグをリセットしました");
            }
        }

        /// <summary>Every touch stays with the list.</summary>
        public override bool OnTouchEvent(TouchEvent e)
        {
            // The rows and commands are registered under ID_DLGCMD, so this one id covers both.
            if (e.component?.id == ID_DLGCMD) OnTouchDlgCmd(e.type, e.component.value, e);
            return false;
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            // The list is laid out in screen coordinates from (0, 0), whatever origin the caller
            // had set; AtOrigin restores that origin afterwards.
            StockWindow.AtOrigin(g, () => DrawList(g));
        }

        private void DrawList(Graphics g)
        {
            var (W, H) = StockWindow.RenderScreen(g);
            g.SetColor(0, 0, 0, 192);
            g.FillRect(0, 0, W, H);
            g.PushFont(8);
            try
            {
                g.SetColor(WHITE);
                // The widest id, but at least 80, sets the status column, so that the marks line
                // up across columns of rows.
                int widest = 80;
                foreach (string id in trophyList_) widest = System.Math.Max(widest, g.StringWidth(id));
                int x = 25, y = 10, bottom = 10;
                var option = TouchOption.Create(null, TouchOption.FLAG_MARKER);
                for (int i = 0; i < trophyList_.Length; i++)
                {
                    // The number shown is the place in this list, padded to two digits.
                    string no = "No." + StringUtil.FormatString(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 2) + " " + trophyList_[i];
                    g.DrawString(no, x, y);
                    g.DrawString(Trophy.IsUnlock(Trophy.GetAchievementIndex(trophyList_[i])) ? "[UNLOCK]" : "[------]", x + widest + 20 + g.StringWidth("No.00 "), y);
                    if (i == select_) g.DrawString("○", x - 15, y);
                    AddTouch(ID_DLGCMD, 0, y - 2, W, 16, VALUE_SELECT + i, option);
                    // Keeps the lowest edge of the columns, since y jumps back to the top when a
                    // new one begins.
                    bottom = System.Math.Max(bottom, y + STEP);
                    y += STEP;
                    // Starts a new column after rows 14, 28 and so on, so the first holds 15 rows
                    // and later full ones 14. A full first column ends at 10 + 15 * 11 = 175, and
                    // the second starts at x = 175.
                    if (i > 0 && i % 14 == 0)
                    {
                        x += 150;
                        y = 10;
                    }
                }
                DrawCommands(g, x, bottom, W);
            }
            finally
            {
                g.PopFont();
            }
            // Drawn after PopFont, so the message uses the caller's font and not the list's size
            // 8.
            if (log_ != null) g.DrawString(log_, W / 2, H - 10, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM, YELLOW);
        }

        private void DrawCommands(Graphics g, int x, int bottom, int W)
        {
            int n = trophyList_.Length;
            g.FillRect(10, bottom + 11, W - 20, 1);
            // For an empty list bottom is 10: the rule is at 21, the first two commands at 26 and
            // 37, the second rule at 48 and the last command at 50.
            int y = bottom + 16;
            string[] names = { "All Unlock", "All Reset" };
            for (int k = 0; k < 2; k++)
            {
                DrawCommand(g, names[k], x, y, n + k, W);
                y += STEP;
            }
            g.FillRect(10, y, W - 20, 1);
            DrawCommand(g, "Thanks Reset", x, y + 2, n + 2, W);
        }

        /// <summary>
        /// line must be numbered as in Choose, since it decides both the selection mark and the
        /// value a touch reports.
        /// </summary>
        private void DrawCommand(Graphics g, string name, int x, int y, int line, int W)
        {
            g.DrawString(name, x, y);
            if (line == select_) g.DrawString("○", x - 15, y);
            AddTouch(ID_DLGCMD, 0, y - 2, W, 14, VALUE_SELECT + line, null);
        }
    }
}
