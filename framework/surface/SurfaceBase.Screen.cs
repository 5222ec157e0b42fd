using System;
using velmo.engine;
using velmo.native;
using velmo.type;
using velmo.ui;

namespace velmo.surface
{
    // Where the surface lies on the screen: geometry, drawing and scaled windows, coordinate conversions,
    // device insets, and the key and wheel hooks.
    public abstract partial class SurfaceBase
    {
        public void SetX(int x) => x_ = x;

        public int GetX() => x_;

        public void SetY(int y) => y_ = y;

        public int GetY() => y_;

        public void SetWidth(int width) => width_ = width;

        public int GetWidth() => width_;

        public void SetHeight(int height) => height_ = height;

        public int GetHeight() => height_;

        public void SetLocation(int x, int y)
        {
            x_ = x;
            y_ = y;
        }

        public void SetSize(int width, int height)
        {
            width_ = width;
            height_ = height;
        }

        public void SetScaleRatio(float scaleRatio) => scaleRatio_ = scaleRatio;

        public float GetScaleRatio() => scaleRatio_;

        /// <summary>The width in local pixels; while drawing with another scale, in that scale's pixels.</summary>
        public virtual int GetGameWidth() => GameSize(width_);

        public virtual int GetGameHeight() => GameSize(height_);

        private int GameSize(int size)
        {
            int w = Trunc((float)(size * 100) / scaleRatio_ + 0.01f);
            Graphics g = graphics_;
            if (g != null && g.GetScale() != scaleRatio_) w = Trunc((float)(w * 100) / (g.GetScale() * 100 / scaleRatio_));
            return w;
        }

        /// <summary>Draws the surface through <see cref="Draw"/>; the drawing context is known only meanwhile.</summary>
        public void OnDraw(Graphics g)
        {
            graphics_ = g;
            windowsScaleBackup_.Clear();
            windowsScaleGraphics_.Clear();
            try
            {
                Draw(g);
            }
            finally
            {
                graphics_ = null;
                windowsScaleBackup_.Clear();
                windowsScaleGraphics_.Clear();
            }
        }

        /// <summary>Opens a window laid out for the host's viewport.</summary>
        public void BeginWindow(Graphics g)
        {
            int[] viewport = IApplication.instance_?.GetViewport();
            if (viewport == null) throw new InvalidOperationException("BeginWindow: no host, so no viewport to fit");
            BeginWindow(g, viewport[0], viewport[1]);
        }

        /// <summary>A window laid out for a larger view is drawn shrunk to fit the surface; one that fits is unchanged.</summary>
        public void BeginWindow(Graphics g, int viewWidth, int viewHeight)
        {
            if (viewWidth <= 0 || viewHeight <= 0)
                throw new ArgumentOutOfRangeException(nameof(viewWidth), "BeginWindow: the view must have a size, not " + viewWidth + " x " + viewHeight);
            int r = Math.Min(Math.Min(GetGameWidth() * 100 / viewWidth, 100), GetGameHeight() * 100 / viewHeight);
            if (r == 100) return;
            windowsScaleGraphics_.Add(g);
            windowsScaleBackup_.Add(g.GetScale());
            g.Scale(scaleRatio_ * r / 100);
        }

        public void EndWindow()
        {
            int n = windowsScaleGraphics_.Count;
            if (n == 0 || windowsScaleBackup_.Count == 0) return;
            windowsScaleGraphics_[n - 1].Scale(windowsScaleBackup_[windowsScaleBackup_.Count - 1]);
            windowsScaleGraphics_.RemoveAt(n - 1);
            windowsScaleBackup_.RemoveAt(windowsScaleBackup_.Count - 1);
        }

        public bool IsWindowMode() => windowsScaleGraphics_.Count > 0 && windowsScaleBackup_.Count > 0;

        /// <summary>The vertical correction of finger touches in screen pixels, less the status bar when it shows.</summary>
        public int GetTouchOffset()
        {
            int o = 0;
            IApplication app = IApplication.instance_;
            if (app != null && app.TouchOffset)
            {
                float dpi = Engine.Current?.Screen.Dpi ?? 0;
                o = Trunc(dpi * touchOffset_ / 320f * app.GetResolutionScaleRatio() / 100f);
            }
            Canvas canvas = Canvas.GetInstance();
            if (!canvas.IsFullscreen() && canvas.GetStatusBarPosition() == 0) o -= canvas.GetStatusBarHeight();
            return o;
        }

