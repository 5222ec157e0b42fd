using System.Runtime.CompilerServices;
using velmo.io;
using System;
using main;
using surface;
using velmo.ecs;
using velmo.graph;
using velmo.graphics;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The world rendered into an offscreen sized for the smallest zoom, stretched into the view; the systems'
    // overlays on top, and the start fade.
    public partial class QuestForm
    {
        // Image 90 of the quest pack is the backdrop behind the map. It is drawn on the screen under the
        // offscreen's picture: drawn into the offscreen, its opaque mesh hid every world mesh there,
        // whatever depth or depth layer it took.
        private const int RESQUEST_IMG_BACKDROP = 90;

        public Offscreen offscreen_;
        public Image.Format offscreenImageFormat_ = Image.Format.ARGB32;
        public bool isUpdateStaticRender_;

        // The offscreen lives while a quest runs: made as it starts, let go as the quest screen ends, so the
        // town does not keep its target (colour, depth and stencil) alive behind it.
        private void InitOffscreen()
        {
            if (offscreen_ != null) return;
            offscreenImageFormat_ = Image.Format.ARGB32;
            offscreen_ = Offscreen.CreateOffscreen(DynamicRender, StaticRender, GetLayoutMethod, 0, 1);
        }

        private void ReleaseOffscreen()
        {
            offscreen_?.Dispose();
            offscreen_ = null;
        }

        /// <summary>The offscreen's size for the smallest allowed zoom, its format, and point filtering.</summary>
        public void GetLayoutMethod(out int width, out int height, out Image.Format format, out Image.Filter filterMode)
        {
            int min = scaleMin_ <= 0 ? SCALE_MIN : scaleMin_;
            width = GameView.GetGameWidth() * 100 / min + 1;
            height = GameView.GetGameHeight() * 100 / min + 1;
            format = offscreenImageFormat_;
            filterMode = Image.Filter.Point;
        }

        public bool StaticRender(Graphics g, Offscreen o) => shouldDrawInBack_ || o.IsEmpty || Active();

        // The offscreen's picture was drawn with this screen on top. A window over the stage keeps the picture as it
        // stands, its queued words with it, and those are drawn with it: a hit's word or a member's info of the frame
        // before a window opened would stay over the window as long as it is up. The first frame under a window
        // draws the world once more, as a window over it leaves it.
        private bool drawnOnTop_;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool DynamicRender(Graphics g, Offscreen o)
        {
            bool top = Active();
            if (!formMan_.IsCapturing && (formMan_.IsPause() || (!top && !shouldDrawInBack_ && !o.IsEmpty && !drawnOnTop_))) return false;
            drawnOnTop_ = top;
            g.SetClipEnable(false);
            g.PopBlendMode();
            o.SetStaticsTransform(0, 0, 0, 1, 1);
            if (isUpdateStaticRender_)
            {
                isUpdateStaticRender_ = false;
                o.RenderStatics();
            }
            int viewW = VIEW_W, viewH = VIEW_H;
            VIEW_W = GetGameWidth();
            VIEW_H = GetGameHeight();
            try
            {
                apdat_.DrawZSortObjects(g, 0);
                (world_ ?? World.world).DynamicDraw(g);
            }
            finally
            {
                VIEW_W = viewW;
                VIEW_H = viewH;
                apdat_.ClearZSortObjects();
            }
            return true;
        }

        // Full width, its aspect kept, standing on the bottom of the view.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawBackdrop(Graphics g)
        {
            Image img = apdat_.resQuest_?.img != null && apdat_.resQuest_.img.Length > RESQUEST_IMG_BACKDROP ? apdat_.resQuest_.img[RESQUEST_IMG_BACKDROP] : null;
            if (img == null || img.GetWidth() == 0) return;
            int w = GetGameWidth();
            int h = w * 100 / img.GetWidth() * img.GetHeight() / 100;
            g.PushOrigin(0, 0, false);
            g.DrawScaledImage(img, 0, GetGameHeight() - h, w, h, 0, 0, img.GetWidth(), img.GetHeight());
            g.PopOrigin();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Draw(Graphics g)
        {
            base.Draw(g);
            AddCameraTouch(g);
            VIEW_W = GameView.GetGameWidth() - VIEW_X;
            VIEW_H = GameView.GetGameHeight() - VIEW_Y;
            if (scale_ < scaleMin_ || scale_ > 240) SetScale(Math.Clamp(scale_, scaleMin_, 240));
            g.BeginGLRender(true);
            DrawBackdrop(g);
            DrawOffscreen(g);
            // The buttons the systems drew into the offscreen are touched where the zoom shows them.
            GameView.AddDelayTouches(g, scale_);
            (world_ ?? World.world).Draw(g);
            if (Config.DEBUG) DrawDebug(g);
            DrawLegacy(g);
            DrawFade(g);
            g.EndGLRender(false);
        }

        // While a touch that began on the camera area lasts, the area covers far past the view, so the drag goes on.
        private void AddCameraTouch(Graphics g)
        {
            GameView view = touchPanel_ ?? GameView.GetInstance();
            if (view.CheckFirstTouch(GameView.ID_CAMERA))
                GameView.AddTouch(g, GameView.ID_CAMERA, -1000, -1000, 2000, 2000, 0, TouchOption.Create(TouchOption.FLAG_TOP_PRIORITY | TouchOption.FLAG_CANCEL_SCREEN_LIMIT));
            else
                GameView.AddTouch(g, GameView.ID_CAMERA, VIEW_X, VIEW_Y, VIEW_W, VIEW_H, 0, TouchOption.Drag(1, 1));
        }

        /// <summary>The visible world part of the offscreen, stretched into the view: this stretch is the zoom.</summary>
        public void DrawOffscreen(Graphics g)
        {
            Image img = offscreen_?.Image;
            if (img == null) return;
            g.DrawScaledImage(img, VIEW_X, VIEW_Y, VIEW_W, VIEW_H, VIEW_X, VIEW_Y, GetGameWidth(), GetGameHeight());
        }

        private void DrawFade(Graphics g)
        {
            if (fadeType_ != 0) return;
            int a = Graph.Easing(255, 0, FADE_FRAMES, fadeFrame_, 0);
            if (a == 0) return;
            g.SetRenderMode(Graphics.OP_ADD, a, 255 - a);
            g.SetColor(0, 0, 0);
            g.FillRect(0, 0, GameView.GetGameWidth(), GameView.GetGameHeight());
            g.SetRenderMode();
        }

        /// <summary>The offscreen's pixel format, when the engine makes render textures of it; else 32-bit ARGB.</summary>
        public void SetRenderTextureFormat(Image.Format format)
        {
            bool supported = format == Image.Format.ARGB4444 || format == Image.Format.RGB565 || format == Image.Format.ARGB32;
            if (supported) offscreenImageFormat_ = format;
            else
            {
                offscreenImageFormat_ = Image.Format.ARGB32;
                Log.Info("RenderTextureFormat " + format + " is unsupported.", null);
            }
            if (Config.DEBUG) IApplication.RunOnUiThread(() => VelmoPlugin.ShowToast("RenderTextureFormat = " + offscreenImageFormat_, 0), true);
        }
    }
}
