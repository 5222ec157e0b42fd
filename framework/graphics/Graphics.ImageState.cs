using System;
using velmo.io;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>
        /// The image clip, in the coordinates of the draw calls: x, y, width, height. A NaN leaves that
        /// direction unclipped: horizontally while x or width is NaN, vertically while y or height is.
        /// </summary>
        internal readonly float[] imageClip_ = { float.NaN, float.NaN, float.NaN, float.NaN };
        private readonly StateStack<float[]> imageClipStack_ = new StateStack<float[]>("PopImageClip");
        internal int imageClipCount_ => imageClipStack_.Count;

        /// <summary>The amount by which every image quad grows, half on each side; shared by every context.</summary>
        internal static float imageExpand_ = DefaultImageExpand;
        private readonly StateStack<float> imageExpandStack_ = new StateStack<float>("PopImageExpand");
        internal int imageExpandCount_ => imageExpandStack_.Count;

        public void PushImageClip()
        {
            ref float[] saved = ref imageClipStack_.PushSlot();
            saved ??= new float[4];
            Array.Copy(imageClip_, saved, 4);
        }

        public void PushImageClip(float x, float y, float width, float height)
        {
            PushImageClip();
            SetImageClip(x, y, width, height);
        }

        public void SetImageClip(float x, float y, float width, float height)
        {
            imageClip_[0] = x;
            imageClip_[1] = y;
            imageClip_[2] = width;
            imageClip_[3] = height;
        }

        public void PopImageClip()
        {
            if (imageClipStack_.TryPop(out float[] saved)) Array.Copy(saved, imageClip_, 4);
        }

        /// <summary>The image clip's own array (not a copy), or null while its x is NaN.</summary>
        public float[] GetImageClip() => float.IsNaN(imageClip_[0]) ? null : imageClip_;

        public void ClearImageClip() => SetImageClip(float.NaN, float.NaN, float.NaN, float.NaN);

        /// <summary>Sets the image expansion; in the editor the default 0.24 stands for the editor's 0.2.</summary>
        public static void SetImageExpand(float expand) => imageExpand_ = expand == DefaultImageExpand && Config.ENGINE_EDITOR ? 0.2f : expand;

        public float GetImageExpand() => imageExpand_;

        public void PushImageExpand()
        {
            imageExpandStack_.Push(imageExpand_);
        }

        /// <summary>Saves the expansion, then sets it exactly as given.</summary>
        public void PushImageExpand(float expand)
        {
            PushImageExpand();
            imageExpand_ = expand;
        }

        public void PopImageExpand()
        {
            if (imageExpandStack_.TryPop(out float saved)) imageExpand_ = saved;
        }

        /// <summary>Decodes an image that is drawn next, when it is not loaded.</summary>
        public void ImageCheckUse(Image image)
        {
            image?.CheckUse();
        }
    }
}
