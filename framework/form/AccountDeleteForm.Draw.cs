/*
 * Paints the deletion form and registers its touch areas in the same pass, so what can be touched
 * follows what is drawn. DrawPage lays a 212 by 200 window in the middle of the screen, adds the
 * title and the current page's text, and then picks by page_ the code, the locks, the connecting
 * animation or the buttons. Coordinates derive from the window's top left corner x, y.
 */
using System;
using R.Library;
using velmo.io;
using velmo.system;
using velmo.ui;

namespace velmo.form
{
    // The window, the page's text, the locks and the buttons.
    public partial class AccountDeleteForm
    {
        public override void Draw(Graphics g)
        {
            base.Draw(g);
            StockWindow.AtOrigin(g, () => DrawPage(g));
        }

        private void DrawPage(Graphics g)
        {
            var (W, H) = StockWindow.RenderScreen(g);
            // Half the window's 212 by 200: on a screen 240 wide, x is 14 and the window ends at
            // 226.
            int x = W / 2 - 106, y = H / 2 - 100;
            g.SetColor(0, 0, 0, 255);
            g.FillRect(0, 0, W, H);
            StockWindow.Draw(g, x, y, DEFAULT_WINDOW_W, 200);
            g.SetColor(StockWindow.TITLE);
            g.DrawString(LT(TITLE_MESSAGE), W / 2, y + 5, Graphics.ANCHOR_CENTER);
            textLay_?.Draw(g, x + 4, y + 28);
            switch (page_)
            {
                case PAGE_0_SELECT:
                    DrawCode(g, x, y);
                    DrawButtons(g, x, y);
                    break;
                case PAGE_1_FOURCORNERS:
                    DrawLocks(g, x, y);
                    break;
                case PAGE_3_DELETE:
                    Velmolib.DrawConnectingAnim(g, false);
                    break;
                default:
                    DrawButtons(g, x, y);
                    break;
            }
        }

        private void DrawCode(Graphics g, int x, int y)
        {
            string text = PAGE_0_MESSAGE_PASSWORD + "<co=0000ff>" + MakePassword() + "</co>";
            // REQUEST_ID_PIDS is empty by default, so the request id line appears only once a
            // product id has been put there.
            if (Array.IndexOf(REQUEST_ID_PIDS, Config.PID) >= 0)
                text += "<br>" + PAGE_0_MESSAGE_DELETE_ID + "<co=0000ff>" + (VelmoBase.GetInstance()?.GetUserId() ?? "") + "</co>";
            g.DrawString2(text, x + 4, y + 4 + (textLay_?.GetHeight() ?? 0));
        }

        private void DrawLocks(Graphics g, int x, int y)
        {
            for (int i = 0; i < lock_.Length; i++)
            {
                // Odd indexes go right, 2 and 3 go below: lock 0 is at (x+16, y+100), lock 3 at
                // (x+197, y+180).
                int lx = x + 16 + (i % 2 == 1 ? 181 : 0), ly = y + 100 + 80 * (i / 2);
                if (Velmolib.resource != null)
                {
                    g.PushMatrix(Matrix.ScaleTemporary(0.5f, 0.5f, lx, ly));
                    try
                    {
                        (lock_[i] ? Velmolib.Linked : Velmolib.Unlinked).Draw(g, lx, ly);
                    }
                    finally
                    {
                        g.PopMatrix();
                    }
                }
                // Registered even when the images are not loaded. The offset from VALUE_BOOL
                // carries the lock's index.
                AddTouch(g, TOUCH_ID_SWITCH, lx - 32, ly - 32, 64, 64, VALUE_BOOL + i, null);
            }
            // A true entry is a closed lock, so the button opens only when all four are false.
            bool open = Array.TrueForAll(lock_, l => !l);
            int bx = x + (DEFAULT_WINDOW_W - buttonWidth_) / 2, by = y + 128;
            StockWindow.Bar(g, bx, by, buttonWidth_, open);
            TextLayout.Draw(g, LT(TITLE_MESSAGE), bx, by, buttonWidth_, 16, open ? StockWindow.FOCUS : StockWindow.TEXT, 6, 34, false);
            // Without this area the button is only a picture, which is what holds the player until
            // the locks are open. It sends the same value as button 0, the yes of the other pages.
            if (open) AddTouch(g, TOUCH_ID_DLGCMD, bx, by - 12, buttonWidth_, 40, VALUE_SELECT, null);
        }

        private void DrawButtons(Graphics g, int x, int y)
        {
            int n = buttonTexts_.Length;
            int by = y + 200 - 22;
            for (int i = 0; i < n; i++)
            {
                // Centres the row of n buttons. With two of width 99 the step is 105, giving
                // x+56-52 = x+4 and x+109; a single one stays at x+56.
                int bx = x + (DEFAULT_WINDOW_W - buttonWidth_) / 2 - ((buttonWidth_ + BUTTON_PADING) * (n - 1)) / 2 + (buttonWidth_ + BUTTON_PADING) * i;
                bool focused = i == select_;
                StockWindow.Bar(g, bx, by, buttonWidth_, focused);
                TextLayout.Draw(g, buttonTexts_[i], bx, by, buttonWidth_, 16, focused ? StockWindow.FOCUS : StockWindow.TEXT, 6, 34, false);
                if (n >= 2) AddTouch(g, TOUCH_ID_DLGCMD, bx, by - 12, buttonWidth_, 40, VALUE_SELECT + i, null);
            }
            if (n < 2) AddTouch(TOUCH_ID_DLGCMD, null);
        }
    }
}
