using velmo.ui;

namespace main
{
    // Stands in for the host's jingle until the game host is built: the current jingle holds the music at
    // volume 0 while it is set; clearing it gives the music back the volume it had.
    public partial class Main
    {
        /// <summary>The current jingle, or null.</summary>
        public static SoundBase jingle_;

        private static int heldMusicVolume_ = -1;

        public static void SetJingle(SoundBase sound)
        {
            SoundPlayer player = SoundPlayer.GetInstance();
            jingle_ = sound;
            if (sound != null)
            {
                if (heldMusicVolume_ < 0) heldMusicVolume_ = player.GetVolume(SoundPlayer.TYPE_BGM);
                player.SetVolume(SoundPlayer.TYPE_BGM, 0);
            }
            else if (heldMusicVolume_ >= 0)
            {
                player.SetVolume(SoundPlayer.TYPE_BGM, heldMusicVolume_);
                heldMusicVolume_ = -1;
            }
        }
    }
}
