using velmo.ui;

namespace main
{
    // A jingle holds the music at volume 0 while it plays and for a short silence after it stops.
    public partial class Main
    {
        /// <summary>Frames of silence after a jingle stops, counted down to below 0: 21 frames in all.</summary>
        public const int JINGLE_WAIT = 20;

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
            int volume = sound != null ? 0 : musicLevel_() * form.MyFormBase.VOLUME_STEP;
            SoundPlayer.GetInstance().SetVolume(SoundPlayer.TYPE_BGM, volume);
        }

        // Frames in which the jingle still plays do not count.
        internal static void StepJingle()
        {
            SoundBase jingle = jingle_;
            if (jingle == null) return;
            int state = jingle.GetState();
            if (state != SoundBase.PAUSED && state != SoundBase.NO_DATA) return;
            if (jingleWait_-- <= 0) SetJingle(null);
        }
    }
}
