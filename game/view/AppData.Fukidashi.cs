using velmo.graph;
using velmo.util;
using velmo.ui;

namespace main
{
    // Speech balloons: the phrase table, the balloon window sized to its text, the tail and the hop of some phrases.
    public partial class AppData
    {
        public const int FUKIDASHI_DOKOIKU = 0;
        public const int FUKIDASHI_KAERU = 1;
        public const int FUKIDASHI_KAENAI = 2;
        public const int FUKIDASHI_IRASSYAI = 3;
        public const int FUKIDASHI_HOKANIHA = 4;
        public const int FUKIDASHI_ARIGATOU = 5;
        public const int FUKIDASHI_KONNICHIHA = 6;
        public const int FUKIDASHI_MATAKIMASU = 7;
        public const int FUKIDASHI_MP_TOUCH = 8;
        public const int FUKIDASHI_SOUBICYU = 9;
        public const int FUKIDASHI_PLUS1 = 10;
        public const int FUKIDASHI_PLUS2 = 11;
        public const int FUKIDASHI_PLUS3 = 12;
        public const int FUKIDASHI_PLUS4 = 13;
        public const int FUKIDASHI_PLUS5 = 14;
        public const int FUKIDASHI_STAGEHAKKEN = 15;
        public const int FUKIDASHI_LACK_MONEY = 16;
        public const int FUKIDASHI_END = 17;

        public const int FUKIDASHIPARAM_TYPE = 0;
        public const int FUKIDASHIPARAM_WARN = 1;
        public const int FUKIDASHIPARAM_TAIL = 2;
        public const int FUKIDASHIPARAM_END = 3;

        public const int RESCOM_FUKIDASHI_BASE = 7;
        public const int RESCOM_FUKIDASHI = 8;

        /// <summary>The phrases, Japanese source text translated when drawn.</summary>
        public static readonly string[] FUKIDASHITEXT =
        {
            "どこいく？", "かえる", "かえない", "いらっしゃいませ", "ほかには？", "ありがとうございます", "こんにちは", "また来ます",
            "ﾀｯﾁでMP回復", "装備中", "\u3000\u3000+1 ", "\u3000\u3000+2 ", "\u3000\u3000+3 ", "\u3000\u3000+4 ", "\u3000\u3000+5 ",
            "ｽﾃｰｼﾞ発見!!", "お金ない",
        };

