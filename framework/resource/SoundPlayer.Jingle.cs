using System;
using java.lang;
using velmo.util;

namespace velmo.ui
{
    public partial class SoundPlayer
    {
        public enum JingleState
        {
            None = 0,
            Play = 1,
            End = 2,
        }

        private const int DEFAULT_JINGLE_WAIT = 1000;

        private JingleState jingleState_ = JingleState.None;
        private SoundBase jingle_;
        private long jingleEndTime_;
        private int jingleBgmVolume_ = -1;
        private SoundBase jinglePauseBgm_;
        private int jingleAfterWait_ = 20;
        private bool playJingleNow_;

        internal JingleState GetJingleState() => jingleState_;

        /// <summary>True while a jingle sounds (not during the wait after it).</summary>
        internal bool IsJinglePlaying => jingleState_ == JingleState.Play;

        public void PlayJingle(SoundBase sound) => PlayJingle(sound, DEFAULT_JINGLE_WAIT);

        /// <summary>
        /// With a sound: silences the music, keeping its position, and plays the jingle; the music comes back
        /// <paramref name="afterWait"/> ms after the jingle ends. Without one: ends the jingle and brings the music back now.
        /// </summary>
        public void PlayJingle(SoundBase sound, int afterWait)
        {
            playJingleNow_ = true;
            try
            {
                if (sound != null) StartJingle(sound, afterWait);
                else EndJingle();
            }
            finally
            {
                playJingleNow_ = false;
            }
        }

        /// <summary>Once per engine frame: notices the end of the jingle, ends the wait after it, and steps a music fade.</summary>
        public static void UpdateJingle()
        {
            SoundPlayer p = instance_;
            if (p == null) return;
            p.ServiceJingle();
            p.StepFade();
        }

        private void ServiceJingle()
        {
            if (jingleState_ == JingleState.Play)
            {
                SoundBase j = jingle_;
                int state = j == null ? SoundBase.NO_DATA : j.GetState();
                if (state == SoundBase.PAUSED || state == SoundBase.NO_DATA)
                {
                    jingleState_ = JingleState.End;
                    jingle_ = null;
                    jingleEndTime_ = EngineTime.Millis();
                }
            }
            else if (jingleState_ == JingleState.End)
            {
                long elapsed = EngineTime.Millis() - jingleEndTime_;
                if (elapsed >= jingleAfterWait_ || elapsed < 0) PlayJingle(null, DEFAULT_JINGLE_WAIT);
            }
        }

        private void StartJingle(SoundBase sound, int afterWait)
        {
            if (jingleBgmVolume_ == -1) jingleBgmVolume_ = volume_[TYPE_BGM];
            jingleAfterWait_ = afterWait;
            foreach (SoundBase s in playingList_.ToArray())
            {
                if (s.GetSoundType() != TYPE_BGM) continue;
                s.playTimeReserve_ = s.GetTime();
                jinglePauseBgm_ = s;
            }
            jingleState_ = JingleState.Play;
            jingle_ = sound;
            SetVolume(TYPE_BGM, 0);
            Play(sound);
        }

        private void EndJingle()
        {
            jingleState_ = JingleState.None;
            SoundBase j = jingle_;
            jingle_ = null;
            j?.Stop();
            if (jingleBgmVolume_ == -1) return;
            foreach (SoundBase s in playingList_.ToArray())
            {
                if (s.GetSoundType() != TYPE_BGM || !float.IsFinite(s.playTimeReserve_)) continue;
                float at = s.playTimeReserve_;
                s.playTimeReserve_ = float.NaN;
                s.SetTime(at);
                jinglePauseBgm_ = null;
            }
            SetVolume(TYPE_BGM, jingleBgmVolume_);
            jingleBgmVolume_ = -1;
        }

        // Music started while a jingle holds another one back: the held-back music and its position are let go.
        internal void ForgetPausedMusicOtherThan(SoundBase music)
        {
            SoundBase paused = jinglePauseBgm_;
            if (paused == null || paused == music) return;
            paused.playTimeReserve_ = float.NaN;
            jinglePauseBgm_ = null;
        }
    }
}
