using System;
using System.Threading;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// Stands in for the title's language button until the online features are built. The button shows only
    /// while a language chooser is registered in <see cref="opener_"/>; a touch on it opens the chooser, and the
    /// language layer reports a change through <see cref="LanguageChanged"/>, which runs the screen's callback.
    /// </summary>
    public class LanguageForm : MyFormBase
    {
        public const int FORMID_LANGUAGE = 908;

        /// <summary>The button's touch area: its component id and value.</summary>
        public const int BUTTON_ID = 3;
        public const int BUTTON_VALUE = 20160614;

        // The button's size and its distance from the view's edges.
        private const int BUTTON_W = 28, BUTTON_H = 18, MARGIN = 20;

        /// <summary>The callback of the last drawn button, run after the language has changed.</summary>
        public static ThreadStart callback_;

        /// <summary>Opens the language chooser; null while there is none, and then no button shows.</summary>
        public static Action opener_;

        public LanguageForm()
            : base(FORMID_LANGUAGE)
        {
        }

        public override string ToString() => "LanguageForm";

        /// <summary>The button at the corner the anchor bits name, remembering the callback.</summary>
        public static void DrawButton(Graphics g, ThreadStart callback, int anchor)
        {
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            int x = (anchor & Graphics.ANCHOR_CENTER) != 0 ? w / 2 : (anchor & Graphics.ANCHOR_RIGHT) != 0 ? w - MARGIN : MARGIN;
            int y = (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? h / 2 : (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? h - MARGIN : MARGIN;
            g.PushOrigin(0, 0, false);
            try
            {
                DrawButton(g, x, y, callback);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        /// <summary>The button centred at (x, y) with its touch area.</summary>
        public static void DrawButton(Graphics g, int x, int y, ThreadStart callback)
        {
            if (opener_ == null) return;
            callback_ = callback;
            int left = x - BUTTON_W / 2, top = y - BUTTON_H / 2;
            g.SetColor(32, 32, 48);
            g.FillRect(left, top, BUTTON_W, BUTTON_H);
            g.SetColor(255, 255, 255);
            g.DrawRect(left, top, BUTTON_W - 1, BUTTON_H - 1);
            g.PushFont(9);
            g.DrawString("\bA/あ", x, y, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            g.PopFont();
            GameView.AddTouch(g, BUTTON_ID, left, top, BUTTON_W, BUTTON_H, BUTTON_VALUE);
        }

        /// <summary>False when the touch was a tap on the button, which opens the chooser; true for any other touch.</summary>
        public static new bool OnTouchEvent(TouchEvent e)
        {
            TouchComponent c = e?.component;
            if (c == null || c.id != BUTTON_ID || c.value != BUTTON_VALUE) return true;
            if (e.type == TouchEvent.TYPE_CLICK) opener_?.Invoke();
            return false;
        }

        /// <summary>Runs the callback of the last drawn button; the language layer calls it after a change.</summary>
        public static void LanguageChanged() => callback_?.Invoke();
    }
}
