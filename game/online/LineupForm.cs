using java.lang;
using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.system.lineup;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// A full screen that recommends one of the maker's other applications: its picture and its explanation on
    /// the layout's band, the explanation revealed line by line, then the application or the way back to the
    /// title chosen by keys or touch. With nothing in the lineup it says so and goes back.
    /// </summary>
    public class LineupForm : MyFormBase
    {
        public static readonly int FORMID_LINEUP;
        public static readonly int TYPE_MAIN;
        public static readonly int RESLINEUPLAY_SEB_BG;

        /// <summary>Per type, the soft-label numbers of the left and right keys.</summary>
        public static readonly int[][] configData_;

        public const string LAYOUT_FILE = "lineup_layout.dat";

        private const string TITLE = "オススメアプリ情報";
        private const string BACK = "タイトル画面へ";

        // The explanation appears this many updates after the screen opens, then one step every REVEAL_FRAMES.
        private const int REVEAL_DELAY = 10, REVEAL_FRAMES = 10;

        private static readonly int HIGHLIGHT = Graphics.GetColorOfRGB(255, 187, 76);
        private static readonly int BUTTON_FRAME = Graphics.GetColorOfRGB(79, 79, 79);
        private static readonly int BUTTON_FACE = Graphics.GetColorOfRGB(55, 27, 23);
        private static readonly int TEXT = Graphics.GetColorOfRGB(255, 255, 254);
        private static readonly TouchOption BACK_TOUCH = TouchOption.Create(TouchOption.FLAG_TOUCH_F_RECT).Margin(50, 50, 10, 20);
        private static readonly int[] TWO_STEPS = { 29, 58 }, THREE_STEPS = { 19, 38, 58 };

        /// <summary>The entries to show: the lineup's chosen ones; tests give their own.</summary>
        internal static System.Func<LineupData[]> showable_ = () => MyLineup.GetInstance().GetShowableLineups();

        /// <summary>The layout's band, from <see cref="Init"/> to <see cref="Finish"/>.</summary>
        public static ResourceManager resLineupLayout_;

        public int type_;
        public int select_;
        public int frame_;
        public LineupData[] linups_ = new LineupData[0];
        public TextLayout lay_;
        public int[] clip_;
        public bool push_;

        // The player has been told that the lineup is empty.
        private bool toldEmpty_;

        static LineupForm()
        {
            FORMID_LINEUP = 903;
            TYPE_MAIN = 0;
            RESLINEUPLAY_SEB_BG = 0;
            configData_ = new[] { new[] { 0, 0 } };
        }

        public LineupForm()
            : base(FORMID_LINEUP)
        {
        }

        public LineupForm(int type)
            : base(FORMID_LINEUP)
        {
            type_ = type;
            select_ = 0;
        }

        public override string ToString() => "LineupForm:" + type_;

        public override bool CheckMainWindow() => false;

        public override bool Resume() => true;

        public override bool Init()
        {
            base.Init();
            resLineupLayout_?.Dispose();
            resLineupLayout_ = LoadLayout();
            linups_ = showable_() ?? new LineupData[0];
            select_ = linups_.Length;
            apdat_.SaveSystem();
            SetSoftlabel();
            return true;
        }

        // Without its layout the screen draws no band; the rest stays usable. The other-applications window shares it.
        internal static ResourceManager LoadLayout()
        {
            try
            {
                byte[] data = Storage.Read(3, false, LAYOUT_FILE);
                if (data == null) return null;
                var layout = new ResourceManager();
                layout.SetRecordNameBits(0);
                layout.Load(data, 3);
                return layout;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("LineupForm: the layout was not read", e);
                return null;
            }
        }

        public void SetSoftlabel() => SetSoftLabel(configData_[type_][0], configData_[type_][1]);

        public override bool Finish()
        {
            base.Finish();
            resLineupLayout_?.Dispose();
            resLineupLayout_ = null;
            MyLineup.GetInstance().UnloadImage();
            return true;
        }

        public override bool Update()
        {
            base.Update();
            frame_ = Next(frame_);
            if (linups_.Length == 0) return TellEmpty();
            if (push_) Keys();
            formMan_.DrawAllForms();
            SetSoftlabel();
            return true;
        }

        // The message first; once it has been read, back to the screen below.
        private bool TellEmpty()
        {
            if (toldEmpty_) return Pop();
            toldEmpty_ = true;
            return Push(LT(SubForm.LINEUP_EMPTY));
        }

        private void Keys()
        {
            int n = linups_.Length;
            if (canvas_.CheckKeyPulse(Canvas.KEY_UP)) select_ = (n + select_) % (n + 1);
            else if (canvas_.CheckKeyPulse(Canvas.KEY_DOWN)) select_ = (n + select_ + 2) % (n + 1);
            else if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                if (select_ == n) Pop();
                else Canvas.OpenBrowser(linups_[select_].GetURL());
            }
        }

        /// <summary>The clip heights of the explanation's reveal: two steps for a text of 37 to 46 pixels, else three.</summary>
        public static int[] RevealSteps(int height) => height >= 37 && height <= 46 ? TWO_STEPS : THREE_STEPS;

        public override int GetTouchValue(int type, int index)
        {
            if ((type & unchecked((int)0xFFFF0000)) == GameView.VALUE_SELECT) return select_;
            return base.GetTouchValue(type & unchecked((int)0xFFFF0000), index);
        }

        public override void SetTouchValue(int type, int value)
        {
            if ((type & unchecked((int)0xFFFF0000)) == GameView.VALUE_SELECT) select_ = value;
            else base.SetTouchValue(type & unchecked((int)0xFFFF0000), value);
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (linups_.Length == 0) return;
            Font.PushLocalizeSetting(false);
            try
            {
                DrawScreen(g);
            }
            finally
            {
                Font.PopLocalizeSetting();
            }
        }

        private void DrawScreen(Graphics g)
        {
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight(), gx = (w - 240) / 2;
            Seb band = resLineupLayout_?.seb?[RESLINEUPLAY_SEB_BG];
            int[] sp = band?.GetSprite(0, 0);
            int sh = sp?[Sprite.SP_H] ?? 78;
            int dy = (h - sh - 30) / 2;
            g.SetColor(AppData.COLOR_WHITE);
            g.DrawString(VelmoText.LT(TITLE), CenterX_, dy - 31, Graphics.ANCHOR_CENTER);
            if (sp != null) DrawBand(g, sp, dy, w, sh);
            LineupData entry = linups_[0];
            if (entry.GetImage() != null) g.DrawImage(entry.GetImage(), gx + 5, dy + 9);
            if (push_ && select_ < linups_.Length) g.FillRect(gx + 73, dy + 8, 160, 61, HIGHLIGHT);
            DrawExplanation(g, entry, gx, dy, w);
            if (push_) DrawBack(g, gx, dy, w);
        }

        // The band's picture stretched over the view's whole width.
        private static void DrawBand(Graphics g, int[] sp, int dy, int w, int sh)
        {
            Image image = resLineupLayout_.img?.Length > sp[Sprite.SP_TEX_ID] ? resLineupLayout_.img[sp[Sprite.SP_TEX_ID]] : null;
            if (image == null) return;
            g.DrawScaledImage(image, 0, dy, w, sh, sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
        }

        private void DrawExplanation(Graphics g, LineupData entry, int gx, int dy, int w)
        {
            if (lay_ == null)
            {
                lay_ = new TextLayout();
                lay_.SetSize(160, 58);
                lay_.SetAnchor(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                lay_.SetColor(TEXT);
                lay_.SetLineSpace(8);
                lay_.SetText(entry.GetExplain() ?? "");
                clip_ = RevealSteps(lay_.GetHeight());
            }
            if (frame_ < REVEAL_DELAY) return;
            int step = (frame_ - REVEAL_DELAY) / REVEAL_FRAMES;
            g.PushClip(0, dy + 10, w, clip_[System.Math.Min(step, clip_.Length - 1)]);
            try
            {
                lay_.Draw(g, gx + 73, dy + 10);
            }
            finally
            {
                g.PopClip();
            }
            if (step >= clip_.Length) push_ = true;
        }

        private void DrawBack(Graphics g, int gx, int dy, int w)
        {
            int n = linups_.Length;
            GameView.AddTouch(g, GameView.ID_DLGCMD, 0, dy, w, 77, GameView.VALUE_SELECT | 0);
            g.FillRect(gx + 49, dy + 109, 148, 37, BUTTON_FRAME);
            g.FillRect(gx + 50, dy + 110, 146, 1, BUTTON_FACE);
            g.FillRect(gx + 50, dy + 111, 146, 34, BUTTON_FACE);
            g.SetColor(TEXT);
            int[] box = DrawCommand(g, VelmoText.LT(BACK), w / 2, dy + 123, Graphics.ANCHOR_CENTER, select_ == n, 5, false);
            GameView.AddTouch(g, GameView.ID_DLGCMD, box[0], box[1], box[2], box[3], GameView.VALUE_SELECT | n, BACK_TOUCH);
        }
    }
}
