using System.Globalization;
using ecs;
using velmo.ecs;
using java.util;
using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The one screen behind every shop building: the witch walks in, the scene cross-fades into the shop's
    /// catalogue, and the player buys from it until "戻る" returns to the town hub. The shop type is the type of
    /// the building that opened it.
    /// </summary>
    public partial class ShopForm : MyFormBase
    {
        public const int STATE_PRODUCTION = 0;
        public const int STATE_MAIN = 1;

        public const int ONE_PAGE_NUM = 12;
        public const int CROSSFADE_TIME = 20;

        /// <summary>Added to the catalogue index of a locked entry when it is selected.</summary>
        public const int TOUCH_ID_UNLOCK = 9999;

        /// <summary>Per state: the left and right soft labels, as indexes of <see cref="AppData.softLabels_"/>.</summary>
        public static readonly int[][] softLabels_ =
        {
            new[] { AppData.SOFT_NONE, AppData.SOFT_NONE },
            new[] { AppData.SOFT_NONE, AppData.SOFT_MODORU },
            new[] { AppData.SOFT_NONE, AppData.SOFT_NONE },
        };

        public GameView touchPanel_;
        public int errFunc_, errLine_;
        public int state_;
        public int type_;

        /// <summary>The last area-select touch value; kept for whoever asks.</summary>
        public int selItem_;

        public float arrivalX_;
        public float witchX_;
        public float witchY_;

        /// <summary>Frames since the last change of state.</summary>
        public int frame_;

        /// <summary>The shopkeeper's motion; nothing changes it.</summary>
        public int witchDirection_;

        /// <summary>House shop only: the town plot of the house, set by the opener before the push.</summary>
        public int value1_ = -1;

        /// <summary>-1 for none, a catalogue index, or a locked entry's index plus <see cref="TOUCH_ID_UNLOCK"/>.</summary>
        public int select_ = -1;

        /// <summary>The catalogue: row ids, or trade-list indexes for the exchanges.</summary>
        public Vector ary_ = new Vector();

        public int page_, pageMax_ = 1;
        public int CHOISE_FRAME_W, CHOISE_FRAME_H;

        /// <summary>-1 while no cross-fade runs, else its frame from 0.</summary>
        public int crossFade_ = -1;

        public MemberSystem memberSystem_;

        /// <summary>One flag per row id (per trade entry for the exchanges): true marks the entry dimmed.</summary>
        public bool[] enableBuyFilterList_ = new bool[0];

        public NewsBanner newsBanner_;

        public ShopForm()
            : base(AppData.FORMID_SHOP)
        {
            CHOISE_FRAME_W = 98;
            CHOISE_FRAME_H = 32;
        }

        public ShopForm(int type)
            : this()
        {
            type_ = type;
        }

        public static ShopForm MakeShopForm(int type) => new ShopForm(type);

        public int type => type_;

        public override bool Init()
        {
            base.Init();
            canvas_.SetBackground(Graphics.GetColorOfRGB(255, 255, 255));
            ShopPack.Acquire(apdat_);
            memberSystem_ = World.world?.GetSystem<MemberSystem>();
            touchPanel_ = GameView.GetInstance();
            arrivalX_ = 60;
            witchX_ = -20;
            witchY_ = GameView.GetGameHeight() - 156;
            ChangeState(STATE_PRODUCTION);
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            Reset();
            if (type_ == data.BuildingData.TYPE_CHIP_CRYSTAL_TRADE)
                newsBanner_ = new NewsBanner(new NewsBanner.KeyConfig(GameView.KEYID_USER2, GameView.KEYID_USER3, GameView.KEYID_6), 60);
            return true;
        }

        public override bool Update()
        {
            errFunc_ = 1;
            errLine_ = 0;
            base.Update();
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateImageAnimations();
            apdat_.UpdateMainBlur();
            frame_++;
            loopCounter_ = Next(loopCounter_);
            if (crossFade_ != -1)
            {
                if (++crossFade_ > CROSSFADE_TIME)
                {
                    ChangeState(STATE_MAIN);
                    crossFade_ = -1;
                }
                return true;
            }
            if (state_ == STATE_MAIN) _update();
            else if (state_ == STATE_PRODUCTION) WalkIn();
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_01);
            if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                return ReturnToTown();
            }
            return true;
        }

        // About 20 frames at 3 to 4 pixels a frame; after arrival the select key or frame 61 starts the fade.
        private void WalkIn()
        {
            witchX_ += System.Math.Clamp((arrivalX_ - witchX_) / 3, 3, 4);
            witchX_ = System.Math.Min(witchX_, arrivalX_);
            if (witchX_ >= arrivalX_ && (canvas_.CheckKeyPulse(Canvas.KEY_SELECT) || loopCounter_ >= 61)) crossFade_ = 0;
        }

        // The back key waits for the catalogue as the walk-in's missing soft keys do: unhandled, it would go on down
        // the stack and ask whether to leave the game, a second after the player came in.
        public override bool ProcessBackKey() => state_ == STATE_PRODUCTION || base.ProcessBackKey();

        // Opened without a town (only tests do that), the shop just closes.
        private bool ReturnToTown()
        {
            if (apdat_.frmSelect_ == null) return Pop();
            return formMan_.ChangeCurrentForm(apdat_.frmSelect_, false);
        }

        public override bool Resume()
        {
            base.Resume();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            ShopPack.Release(apdat_);
            apdat_.FinishMainBlur();
            return true;
        }

        public void ChangeState(int state)
        {
            ChangeSoftLabel(state);
            state_ = state;
            frame_ = 0;
            if (state == STATE_MAIN) FocusForKeys();
        }

        public void ChangeSoftLabel(int state)
        {
            if (state < 0 || state >= softLabels_.Length) return;
            int left = softLabels_[state][0];
            if (type_ == data.BuildingData.TYPE_CHIP_CRYSTAL_TRADE && state == STATE_MAIN) left = AppData.SOFT_SITE;
            SetSoftLabel(left, softLabels_[state][1]);
        }

        private static int Kind(int type) => type & unchecked((int)0xFFFF0000);

        public override void SetTouchValue(int type, int value)
        {
            switch (Kind(type))
            {
                case GameView.VALUE_SELECT: select_ = value; return;
                case GameView.VALUE_AREASELECT: selItem_ = value; return;
            }
            base.SetTouchValue(type, value);
        }

        public override int GetTouchValue(int type, int index)
        {
            switch (Kind(type))
            {
                case GameView.VALUE_SELECT: return select_;
                case GameView.VALUE_AREASELECT: return selItem_;
            }
            return base.GetTouchValue(type, index);
        }

        /// <summary>The camera's drags are not the shop's; every other touch goes on.</summary>
        public override bool OnTouchEvent(TouchEvent e) => e?.component?.id != GameView.ID_CAMERA;

        public override string ToString() =>
            "ShopForm:" + state_.ToString(CultureInfo.InvariantCulture) + "," + errFunc_.ToString(CultureInfo.InvariantCulture) + "," + errLine_.ToString(CultureInfo.InvariantCulture);
    }
}
