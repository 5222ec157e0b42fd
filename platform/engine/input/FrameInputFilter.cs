namespace velmo.engine
{
    /// <summary>
    /// Called once a frame with the raw input the backend reported and the frame's start time in seconds;
    /// it may change the input in place, and answers the time the frame is to run at.
    /// </summary>
    public delegate double FrameInputFilter(InputSnapshot input, double time);
}
