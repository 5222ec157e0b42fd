using velmo.engine;

namespace velmo.ui
{
    public partial class SoundPlayer
    {
        /// <summary>The name of the engine object that holds the ports' audio sources.</summary>
        internal const string OBJECT_NAME = "SoundPlayer";

        private const int DEFAULT_PORTS = 4;

        /// <summary>One engine audio source and the sound it holds.</summary>
        public sealed class Port
        {
            public AudioSource component;
            public SoundBase sound;
        }

        private Port[] port_ = NewPorts(DEFAULT_PORTS);
        private SceneObject object_;
        private Engine engine_;

        /// <summary>The audio source of the first port holding <paramref name="sound"/>, or null.</summary>
        public AudioSource GetAudioSource(SoundBase sound)
        {
            int i = PortOf(sound);
            return i < 0 ? null : port_[i].component;
        }

        /// <summary>
        /// A port for a sound of <paramref name="priority"/>: the first free one (ports whose sound has ended are
        /// freed first), else the first whose sound has the lowest priority up to <paramref name="priority"/>; -1 when none.
        /// </summary>
        public int GetPort(int priority) => IApplication.RunOnUiThread((player: this, priority), static s => s.player.FindPort(s.priority), true);

        private int FindPort(int priority)
        {
            Port[] ports = Ports();
            // Without an engine there is nothing to play on.
            if (ports.Length == 0 || ports[0].component == null) return -1;
            for (int i = 0; i < ports.Length; i++)
            {
                if (ports[i].sound != null && !ports[i].component.IsPlaying) FreePort(i);
            }
            for (int i = 0; i < ports.Length; i++)
            {
                if (ports[i].sound == null) return i;
            }
            for (int p = 0; p <= priority; p++)
            {
                for (int i = 0; i < ports.Length; i++)
                {
                    if (ports[i].sound.priority_ == p) return i;
                }
            }
            return -1;
        }

        /// <summary>Puts the sound's clip on the port's audio source, freeing the port first.</summary>
        public void SetPort(int port, SoundBase sound)
        {
            if (sound == null) throw new System.ArgumentNullException(nameof(sound), "SoundPlayer.SetPort: no sound given");
            // No closures on the way of a play: a fight plays effects every few frames.
            IApplication.RunOnUiThread((player: this, port, sound), static s =>
            {
                Port[] ports = s.player.Ports();
                if (ports[s.port].sound != null) s.player.FreePort(s.port);
                ports[s.port].component.Clip = s.sound.GetData();
                ports[s.port].sound = s.sound;
            }, true);
        }

        /// <summary>Takes the clip off the port's audio source and forgets its sound.</summary>
        public void RemovePort(int port) => IApplication.RunOnUiThread((player: this, port), static s => s.player.FreePort(s.port), true);

        public void RemovePort(SoundBase sound)
        {
            IApplication.RunOnUiThread((player: this, sound), static s =>
            {
                Port[] ports = s.player.port_;
                for (int i = 0; i < ports.Length; i++)
                {
                    if (ports[i].sound == s.sound) s.player.FreePort(i);
                }
            }, true);
        }

        public int GetPortMax() => port_.Length;

        /// <summary>Changes the number of ports: existing ones up to <paramref name="max"/> stay, those beyond are freed and their sources destroyed.</summary>
        public void SetPortMax(int max)
        {
            if (max < 0) throw new System.ArgumentOutOfRangeException(nameof(max), max, "SoundPlayer.SetPortMax: the port count cannot be negative");
            IApplication.RunOnUiThread(() => Resize(max), true);
        }

        /// <summary>The index of the first port holding <paramref name="sound"/>; -1 when none does.</summary>
        internal int PortOf(SoundBase sound)
        {
            if (sound == null) return -1;
            Port[] ports = port_;
            for (int i = 0; i < ports.Length; i++)
            {
                if (ports[i].sound == sound) return i;
            }
            return -1;
        }

        private void Resize(int max)
        {
            if (max == port_.Length) return;
            Port[] ports = Ports();
            var resized = NewPorts(max);
            for (int i = 0; i < ports.Length; i++)
            {
                if (i < max)
                {
                    resized[i] = ports[i];
                    continue;
                }
                FreePort(i);
                ports[i].component?.Owner?.RemoveBehaviour(ports[i].component);
            }
            for (int i = ports.Length; i < max; i++) resized[i].component = NewSource();
            port_ = resized;
        }

        private void FreePort(int port)
        {
            Port p = Ports()[port];
            if (p.component != null && !p.component.IsRemoved) p.component.Clip = null;
            p.sound = null;
        }

        // The ports with their audio sources, made on the running engine's "SoundPlayer" object at first use
        // (and again when the engine they were made on has gone, so a new engine starts with fresh sources).
        // UI thread only.
        private Port[] Ports()
        {
            Engine current = Engine.Current;
            if (current == null || (current == engine_ && object_ != null && !object_.IsDestroyed)) return port_;
            engine_ = current;
            object_ = current.Scene.Find(OBJECT_NAME) ?? current.Scene.Create(OBJECT_NAME);
            foreach (Port p in port_)
            {
                p.sound = null;
                p.component = NewSource();
            }
            return port_;
        }

        private AudioSource NewSource() => object_?.AddBehaviour<AudioSource>();

        private void DestroyPorts()
        {
            foreach (Port p in port_)
            {
                try
                {
                    if (p.component != null && !p.component.IsRemoved)
                    {
                        p.component.Stop();
                        p.component.Owner?.RemoveBehaviour(p.component);
                    }
                }
                catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
                {
                    // A source of an engine that has gone: nothing is left to stop.
                    LogFailure("Dispose", e);
                }
                p.component = null;
                p.sound = null;
            }
            if (object_ != null && !object_.IsDestroyed && object_.Behaviours.Count == 0) object_.Scene.Destroy(object_);
            object_ = null;
            engine_ = null;
        }

        private static Port[] NewPorts(int count)
        {
            var ports = new Port[count];
            for (int i = 0; i < count; i++) ports[i] = new Port();
            return ports;
        }
    }
}
