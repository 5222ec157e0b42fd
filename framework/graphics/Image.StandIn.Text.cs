using System.Collections.Generic;

namespace velmo.ui
{
    // Stands in for the text tasks queued on a render-target image until image drawing lands: they are kept
    // in order; drawing them over the image comes with image drawing.
    public partial class Image
    {
        /// <summary>A string to draw over the image, at a position in the image's pixels, with anchor, colour and font.</summary>
        public class TextRenderTask
        {
            public string Text;
            public float X;
            public float Y;
            public int Anchor;
            public int Color;
            public Font Font;

            public TextRenderTask(string text, float x, float y, int anchor, int color, Font font)
            {
                Text = text;
                X = x;
                Y = y;
                Anchor = anchor;
                Color = color;
                Font = font;
            }
        }

        internal readonly List<TextRenderTask> textRenderTasks_ = new List<TextRenderTask>();

        public void AddTextRenderTask(TextRenderTask task) => textRenderTasks_.Add(task);
    }
}
