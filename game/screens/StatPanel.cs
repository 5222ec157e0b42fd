using data;
using ecs;
using main;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The stat panel the shops and the witch's room draw from the shop pack over the soft keys: each stat's name
    /// in light blue, its value when not zero in the given colour (red when negative), and a text beside them.
    /// </summary>
    internal static class StatPanel
    {
        /// <summary>The panel's height in the shop pack.</summary>
        public static int Height(ResourceManager pack) => pack.seb[ShopForm.RESSHOP_SEB_STATUS_BASE].GetBRect(0).Height;

        /// <summary>
        /// Draws the panel at (<paramref name="cx"/> - 120, <paramref name="y0"/>); <paramref name="sign"/> puts "+" before
        /// positive values. With a <paramref name="preview"/> index, that stat also shows in yellow what it becomes
        /// with <paramref name="previewAdd"/> more.
        /// </summary>
        public static void Draw(Graphics g, ResourceManager pack, int cx, int y0, int frame, int[] values, string text, bool sign, int colour, int preview = -1, int previewAdd = 0)
        {
            pack.DrawSeb(g, cx - 120, y0, ShopForm.RESSHOP_SEB_STATUS_BASE, frame);
            g.PushFont(9);
            // A value past the panel's stats has no name to stand by.
            for (int i = 0; i < values.Length && i < CharaData.PARAM_IDS.Length; i++)
            {
                int column = cx + 80 * (i / 5), y = y0 + 2 + 12 * (i % 5);
                if (i == preview) DrawPreview(g, column, y, CharaData.PARAM_IDS[i], values[i], values[i] + previewAdd);
                else DrawStat(g, column, y, CharaData.PARAM_IDS[i], values[i], sign, colour);
            }
            g.PopFont();
            if (string.IsNullOrEmpty(text)) return;
            g.PushFont(10);
            TextLayout.Draw(g, text, cx + 43, y0 + 38, 75, 20, AppData.ColorWhite, 2, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, false);
            g.PopFont();
        }

        private static void DrawStat(Graphics g, int column, int y, int paramId, int value, bool sign, int colour)
        {
            g.SetColor(AppData.ColorLightBlue);
            g.DrawString(parameter.Param.Names[paramId], column - 114, y);
            if (value == 0) return;
            g.SetColor(value > 0 ? colour : AppData.ColorRed);
            string s = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (sign && value > 0) s = "+" + s;
            g.DrawString(s, column - 45, y, Graphics.ANCHOR_RIGHT);
        }

        // "120→130": the value now in white, what it becomes in yellow; only the new value where the stat's name
        // leaves no room for both.
        private static void DrawPreview(Graphics g, int column, int y, int paramId, int now, int then)
        {
            string name = parameter.Param.Names[paramId];
            g.SetColor(AppData.ColorLightBlue);
            g.DrawString(name, column - 114, y);
            string to = "→" + then.ToString(System.Globalization.CultureInfo.InvariantCulture), from = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
            g.SetColor(AppData.ColorYellow);
            g.DrawString(to, column - 45, y, Graphics.ANCHOR_RIGHT);
            int fromRight = column - 45 - g.StringWidth(to);
            if (fromRight - g.StringWidth(from) < column - 114 + g.StringWidth(name) + PREVIEW_GAP) return;
            g.SetColor(AppData.ColorWhite);
            g.DrawString(from, fromRight, y, Graphics.ANCHOR_RIGHT);
        }

        private const int PREVIEW_GAP = 3;

        /// <summary>The hero's total of each of the panel's stats, in <paramref name="into"/> when given; null without a party or a hero.</summary>
        public static int[] HeroTotals(MemberSystem members, int[] into = null)
        {
            var hero = members?.hero;
            if (hero == null) return null;
            var values = into ?? new int[CharaData.PARAM_IDS.Length];
            for (int i = 0; i < values.Length; i++) values[i] = members.GetTotalParamValue(hero, CharaData.PARAM_IDS[i]);
            return values;
        }
    }
}
