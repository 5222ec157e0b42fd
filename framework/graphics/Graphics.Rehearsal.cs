using System;

namespace velmo.ui
{
    // A rehearsal: image draws that take every step of a real one (the passes, their materials and engine
    // materials, the mesh slot's builder and its layer, and at the paint's end the draw list and the pass set)
    // with each quad collapsed to one point, so that nothing is seen. A screen rehearses, on a frame that may
    // allocate (its entry), a draw whose first real showing would otherwise make all of that in play. A line of
    // text rehearsed (DrawString) makes the glyphs it would draw and keeps them on the glyph pages until the
    // screen changes (the pages are packed to what a frame draws, and a clock shows its digits one by one); shapes
    // drawn meanwhile are drawn as always. A rehearsal into a pin set also pins every image it draws, so that what
    // it made stays made until the set is released, however long the real draws keep away.
    public partial class Graphics
    {
        private int rehearsals_;

        // The set the images rehearsed are pinned into, and the depth of the rehearsal that named it.
        private ImagePins rehearsalPins_;
        private int pinsDepth_;

        /// <summary>True between <see cref="BeginRehearsal()"/> and its <see cref="EndRehearsal"/>.</summary>
        public bool IsRehearsing => rehearsals_ > 0;

        /// <summary>The image draws from here on make what they need and show nothing; rehearsals nest.</summary>
        public void BeginRehearsal() => rehearsals_++;

        /// <summary>
        /// A rehearsal whose image draws also pin their images into <paramref name="pins"/>, until its own
        /// <see cref="EndRehearsal"/>; rehearsals nested in it pin there too.
        /// </summary>
        public void BeginRehearsal(ImagePins pins)
        {
            ArgumentNullException.ThrowIfNull(pins);
            if (rehearsalPins_ != null) throw new InvalidOperationException("Graphics.BeginRehearsal: a rehearsal already pins into another set");
            rehearsals_++;
            rehearsalPins_ = pins;
            pinsDepth_ = rehearsals_;
        }

        public void EndRehearsal()
        {
            if (rehearsals_ == 0) throw new InvalidOperationException("Graphics.EndRehearsal: no rehearsal was begun");
            if (rehearsals_ == pinsDepth_)
            {
                rehearsalPins_ = null;
                pinsDepth_ = 0;
            }
            rehearsals_--;
        }

        // The image drawn and the one its texture comes from (an atlas page, a grey copy), when they differ.
        private void PinRehearsed(Image image, Image texImage)
        {
            rehearsalPins_.Add(image);
            if (!ReferenceEquals(texImage, image)) rehearsalPins_.Add(texImage);
        }

        // Every corner on the first: a quad of no area, which no rasteriser fills.
        private static void Collapse(System.Numerics.Vector3[] quad)
        {
            for (int i = 1; i < quad.Length; i++) quad[i] = quad[0];
        }
    }
}
