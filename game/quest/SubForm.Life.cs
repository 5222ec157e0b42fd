/*
 * Drives every window type through one life cycle and uses type_ to pick the code that belongs to
 * it. Init resets the common state and runs the type's set-up. Each Update then passes a series of
 * gates, namely the closing count-down, the wait and the opening of the frame, before the type's
 * own behaviour and the soft labels run. Draw moves the origin to fit the view and draws the type
 * only if the window is at or just under the top of the form stack. finishFrame_, wait_,
 * loopCounter_ and untilActiveHide_ carry the state between updating and drawing.
 */
using ecs;
using main;
using surface;
using velmo.ecs;
using velmo.form;
using velmo.io;
using velmo.ui;

namespace form
{
    // The life cycle every type shares: the common set-up, the frame with its opening, closing and key rules,
    // the drawing origin and gate, the touch values, and the hooks each type's own behaviour fills in.
    public partial class SubForm
    {
        public override bool Init()
        {
            base.Init();
            // -1 stands for no jingle. The resets come before InitType, so a jingle or frame
            // number chosen by the type's set-up is kept.
            jingle_ = -1;
            frame_ = 0;
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            memberSystem_ = World.world?.GetSystem<MemberSystem>();
            InitType();
            // IsDrawWindowEnd compares this kind with the framed range to decide whether input has
            // to wait for the opening.
            winType_ = Row(type_)[CONFIG_WINDOW_TYPE];
            return true;
        }

        private void InitType()
        {
            // Types without a case, such as the talk and dialog ones, get no further set-up here.
            // A new type may need a case here, in one of the two update switches and in DrawType.
            switch (type_)
            {
                case TYPE_EVENT: InitEvent(); break;
                case TYPE_MANUAL: InitManual(); break;
                case TYPE_BUILD: InitBuildList(); break;
                case TYPE_SHOP_PURCHASE: InitShopPurchase(); break;
                case TYPE_SHOP_BUY_MAGIC: InitShopBuyMagic(); break;
                case TYPE_CASTLE: InitCastle(); break;
                case TYPE_HUMAN_HOUSE: InitHumanHouse(); break;
                case TYPE_BUILDING_COMP: InitBuildingComplete(); break;
                case TYPE_OBSTACLE: InitObstacle(); break;
                case TYPE_POPUP_CONTENTS: InitPopUpContents(); break;
                case TYPE_STORE_INVITE: InitStoreInvite(); break;
                case TYPE_WEB_VIEW: InitWebView(); break;
                case TYPE_INTERSTITIAL_AD: InitInterstitialAd(); break;
                case TYPE_TWITTED: InitShareWindow(); break;
                case TYPE_REVIEWED: InitReviewed(); break;
                case TYPE_DEFEAT: InitDefeat(); break;
                case TYPE_VICTORY: InitVictory(); break;
                case TYPE_FORMATION: InitFormation(); break;
            }
        }

        public override bool Update()
        {
            base.Update();
            // A finishFrame_ of 0 or more means the window is closing. Nothing below runs then, so
            // keys are ignored and loopCounter_ stands still until the pop.
            if (finishFrame_ >= 0) return UpdateFinishProduction();
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateMainBlur();
            // _draw skips the window while this flag is set, so a hidden window shows again only
            // after an update has come this far.
            untilActiveHide_ = false;
            loopCounter_ = Next(loopCounter_);
            // Waiting frames redraw the forms while _draw still leaves this one out, because wait_
            // is lowered only afterwards. With wait_ at 2, the first update stops here and the
            // second reaches 0 and carries on in the same frame.
            if (wait_ > 0)
            {
                formMan_.DrawAllForms();
                wait_--;
                if (wait_ > 0) return true;
            }
            if (!IsDrawWindowEnd()) return true;
            // Two or more directions held together, diagonals included, clear the buffered keys
            // before the type's own code reads them.
            if (HeldDirections() > 1) canvas_.ClearKeyBuffer();
            // A jingle waits until the frame has opened and plays once, since the field goes
            // straight back to -1.
            if (jingle_ != -1)
            {
                apdat_.PlayJingle(jingle_);
                jingle_ = -1;
            }
            AdvanceCommonSprite(4);
            AdvanceCommonSprite(5);
            // After a time is set in touchInvalidTime_, touches are cleared on each update for the
            // next 499 milliseconds; at 500 they count again. 0 turns this off.
            if (touchInvalidTime_ != 0 && velmo.util.EngineTime.Millis() - touchInvalidTime_ <= 499) view_.ClearTouchComponent();
            if (th_ == null) apdat_.UpdateImageAnimations();
            // When the type has just started closing, its remaining frame and the soft labels are
            // skipped.
            if (UpdateType()) return true;
            _update();
            SetSoftlabel();
            return true;
        }

