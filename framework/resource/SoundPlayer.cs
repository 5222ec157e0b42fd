using System;
using java.util;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The single sound player: music and effects on a fixed set of engine audio sources (ports), a volume and
    /// a mute per sound type, and jingles during which the music is silenced and afterwards put back.
    /// </summary>
    public partial class SoundPlayer
    {
        public const int TYPE_BGM = 0;
        public const int TYPE_SE = 1;
        public const int TYPE_MAX = 2;
        public const int MAX_VOLUME = 255;
        public const int MAX_PRIO = 255;
        public const int LOOP_NONE = 0;
        public const int LOOP_INFINITY = -1;
        public const int LOOP_MAX = 255;

        private const int DEFAULT_VOLUME = 127;

        private static SoundPlayer instance_;
        private static readonly object instanceLock_ = new object();

        internal readonly int[] volume_ = { DEFAULT_VOLUME, DEFAULT_VOLUME };
        internal readonly bool[] mute_ = new bool[TYPE_MAX];
        internal readonly int[] masterVolume_ = { 1, 1 };

        /// <summary>The looping sounds started and not yet stopped: only they follow later volume and mute changes.</summary>
        internal readonly Vector<SoundBase> playingList_ = new Vector<SoundBase>();

        private bool suspend2_;
        // Neither is ever set on this platform.
        private readonly bool isSilentMode_ = false;
        private readonly bool isOtherAudioPlay_ = false;
        internal static readonly bool viaUpdateOtherAudioPlay_ = false;
        // A suspension keeps nothing aside: the engine's audio pauses as a whole.
        internal readonly bool suspend_ = false;
        internal readonly Vector<SoundBase> suspendSoundList_ = null;

        private SoundPlayer()
        {
        }

        /// <summary>The player; the first call creates it.</summary>
        public static SoundPlayer GetInstance()
        {
            SoundPlayer p = instance_;
            if (p != null) return p;
            lock (instanceLock_) return instance_ ??= new SoundPlayer();
        }

        /// <summary>Replaces the player by a new one (<paramref name="usePort"/> is not used: a player starts with 4 ports).</summary>
        public static void Init(int usePort)
        {
            instance_?.Dispose();
            lock (instanceLock_) instance_ = new SoundPlayer();
        }

        /// <summary>Stops every looping sound and forgets the player.</summary>
        public void Dispose()
        {
            lock (instanceLock_)
            {
                if (instance_ == null) return;
            }
            StopAll();
            IApplication.RunOnUiThread(DestroyPorts, true);
            lock (instanceLock_)
            {
                if (instance_ == this) instance_ = null;
            }
        }

        public void Play(SoundBase s)
        {
            if (s == null || IsSilentMode()) return;
            int type = TypeIndex(s.GetSoundType());
            s.Play(volume_[type] * masterVolume_[type], mute_[type]);
        }

        public void Stop(SoundBase s) => s?.Stop();

        public void StopAll()
        {
            foreach (SoundBase s in playingList_.ToArray()) s.Stop();
            playingList_.Clear();
        }

        /// <summary>Stores the volume of <paramref name="type"/> and applies it to that type's looping sounds.</summary>
        public void SetVolume(int type, int volume)
        {
            type = TypeIndex(type);
            volume_[type] = volume;
            if (type == TYPE_BGM) fadeTarget_ = -1;
            if (type == TYPE_BGM && !playJingleNow_) jingleBgmVolume_ = -1;
            Reflect(type);
        }

        public void SetMute(int type, bool mute)
        {
            type = TypeIndex(type);
            mute_[type] = mute;
            Reflect(type);
        }

        public void ReflectVolumeAndMute()
        {
            SetVolume(TYPE_BGM, volume_[TYPE_BGM]);
            SetMute(TYPE_BGM, mute_[TYPE_BGM]);
            SetVolume(TYPE_SE, volume_[TYPE_SE]);
            SetMute(TYPE_SE, mute_[TYPE_SE]);
        }

        public int GetVolume(int type) => volume_[TypeIndex(type)];

        public bool IsMute(int type) => mute_[TypeIndex(type)];

        /// <summary>Switches a type on (<paramref name="vol"/> above 0) or off, on top of its volume.</summary>
        public void SetMasterVolume(int type, int vol)
        {
            type = TypeIndex(type);
            masterVolume_[type] = vol > 0 ? 1 : 0;
            Reflect(type);
        }

        public void AddPlayingList(SoundBase sound)
        {
            if (sound != null && !playingList_.Contains(sound)) playingList_.Add(sound);
        }

        public void RemovePlayingList(SoundBase sound) => playingList_.RemoveElement(sound);

        public Vector<SoundBase> GetPlayingList() => playingList_;

        /// <summary>Set when the application is hidden or loses focus, cleared when it is back.</summary>
        public void Suspend() => suspend2_ = true;

        public void Resume() => suspend2_ = false;

        public bool Suspended => suspend2_;

        public bool IsSilentMode() => isSilentMode_;

        public bool IsOtherAudioPlay() => isOtherAudioPlay_;

        public void UpdateOtherAudioPlay()
        {
        }

        public void OnReceive(object context, object intent)
        {
        }

        // Applies the stored volume and mute of a type to its looping sounds (the list may change meanwhile).
        // By index, not over a copy: a fade reflects the music every frame and must not allocate.
        private void Reflect(int type)
        {
            for (int i = 0; i < playingList_.Size(); i++)
            {
                SoundBase s = playingList_.Get(i);
                if (TypeIndex(s.GetSoundType()) == type) s.SetVolume(volume_[type] * masterVolume_[type], mute_[type]);
            }
        }

        // A type's settings are kept at the type modulo 2.
        internal static int TypeIndex(int type) => type & 1;

        internal static void LogFailure(string where, Exception e)
        {
            if (Config.PRINT) Log.Info("SoundPlayer." + where, e);
        }
    }
}
