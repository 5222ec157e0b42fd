using velmo.ui;

namespace main
{
    // A jingle holds the music at volume 0 while it plays and for a short silence after it stops; then the music
    // fades back in rather than jumping to its level.
    public partial class Main
    {
        /// <summary>Frames of silence after a jingle stops, counted down to below 0: 21 frames in all.</summary>
        public const int JINGLE_WAIT = 20;

        /// <summary>Frames of the music's fade back in after the silence: 0.4 s at the game's 30 frames a second.</summary>
        public const int MUSIC_FADE_IN = 12;

        /// <summary>The jingle that plays or has just played; null when none.</summary>
        public static SoundBase jingle_;

        /// <summary>Frames still to wait, once the jingle has stopped, before the music comes back.</summary>
        public static int jingleWait_;

        /// <summary>The music level the system save holds, 0 to 5; read when a jingle is cleared.</summary>
        internal static System.Func<int> musicLevel_ = () => AppData.apdat_?.sysSave_?.ints[AppData.SYSSAVEI_BGM_LEVEL] ?? 5;

        public static SoundBase GetJingle() => jingle_;

        /// <summary>Sets the jingle (the music goes silent) or clears it with null (the music comes back at the saved level).</summary>
        public static void SetJingle(SoundBase sound)
        {
            jingle_ = sound;
            jingleWait_ = JINGLE_WAIT;
            SoundPlayer.GetInstance().SetVolume(SoundPlayer.TYPE_BGM, sound != null ? 0 : MusicVolume());
        }

        private static int MusicVolume() => musicLevel_() * form.MyFormBase.VOLUME_STEP;

        // The end of the silence: the jingle is cleared and the music fades in from the 0 it was held at.
        private static void EndJingleWait()
        {
            jingle_ = null;
            jingleWait_ = JINGLE_WAIT;
            SoundPlayer.GetInstance().FadeInMusic(MusicVolume(), MUSIC_FADE_IN);
        }

        // Frames in which the jingle still plays do not count.
        internal static void StepJingle()
        {
            SoundBase jingle = jingle_;
            if (jingle == null) return;
            int state = jingle.GetState();
            if (state != SoundBase.PAUSED && state != SoundBase.NO_DATA) return;
            if (jingleWait_-- <= 0) EndJingleWait();
        }
    }
}
