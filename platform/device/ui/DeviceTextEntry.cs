using System;
using System.Text;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The device's text-entry panel: a title, one line of text and two buttons. Typed characters (and what an
    /// input method commits) are added at the end, Backspace takes the last one away, Return presses the
    /// positive button and Escape the negative one; a click presses the button under the pointer. The result is
    /// {the text when the positive button closed the panel, else null; the text}.
    /// </summary>
    public sealed class DeviceTextEntry
    {
        private readonly StringBuilder text_;

        public DeviceTextEntry(string title, string text, int mode, string positive, string negative, int maxLength)
        {
            Title = title ?? "";
            Mode = mode;
            Positive = string.IsNullOrEmpty(positive) ? "OK" : positive;
            Negative = string.IsNullOrEmpty(negative) ? "キャンセル" : negative;
            MaxLength = maxLength;
            text_ = new StringBuilder(Cut(text ?? ""));
        }

        public string Title { get; }

        public int Mode { get; }

        public string Positive { get; }

        public string Negative { get; }

        /// <summary>The most characters the field takes; 0 or less for no limit.</summary>
        public int MaxLength { get; }

        public string Text => text_.ToString();

        public bool Done { get; private set; }

        public bool Accepted { get; private set; }

        /// <summary>{text or null, text}: null in the first place when the negative button closed the panel.</summary>
        public string[] Result => new[] { Accepted ? Text : null, Text };

        /// <summary>Adds typed text: '\b' removes the last character, '\n' presses the positive button, other controls are dropped.</summary>
        public void Type(string typed)
        {
            if (Done || typed == null) return;
            foreach (char c in typed)
            {
                if (c == '\b')
                {
                    if (text_.Length > 0) text_.Length -= text_.Length > 1 && char.IsLowSurrogate(text_[text_.Length - 1]) ? 2 : 1;
                }
                else if (c == '\n' || c == '\r')
                {
                    Close(true);
                    return;
                }
                else if (!char.IsControl(c) && (MaxLength <= 0 || text_.Length < MaxLength))
                {
                    text_.Append(c);
                }
            }
        }

        public void Close(bool accepted)
        {
            if (Done) return;
            Accepted = accepted;
            Done = true;
        }

        /// <summary>Takes this frame's input; true once closed. <paramref name="buttons"/>: negative then positive, in window pixels.</summary>
        public bool Step(Input input, GuiRect[] buttons, (float X, float Y) pointer)
        {
            if (input.GetKeyDown(KeyCode.Escape)) Close(false);
            Type(input.InputString);
            // A quick tap of Return may come only as a key, without its typed line feed.
            if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)) Close(true);
            if (buttons != null && !Done && input.GetMouseButtonUp(0))
            {
                if (buttons.Length > 0 && PanelPainter.Inside(buttons[0], pointer)) Close(false);
                else if (buttons.Length > 1 && PanelPainter.Inside(buttons[1], pointer)) Close(true);
            }
            return Done;
        }

        private string Cut(string s) => MaxLength > 0 && s.Length > MaxLength ? s.Substring(0, MaxLength) : s;

        /// <summary>Draws the panel; gives where its buttons are (negative, positive), in window pixels.</summary>
        internal GuiRect[] Draw(PanelPainter p)
        {
            var titleLines = p.Wrap(Title, PanelPainter.BOX_W - 2 * PanelPainter.PAD);
            // A title of one line sits in the title bar; a longer one reads above the field.
            string barTitle = titleLines.Count == 1 ? titleLines[0] : "";
            if (titleLines.Count == 1) titleLines.Clear();
            int lineH = p.LineH;
            int fieldH = lineH + 6;
            int h = PanelPainter.TITLE_H + PanelPainter.PAD + titleLines.Count * lineH + PanelPainter.PAD + fieldH + PanelPainter.PAD
                + PanelPainter.BUTTON_H + PanelPainter.PAD;
            var (x, y) = p.Box(PanelPainter.BOX_W, h);
            int s = p.Scale;
            p.TitleBarAt(x, y, PanelPainter.BOX_W, barTitle);
            int top = y + (PanelPainter.TITLE_H + PanelPainter.PAD) * s;
            foreach (string line in titleLines)
            {
                p.Text(x, top, PanelPainter.BOX_W, lineH, line, PanelPainter.Ink, false);
                top += lineH * s;
            }
            top += PanelPainter.PAD * s;
            int fx = x + PanelPainter.PAD * s, fw = PanelPainter.BOX_W - 2 * PanelPainter.PAD;
            p.Fill(fx - s, top - s, (fw + 2) * s, fieldH * s + 2 * s, PanelPainter.Ink);
            p.Fill(fx, top, fw * s, fieldH * s, PanelPainter.FieldFace);
            string shown = Text;
            // The end of a long text stays in view, where the caret is.
            while (shown.Length > 0 && p.TextWidth(shown + "|") > (fw - 2 * PanelPainter.PAD) * s) shown = shown.Substring(1);
            p.Text(fx - 4 * s, top + 3 * s, fw, lineH, shown + "|", PanelPainter.Ink, false);
            var rects = p.ButtonRow(x, y, PanelPainter.BOX_W, h, 2);
            p.Button(rects[0], Negative, false);
            p.Button(rects[1], Positive, true);
            return rects;
        }
    }
}
