using System.Collections.Generic;
using form;
using velmo.surface;
using velmo.ui;

namespace surface
{
    /// <summary>
    /// The game's main touch surface: the whole form stack draws on it, and the forms and systems register
    /// their touch areas on it while they draw. A touch on an area is first offered to the top form, then
    /// either sends a key to the canvas or writes a touch value into the top form.
    /// </summary>
    public partial class GameView : SurfaceBase
    {
        private static GameView instance_;

        internal IApplication app_;
        internal Canvas canvas_;
        internal TouchEffectManager effMan_;
        internal FormManager formMan_;
        internal Font font_;
        internal long markComponentKey_;
        internal int markComponentFrame_;
        internal bool capture_;
        internal string captureFile_;
        internal int captureScale_;
        internal bool addScrollMargin_;
        internal int notesFrame_;
        // Kept for the layout of the view's state; nothing shows a toast or a notes effect through them.
        internal string toastText_ = null;
        internal long notesEffect_ = 0;

        /// <summary>Touches queued while drawing, registered once the frame's drawing is done: 0, context, id, x, y, animation, frame, value, option.</summary>
        internal readonly List<object[]> delayTouches_;

        /// <summary>Pending marker frames: kind (0), x, y, width, height, drawing scale × 100.</summary>
        internal readonly List<int[]> delayPaintBuffer_;
        internal int loopFrame_;
        internal readonly int[] drawVerticalScroll_tmp;

        public GameView()
        {
            delayPaintBuffer_ = new List<int[]>();
            drawVerticalScroll_tmp = new int[2];
            app_ = IApplication.instance_;
            canvas_ = Canvas.GetInstance();
            effMan_ = TouchEffectManager.GetInstance();
            formMan_ = FormManager.GetInstance();
            scaleRatio_ = IApplication.GetScaleRatio(false);
            font_ = new Font();
            markComponentKey_ = -1;
            markComponentFrame_ = 0;
            delayTouches_ = new List<object[]>();
        }

        /// <summary>The single view, made on first use.</summary>
        public static GameView GetInstance() => instance_ ??= new GameView();

        /// <summary>The view's width in game pixels, which forms use as their screen width.</summary>
        public static new int GetGameWidth() => GetInstance().GameWidth;

        public static new int GetGameHeight() => GetInstance().GameHeight;

        internal int GameWidth => (int)(width_ * 100 / scaleRatio_ + 0.01f);

        internal int GameHeight => (int)(height_ * 100 / scaleRatio_ + 0.01f);

        /// <summary>In the overlapping pad mode, the width in game pixels that the pad's side soft keys cover; else 0.</summary>
        public int GetSideSoftWidth()
        {
            GamePad pad = GamePad.GetInstance();
            if (pad.mode_ != GamePad.MODE_OVERLAP) return 0;
            return (int)(pad.GetScaleRatio() * 82 / scaleRatio_ + 0.01f);
        }

        public override bool IsGameSurface() => true;
    }
}
