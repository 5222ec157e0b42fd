using System;
using java.lang;
using main;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    /// <summary>
    /// The on-screen pad: a touch surface around or over the game view with soft keys, arrows and select, a
    /// clock, a battery mark and, in developer builds, a row of option buttons. Its keys send canvas keys or
    /// change pad settings. In <see cref="MODE_OVERLAP"/>, which the surface layout keeps, it covers the whole
    /// screen and shows only the corner soft keys over the view.
    /// </summary>
    public partial class GamePad : SurfaceBase
    {
        private static GamePad instance_;

        internal IApplication app_;
        internal Canvas canvas_;
        internal TouchEffectManager effMan_;
        internal Font font_;

        /// <summary>Developer display of the touch areas and the touch crosshair.</summary>
        public bool visibleTouchRange_;

        internal long webTouchBegin_;
        internal bool hideDebugButton_;
        internal long padTouchBegin_;
        internal int optionPage_;
        internal int optionPageMax_;
        internal int layoutMode_;

        /// <summary>Only the un-hide strip stays touchable; the view hides its readouts too.</summary>
        public bool hide_;

        public int mode_;
        private readonly float[] getEvenlyDivisionArea_tmp_;

        public GamePad()
        {
            optionPageMax_ = 2;
            getEvenlyDivisionArea_tmp_ = new float[3];
            app_ = IApplication.instance_;
            canvas_ = Canvas.GetInstance();
            effMan_ = TouchEffectManager.GetInstance();
            // The pad's 320 units span the view's 240 game pixels.
            scaleRatio_ = IApplication.GetScaleRatio(true) * 240 / 100 * 100 / 320;
            font_ = new Font();
            font_.SetSize(14, true);
            mode_ = MODE_PLAIN;
            if (VelmoPlugin.GetReleaseNumber().StartsWith('3'))
            {
                COMPONENTS[ID_LEFT][C_L] = 0;
                COMPONENTS[ID_RIGHT][C_R] = 0;
            }
        }

        public static GamePad GetInstance() => instance_ ??= new GamePad();

        // The central object once it exists; the pad may be drawn before it (tests, early frames).
        private static AppData App => AppData.apdat_;

        public int GetMode() => mode_;

        public void SetMode(int mode) => mode_ = mode;

        public int GetLayoutMode() => layoutMode_;

        /// <summary>1 limits the view's portrait height; 0 returns the scale ratio to automatic; other values change nothing.</summary>
        public void SetLayoutMode(int mode)
        {
            if (mode == 1)
            {
                SurfaceManager.instance_?.SetLayoutMode(true);
            }
            else if (mode == 0)
            {
                SurfaceManager.instance_?.SetLayoutMode(false);
                app_?.SetScaleRatio(float.NaN);
            }
        }

        public void SetOptionPage(int page) => optionPage_ = page;

        public int GetOptionPage() => optionPage_;

        public override bool IsGameSurface() => false;

        public override void RotateClear()
        {
        }

        /// <summary>
        /// Cell <paramref name="index"/> of [left, right] cut into <paramref name="max"/> cells with
        /// <paramref name="padding"/> between them: {start, end, centre}, in a buffer the next call overwrites.
        /// </summary>
        public float[] GetDivisionArea(float left, float right, float padding, int index, int max)
        {
            float[] r = getEvenlyDivisionArea_tmp_;
            if (max == 1)
            {
                r[0] = left;
                r[1] = right;
            }
            else
            {
                float cell = (right - left - (max - 1) * padding) / max;
                float s = (cell + padding) * index;
                r[0] = (int)(s + 0.1f) + left;
                r[1] = (int)(cell + s + 0.1f) + left;
            }
            r[2] = r[0] + (r[1] - r[0]) * 0.5f;
            return r;
        }
    }
}
