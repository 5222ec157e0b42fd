using main;
using surface;
using velmo.io;
using velmo.util;
using velmo.ui;

namespace form
{
    // The event window: picture pages with a caption for the town's happy and sad events. The pictures load
    // once with the first page, which also sets the jingle; four figures bounce in front of the picture.
    public partial class SubForm
    {
        public const int EVENT_HAPPY = 0;
        public const int EVENT_UNHAPPY = 1;
        public const int EVENT_SPECIAL = 2;
        public const int EVENT_REPORT_START = 3;
        public const int EVENT_REPORT_RESULT = 4;
        public const int EVENT_PRIZE = 5;
        public const int EVENT_END = 6;

        public const int RESHAPPY_SEB_BG_HAPPY = 0;
        public const int RESHAPPY_SEB_BG_SAD = 1;
        public const int RESHAPPY_SEB_CHARA_HAPPY = 2;
        public const int RESHAPPY_SEB_CHARA_SAD = 3;

        /// <summary>The kind and the caption of each page.</summary>
        public int[] eventIds_;
        public string[] eventTexts_;

        /// <summary>The animation counters of the four figure slots.</summary>
        public int[] eventAnim_;

        /// <summary>The event pictures, loaded with the first page.</summary>
        public ResourceManager resEvents_;

        /// <summary>Drawn frames before the first page takes input.</summary>
        public const int EVENT_INPUT_FRAME = 16;

        private static readonly int[] HAPPY_BOUNCE = { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 4, 3, 2, 1, 0 };
        private static readonly int[] SAD_BOUNCE = { 0, 0, 1, 1, 2, 2, 3, 4, 4, 5, 5, 6, 6, 7, 7, 6, 5, 4, 3, 2, 1, 1, 1, 2, 3 };

        private void InitEvent()
        {
            TrySetEvent(0);
            SelectForm.SetAutoSave();
        }

        /// <summary>Prepares page <paramref name="index"/>: the first page loads the pictures and picks the jingle; later pages keep both.</summary>
        public void SetEvent(int index)
        {
            int kind = eventIds_[index];
            if (resEvents_ != null) return;
            var pictures = new ResourceManager();
            pictures.Load(AppData.RS_RESOURCE, AppData.RSRES_EVENT, 3);
            resEvents_ = pictures;
            frame_ = 0;
            System.Array.Clear(eventAnim_);
            jingle_ = kind switch
            {
                EVENT_HAPPY or EVENT_SPECIAL => AppData.RESSOUND_SE_HAPPY,
                EVENT_UNHAPPY => AppData.RESSOUND_SE_SAD,
                _ => -1,
            };
        }

        // A page that cannot be prepared closes the window.
        private void TrySetEvent(int index)
        {
            try
            {
                SetEvent(index);
            }
            catch (System.Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("SubForm: event page " + index + " could not be prepared", e);
                finishFrame_ = FINISH_PRODCTION_TIME;
            }
        }

        private void UpdateEvent()
        {
            if (Config.DEBUG_CMD && canvas_.CheckKeyState(Canvas.KEY_6)) frame_ = EVENT_INPUT_FRAME + 1;
            if (frame_ <= EVENT_INPUT_FRAME) return;
            AdvanceCommonSprite(PAGE_CURSOR_SEB);
            if (IsConfirm())
            {
                page_++;
                if (page_ >= eventIds_.Length) finishFrame_ = FINISH_PRODCTION_TIME;
                else TrySetEvent(page_);
            }
            if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) finishFrame_ = FINISH_PRODCTION_TIME;
        }

        private void DrawEvent(Graphics g)
        {
            if (!Active() || !DrawWindow(g, "イベント", 0)) return;
            int kind = eventIds_[page_];
            int cx = CenterX_;
            bool pictured = resEvents_ != null && (kind == EVENT_HAPPY || kind == EVENT_UNHAPPY);
            if (pictured) resEvents_.DrawSebAnchor(g, cx, 3, kind == EVENT_HAPPY ? RESHAPPY_SEB_BG_HAPPY : RESHAPPY_SEB_BG_SAD, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP);
            frame_ = Next(frame_);
            _DrawWndBox(g, EVENT_BOX_X, EVENT_BOX_Y, EVENT_BOX_W, EVENT_BOX_H);
            TextLayout.Draw(g, eventTexts_[page_], EVENT_BOX_X, EVENT_BOX_Y, EVENT_BOX_W, EVENT_BOX_H, AppData.COLOR_FONT_BLACK, 4, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            if (pictured) DrawFigures(g, kind, cx);
            if (frame_ > EVENT_INPUT_FRAME) DrawPageCursor(g, EVENT_BOX_X + EVENT_BOX_W - EVENT_CURSOR_INSET, EVENT_BOX_Y + EVENT_BOX_H - EVENT_CURSOR_INSET);
            GameView.AddTouch(GameView.ID_DLGCMD);
        }

        /// <summary>The caption's box under the picture.</summary>
        // Its bottom row, 212, leaves the base frame's face a row below it.
        public const int EVENT_BOX_X = 12, EVENT_BOX_Y = 135, EVENT_BOX_W = 212, EVENT_BOX_H = 78;

        // The page cursor's point from the box's bottom right corner: its arrow, 9 pixels square a couple of
        // pixels right of and below that point, then stands inside the box's frame instead of over its corner.
        private const int EVENT_CURSOR_INSET = 15;

        // The figures stand on the picture's floor, 5 rows above its bottom line, where on the line itself they
        // read as cut off; their feet are the point they are drawn at, and a bounce below the floor is clipped.
        private const int EVENT_FEET_Y = 126;

        private void DrawFigures(Graphics g, int kind, int cx)
        {
            int[] bounce = kind == EVENT_HAPPY ? HAPPY_BOUNCE : SAD_BOUNCE;
            int seb = kind == EVENT_HAPPY ? RESHAPPY_SEB_CHARA_HAPPY : RESHAPPY_SEB_CHARA_SAD;
            g.PushClip(9, 3, 222, 129);
            try
            {
                for (int i = 0; i < eventAnim_.Length; i++)
                {
                    int step = eventAnim_[i] < 0 ? 0 : System.Math.Min(eventAnim_[i] / 2, bounce.Length - 1);
                    resEvents_.DrawSebAnchor(g, cx - 60 + 120 * i, EVENT_FEET_Y + bounce[step], seb, i, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM);
                    eventAnim_[i]++;
                }
            }
            finally
            {
                g.PopClip();
            }
        }
    }
}