        // The key handling of the types that have their own; true when it started the closing production.
        private bool UpdateType()
        {
            // Only a change during this call counts: agreeing in UpdateKiyaku, for example, takes
            // finishFrame_ from negative to the closing time, and the result is true.
            bool closing = finishFrame_ >= 0;
            switch (type_)
            {
                case TYPE_TALK: UpdateTalk(); break;
                case TYPE_DIALOG:
                case TYPE_DIALOG_HOME:
                case TYPE_DIALOG_STAMINA:
                case TYPE_DIALOG_REVIEWED:
                    UpdateDialog();
                    break;
                case TYPE_EVENT: UpdateEvent(); break;
                case TYPE_CONFIG: UpdateConfig(); break;
                case TYPE_WAIT: UpdateWait(); break;
                case TYPE_KIYAKU: UpdateKiyaku(); break;
                case TYPE_GET_INSTALL_BONUS:
                case TYPE_MANUAL:
                case TYPE_NOTES:
                    UpdateTextWindow();
                    break;
            }
            return !closing && finishFrame_ >= 0;
        }

        /// <summary>The frame of the town, quest and overlay types; nothing for the others.</summary>
        private void _update()
        {
            // No type has a case both here and in UpdateType; one listed in both would be updated
            // twice in a frame.
            switch (type_)
            {
                case TYPE_BUILD: UpdateBuildList(); break;
                case TYPE_SHOP_PURCHASE: UpdateShopPurchase(); break;
                case TYPE_SHOP_BUY_MAGIC: UpdateShopBuyMagic(); break;
                case TYPE_CASTLE: UpdateCastle(); break;
                case TYPE_HUMAN_HOUSE: UpdateHumanHouse(); break;
                case TYPE_BUILDING_COMP: UpdateBuildingComplete(); break;
                case TYPE_OBSTACLE: UpdateObstacle(); break;
                case TYPE_POPUP_CONTENTS: UpdatePopUpContents(); break;
                case TYPE_STORE_INVITE: UpdateStoreInvite(); break;
                case TYPE_WEB_VIEW: UpdateWebView(); break;
                case TYPE_DEFEAT: UpdateDefeat(); break;
                case TYPE_VICTORY: UpdateVictory(); break;
                case TYPE_FORMATION: UpdateFormation(); break;
                case TYPE_TAPJOY: UpdateTapJoy(); break;
                case TYPE_INTERSTITIAL_AD: UpdateInterstitialAd(); break;
                case TYPE_TWITTED: UpdateShareWindow(); break;
                case TYPE_REVIEWED: UpdateReviewed(); break;
            }
        }

        /// <summary>One step of the closing count-down: the window pops when it runs out.</summary>
        public bool UpdateFinishProduction()
        {
            // Counting starts on the update after the close was asked for. From 8, seven updates
            // leave 1 and the eighth reaches 0 and pops.
            finishFrame_--;
            if (finishFrame_ <= 0) return Pop();
            return true;
        }

        /// <summary>At once (<paramref name="immediately"/>) or after the 8-frame closing production.</summary>
        public bool Pop(bool immediately)
        {
            if (immediately) return Pop();
            // The pop itself comes later, from UpdateFinishProduction. Calling this again while
            // closing starts the count over.
            finishFrame_ = FINISH_PRODCTION_TIME;
            return true;
        }

        /// <summary>Framed kinds take input once their frame has opened, from their sixth update; the others at once.</summary>
        public bool IsDrawWindowEnd() => winType_ < WINDOW_BASE || winType_ > WINDOW_TALK || loopCounter_ > 5;

        /// <summary>The soft labels of the type's row; no third or fourth.</summary>
        public void SetSoftlabel()
        {
            // This runs at the end of each open frame, so labels that a type sets during its own
            // update are replaced by those of its row.
            int[] row = Row(type_);
            SetSoftLabel(row[CONFIG_SOFT_L], row[CONFIG_SOFT_R]);
        }

        private int HeldDirections()
        {
            // Held state is counted, not fresh presses, so the result runs from 0 to 4.
            int n = 0;
            foreach (int key in new[] { Canvas.KEY_UP, Canvas.KEY_DOWN, Canvas.KEY_LEFT, Canvas.KEY_RIGHT })
                if (canvas_.CheckKeyState(key)) n++;
            return n;
        }

