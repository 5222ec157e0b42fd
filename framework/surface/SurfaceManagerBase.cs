using System;
using System.Collections.Generic;
using Vector2 = System.Numerics.Vector2;
using java.util;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.ui;

namespace velmo.surface
{
    /// <summary>
    /// The owner of the application's touch surfaces, in drawing order (index 0 is drawn first). The subclass
    /// lays them out; the manager opens and closes registration around each drawn frame, draws every surface,
    /// and once per update dispatches the touch across the areas of all surfaces, highest priority first,
    /// until one consumes it.
    /// </summary>
    public abstract partial class SurfaceManagerBase
    {
        protected readonly Vector<SurfaceBase> surfaceList_ = new Vector<SurfaceBase>();

        // Scratch for gathering the areas of every surface; it grows and never shrinks.
        protected TouchComponent[] components_ = new TouchComponent[0];

        /// <summary>Developer paint rectangles: two corners each, in the first surface's local coordinates.</summary>
        protected readonly List<Vector2[]> paintRects_ = new List<Vector2[]>();
        protected int currentPaintRect_ = -1;
        protected int currentPaintPoint_ = -1;
        protected static bool autoGLRender_;
        protected static bool autoGLRenderClipEnable_;
        protected static SurfaceBase currentSurface_;
        private readonly int[] getBoundingRect_tmp = new int[4];

        /// <summary>The safe-area insets (left, top, right, bottom) when the bottom one is to be filled, else null.</summary>
        protected static int[] safeArea_;

        /// <summary>Forms are drawn between BeginGLRender and EndGLRender.</summary>
        internal static bool AutoGLRender => autoGLRender_;

        /// <summary>The surface being drawn; null outside <see cref="Draw"/>.</summary>
        public static SurfaceBase CurrentSurface => currentSurface_;

        /// <summary>Positions and sizes the surfaces and sets their scale ratios.</summary>
        public abstract void AdjustSurfaceLayout();

        public Vector<SurfaceBase> GetSurfaceList() => surfaceList_;

        /// <summary>Lays the surfaces out; the desktop build then centres the host's area in the window.</summary>
        public void DoAdjustSurfaceLayout()
        {
            AdjustSurfaceLayout();
            IApplication app = IApplication.instance_;
            Engine engine = Engine.Current;
            if (Config.APPLI_TYPE != Config.APPLITYPE_STEAM || app == null || engine == null) return;
            int dx = engine.Screen.Width / 2 - app.GetWidth() / 2;
            int dy = engine.Screen.Height / 2 - app.GetHeight() / 2;
            for (int i = 0; i < surfaceList_.Size(); i++)
            {
                SurfaceBase s = surfaceList_.ElementAt(i);
                s.SetLocation(s.GetX() + dx, s.GetY() + dy);
            }
        }

