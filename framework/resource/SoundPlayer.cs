namespace velmo.ui
{
    /// <summary>Stands in for the sound player until the sound work lands.</summary>
    public class SoundPlayer
    {
        private static readonly SoundPlayer instance_ = new SoundPlayer();

        public static SoundPlayer GetInstance() => instance_;

        /// <summary>Brings the music back once a jingle has ended.</summary>
        public static void UpdateJingle() { }

        /// <summary>Stops every playing sound; the stand-in plays none.</summary>
        public static void StopAll() { }

        public bool Suspended { get; private set; }

        public void Suspend()
        {
            Suspended = true;
        }

        public void Resume()
        {
            Suspended = false;
        }
    }
}
