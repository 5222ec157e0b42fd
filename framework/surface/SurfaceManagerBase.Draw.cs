using System.Runtime.CompilerServices;
using R.Library;
using velmo.ui;
using velmo.util;

namespace velmo.surface
{
    // Drawing: every surface in turn, then the overlays (bottom safe area, time-skip clock), and the debug
    // view of the registered areas.
    public abstract partial class SurfaceManagerBase
    {
        // The framework pack's image that fills the bottom safe area.
        private const int SAFEAREA_IMAGE = 8;

        /// <summary>Draws the surfaces first to last; a failure propagates after the cleanup and the rest are not drawn.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public virtual void Draw(Graphics g)
        {
            for (int i = 0; i < surfaceList_.Size(); i++)
            {
                SurfaceBase s = surfaceList_.ElementAt(i);
                using (Profiler.BeginSample(s.TypeName))
                {
                    g.ResetRender();
                    bool batched = autoGLRender_;
                    if (batched) g.BeginGLRender(autoGLRenderClipEnable_);
                    currentSurface_ = s;
                    try
                    {
                        s.OnDraw(g);
                    }
                    finally
                    {
                        currentSurface_ = null;
                        if (batched) g.EndGLRender(false);
                    }
                }
            }
            DrawSafeArea(g);
            DrawTimeSkip(g);
        }

        private static void DrawSafeArea(Graphics g)
        {
            if (!IsDrawAutoSafeArea()) return;
            int h = GetAutoSafeArea(3);
            if (h <= 0) return;
            Image[] images = Velmolib.resource?.img;
            if (images == null || images.Length <= SAFEAREA_IMAGE || images[SAFEAREA_IMAGE] == null) return;
            Image image = images[SAFEAREA_IMAGE];
            int sw = ScreenWidth(), sh = ScreenHeight();
            g.DrawScaledImage(image, 0, sh - h, sw, h, 0, 0, image.GetWidth(), image.GetHeight());
        }

        // The developer time skip shows how long it has been running, in the middle of the first surface.
        private void DrawTimeSkip(Graphics g)
        {
            Canvas canvas = Canvas.GetInstance();
            if (!canvas.IsTimeSkip() || surfaceList_.Size() == 0) return;
            SurfaceBase s = surfaceList_.ElementAt(0);
            g.SetRenderRect(s.GetX(), s.GetY(), s.GetWidth(), s.GetHeight());
            g.Scale(s.GetScaleRatio());
            try
            {
                int cx = s.GetGameWidth() / 2, cy = s.GetGameHeight() / 2;
                g.SetColor(255, 0, 0);
                g.DrawRect(cx - 41, cy - 8, 82, 16);
                g.SetColor(0, 0, 0, 128);
                g.FillRect(cx - 40, cy - 7, 80, 14);
                g.SetColor(255, 255, 255);
                long elapsed = TimeUtil.GetTimeMillis() - canvas.timeSkipBeginTime_;
                g.DrawString(TimeUtil.GetTimeDigital(elapsed, true, true), cx + 35, cy, 36);
            }
            finally
            {
                g.Scale(100);
                g.ClearRenderRect();
            }
        }

        /// <summary>A debug view of every registered area: a cyan wash and a red outline.</summary>
        public virtual void DrawComponents(Graphics g)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--)
            {
                SurfaceBase s = surfaceList_.ElementAt(i);
                float c = s.GetScaleRatio() / 100f;
                for (int j = s.GetComponentLength() - 1; j >= 0; j--)
                {
                    TouchComponent a = s.GetComponent(j);
                    int x = s.GetX() + SurfaceBase.Trunc(c * a.x);
                    int y = s.GetY() + SurfaceBase.Trunc(c * a.y);
                    int w = SurfaceBase.Trunc(c * a.width);
                    int h = SurfaceBase.Trunc(c * a.height);
                    g.SetColor(0, 255, 255);
                    g.SetRenderMode(Graphics.OP_ADD, 32, 223);
                    g.FillRect(x, y, w, h);
                    g.SetRenderMode();
                    g.SetColor(255, 0, 0);
                    g.DrawRect(x, y, w - 1, h - 1);
                }
            }
        }
    }
}