        /// <summary>A screen touch in local coordinates; the array is shared and overwritten by the next call.</summary>
        public int[] ScreenTouchToLocal(int x, int y)
        {
            float s = scaleRatio_ / 100f;
            screenTouchToLocal_result[0] = Trunc((x - x_) / s);
            screenTouchToLocal_result[1] = Trunc((y + GetTouchOffset() - y_) / s);
            return screenTouchToLocal_result;
        }

        /// <summary>A local point on the screen as a touch would report it; the array is shared.</summary>
        public int[] LocalTouchToScreen(int x, int y)
        {
            float s = scaleRatio_ / 100f;
            localTouchToScreen_result[0] = Trunc(x * s + x_);
            localTouchToScreen_result[1] = Trunc(y * s + y_ - GetTouchOffset());
            return localTouchToScreen_result;
        }

        /// <summary>The host's mouse cursor in local coordinates, or the empty point when it has none.</summary>
        public Point GetMouseCursor()
        {
            IApplication app = IApplication.instance_;
            if (app == null) return Point.Null;
            Point p = app.GetMouseCursor();
            if (p.IsEmpty) return p;
            return new Point(Trunc((p.X - x_) * 100 / scaleRatio_), Trunc((p.Y - y_) * 100 / scaleRatio_), 0);
        }

        /// <summary>The mouse in a zoomed view; empty while the left button is held.</summary>
        public Point GetMouseCursor(int viewX, int viewY, int cursorX, int cursorY, int camX, int camY, int zoom)
        {
            if (Engine.Current?.Input.GetMouseButton(0) == true) return Point.Null;
            Point p = GetMouseCursor();
            if (p.IsEmpty) return new Point(cursorX, cursorY, 0);
            if (zoom == 0) throw new ArgumentOutOfRangeException(nameof(zoom), "GetMouseCursor: a zoom of 0 percent maps nothing");
            return new Point((p.X - viewX) * 100 / zoom + camX, (p.Y - viewY) * 100 / zoom + camY, 0);
        }

        /// <summary>Whether the device's sensor housing cuts into this surface.</summary>
        public bool IsBezelless()
        {
            if (!VelmoPlugin.IsBezelless()) return false;
            Canvas canvas = Canvas.GetInstance();
            return canvas.GetWidth() >= canvas.GetHeight() || y_ + height_ >= canvas.GetHeight();
        }

        public Alignment GetSensorHousing() => IsBezelless() ? VelmoPlugin.GetSensorHousing() : Alignment.None;

        /// <summary>The insets this surface keeps free of the housing and the home bar, in local pixels.</summary>
        public Padding GetBezellessSafeArea()
        {
            if (!IsBezelless()) return new Padding(0, 0, 0, 0);
            int[] a = VelmoPlugin.GetSafeArea(false);
            if (a == null || a.Length < 4) return new Padding(0, 0, 0, 0);
            Alignment housing = GetSensorHousing();
            int left = housing == Alignment.Left ? Trunc(Math.Max(a[0] - 14, 0) * 300 / scaleRatio_) : 0;
            int right = housing == Alignment.Right ? Trunc(Math.Max(a[2] - 14, 0) * 300 / scaleRatio_) : 0;
            Canvas canvas = Canvas.GetInstance();
            int bottom = canvas.GetWidth() > canvas.GetHeight() ? Trunc(a[3] * 300 / scaleRatio_) : 0;
            return new Padding(left, 0, right, bottom);
        }

        public virtual void OnKeyDown(int key)
        {
        }

        public virtual void OnKeyDown(int keyCode, KeyEvent evt)
        {
        }

        public virtual void OnKeyUp(int keyCode, KeyEvent evt)
        {
        }

        public void OnKeyUp(int key)
        {
        }

        /// <summary>How the wheel should scroll on this surface; 0 leaves it to the canvas.</summary>
        public virtual int GetMouseWheelMode() => 0;

        public virtual int GetMouseWheelOrientation() => 0;
    }
}
