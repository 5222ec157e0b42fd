using System;
using main;
using velmo.graphics;
using velmo.ui;
using Image = velmo.ui.Image;

namespace form
{
    // The town is drawn into an offscreen image, sized once for the smallest zoom and scaled onto the screen.
    // Under a window it is drawn only while the blur counter allows, blurred, and then kept as it is.
    public partial class SelectForm
    {
        /// <summary>The town's render target, one for all town objects.</summary>
        public static Offscreen offscreen_;

        /// <summary>Switches the engine's blur of the town's offscreen camera (one cone-tap pass, spread 1).</summary>
        private sealed class OffscreenBlur : IScreenEffect
        {
            public bool enabled
            {
                get => offscreen_ != null && offscreen_.Blur;
                set
                {
                    if (offscreen_ != null) offscreen_.Blur = value;
                }
            }
        }

        private void CreateOffscreen()
        {
            if (offscreen_ == null)
                IApplication.RunOnUiThread(() => offscreen_ = Offscreen.CreateOffscreen(DynamicRender, StaticRender, GetLayoutMethod, 0, 1), true);
            if (blur_ == null)
            {
                blur_ = new OffscreenBlur();
                blur_.enabled = false;
            }
        }

        private static void DisposeOffscreen()
        {
            offscreen_?.Dispose();
            offscreen_ = null;
        }

        public void GetLayoutMethod(out int width, out int height, out Image.Format format, out Image.Filter filterMode)
        {
            width = GW * 100 / SCALE_MIN + 1;
            height = GH * 100 / SCALE_MIN + 1;
            format = Image.Format.ARGB32;
            filterMode = Image.Filter.Point;
        }

        public bool DynamicRender(Graphics g, Offscreen offscreen)
        {
            if (offscreen.IsEmpty || Active())
            {
                try
                {
                    _Draw(g);
                }
                catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
                {
                    // A drawing fault loses one picture, not the frame loop.
                    velmo.util.Log.Info("SelectForm: the town's picture failed: " + e.Message, null);
                }
                if (isUpdateStaticRender_)
                {
                    isUpdateStaticRender_ = false;
                    offscreen.RenderStatics();
                }
                return true;
            }
            velmo.form.FormBase top = FormManager.GetInstance().GetTopForm();
            if ((top != null && top.GetId() == AppData.FORMID_QUEST) || !apdat_.CheckMainBlurDraw()) return false;
            _Draw(g);
            return true;
        }

        public bool StaticRender(Graphics g, Offscreen offscreen) => offscreen.IsEmpty || Active();

        public void UpdateStaticRender() => isUpdateStaticRender_ = true;

        public void DrawOffscreen(Graphics g)
        {
            if (offscreen_?.Image == null) return;
            g.DrawScaledImage(offscreen_.Image, VIEW_X, VIEW_Y, VIEW_W, VIEW_H, VIEW_X, VIEW_Y, GetGameWidth(), GetGameHeight());
        }
    }
}
