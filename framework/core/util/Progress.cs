namespace velmo.util
{
    /// <summary>One progress value that a worker thread updates and its owner reads.</summary>
    public class Progress
    {
        private volatile int value_;

        public int Value
        {
            get => value_;
            set => value_ = value;
        }
    }
}
