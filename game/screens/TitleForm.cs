using System.Collections.Generic;
using cfg;
using main;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The title screen: the witch over the background with rising sparks, the logo sliding down and one
    /// button that starts a new game or continues the saved one through a screen transition. The soft keys
    /// open the maker's site or end the game, both after a question; holding pound opens the support form.
    /// The boot screen draws it behind its progress box in its loading state.
    /// </summary>
    public partial class TitleForm : MyFormBase
    {
        public const int RESTITLE_SEB_BG = 0;
        public const int RESTITLE_SEB_TITLE = 1;
        public const int RESTITLE_SEB_BUTTON = 2;
        public const int RESTITLE_SEB_CHARA = 3;
        public const int RESTITLE_SEB_CHARA_ATK = 4;
        public const int RESTITLE_SEB_FIRE_EFFECT = 5;

        public const int STATE_MENU = 0;
        public const int STATE_LOADING = 1;

        public const int MENU_START = 0;
        public const int MENU_END = 1;
        /// <summary>The language button at the top right, which up focuses as select's target.</summary>
        public const int MENU_LANGUAGE = 2;

        /// <summary>Frames the logo slides in over; the button shows from the frame after.</summary>
        public const int LOGO_FRAMES = 60;

        /// <summary>Frames pound must be held before the support form opens on the next.</summary>
        public const int POUND_FRAMES = 80;

        /// <summary>The sparks alive at most.</summary>
        public const int SPARK_MAX = 100;

        // The fields of a spark.
        public const int SPARK_LAYER = 0, SPARK_X = 1, SPARK_Y = 2, SPARK_FRAMES = 3, SPARK_DX = 4, SPARK_DY = 5;

        /// <summary>Soft labels per state: "ｻｲﾄ" and "終了" on the menu, none while loading.</summary>
        public static int[][] softLabels_ = { new[] { AppData.SOFT_SITE, AppData.SOFT_SYURYOU }, new[] { 0, 0 } };

        public static int selMenu_;

        public int state_;
        public int logoFrame_;
        public int logoY_;
        public bool isAttack_;
        public int POUND_PRESS_CNT;
        public readonly List<int[]> fireEffect_ = new List<int[]>();
        public int selectSave_;
        public int selectSaveType_;
        public int witchFrame_;

        public TitleForm()
            : base(AppData.FORMID_TITLE)
        {
        }

        public override string ToString() => "TitleForm:" + state_;

        public override bool Init()
        {
            base.Init();
            canvas_.SetBackground(Graphics.GetColorOfRGB(255, 255, 255));
            LoadResource();
            ChangeState(STATE_MENU);
            logoFrame_ = 0;
            isAttack_ = false;
            logoY_ = CenterY_ - 165;
            POUND_PRESS_CNT = 0;
            selMenu_ = 0;
            selectSave_ = apdat_.sysSave_.ints[AppData.SYSSAVEI_CURRENT_SAVE];
            selectSaveType_ = 1;
            witchFrame_ = 0;
            failure_ = FAILURE_NONE;
            canvas_.SetLinearFilterEnable(app_.GetWidth() <= 480 || app_.GetHeight() <= 480);
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            VelmoPlugin.StartNotificationEnableDialog();
            return true;
        }

        /// <summary>For the boot screen: the base set-up, the art and the loading state.</summary>
        public bool LoadingInit()
        {
            base.Init();
            LoadResource();
            ChangeState(STATE_LOADING);
            return true;
        }

        /// <summary>The title pack, record 16 of store 1, unless it is loaded.</summary>
        public void LoadResource()
        {
            if (apdat_.resTitle_ != null) return;
            var pack = new ResourceManager().SetRecordNameBits(0);
            pack.Load(AppData.RS_RESOURCE, AppData.RSRES_TITLE, 3);
            apdat_.resTitle_ = pack;
        }

        public void ChangeState(int state)
        {
            SetSoftLabel(softLabels_[state][0], softLabels_[state][1]);
            state_ = state;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            apdat_.resTitle_?.Dispose();
            apdat_.resTitle_ = null;
            return true;
        }

        public override int GetTouchValue(int type, int index)
        {
            if ((type & unchecked((int)0xFFFF0000)) == surface.GameView.VALUE_SELMENU) return selMenu_;
            return base.GetTouchValue(type, index);
        }

        public override void SetTouchValue(int type, int value)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case surface.GameView.VALUE_SELECT:
                    selectSaveType_ = value;
                    return;
                case surface.GameView.VALUE_SELMENU:
                    selMenu_ = value;
                    return;
            }
            base.SetTouchValue(type, value);
        }

        public override bool OnTouchEvent(TouchEvent e) => LanguageForm.OnTouchEvent(e);

        /// <summary>Centres the 240-wide layout in the game view.</summary>
        public void SmartBeginPaint(Graphics g) => g.SetOrigin((surface.GameView.GetGameWidth() - 240) / 2, 0);

        /// <summary>A command label with a text format; nothing calls it.</summary>
        public int[] DrawCommand(TextFormat lf, Graphics g, string str, int x, int y, int anchor, bool active, int margin, bool cursor) =>
            apdat_.DrawCommand(lf, g, str, x, y, anchor, active, margin, cursor, this, loopCounter_);

        public int[] DrawCommand(TextFormat lf, Graphics g, string str, int x, int y, int anchor, bool active, bool cursor) =>
            DrawCommand(lf, g, str, x, y, anchor, active, 1, cursor);
    }
}
