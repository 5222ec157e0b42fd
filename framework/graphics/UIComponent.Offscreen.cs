using velmo.ui;

namespace velmo.component
{
    public partial class UIComponent
    {
        /// <summary>The offscreen's layout: the component's whole-pixel size, which the subclass may change.</summary>
        public void OffscreenLayout(out int width, out int height, out Image.Format format, out Image.Filter filterMode)
        {
            width = (int)size_.Width;
            height = (int)size_.Height;
            format = Image.Format.ARGB32;
            filterMode = Image.Filter.Point;
            OnOffscreenLayout(ref width, ref height, ref format, ref filterMode);
        }

        public bool StaticRender(Graphics g, velmo.graphics.Offscreen offscreen)
        {
            OnStaticRender(g, offscreen);
            return true;
        }

        /// <summary>Draws the dynamic layer when something asks for it; false keeps the last picture.</summary>
        public bool DynamicRender(Graphics g, velmo.graphics.Offscreen offscreen)
        {
            OnPreDynamicRender(g, offscreen);
            if (!forceRender_ && !WantsRender(offscreen)) return false;
            forceRender_ = false;
            g.GLClear(true, true, true, BackColor);
            if (refresh_ && dynamicOnly_ != 1) offscreen.RenderStatics();
            OnDynamicRender(g, offscreen);
            refresh_ = false;
            dynamicOnly_ = -1;
            return true;
        }

        private bool WantsRender(velmo.graphics.Offscreen offscreen)
        {
            if (Form == null || drawCall_ == 0 || !RenderEnable) return false;
            bool top = velmo.form.FormManagerBase.GetInstance()?.GetTopForm() == Form;
            return refresh_ || offscreen.IsEmpty || top;
        }

        public void Refresh() => Refresh(false);

        /// <summary>Asks for a new picture; a full refresh already pending is not narrowed to the dynamic layer.</summary>
        public void Refresh(bool dynamicOnly)
        {
            if (RefreshLock) return;
            refresh_ = true;
            if (dynamicOnly_ != 0) dynamicOnly_ = dynamicOnly ? 1 : 0;
        }
    }
}
