using System;
using main;
using velmo.graph;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>
    /// A strip that rises from its bottom line, waits and sinks back. The kinds fix its category, size and
    /// duration and decide what it does while waiting and what it draws.
    /// </summary>
    public abstract class PopupBar : IDisposable
    {
        public const int STATE_POPUP = 0;
        public const int STATE_WAIT = 1;
        public const int STATE_POPDOWN = 2;
        public const int DURATION_INFINITE = -1;
        public const int POPUP_LENGTH = 8;
        public const int POPDOWN_LENGTH = 8;

        // Every rise and sink eases with the same bend.
        private const int EDGING = 80;

        protected static AppData apdat_ = AppData.GetInstance();

        private readonly int id_;

        protected PopupBar(int id)
        {
            id_ = id;
        }

        public int id => id_;

        public int x { get; set; }

        public int y { get; set; }

        /// <summary>The line the bar rises from.</summary>
        public int bottom { get; set; }

        /// <summary>Updates since creation.</summary>
        public int frame { get; set; }

        /// <summary>Updates since the current state began.</summary>
        public int stateFrame { get; set; }

        public int state { get; set; }

        /// <summary>How far the bar stands above its bottom line: 0 or negative.</summary>
        public int offsetY => y - bottom;

        public int StartPopDownFrame => Duration + POPUP_LENGTH;

        public int MaxFrame => Duration + POPUP_LENGTH + POPDOWN_LENGTH;

        public abstract int Category { get; }

        public abstract int Type { get; }

        public abstract int Priority { get; }

        /// <summary>A single bar drops the bars of its category when it is added.</summary>
        public abstract bool Single { get; }

        public abstract int Width { get; }

        public abstract int Height { get; }

        /// <summary>Frames of waiting; <see cref="DURATION_INFINITE"/> waits until the bar is dropped.</summary>
        public abstract int Duration { get; }

        public virtual void Wait() => y = bottom - Height;

        public abstract void Draw(Graphics g);

        public abstract void Dispose();

        /// <summary>True when <paramref name="other"/> shows the same thing.</summary>
        public abstract bool Equals(PopupBar other);

        /// <summary>One frame of animation; true when the bar has finished and must be removed.</summary>
        public bool Update()
        {
            frame++;
            stateFrame++;
            if (state == STATE_POPUP)
            {
                Popup();
                if (frame >= POPUP_LENGTH + 1) ChangeState(STATE_WAIT);
            }
            else if (state == STATE_WAIT)
            {
                Wait();
                if (Duration != DURATION_INFINITE && frame > StartPopDownFrame) ChangeState(STATE_POPDOWN);
            }
            else if (state == STATE_POPDOWN)
            {
                if (stateFrame >= POPDOWN_LENGTH) return true;
                PopDown();
            }
            return false;
        }

        /// <summary>Starts the sinking on the next update; a bar already sinking is left alone.</summary>
        public void Drop()
        {
            if (state == STATE_POPDOWN) return;
            frame = StartPopDownFrame;
            stateFrame = 0;
            state = STATE_POPDOWN;
        }

        public void Popup() => y = Graph.Easing(bottom, bottom - Height, POPUP_LENGTH, stateFrame, EDGING);

        public void PopDown() => y = Graph.Easing(bottom - Height, bottom, POPDOWN_LENGTH, stateFrame, EDGING);

        public void ChangeState(int newState)
        {
            state = newState;
            stateFrame = 0;
        }
    }
}
