using System;
using System.Collections.Generic;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// Draws the desktop's native-style panels with the engine's GUI: a dimmed screen, a framed box with a title
    /// bar, wrapped lines of text and a row of buttons. Sizes are in units of the game's 240-pixel-wide design,
    /// scaled by whole steps to the window so that the text stays sharp and readable.
    /// </summary>
    internal sealed class PanelPainter
    {
        internal const int BOX_W = 224;
        internal const int TITLE_H = 20;
        internal const int BUTTON_H = 20;
        internal const int PAD = 8;
        internal const int FONT = 12;

        internal static readonly EngineColor Veil = new EngineColor(0f, 0f, 0f, 0.6f);
        internal static readonly EngineColor Frame = EngineColor.FromBytes(236, 226, 196);
        internal static readonly EngineColor TitleBar = EngineColor.FromBytes(52, 64, 118);
        internal static readonly EngineColor Body = EngineColor.FromBytes(250, 246, 232);
        internal static readonly EngineColor Ink = EngineColor.FromBytes(44, 21, 10);
        internal static readonly EngineColor TitleInk = EngineColor.FromBytes(250, 250, 225);
        internal static readonly EngineColor ButtonFace = EngineColor.FromBytes(222, 210, 180);
        internal static readonly EngineColor ButtonFocus = EngineColor.FromBytes(48, 181, 236);
        internal static readonly EngineColor FieldFace = EngineColor.White;

        private readonly GuiStyle text_ = new GuiStyle { Alignment = TextAnchor.MiddleLeft };

        public PanelPainter(Engine engine)
        {
            Engine = engine ?? throw new ArgumentNullException(nameof(engine));
            text_.Font = engine.Fonts.Load("Fonts/default-ja") ?? engine.Fonts.Default;
        }

        public Engine Engine { get; }

        /// <summary>Window pixels per design unit: the whole number of times 240 x 280 fits the window, at least 1.</summary>
        public int Scale => Math.Max(1, Math.Min(Engine.Screen.Width / 240, Engine.Screen.Height / 280));

        public int ScreenW => Engine.Screen.Width;

        public int ScreenH => Engine.Screen.Height;

        /// <summary>
        /// The text cut into lines that fit <paramref name="width"/> design units; line feeds always break. A line
        /// ends after its last space or path separator where it has one, so that words and folder names stay whole;
        /// a line without (Japanese, or one name longer than the line) breaks between characters.
        /// </summary>
        public List<string> Wrap(string text, int width)
        {
            var lines = new List<string>();
            text_.FontSize = FONT * Scale;
            float max = width * Scale;
            foreach (string para in (text ?? "").Replace("\r", "").Split('\n'))
            {
                int start = 0;
                for (int end = 1; end <= para.Length; end++)
                {
                    if (end - start > 1 && text_.CalcSize(para.Substring(start, end - start)).X > max)
                    {
                        int cut = BreakAfter(para, start, end - 1);
                        lines.Add(para.Substring(start, cut - start).TrimEnd(' '));
                        start = cut;
                        while (start < para.Length - 1 && para[start] == ' ') start++;
                        end = start;
                    }
                }
                lines.Add(para.Substring(start));
            }
            return lines;
        }

        // Where a line from start that must end by limit is cut: after its last space or separator, else at limit.
        private static int BreakAfter(string para, int start, int limit)
        {
            for (int i = limit; i > start; i--)
            {
                char c = para[i - 1];
                if (c == ' ' || c == '/' || c == '\\') return i;
            }
            return limit;
        }

        /// <summary>The height of one line of text, in design units (rounded up).</summary>
        public int LineH => (int)Math.Ceiling(text_.Font.LineHeight(FONT * Scale) / Scale);

        public void Fill(int x, int y, int w, int h, EngineColor c) => Gui.Fill(new GuiRect(x, y, w, h), c);

        /// <summary>A framed box in design units around the centre of the window; gives its window-pixel corner.</summary>
        public (int X, int Y) Box(int w, int h)
        {
            int s = Scale;
            int x = (ScreenW - w * s) / 2, y = (ScreenH - h * s) / 2;
            // A modal screen's frames veil the game's picture already; a second veil would all but black it out.
            if (!Engine.InModal) Fill(0, 0, ScreenW, ScreenH, Veil);
            Fill(x - 2 * s, y - 2 * s, (w + 4) * s, (h + 4) * s, Frame);
            Fill(x, y, w * s, h * s, Body);
            return (x, y);
        }

        public void TitleBarAt(int x, int y, int w, string title)
        {
            int s = Scale;
            Fill(x, y, w * s, TITLE_H * s, TitleBar);
            Text(x, y, w, TITLE_H, title, TitleInk, true);
        }

        /// <summary>One line of text in a box of design units, from the left or centred.</summary>
        public void Text(int x, int y, int w, int h, string line, EngineColor color, bool centre)
        {
            int s = Scale;
            text_.FontSize = FONT * s;
            text_.TextColor = color;
            float left = x + PAD * s;
            if (centre) left = x + (w * s - text_.CalcSize(line ?? "").X) / 2;
            Gui.Label(new GuiRect(left, y, w * s, h * s), line, text_);
        }

        public float TextWidth(string line)
        {
            text_.FontSize = FONT * Scale;
            return text_.CalcSize(line ?? "").X;
        }

        public void Button(GuiRect r, string caption, bool focused)
        {
            int s = Scale;
            Gui.Fill(new GuiRect(r.X - s, r.Y - s, r.Width + 2 * s, r.Height + 2 * s), Ink);
            Gui.Fill(r, focused ? ButtonFocus : ButtonFace);
            text_.FontSize = FONT * s;
            text_.TextColor = focused ? EngineColor.White : Ink;
            float left = r.X + (r.Width - text_.CalcSize(caption ?? "").X) / 2;
            Gui.Label(new GuiRect(left, r.Y, r.Width, r.Height), caption, text_);
        }

        /// <summary>The window-pixel rectangles of <paramref name="n"/> buttons in a row at the bottom of a box.</summary>
        public GuiRect[] ButtonRow(int x, int y, int w, int h, int n)
        {
            int s = Scale;
            var rects = new GuiRect[n];
            if (n == 0) return rects;
            int gap = 6;
            int bw = Math.Min(96, (w - 2 * PAD - gap * (n - 1)) / n);
            int total = bw * n + gap * (n - 1);
            int left = x + (w - total) / 2 * s;
            int top = y + (h - PAD - BUTTON_H) * s;
            for (int i = 0; i < n; i++) rects[i] = new GuiRect(left + (bw + gap) * i * s, top, bw * s, BUTTON_H * s);
            return rects;
        }

        /// <summary>The pointer's position in window pixels, y down, as the GUI counts.</summary>
        public (float X, float Y) Pointer()
        {
            var p = Engine.Input.MousePosition;
            return (p.X, Engine.Screen.Height - p.Y);
        }

        public static bool Inside(GuiRect r, (float X, float Y) p) => p.X >= r.X && p.X < r.Right && p.Y >= r.Y && p.Y < r.Bottom;
    }
}