        private void AdvanceCommonSprite(int seb)
        {
            // A missing pack, an index past its end and an empty entry are all passed over.
            Seb[] sebs = Com?.seb;
            if (sebs != null && seb < sebs.Length) sebs[seb]?.Frame();
        }

        /// <summary>The confirm key: a pulse of select, or the 6 key held while debug commands are on.</summary>
        private bool IsConfirm() => canvas_.CheckKeyPulse(Canvas.KEY_SELECT) || (Config.DEBUG_CMD && canvas_.CheckKeyState(Canvas.KEY_6));

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (submenuParent_ != null) UpdateMenuLayout();
            (int x, int y) = ViewOrigin(x_, y_, GameView.GetGameWidth(), GameView.GetGameHeight(), OverTitle(), type_);
            g.SetSharpnessEnable(true, 1, 48, 48);
            // Types draw in their own 240-square coordinates on top of this origin. The finally
            // restores the old one even if a draw throws, so later drawing is not shifted.
            g.PushOrigin();
            g.SetOrigin(x, y);
            try
            {
                _draw(g);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        /// <summary>
        /// Where a window at (x, y) starts drawing in a view of w x h: layouts are 240 square, so a larger view
        /// centres them, except over the title screen, where a taller view moves them 40 down only.
        /// </summary>
        internal static (int x, int y) ViewOrigin(int x, int y, int w, int h, bool overTitle, int type)
        {
            // From (0, 0) in a view of 320 x 480, the result is (40, 120), or (0, 40) over the
            // title. A wide view no taller than 240 is centred even over the title.
            if (w <= 240 && h <= 240) return (x, y);
            if (overTitle && h > 240) return (x, y + 40);
            x += (w - 240) / 2;
            y += (h - 240) / 2;
            // The config window is centred by a height of 216 when it would reach the bottom edge.
            // At y 40 in a view 250 high, centring gives 45, and 45 + 213 passes 250, so y becomes
            // 17.
            if (type == TYPE_CONFIG && y + 213 >= h) y = (h - 216) / 2;
            return (x, y);
        }

        private bool OverTitle()
        {
            // Only the lowest form of the stack decides, however many windows lie above it. An
            // empty stack gives false.
            FormManager forms = formMan_ ?? FormManager.GetInstance();
            return forms.GetFormsNum() > 0 && forms.GetForm(0).GetId() == AppData.FORMID_TITLE;
        }

        private void _draw(Graphics g)
        {
            g.BeginGLRender(true);
            try
            {
                if (!untilActiveHide_ && wait_ <= 0 && IsDrawnForm()) DrawType(g);
            }
            finally
            {
                g.EndGLRender(false);
            }
        }

        // The top form, or a window of the same type directly under a top window.
        private bool IsDrawnForm()
        {
            FormManager forms = formMan_ ?? FormManager.GetInstance();
            FormBase top = forms.GetTopForm();
            // With dialogs A and B of one type on top, both are drawn; a third below them is not.
            // The types must be equal, so a plain dialog under a TYPE_DIALOG_HOME one is left out
            // although both use DrawDialog.
            if (ReferenceEquals(top, this)) return true;
            if (!(top is SubForm window) || window.type_ != type_) return false;
            int n = forms.GetFormsNum();
            return n >= 2 && ReferenceEquals(forms.GetForm(n - 2), this);
        }

        private void DrawType(Graphics g)
        {
            // The wait, Tapjoy, interstitial, share and review types have no case, so nothing is
            // drawn for them here.
            switch (type_)
            {
                case TYPE_TALK: DrawTalk(g); break;
                case TYPE_DIALOG:
                case TYPE_DIALOG_HOME:
                case TYPE_DIALOG_STAMINA:
                case TYPE_DIALOG_REVIEWED:
                    DrawDialog(g);
                    break;
                case TYPE_EVENT: DrawEvent(g); break;
                case TYPE_CONFIG: DrawConfig(g); break;
                case TYPE_GET_INSTALL_BONUS:
                case TYPE_MANUAL:
                case TYPE_NOTES:
                    DrawTextWindow(g);
                    break;
                case TYPE_KIYAKU: DrawKiyaku(g); break;
                case TYPE_BUILD: DrawBuildList(g); break;
                case TYPE_SHOP_PURCHASE: DrawShopPurchase(g); break;
                case TYPE_SHOP_BUY_MAGIC: DrawShopBuyMagic(g); break;
                case TYPE_CASTLE: DrawCastle(g); break;
                case TYPE_HUMAN_HOUSE: DrawHumanHouse(g); break;
                case TYPE_BUILDING_COMP: DrawBuildingComplete(g); break;
                case TYPE_OBSTACLE: DrawObstacle(g); break;
                case TYPE_POPUP_CONTENTS: DrawPopUpContents(g); break;
                case TYPE_STORE_INVITE: DrawStoreInvite(g); break;
                case TYPE_WEB_VIEW: DrawWebView(g); break;
                case TYPE_DEFEAT: DrawDefeat(g); break;
                case TYPE_VICTORY: DrawVictory(g); break;
                case TYPE_FORMATION: DrawFormation(g); break;
            }
        }

        public override bool Finish()
        {
            base.Finish();
            // The lineup's release is called whatever the type is, so its body must cope with a
            // window that never built one.
            FinishLineup();
            (apdat_ ?? AppData.apdat_)?.FinishMainBlur();
            return true;
        }

        public override int GetTouchValue(int type, int index)
        {
            // The upper 16 bits name the kind of value and the lower 16 are masked off, so
            // 0x00030002 is compared as 0x00030000. The unchecked cast is needed because the mask
            // does not fit a signed int as a constant.
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_SELECT: return select_;
                case GameView.VALUE_RANKING_0: return selRanking_0;
                case GameView.VALUE_LOBI: return selLobi;
            }
            return base.GetTouchValue(type, index);
        }

