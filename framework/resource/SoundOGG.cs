using System;
using java.io;
using velmo.engine;
using velmo.graph;
using velmo.io;

namespace velmo.ui
{
    /// <summary>A sound over a packaged engine audio clip, loaded by its resource path. Every engine call runs on the UI thread.</summary>
    public class SoundOGG : SoundBase
    {
        // Loud enough on the desktop build: its curve reaches 0.6 at 204 and full volume only at 255.
        private const float DESKTOP_CURVE_TOP = 0.6f;
        private const float DESKTOP_CURVE_LENGTH = 204f;
        private const float DESKTOP_CURVE_EDGING = -50f;

        private SoundOGG(AudioClip clip)
            : base(clip, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_NONE)
        {
        }

        /// <summary>
        /// The effect (no loop) over the clip of the resource path <paramref name="file"/> without its extension;
        /// a sound without a clip (<see cref="SoundBase.NO_DATA"/>) when there is none.
        /// </summary>
        public static SoundOGG Load(string file)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "SoundOGG.Load: no path given");
            int dot = file.LastIndexOf('.');
            string path = dot > file.LastIndexOf('/') ? file.Substring(0, dot) : file;
            var clip = (AudioClip)IApplication.RunOnUiThread(() => Engine.Current?.LoadAudioClip(path), true);
            return new SoundOGG(clip);
        }

        public static SoundOGG Load(InputStream stream) =>
            throw new NotSupportedException("load:ストリームからのロードは対応していません。");

        public static SoundOGG Load(byte[] data) =>
            throw new NotSupportedException("load:バイナリからのロードは対応していません。");

        // No closure, here and below: a fight plays effects every few frames, a music fade sets the volume every frame.
        public override void Play(int volume, bool mute) =>
            IApplication.RunOnUiThread((sound: this, volume, mute), static s => s.sound.PlayOnUi(s.volume, s.mute), true);

        public override void SetVolume(int volume, bool mute) =>
            IApplication.RunOnUiThread((sound: this, volume, mute), static s => s.sound.SetVolumeOnUi(s.volume, s.mute), true);

        public override void Stop() => IApplication.RunOnUiThread(this, static s => s.StopOnUi(), true);

        public override int GetState()
        {
            if (data_ == null) return NO_DATA;
            return IApplication.RunOnUiThread(this, static s => s.StateOnUi(), true);
        }

        public override void Dispose()
        {
            Stop();
            base.Dispose();
        }

        private void PlayOnUi(int volume, bool mute)
        {
            try
            {
                SoundPlayer player = SoundPlayer.GetInstance();
                AudioSource source = player.GetAudioSource(this);
                if (source != null && StateOnUi() == PLAYING)
                {
                    // Already playing: starts over in place, on its port.
                    SetVolumeOnUi(volume, mute);
                    source.Time = TakeReservedTime();
                    return;
                }
                StopOnUi();
                if (type_ == SoundPlayer.TYPE_SE && mute) return;
                // A sound without a clip could only take a port from one that plays.
                if (data_ == null) return;
                bool music = type_ == SoundPlayer.TYPE_BGM;
                priority_ = loop_ != SoundPlayer.LOOP_NONE ? MAX_PRIORITY : music ? NORM_PRIORITY : MIN_PRIORITY;
                if (music) player.ForgetPausedMusicOtherThan(this);
                int port = player.GetPort(priority_);
                if (port < 0) return;
                player.RemovePort(port);
                player.SetPort(port, this);
                source = player.GetAudioSource(this);
                SetVolumeOnUi(volume, mute);
                source.Loop = loop_ != SoundPlayer.LOOP_NONE;
                if (loop_ != SoundPlayer.LOOP_NONE) player.AddPlayingList(this);
                source.Pitch = pitch_;
                source.Time = TakeReservedTime();
                source.Play();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                SoundPlayer.LogFailure("Play " + this, e);
                StopOnUi();
            }
        }

        private void SetVolumeOnUi(int volume, bool mute)
        {
            try
            {
                AudioSource source = SoundPlayer.GetInstance().GetAudioSource(this);
                if (source != null) source.Volume = SourceVolume(volume, mute, baseVolume_);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                SoundPlayer.LogFailure("SetVolume " + this, e);
                StopOnUi();
            }
        }

        /// <summary>The audio source's volume (0 to 1) for a player volume and a base volume, both 0 to 255.</summary>
        internal static float SourceVolume(int volume, bool mute, int baseVolume)
        {
            if (Config.ENGINE_EDITOR) volume = volume * 10 / 100;
            if (mute) return 0f;
            float r = volume / (float)SoundPlayer.MAX_VOLUME;
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM)
            {
                r = volume < SoundPlayer.MAX_VOLUME
                    ? Graph.Easing(0f, DESKTOP_CURVE_TOP, DESKTOP_CURVE_LENGTH, volume, DESKTOP_CURVE_EDGING)
                    : 1f;
            }
            return Math.Clamp(r * baseVolume / SoundPlayer.MAX_VOLUME, 0f, 1f);
        }

        private void StopOnUi()
        {
            try
            {
                SoundPlayer player = SoundPlayer.GetInstance();
                AudioSource source = player.GetAudioSource(this);
                if (source != null && !source.IsRemoved) source.Stop();
                player.RemovePort(this);
                if (loop_ != SoundPlayer.LOOP_NONE) player.RemovePlayingList(this);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                SoundPlayer.LogFailure("Stop " + this, e);
            }
        }

        private int StateOnUi()
        {
            if (data_ == null) return NO_DATA;
            AudioSource source = SoundPlayer.GetInstance().GetAudioSource(this);
            if (source == null) return PAUSED;
            return source.IsPlaying ? PLAYING : PAUSED;
        }

        // The reserved start position, used once; 0 when none is reserved.
        private float TakeReservedTime()
        {
            float t = playTimeReserve_;
            playTimeReserve_ = float.NaN;
            return float.IsFinite(t) ? t : 0f;
        }
    }
}
