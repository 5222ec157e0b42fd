using velmo.graphics;
using velmo.ui;

namespace velmo.component
{
    /// <summary>A component's own offscreen target: it exists while it is enabled and the component sits in a container.</summary>
    public class UIOffscreen
    {
        internal readonly UIComponent com_;
        internal int order_;
        internal int density_ = 1;
        internal bool enable_;

        public UIOffscreen(UIComponent com)
        {
            com_ = com;
        }

        public Offscreen Object { get; private set; }

        public Image Image => Object?.Image;

        public bool Enable
        {
            get => enable_;
            set
            {
                if (enable_ == value) return;
                enable_ = value;
                ResetOffscreen();
            }
        }

        public int Density
        {
            get => density_;
            set
            {
                if (density_ == value) return;
                density_ = value;
                ResetOffscreen();
            }
        }

        public int Order
        {
            get => order_;
            set
            {
                if (order_ == value) return;
                order_ = value;
                ResetOffscreen();
            }
        }

        /// <summary>Makes the target anew, or only disposes it when disabled or out of every container.</summary>
        public void ResetOffscreen()
        {
            Object?.Dispose();
            Object = null;
            if (!enable_ || com_.ParentContainers.Count == 0) return;
            Object = Offscreen.CreateOffscreen(com_.DynamicRender, com_.StaticRender, com_.OffscreenLayout, order_, density_);
            Object.useLowDepthScaling_ = false;
        }

        public static implicit operator Offscreen(UIOffscreen o) => o?.Object;
    }
}
