namespace velmo.ui
{
    // The on-screen cursor's position and counters; its drawing comes with the overlays.
    public partial class Canvas
    {
        public const int SCREENCURSOR_SPEED = 16;
        public const int SCREENCURSOR_HIDE_COUNT = 100;

        /// <summary>Frames of the cursor's reappearance effect after a jump.</summary>
        public const int SCREENCURSOR_RESUME_MAX = 12;

        /// <summary>The cursor stays this many pixels inside the screen.</summary>
        public const int SIDE_LIMIT = 8;

        public float[] screenPointer_;
        public float[] screenCursor_;
        public float[] screenCursorPrev_ = new float[2];
        public int[] screenCursorSpeedC_ = { 4, 8 };
        public int screenCurosorClick_ = -1;
        public int screenCursorFrame_;
        public int screenCursorStopFrame_;
        public int screenCursorResumptionFrame_;

        /// <summary>The cursor and pad-hint pulse, 0 to 191.</summary>
        public int screenCursorDrawFrame_;

        public void InitScreenCursor()
        {
            screenPointer_ = new float[2];
            screenCursor_ = new float[2];
            screenCursorPrev_ = new float[2];
            screenCurosorClick_ = -1;
            screenCursorFrame_ = 0;
            screenCursorStopFrame_ = 0;
            screenCursorResumptionFrame_ = 0;
            screenCursorDrawFrame_ = 0;
        }

        public void SetScreenPointer(float x, float y)
        {
            screenPointer_[0] = x;
            screenPointer_[1] = y;
            SetScreenCursor(x, y);
        }

        /// <summary>Moves the cursor, kept <see cref="SIDE_LIMIT"/> pixels inside the screen.</summary>
        public void SetScreenCursor(float x, float y)
        {
            int width = GetWidth(), height = GetHeight();
            if (x < SIDE_LIMIT) x = SIDE_LIMIT;
            if (x >= width - SIDE_LIMIT) x = width - SIDE_LIMIT;
            if (y < SIDE_LIMIT) y = SIDE_LIMIT;
            if (y >= height - SIDE_LIMIT) y = height - SIDE_LIMIT;
            screenCursor_[0] = x;
            screenCursor_[1] = y;
        }

        /// <summary>Moves the cursor and starts its reappearance effect.</summary>
        public void JumpScreenCursor(float x, float y)
        {
            SetScreenCursor(x, y);
            screenCursorResumptionFrame_ = SCREENCURSOR_RESUME_MAX;
        }

        // The reappearance effect runs from 12 down to 1, one step per drawn screen frame, and then ends.
        private void CountDownScreenCursorResumption()
        {
            if (screenCursorResumptionFrame_ > 0) screenCursorResumptionFrame_--;
        }
    }
}