        public override void SetTouchValue(int type, int value)
        {
            // This is how a touched button reaches a type's code: the area carries a value such as
            // KIYAKU_SELECT_AGREE, it is stored in select_, and the type's update reads it with
            // the select key.
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_SELECT:
                    select_ = value;
                    return;
                case GameView.VALUE_RANKING_0:
                    selRanking_0 = value;
                    return;
                case GameView.VALUE_LOBI:
                    selLobi = value;
                    return;
            }
            base.SetTouchValue(type, value);
        }

        // The behaviour of the types other windows build: their set-up, frame and drawing, and the lineup's release.
        partial void InitBuildList();
        /// <summary>
        /// A partial method without a body is legal, and calls to it vanish, so a type can keep its
        /// case in the switches while lacking one of its hooks.
        /// </summary>
        partial void InitShopPurchase();
        partial void InitShopBuyMagic();
        partial void InitCastle();
        partial void InitHumanHouse();
        partial void InitBuildingComplete();
        partial void InitObstacle();
        partial void InitPopUpContents();
        partial void InitStoreInvite();
        partial void InitWebView();
        partial void InitInterstitialAd();
        partial void InitShareWindow();
        partial void InitReviewed();
        partial void InitDefeat();
        partial void InitVictory();
        partial void InitFormation();
        partial void UpdateConfig();
        partial void UpdateBuildList();
        partial void UpdateShopPurchase();
        partial void UpdateShopBuyMagic();
        partial void UpdateCastle();
        partial void UpdateHumanHouse();
        partial void UpdateBuildingComplete();
        partial void UpdateObstacle();
        partial void UpdatePopUpContents();
        partial void UpdateStoreInvite();
        partial void UpdateWebView();
        partial void UpdateDefeat();
        partial void UpdateVictory();
        partial void UpdateFormation();
        partial void UpdateTapJoy();
        partial void UpdateInterstitialAd();
        partial void UpdateShareWindow();
        partial void UpdateReviewed();
        /// <summary>
        /// The drawing hooks run with the origin already moved and inside the GL section opened by
        /// _draw.
        /// </summary>
        partial void DrawConfig(Graphics g);
        partial void DrawBuildList(Graphics g);
        partial void DrawShopPurchase(Graphics g);
        partial void DrawShopBuyMagic(Graphics g);
        partial void DrawCastle(Graphics g);
        partial void DrawHumanHouse(Graphics g);
        partial void DrawBuildingComplete(Graphics g);
        partial void DrawObstacle(Graphics g);
        partial void DrawPopUpContents(Graphics g);
        partial void DrawStoreInvite(Graphics g);
        partial void DrawWebView(Graphics g);
        partial void DrawDefeat(Graphics g);
        partial void DrawVictory(Graphics g);
        partial void DrawFormation(Graphics g);
        partial void FinishLineup();
    }
}
