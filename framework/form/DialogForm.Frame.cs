/*
 * Holds the dialog's per-frame work: Update reads the keys, and Draw paints the window centred on
 * the screen. Both rely on the button texts, sizes and text layout prepared by the constructor,
 * and share select_ as the focused button. Decide and Back only store a result and set end_; from
 * then on nothing more of the window is drawn, and the next Update pops the form.
 */
using velmo.io;
using velmo.ui;

namespace velmo.form
{
    public partial class DialogForm
    {
        public override bool Update()
        {
            base.Update();
            if (end_)
            {
                Pop();
                return true;
            }
            Canvas c = Canvas.GetInstance();
            int n = buttonTexts_.Length;
            if (n >= 2)
            {
                int prev = cmdsVertical_ ? Canvas.KEY_UP : Canvas.KEY_LEFT;
                int next = cmdsVertical_ ? Canvas.KEY_DOWN : Canvas.KEY_RIGHT;
                // Adding n keeps the left side from going negative, so the focus wraps: with three
                // buttons, previous from 0 gives (3 + 0 - 1) % 3 = 2, and next from 2 gives 6 % 3
                // = 0.
                if (c.CheckKeyRepeat(prev)) select_ = (n + select_ - 1) % n;
                else if (c.CheckKeyRepeat(next)) select_ = (n + select_ + 1) % n;
            }
            if (c.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                Decide();
                // Leaving here stops the same update from reaching Back, which would replace the
                // decided result with -1.
                return true;
            }
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM && c.CheckKeyPulse(Canvas.KEY_0)) CountRemove();
            if (IsPushSoftLabel("戻る", 0)) Back();
            return true;
        }

        // The desktop-store build's hidden save wipe: ten presses of 0 in any dialog.
        private void CountRemove()
        {
            // The count belongs to this form and stays at 10, so the wipe runs once per dialog.
            // Presses 1 to 4 show nothing, 5 to 9 count down from 5 left to 1, and 10 erases.
            if (removeCount_ >= 10) return;
            removeCount_++;
            if (removeCount_ == 10)
            {
                message_ = "セーブデータを削除しました";
                RecordStore rs = RecordStore.OpenRecordStore(0);
                rs.RemoveAllRecord();
                rs.CloseRecordStore();
            }
            else if (removeCount_ >= 5)
            {
                message_ = "セーブデータ削除まで\nあと " + (10 - removeCount_) + "回";
            }
            else
            {
                return;
            }
            // Only the text is replaced; the window and its text area keep the size computed for
            // the first message.
            textLay_.SetText(message_);
            textLay_.Flush();
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (end_) return;
            // The window is laid out from the screen's corner, so the caller's origin is set aside
            // and put back even if drawing throws.
            float ox = g.GetOriginFX(), oy = g.GetOriginFY();
            g.SetOrigin(0, 0);
            try
            {
                DrawWindow(g);
            }
            finally
            {
                g.SetOrigin(ox, oy);
            }
        }

        private void DrawWindow(Graphics g)
        {
            float scale = IApplication.GetScaleRatio(false);
            float[] rr = g.GetRenderRect();
            IApplication app = IApplication.instance_;
            float rw = rr[2], rh = rr[3];
            // A square render rectangle is not used for centring when there is an application; its
            // width and height are taken instead.
            if (app != null && rw == rh)
            {
                rw = app.GetWidth();
                rh = app.GetHeight();
            }
            // The scale is a percentage: 960 pixels at a scale of 200 give a W of 480.
            int W = (int)(rw * 100 / scale), H = (int)(rh * 100 / scale);
            if (bgDraw_)
            {
                g.SetColor(0, 0, 0, 192);
                g.FillRect(0, 0, W, H);
            }
            int windowW = windowSize_[0], windowH = windowSize_[1];
            int x = W / 2 - windowW / 2, y = H / 2 - windowH / 2;
            StockWindow.Draw(g, x, y, windowW, windowH);
            g.SetColor(StockWindow.TITLE);
            g.DrawString(title_, W / 2, y + 5, Graphics.ANCHOR_CENTER);
            // The inset of 8 matches the text width of windowW - 16 set in ResizeWindow, leaving
            // equal margins.
            textLay_.Draw(g, x + 8, y + 31);
            DrawButtons(g, x, y, windowW, windowH);
        }

        private void DrawButtons(Graphics g, int x, int y, int windowW, int windowH)
        {
            int n = buttonTexts_.Length;
            for (int i = 0; i < n; i++)
            {
                int bx, by;
                if (cmdsVertical_)
                {
                    // Buttons stack upwards from the bottom edge, and the last one lands at y +
                    // windowH - 20, the same height as a row. FixedPart reserves this space, so a
                    // change to the spacing belongs in both places.
                    bx = x + (windowW - buttonWidth_) / 2;
                    by = y + windowH + 1 - BUTTON_H * n + BUTTON_H * i;
                }
                else
                {
                    // Centres the whole row. Two buttons in a 200 wide window are 93 wide each and
                    // start at x + 4 and x + 103, which leaves 4 free on both sides.
                    bx = x + (windowW - buttonWidth_) / 2 - ((buttonWidth_ + BUTTON_PADING) * (n - 1)) / 2 + (buttonWidth_ + BUTTON_PADING) * i;
                    by = y + windowH - 20;
                }
                bool focused = i == select_;
                StockWindow.Bar(g, bx, by, buttonWidth_, focused);
                TextLayout.Draw(g, buttonTexts_[i], bx, by, buttonWidth_, 16, focused ? StockWindow.FOCUS : StockWindow.TEXT, 6, 34, false);
                if (n > 1) AddButtonTouch(i, n, bx, by);
            }
            if (n == 1) AddTouch(ID_DLGCMD, null);
        }

        private void AddButtonTouch(int i, int n, int bx, int by)
        {
            if (cmdsVertical_)
            {
                // Areas of neighbouring buttons meet without a gap: each ends at by + 19, where
                // the next begins, 21 further down minus 2. The first and last reach 12 further
                // outwards, hence 33 instead of 21.
                bool edge = i == 0 || i == n - 1;
                AddTouch(ID_DLGCMD, bx, i == 0 ? by - 14 : by - 2, buttonWidth_, edge ? 33 : 21, VALUE_SELECT + i, null);
            }
            else
            {
                AddTouch(ID_DLGCMD, bx, by - 12, buttonWidth_, 40, VALUE_SELECT + i, null);
            }
        }
    }
}
