namespace velmo.task
{
    /// <summary>Splits a task's frames into consecutive segments, so that a step callback can run timed steps without state of its own.</summary>
    public class TaskFrameChecker
    {
        private Task task_;
        private int frame_;

        /// <summary>The frame within the last segment tested.</summary>
        public int Frame { get; private set; }

        /// <summary>The total length of the segments tested so far.</summary>
        public int Length { get; private set; }

        public void Init(Task task)
        {
            task_ = task;
            Length = 0;
            frame_ = task.Frame;
        }

        /// <summary>True in the frames of the next segment of <paramref name="length"/> frames (only its first frame for 0).</summary>
        public bool Check(int length)
        {
            int f = Advance(length);
            return length == 0 ? f == 0 : f >= 0 && f < length;
        }

        /// <summary>True from the next segment's first frame on (only that frame for 0).</summary>
        public bool End(int length)
        {
            int f = Advance(length);
            return length == 0 ? f == 0 : f >= 0;
        }

        public bool IsFinished => task_ != null && task_.Frame >= Length;

        public static implicit operator int(TaskFrameChecker checker) => checker.Frame;

        private int Advance(int length)
        {
            int f = frame_;
            Frame = f;
            frame_ = f - length;
            Length += length;
            return f;
        }
    }
}
