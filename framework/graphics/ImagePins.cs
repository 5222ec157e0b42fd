using System.Collections.Generic;

namespace velmo.ui
{
    /// <summary>
    /// The images one holder keeps ready for as long as it needs them (a stage its enemy kinds, drawn now and then
    /// through its run): each pinned once however often it is added, and all let go together by <see cref="Release"/>.
    /// An image draw rehearsed into the set adds its image (<see cref="Graphics.BeginRehearsal(ImagePins)"/>). UI thread only.
    /// </summary>
    public sealed class ImagePins
    {
        private readonly List<Image> images_ = new List<Image>();

        /// <summary>The images pinned, in the order they were added.</summary>
        public IReadOnlyList<Image> Images => images_;

        /// <summary>Pins the image unless the set holds it already; a null image is ignored.</summary>
        public void Add(Image image)
        {
            if (image == null || images_.Contains(image)) return;
            image.Pin();
            images_.Add(image);
        }

        /// <summary>Unpins every image of the set and empties it; the set may be filled again.</summary>
        public void Release()
        {
            foreach (Image image in images_) image.Unpin();
            images_.Clear();
        }
    }
}
