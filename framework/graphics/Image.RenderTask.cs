using System;
using velmo.graphics;
using velmo.surface;

namespace velmo.ui
{
    // Work queued on an image that serves as a render target: texts and balloons drawn over it, and touch
    // areas registered again, each time the image itself is drawn on screen. The owner of the target sets
    // the counts to 0 whenever it renders the image anew.
    public partial class Image
    {
        /// <summary>A text drawn over the image, at a position in the image's pixels.</summary>
        public struct TextRenderTask
        {
            public string Text;
            public float X;
            public float Y;
            public int Anchor;

            /// <summary>0xAARRGGBB.</summary>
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

        /// <summary>A speech balloon drawn over the image; it holds its own copy of the balloon.</summary>
        public struct BalloonRenderTask
        {
            public Balloon Balloon;
            public float X;
            public float Y;

            /// <summary>The target that renders the image, or null.</summary>
            public Offscreen Offscreen;

            public BalloonRenderTask(Balloon balloon, float x, float y, Offscreen offscreen)
            {
                if (balloon == null) throw new ArgumentNullException(nameof(balloon), "Image.BalloonRenderTask: no balloon given");
                Balloon = new Balloon(balloon);
                X = x;
                Y = y;
                Offscreen = offscreen;
            }
        }

        /// <summary>A touch area of a surface, registered again wherever the image is drawn on screen.</summary>
        public struct TouchTask
        {
            public SurfaceBase Surface;
            public TouchComponent Component;

            /// <summary>The area is taken into the surface's scale: its position and size become surface pixels.</summary>
            public TouchTask(SurfaceBase surface, TouchComponent component)
            {
                if (surface == null) throw new ArgumentNullException(nameof(surface), "Image.TouchTask: no surface given");
                if (component == null) throw new ArgumentNullException(nameof(component), "Image.TouchTask: no touch area given");
                float k = surface.GetScaleRatio() / 100f;
                component.x = (int)(component.x * k + 0.01f);
                component.y = (int)(component.y * k + 0.01f);
                component.width = (int)(component.width * k + 0.01f);
                component.height = (int)(component.height * k + 0.01f);
                Surface = surface;
                Component = component;
            }
        }

        internal TextRenderTask[] textRenderTasks_ = Array.Empty<TextRenderTask>();
        internal int textRenderTasksNum_;
        internal BalloonRenderTask[] balloonRenderTasks_ = Array.Empty<BalloonRenderTask>();
        internal int balloonRenderTasksNum_;
        internal TouchTask[] touchTasks_ = Array.Empty<TouchTask>();
        internal int touchTasksNum_;

        /// <summary>Whether the queued balloons are drawn with the image.</summary>
        public bool IsRenderBalloon { get; set; } = true;

        public void AddTextRenderTask(TextRenderTask task) => Append(ref textRenderTasks_, ref textRenderTasksNum_, task);

        /// <summary>
        /// The font the next text slot held when the image was rendered before, or null: a target rendered every
        /// frame queues its texts in the fonts of the frame before instead of new ones.
        /// </summary>
        internal Font KeptTextFont() => textRenderTasksNum_ < textRenderTasks_.Length ? textRenderTasks_[textRenderTasksNum_].Font : null;

        public void AddBalloonRenderTask(BalloonRenderTask task) => Append(ref balloonRenderTasks_, ref balloonRenderTasksNum_, task);

        public void AddTouchTask(TouchTask task) => Append(ref touchTasks_, ref touchTasksNum_, task);

        // Tasks come a few per frame, so the arrays grow by one slot at a time.
        private static void Append<T>(ref T[] tasks, ref int count, T task)
        {
            if (count == tasks.Length) Array.Resize(ref tasks, count + 1);
            tasks[count++] = task;
        }

        // A disposed image registers its areas no more, so the areas (and their options) lose the hold it had on them.
        private void ReleaseTouchTasks()
        {
            for (int i = 0; i < touchTasksNum_; i++)
            {
                TouchComponent c = touchTasks_[i].Component;
                if (c == null) continue;
                c.hasCount--;
                if (c.option != null) c.option.hasCount--;
            }
            touchTasksNum_ = 0;
        }
    }
}
