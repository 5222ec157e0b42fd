using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The dialogs: a message with choices whose index goes back to the caller in result_; the return-home
    // dialog and the stamina refill act on their own before they close; the review question can be put off.
    public partial class SubForm
    {
        /// <summary>The choices, translated as one text and split at TAB.</summary>
        public string[] selectButtons_;

        private const string ONE_CHOICE = "了解";
        private const string NO_CRYSTALS = "クリスタルが足りません";

        /// <summary>The event the stamina refill runs.</summary>
        public const int EVENT_STAMINA_REFILL = 5;

        private const int CHOICE_Y = 130, CHOICE_STEP = 110, CHOICE_BUTTON_SEB = 27;

        // The back key came while this window showed no back soft key; its next update closes it.
        private bool backPressed_;

        /// <summary>The message and its TAB-separated choices; "了解" when none are given.</summary>
        public void InitDialog(string text, string buttons)
        {
            x_ = y_ = select_ = 0;
            text_ = text;
            selectButtons_ = StringUtil.Split(LT(string.IsNullOrEmpty(buttons) ? ONE_CHOICE : buttons), "\t");
            if (selectButtons_.Length == 0) selectButtons_ = new[] { LT(ONE_CHOICE) };
        }

        // The first matching key only: a move, the choice, "戻る", "後で".
        private void UpdateDialog()
        {
            int n = selectButtons_.Length;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) select_ = (select_ + 1) % n;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) select_ = (select_ + n - 1) % n;
            else if (IsConfirm())
            {
                result_ = select_;
                formMan_.Pop();
                if (type_ == TYPE_DIALOG_HOME && result_ == 0) GoHome();
                else if (type_ == TYPE_DIALOG_STAMINA && result_ == 0) RefillStamina();
            }
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU) || backPressed_) formMan_.Pop();
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_AFTER))
            {
                if (type_ == TYPE_DIALOG_REVIEWED) select_ = result_ = -1;
                formMan_.Pop();
            }
        }

        // A window made while a touch is down on the screen below (the walk button held as a stage's talk comes up,
        // the finger still on the field as the clear's question opens) takes no part of that touch: its release,
        // wherever it ends, is no tap on the window, which would turn a talk's first page unread.
        private bool touchFromBelow_ = PointerDown(Canvas.GetInstance(false));

        /// <summary>A finger on the screen, or the mouse's button held as the desktop's pointer.</summary>
        internal static bool PointerDown(Canvas canvas) => canvas != null && (canvas.onTouchPointer_.Count > 0 || canvas.onMouseButton_ != -1);

        public override bool OnTouchEvent(velmo.surface.TouchEvent e)
        {
            if (touchFromBelow_ && e.type != velmo.surface.TouchEvent.TYPE_DOWN)
            {
                if (e.type is velmo.surface.TouchEvent.TYPE_UP or velmo.surface.TouchEvent.TYPE_LOST or velmo.surface.TouchEvent.TYPE_CANCEL) touchFromBelow_ = false;
                return false;
            }
            touchFromBelow_ = false;
            return base.OnTouchEvent(e);
        }

        /// <summary>
        /// The return-home and stamina questions and the purchase and building boxes show no soft keys: the back
        /// key (Escape, the pad's back button) closes them as their tap or "いいえ" does, so neither question acts;
        /// unheld, it went on to the town and asked whether to leave the game. A talk has no soft keys either: the
        /// back key skips the rest of it, as the event picture's "戻る" does.
        /// </summary>
        public override bool ProcessBackKey()
        {
            if (!(ClosesOnBackKey || type_ == TYPE_TALK) || !Active()) return base.ProcessBackKey();
            backPressed_ = true;
            return true;
        }

        private bool ClosesOnBackKey =>
            type_ is TYPE_DIALOG_HOME or TYPE_DIALOG_STAMINA or TYPE_SHOP_PURCHASE or TYPE_SHOP_BUY_MAGIC or TYPE_BUILDING_COMP;

        // The witch stands at the town's entrance with the camera at its start.
        private void GoHome()
        {
            apdat_.save_.ints[AppData.SAVEI_SELECT_WITCHX] = 40;
            apdat_.save_.ints[AppData.SAVEI_SELECT_CAMX] = 0;
            if (apdat_.frmSelect_ != null) formMan_.ChangeCurrentForm(apdat_.frmSelect_, false);
        }

        // The crystals are spent before the save: the save is reserved as a manual one, so that a failure is shown
        // to the player and tried again at the end of the next pass, and the refill stands either way.
        private void RefillStamina()
        {
            if (!apdat_.CheckCrystal(AppData.NEED_CRYSTAL))
            {
                formMan_.Push(MakeDialog(NO_CRYSTALS));
                return;
            }
            apdat_.SubCrystal(AppData.NEED_CRYSTAL);
            apdat_.AddStamina();
            apdat_.ExecEvent(EVENT_STAMINA_REFILL);
            apdat_.SaveGame(false, false);
        }

        private const int FOCUS_LIGHT = 88;

        // The keys' choice is lit, so that Return answers what the player sees: a light over the button and a
        // rim round it.
        private void DrawChoiceFocus(Graphics g, int cx)
        {
            short[] box = Com?.seb?[CHOICE_BUTTON_SEB]?.GetBoundingRect(0);
            int w = box?[2] ?? CHOICE_STEP - 10, h = box?[3] ?? 22;
            int x = cx - w / 2, y = CHOICE_Y - h / 2;
            g.SetRenderMode(Graphics.OP_ADD, FOCUS_LIGHT, 255 - FOCUS_LIGHT);
            g.SetColor(255, 255, 255);
            g.FillRect(x, y, w, h);
            g.SetRenderMode();
            g.SetColor(AppData.ColorYellow);
            g.DrawRect(x - 1, y - 1, w + 1, h + 1);
            g.DrawRect(x - 2, y - 2, w + 3, h + 3);
        }

        private void DrawDialog(Graphics g)
        {
            if (!DrawWindow(g, type_ == TYPE_DIALOG_HOME ? "確認" : "メッセージ", 0)) return;
            DrawWndBox(g, BOX_TYPE_DLG_BOTH_SPACE);
            TextLayout.Draw(g, text_, 18, 34, 201, 75, AppData.COLOR_FONT_BLACK, 6, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            int n = selectButtons_.Length;
            int wmax = 0;
            foreach (string choice in selectButtons_) wmax = System.Math.Max(wmax, g.GetFont().StringWidth(choice));
            if (n == 1) GameView.AddTouch(GameView.ID_DLGCMD);
            for (int j = 0; j < n; j++)
            {
                int cx = 120 - 55 * (n - 1) + CHOICE_STEP * j;
                // Centred by its box, whatever origin the picture was drawn with.
                Com?.DrawSebAnchor(g, cx, CHOICE_Y, CHOICE_BUTTON_SEB, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                if (j == select_) DrawChoiceFocus(g, cx);
                g.DrawString(selectButtons_[j], cx, CHOICE_Y, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.COLOR_SELECT_TEXT);
                if (n > 1)
                {
                    int x = cx - 5 - (wmax + 2) / 2, w = wmax + 12;
                    GameView.AddTouch(g, GameView.ID_DLGCMD, x, CHOICE_AREA_Y, w, CHOICE_AREA_H, Tv(GameView.VALUE_SELECT, j), WithinWindow(x, w));
                }
            }
        }

        private const int CHOICE_AREA_Y = 126, CHOICE_AREA_H = 14;

        // A choice takes the view's usual margin round it, but only as far as the window's frame: beyond it lies the
        // screen below, the stage's walk button under the retry question among it, whose press answers nothing here.
        private TouchOption WithinWindow(int x, int w)
        {
            int[] size = WINDOW_SIZES[winType_ + 1], margin = GameView.Row(GameView.ID_DLGCMD);
            return TouchOption.Create().Margin(
                System.Math.Clamp(x, 0, margin[GameView.TPARAM_LEFT]), System.Math.Clamp(size[0] - x - w, 0, margin[GameView.TPARAM_RIGHT]),
                System.Math.Clamp(CHOICE_AREA_Y, 0, margin[GameView.TPARAM_TOP]), System.Math.Clamp(size[1] - CHOICE_AREA_Y - CHOICE_AREA_H, 0, margin[GameView.TPARAM_BOTTOM]));
        }
    }
}
