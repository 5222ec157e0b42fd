/*
 * Animates a strip through three states, one step for each Update call: slide in, wait, slide out.
 * Update counts frame over the whole life and stateFrame within the state, and sets x from them; y
 * is not touched here. The caller must remove the bar once Update returns true.
 */
using System;
using main;
using velmo.graph;
using velmo.ui;

namespace game.slideBar
{
    /// <summary>A strip that slides in from the left edge, waits and slides out; its row is set from outside.</summary>
    public abstract class SlideBar : IDisposable
    {
        public const int STATE_SLIDE_IN = 0;
        public const int STATE_WAIT = 1;
        public const int STATE_SLIDE_OUT = 2;
        /// <summary>
        /// Adding this to the slide-in length would give a start frame of 7, so Update tests for it
        /// before comparing frames.
        /// </summary>
        public const int DURATION_INFINITE = -1;
        public const int SLIDE_IN_LENGTH = 8;
        public const int SLIDE_OUT_LENGTH = 8;

        private const int EDGING = 80;

        protected static AppData apdat_ = AppData.GetInstance();

        private readonly int id_;

        protected SlideBar(int id)
        {
            id_ = id;
        }

        public int id => id_;

        public int x { get; set; }

        public int y { get; set; }

        public int frame { get; set; }

        public int stateFrame { get; set; }

        public int state { get; set; }

        /// <summary>
        /// The last frame of waiting but one: with a Duration of 100 it is 108, and the slide out
        /// is chosen on update 109.
        /// </summary>
        public int StartPopDownFrame => Duration + SLIDE_IN_LENGTH;

        public int MaxFrame => Duration + SLIDE_IN_LENGTH + SLIDE_OUT_LENGTH;

        public abstract int Category { get; }

        public abstract int Type { get; }

        public abstract int Width { get; }

        public abstract int Height { get; }

        public abstract int Duration { get; }

        public virtual void Wait() => x = 0;

        public abstract void Draw(Graphics g);

        public abstract void Dispose();

        public abstract bool Equals(SlideBar other);

        /// <summary>One frame of animation; true when the bar has finished and must be removed.</summary>
        public bool Update()
        {
            frame++;
            stateFrame++;
            if (state == STATE_SLIDE_IN)
            {
                SlideIn();
                // Updates 1 to 9 slide in, so waiting begins on update 10; frame runs on while
                // stateFrame restarts.
                if (frame >= SLIDE_IN_LENGTH + 1) ChangeState(STATE_WAIT);
            }
            else if (state == STATE_WAIT)
            {
                Wait();
                // The strict comparison gives exactly Duration waiting updates: for 100, those
                // numbered 10 to 109.
                if (Duration != DURATION_INFINITE && frame > StartPopDownFrame) ChangeState(STATE_SLIDE_OUT);
            }
            else if (state == STATE_SLIDE_OUT)
            {
                // Entered with stateFrame 0, this state moves the bar on seven updates and reports
                // the end on the eighth, without moving it.
                if (stateFrame >= SLIDE_OUT_LENGTH) return true;
                SlideOut();
            }
            return false;
        }

        public void SlideIn() => x = Graph.Easing(-Width, 0, SLIDE_IN_LENGTH, stateFrame, EDGING);

        public void SlideOut() => x = Graph.Easing(0, -Width, SLIDE_OUT_LENGTH, stateFrame, EDGING);

        public void ChangeState(int newState)
        {
            state = newState;
            stateFrame = 0;
        }
    }
}