        /// <summary>Empties every surface's areas; each frame registers its areas afresh.</summary>
        public void ClearTouchComponent()
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).ClearTouchComponent();
        }

        /// <summary>Frees the pooled options nothing holds, then opens registration on every surface.</summary>
        public void BeginTouchRegist(Graphics g)
        {
            TouchOption.FreeUnheld();
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).BeginTouchRegist(g);
        }

        public void EndTouchRegist(Graphics g)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).EndTouchRegist(g);
        }

        /// <summary>
        /// The touch dispatch of one update. A touch goes to at most one area unless areas let it through; a
        /// pad button bound to an area clicks it only when the touch did not go to a higher area.
        /// </summary>
        public void DoEvents()
        {
            for (int i = 0; i < surfaceList_.Size(); i++) surfaceList_.ElementAt(i).DoBegin();
            int n = GatherAreas(true);
            for (int i = n - 1; i >= 0; i--)
            {
                TouchComponent c = components_[i];
                if (c.surface_.DoEvent(c)) break;
                TouchOption o = c.option;
                if (o != null && o.button != null && o.button.Length > 0 && o.button[0] != (int)Joystick.Buttons.None
                    && o.onTouchEvent != null && Joystick.CheckKeyPulse(o.button[0]))
                {
                    o.onTouchEvent(new TouchEvent(TouchEvent.TYPE_CLICK, c));
                    // The binding acts once: the area must be registered again with a new option.
                    o.onTouchEvent = null;
                    break;
                }
            }
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).DoEnd();
            SwitchSensorHousing();
            EditPaintRects();
        }

        // Gathers every surface's areas into the scratch array, sorted by ascending priority; among equal
        // priorities a later surface and a later registration stand further back.
        private int GatherAreas(bool processTouchDown)
        {
            int n = 0;
            for (int i = 0; i < surfaceList_.Size(); i++) n += surfaceList_.ElementAt(i).GetComponentLength();
            if (components_.Length < n) components_ = new TouchComponent[n];
            int k = 0;
            for (int i = 0; i < surfaceList_.Size(); i++)
            {
                SurfaceBase s = surfaceList_.ElementAt(i);
                for (int j = 0; j < s.GetComponentLength(); j++)
                {
                    TouchComponent c = s.GetComponent(j);
                    c.surface_ ??= s;
                    components_[k++] = c;
                }
                if (processTouchDown) s.ProcessTouchDown();
            }
            TouchComponent[] a = components_;
            for (int i = 0; i < n - 1; i++)
            {
                for (int j = n - 1; j > i; j--)
                {
                    if (a[j - 1].GetPriority() > a[j].GetPriority())
                    {
                        TouchComponent t = a[j - 1];
                        a[j - 1] = a[j];
                        a[j] = t;
                    }
                }
            }
            return n;
        }

        /// <summary>Whether an area that answers right clicks holds the screen point (the canvas asks for the right button).</summary>
        public virtual bool CheckTouchRightComponent(int x, int y)
        {
            int n = GatherAreas(false);
            for (int i = n - 1; i >= 0; i--)
            {
                TouchComponent c = components_[i];
                if (c.option == null || (c.option.flag & TouchOption.FLAG_RIGHT_CLICK) == 0) continue;
                if (c.surface_.CheckTouchComponent(c, x, y)) return true;
            }
            return false;
        }

        public virtual void OnKeyDown(int key)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).OnKeyDown(key);
        }

        public virtual void OnKeyDown(int keyCode, KeyEvent evt)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).OnKeyDown(keyCode, evt);
        }

        public virtual void OnKeyUp(int key)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).OnKeyUp(key);
        }

        public virtual void OnKeyUp(int keyCode, KeyEvent evt)
        {
            for (int i = surfaceList_.Size() - 1; i >= 0; i--) surfaceList_.ElementAt(i).OnKeyUp(keyCode, evt);
        }

        /// <summary>The smallest rectangle (x, y, width, height) holding every surface; the array is shared.</summary>
        public int[] GetBoundingRect()
        {
            int[] r = getBoundingRect_tmp;
            if (surfaceList_.Size() == 0)
            {
                r[0] = r[1] = r[2] = r[3] = 0;
                return r;
            }
            int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
            for (int i = 0; i < surfaceList_.Size(); i++)
            {
                SurfaceBase s = surfaceList_.ElementAt(i);
                left = Math.Min(left, s.GetX());
                top = Math.Min(top, s.GetY());
                right = Math.Max(right, s.GetX() + s.GetWidth());
                bottom = Math.Max(bottom, s.GetY() + s.GetHeight());
            }
            r[0] = left;
            r[1] = top;
            r[2] = right - left;
            r[3] = bottom - top;
            return r;
        }

        /// <summary>Draw each surface as one batched render pass, with or without clipping.</summary>
        public static void SetAutoGLRender(bool use, bool clipEnable)
        {
            autoGLRender_ = use;
            autoGLRenderClipEnable_ = clipEnable;
        }

        public static bool IsAutoGLRender() => autoGLRender_;

        /// <summary>Whether the bottom safe area is filled on this screen's orientation.</summary>
        public static bool IsDrawAutoSafeArea()
        {
            switch (Config.SAFEAREA_TYPE_BOTTOM)
            {
                case Config.SAFEAREA_B_NONE:
                    return false;
                case Config.SAFEAREA_B_PORTRAIT:
                    return ScreenHeight() >= ScreenWidth();
                case Config.SAFEAREA_B_LANDSCAPE:
                    return ScreenWidth() > ScreenHeight();
                default:
                    return true;
            }
        }

        public static void UpdateAutoSafeArea()
        {
            safeArea_ = IsDrawAutoSafeArea() ? VelmoPlugin.GetSafeArea(false) : null;
        }

        /// <summary>A safe-area inset in screen pixels (the index taken modulo 4), 0 without safe area.</summary>
        public static int GetAutoSafeArea(int safeIndex)
        {
            int[] area = safeArea_;
            if (area == null || area.Length < 4) return 0;
            return area[((safeIndex % 4) + 4) % 4] * 3;
        }

        // Rotation is left to the platform.

        public void CheckScreenRotation()
        {
        }

        public void CheckScreenRotation(bool skip)
        {
        }

        public void DisposeRotatingBuffer()
        {
        }

        public bool CheckRotatingBuffer() => false;

        public bool CheckNativeRotation() => true;

        public bool IsRotating() => false;

        private static int ScreenWidth() => Engine.Current?.Screen.Width ?? 0;

        private static int ScreenHeight() => Engine.Current?.Screen.Height ?? 0;
    }
}