        /// <summary>Per phrase: {motion type, warning colour, tail}.</summary>
        public static readonly int[][] FUKIDASHIPARAM =
        {
            new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 4, 1, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 },
            new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 },
            new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 }, new[] { 0, 0, 1 },
        };

        // Motion types: a hop in the first 16 frames, a rise, a drop, and a hop for as long as it shows.
        private const int MOTION_HOP_START = 1;
        private const int MOTION_RISE = 2;
        private const int MOTION_DROP = 3;
        private const int MOTION_HOP = 4;
        private const int HOP_START_FRAMES = 16;

        // The text stands this far above the tail's point at scale 100.
        private const int TEXT_LIFT = 15;

        public static readonly int FUKIDASHI_SHADOW = Graphics.GetColorOfRGB(208, 214, 192);
        public static readonly int FUKIDASHI_TEXT = Graphics.GetColorOfRGB(34, 78, 87);
        public static readonly int FUKIDASHI_WARN_TEXT = Graphics.GetColorOfRGB(225, 55, 75);

        public void DrawFukidashi(Graphics g, int x, int y, int fukidashiId, int time) => DrawScaledFukidashi(g, x, y, fukidashiId, time, 100);

        /// <summary>The balloon of a phrase; (x, y) is the tail's point and <paramref name="time"/> the frames since it appeared.</summary>
        public void DrawScaledFukidashi(Graphics g, int x, int y, int fukidashiId, int time, int scale)
        {
            if (fukidashiId >= FUKIDASHI_END) return;
            int yy = GetScaledFukidashiY(y, fukidashiId, time, scale);
            string text = FUKIDASHITEXT[fukidashiId];
            if (text == null)
            {
                DrawScaledSprites(g, x, yy, resCom_.seb[RESCOM_FUKIDASHI], resCom_.img, fukidashiId, scale);
                return;
            }
            text = Language.TranslateText(text, true);
            int[] param = FUKIDASHIPARAM[fukidashiId];
            DrawScaledFukidashiWindow(g, x, yy, g.StringWidth(text), param[FUKIDASHIPARAM_TAIL] == 1, scale);
            Font previous = null;
            if (scale != 100)
            {
                previous = g.GetFont();
                Font scaled = g.GetFont();
                scaled.SetSize(scale * previous.GetHeight() / 100, true);
                g.SetFont(scaled);
            }
            yy -= scale * TEXT_LIFT / 100;
            g.SetColor(FUKIDASHI_SHADOW);
            g.DrawString(text, x, yy + 1, Graphics.ANCHOR_CENTER);
            g.SetColor(param[FUKIDASHIPARAM_WARN] == 1 ? FUKIDASHI_WARN_TEXT : FUKIDASHI_TEXT);
            g.DrawString(text, x, yy, Graphics.ANCHOR_CENTER);
            if (previous != null) g.SetFont(previous);
        }

        public int GetFukidashiY(int y, int fukidashiId, int time) => GetScaledFukidashiY(y, fukidashiId, time, 100);

        /// <summary>y moved by the phrase's motion at the scale.</summary>
        public int GetScaledFukidashiY(int y, int fukidashiId, int time, int scale)
        {
            if (fukidashiId >= FUKIDASHI_END) return y;
            int offset;
            switch (FUKIDASHIPARAM[fukidashiId][FUKIDASHIPARAM_TYPE])
            {
                case MOTION_HOP_START when time < HOP_START_FRAMES:
                case MOTION_HOP:
                    offset = 2 * (time / 4 / 2) - time / 4;
                    break;
                case MOTION_RISE:
                    offset = -Graph.Easing(0, 3, 3, time, 0);
                    break;
                case MOTION_DROP:
                    offset = Graph.Easing(0, 3, 3, time, 0);
                    break;
                default:
                    offset = 0;
                    break;
            }
            return y + scale * offset / 100;
        }

        public void DrawFukidashiWindow(Graphics g, int x, int y, int width) => DrawScaledFukidashiWindow(g, x, y, width, true, 100);

        public void DrawFukidashiWindow(Graphics g, int x, int y, int width, bool tail) => DrawScaledFukidashiWindow(g, x, y, width, tail, 100);

        public void DrawScaledFukidashiWindow(Graphics g, int x, int y, int width, int scale) => DrawScaledFukidashiWindow(g, x, y, width, true, scale);

        /// <summary>The balloon window for a content width, centred on x: the two ends, the middle tiled between them, then the tail.</summary>
        public void DrawScaledFukidashiWindow(Graphics g, int x, int y, int width, bool tail, int scale)
        {
            Seb seb = resCom_.seb[RESCOM_FUKIDASHI_BASE];
            int e = ((width + 1) / 2 * 2 + 4) * scale;
            int half = e / 200, left = x - half;
            DrawScaledSprites(g, left + 1, y, seb, resCom_.img, 0, scale);
            DrawScaledSprites(g, x + half - 1, y, seb, resCom_.img, 1, scale);
            if (e >= 100) DrawFukidashiMiddle(g, left, y, e / 100, seb, scale);
            if (tail) resCom_.DrawSeb(g, x, y, RESCOM_FUKIDASHI_BASE, 3);
        }

        // The middle piece tiled over the span, the last piece cut to what is left.
        private void DrawFukidashiMiddle(Graphics g, int left, int y, int span, Seb seb, int scale)
        {
            int[] sp = seb.GetSprite(2, 0);
            if (sp == null) return;
            Image image = resCom_.img[sp[Sprite.SP_TEX_ID]];
            int piece = sp[Sprite.SP_W] * scale / 100;
            // A piece that scales to nothing still moves on by one pixel.
            int step = System.Math.Max(piece, 1);
            for (int s = 0; s < span; s += step)
            {
                int p = System.Math.Min(piece, span - s);
                if (scale == 100)
                    g.DrawImage(image, left + s + sp[Sprite.SP_TRANS_X], y + sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_U], sp[Sprite.SP_V], System.Math.Max(p, 1), sp[Sprite.SP_H]);
                else
                    g.DrawScaledImage(image, left + s + sp[Sprite.SP_TRANS_X] * scale / 100, y + sp[Sprite.SP_TRANS_Y] * scale / 100, p, sp[Sprite.SP_H] * scale / 100,
                        sp[Sprite.SP_U], sp[Sprite.SP_V], System.Math.Max(p * 100 / scale, 1), sp[Sprite.SP_H]);
            }
        }

        /// <summary>True when <paramref name="dest"/> is -1 or <paramref name="src"/> is not.</summary>
        public static bool CheckFukidashiPriority(int src, int dest) => dest == -1 || src != -1;

        public static int GetFukidashiPriority(int fukidashi) => fukidashi == -1 ? -1 : 0;
    }
}
