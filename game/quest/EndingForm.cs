/*
 * Runs one screen with a single state, whose only way out is the OK soft label. Init makes sure
 * the shop pack is loaded and places the witch; Finish disposes that pack and clears the shared
 * reference, so the next Init loads it again. In between, Update advances loopCounter_ and polls
 * the soft label, while Draw only reads what Update left. That one counter drives the confetti,
 * the cheer and the witch's motion, so they stay in step.
 */
using System.Globalization;
using data;
using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The ending: the witch cheering in the shop under a window that congratulates the player on clearing every
    /// stage. "OK" records that the ending was seen and returns to the town hub.
    /// </summary>
    public class EndingForm : MyFormBase
    {
        public const int STATE_MAIN = 0;

        public const string ENDING_TEXT = "全ステージクリア<br>おめでとう！<br>がんばった！！";

        /// <summary>Per state: the left and right soft labels, as indexes of <see cref="AppData.softLabels_"/>.</summary>
        public static readonly int[][] softLabels_ = { new[] { AppData.SOFT_NONE, AppData.SOFT_OK } };

        private const int RESCOM_SEB_CONFETTI = 63, RESCOM_SEB_CHEER = 61;
        private const int RESSHOP_SEB_WINDOW = 2;
        private const int CHEER_MOTION = 6;

        public int state_;
        public GameView touchPanel_;
        public int selCane_;
        public int frame_;
        public float witchX_, witchY_;
        public int errFunc_, errLine_;

        public EndingForm()
            : base(AppData.FORMID_ENDING)
        {
        }

        /// <summary>
        /// The state, then the two error markers: once Update has run in the main state this gives
        /// "EndingForm:0,1,0".
        /// </summary>
        public override string ToString() =>
            "EndingForm:" + state_.ToString(CultureInfo.InvariantCulture) + "," + errFunc_.ToString(CultureInfo.InvariantCulture) + "," + errLine_.ToString(CultureInfo.InvariantCulture);

        public void ChangeState(int state)
        {
            // A state without a row in softLabels_ keeps the labels already showing, yet still
            // becomes the current state.
            if (state >= 0 && state < softLabels_.Length) SetSoftLabel(softLabels_[state][0], softLabels_[state][1]);
            state_ = state;
        }

        public override bool Init()
        {
            base.Init();
            canvas_.SetBackground(Graphics.GetColorOfRGB(255, 255, 255));
            // A pack that is already loaded is reused; only a null reference costs a read from the
            // record store.
            apdat_.resShop_ ??= LoadShopPack();
            touchPanel_ = GameView.GetInstance();
            selCane_ = 0;
            // Zero makes the first Update restart the shared image animations.
            loopCounter_ = 0;
            // Integer division: a width of 241 puts the witch at 120, not 120.5.
            witchX_ = GameView.GetGameWidth() / 2;
            witchY_ = GameView.GetGameHeight() - AppData.UNDER_WINDOW_H - 25;
            frame_ = 0;
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            ChangeState(STATE_MAIN);
            return true;
        }

        private static ResourceManager LoadShopPack()
        {
            var pack = new ResourceManager();
            pack.SetRecordNameBits(0);
            pack.Load(RecordStore.ReadRecord(AppData.RS_RESOURCE, AppData.RSRES_SELECT_SHOP), 3);
            return pack;
        }

        public override bool Update()
        {
            errFunc_ = 1;
            errLine_ = 0;
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateImageAnimations();
            base.Update();
            frame_++;
            // The counter wraps to 0 after 2147483646 instead of overflowing to a negative number,
            // which would give DrawAnimated a negative frame.
            loopCounter_ = (loopCounter_ + 1) % int.MaxValue;
            if (!apdat_.IsPushSoftLabel(AppData.SOFT_OK)) return true;
            // The flag is set before the form changes, so the town hub already finds it on when it
            // takes over.
            if (!apdat_.FlagCheck(AppData.FLAG_ENDING)) apdat_.FlagOn(AppData.FLAG_ENDING);
            return formMan_.ChangeCurrentForm(apdat_.frmSelect_, false);
        }

        public override void Draw(Graphics g)
        {
            g.BeginGLRender(true);
            try
            {
                base.Draw(g);
                int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
                // The black fill covers the whole view, so the scenery, the witch and the message
                // must be drawn after it, in that order.
                g.FillRect(0, 0, w, h, Graphics.GetColorOfRGB(0, 0, 0));
                DrawScenery(g, w, h);
                DrawCheer(g, w);
                DrawMessage(g, h);
            }
            finally
            {
                // Closes the render pass even when a draw call throws, keeping begin and end
                // paired.
                g.EndGLRender(false);
            }
        }

        private void DrawScenery(Graphics g, int w, int h)
        {
            ResourceManager shop = apdat_.resShop_;
            if (shop == null) return;
            shop.DrawSeb(g, CenterX_, CenterY_, ShopForm.RESSHOP_SEB_BG_LONG, 1);
            shop.DrawSeb(g, 0, h - AppData.UNDER_WINDOW_H, ShopForm.RESSHOP_SEB_BG, 2);
            shop.DrawSeb(g, w / 2, h, RESSHOP_SEB_WINDOW, 0);
        }

        // The confetti and the cheer above the witch, then the witch herself, happy, at twice her size.
        private void DrawCheer(Graphics g, int w)
        {
            ResourceManager com = apdat_.resCom_;
            // A missing common pack drops only the two effects; the witch depends on the character
            // pack and the first character row instead.
            if (com != null)
            {
                DrawAnimated(g, com, RESCOM_SEB_CONFETTI, w / 2, 30, 65);
                DrawAnimated(g, com, RESCOM_SEB_CHEER, w / 2, (int)witchY_ - 60, 50);
            }
            CharaData[] charas = Data.charaData;
            if (apdat_.resChara_ == null || charas == null || charas.Length == 0 || charas[0] == null) return;
            apdat_.DrawScaledHuman(g, witchX_, witchY_, AppData.BODYSET_HAPPY, apdat_.GetCharaMotionFrame(CHEER_MOTION, loopCounter_), charas[0].id_, 200, 0);
        }

        private void DrawAnimated(Graphics g, ResourceManager com, int sebId, int x, int y, int scale)
        {
            // A pack that lacks this animation is skipped, so the rest of the screen still draws.
            if (com.seb == null || sebId >= com.seb.Length || com.seb[sebId] == null) return;
            Seb seb = com.seb[sebId];
            // Each animation frame lasts four updates: at counter 50 the step is 12, which in a
            // 10-frame animation shows frame 2. An animation reporting 0 frames takes the raw
            // step, since the remainder would divide by zero.
            int frames = seb.GetMaxFrame(), step = loopCounter_ / 4;
            apdat_.DrawSebScale(g, x, y, seb, frames == 0 ? step : step % frames, scale);
        }

        private void DrawMessage(Graphics g, int h)
        {
            Seb window = apdat_.resShop_?.seb?[RESSHOP_SEB_WINDOW];
            if (window == null) return;
            // Elements 2 and 3 serve as the window's width and height. The text box ends at the
            // bottom of the view: with a view height of 240 and a window height of 60 it starts at
            // 180.
            short[] box = window.GetBoundingRect(0);
            int bw = box[2], bh = box[3];
            TextLayout.Draw(g, LT(ENDING_TEXT), 0, h - bh, bw, bh, AppData.COLOR_FONT_BLACK, 4, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            // Disposing alone would leave a dead pack that the null check in Init takes for a
            // loaded one, hence the null afterwards.
            apdat_?.resShop_?.Dispose();
            if (apdat_ != null) apdat_.resShop_ = null;
            return true;
        }

        public override bool OnTouchEvent(TouchEvent e) => true;

        /// <summary>
        /// The low 16 bits of the type are dropped here and in GetTouchValue alike, so a value
        /// stored under 0x00120003 is read back under any type from 0x00120000 to 0x0012FFFF.
        /// </summary>
        public override void SetTouchValue(int type, int value) => base.SetTouchValue(type & unchecked((int)0xFFFF0000), value);

        public override int GetTouchValue(int type, int index) => base.GetTouchValue(type & unchecked((int)0xFFFF0000), index);
    }
}
