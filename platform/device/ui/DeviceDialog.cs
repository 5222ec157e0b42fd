using System;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The device's message dialog: a title, the message and its buttons, with the answer codes of the Android
    /// side (OK 1, Cancel 2, Yes 4, No 8; with captions on any other type, the index of the button). A question
    /// opens with "No" focused; left and right move the focus, the confirm keys press the focused button, the back
    /// keys answer the last button (OK, No or Cancel), and a click presses the button under the pointer.
    /// </summary>
    public sealed class DeviceDialog
    {
        public const int OK = 1;
        public const int CANCEL = 2;
        public const int YES = 4;
        public const int NO = 8;

        public DeviceDialog(int type, string title, string message, string buttons)
        {
            Type = type;
            Title = title ?? "";
            Message = message ?? "";
            (Captions, Results) = Buttons(type, buttons);
            // A question opens on "No": a stray Return must not answer it "Yes" (the quit question closes the game).
            Focus = Math.Max(0, Array.IndexOf(Results, NO));
        }

        public int Type { get; }

        public string Title { get; }

        public string Message { get; }

        public string[] Captions { get; }

        public int[] Results { get; }

        /// <summary>The focused button.</summary>
        public int Focus { get; private set; }

        /// <summary>The answer once a button was pressed; -1 while open.</summary>
        public int Answer { get; private set; } = -1;

        public bool Done => Answer != -1;

        /// <summary>The captions and the answers of a type: the standard ones, or the caller's captions separated by ",".</summary>
        internal static (string[] Captions, int[] Results) Buttons(int type, string buttons)
        {
            string[] given = string.IsNullOrEmpty(buttons) ? null : Array.ConvertAll(buttons.Split(','), c => c.Trim());
            switch (type)
            {
                case 0:
                case 1:
                case 2:
                    return (new[] { given?[0] ?? "OK" }, new[] { OK });
                case 3:
                    return Take(given, new[] { "はい", "いいえ" }, new[] { YES, NO });
                case 4:
                    return Take(given, new[] { "はい", "いいえ", "キャンセル" }, new[] { YES, NO, CANCEL });
                default:
                    if (given == null) return (new[] { "OK" }, new[] { OK });
                    var index = new int[given.Length];
                    for (int i = 0; i < index.Length; i++) index[i] = i;
                    return (given, index);
            }
        }

        // The caller's captions replace the standard ones from the first; no more buttons than the type has.
        private static (string[], int[]) Take(string[] given, string[] standard, int[] results)
        {
            if (given == null) return (standard, results);
            int n = Math.Min(given.Length, standard.Length);
            var c = new string[n];
            var r = new int[n];
            Array.Copy(given, c, n);
            Array.Copy(results, r, n);
            return (c, r);
        }

        /// <summary>Takes this frame's keys and clicks; true once answered. <paramref name="buttons"/> are where the buttons were drawn.</summary>
        public bool Step(Input input, GuiRect[] buttons, (float X, float Y) pointer)
        {
            int n = Captions.Length;
            if (PanelKeys.Right(input)) Focus = Math.Min(n - 1, Focus + 1);
            else if (PanelKeys.Left(input)) Focus = Math.Max(0, Focus - 1);
            else if (PanelKeys.Confirm(input)) Answer = Results[Focus];
            else if (PanelKeys.Back(input)) Answer = Results[n - 1];
            if (buttons == null || Done) return Done;
            for (int i = 0; i < buttons.Length && i < n; i++)
            {
                if (!PanelPainter.Inside(buttons[i], pointer)) continue;
                if (input.GetMouseButtonDown(0)) Focus = i;
                else if (input.GetMouseButtonUp(0) && Focus == i) Answer = Results[i];
            }
            return Done;
        }

        /// <summary>Draws the dialog; gives where its buttons are, in window pixels.</summary>
        internal GuiRect[] Draw(PanelPainter p)
        {
            int textW = PanelPainter.BOX_W - 2 * PanelPainter.PAD;
            var lines = p.Wrap(Message, textW);
            int lineH = p.LineH;
            int h = PanelPainter.TITLE_H + PanelPainter.PAD + lines.Count * lineH + PanelPainter.PAD + PanelPainter.BUTTON_H + PanelPainter.PAD;
            int maxH = p.ScreenH / p.Scale - 8;
            if (h > maxH) h = maxH;
            var (x, y) = p.Box(PanelPainter.BOX_W, h);
            p.TitleBarAt(x, y, PanelPainter.BOX_W, Title);
            int s = p.Scale;
            int top = y + (PanelPainter.TITLE_H + PanelPainter.PAD) * s;
            int bottom = y + (h - PanelPainter.PAD * 2 - PanelPainter.BUTTON_H) * s;
            for (int i = 0; i < lines.Count && top + lineH * s <= bottom; i++, top += lineH * s)
                p.Text(x, top, PanelPainter.BOX_W, lineH, lines[i], PanelPainter.Ink, false);
            var rects = p.ButtonRow(x, y, PanelPainter.BOX_W, h, Captions.Length);
            for (int i = 0; i < rects.Length; i++) p.Button(rects[i], Captions[i], i == Focus);
            return rects;
        }
    }
}
