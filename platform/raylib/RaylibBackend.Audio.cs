using System;
using Raylib_cs;

namespace velmo.engine
{
    public sealed partial class RaylibBackend
    {
        private IAudioDevice audio_;

        /// <summary>When false (set before the window opens), no sound device is opened and every source is silent.</summary>
        public bool AudioEnabled { get; set; } = true;

        /// <summary>The sound device; silent when there is none. After dispose it stays silent.</summary>
        public IAudioDevice Audio => audio_ ?? throw new InvalidOperationException("RaylibBackend.Audio: the window is not open");

        private void OpenAudio()
        {
            if (!AudioEnabled)
            {
                audio_ = new SilentAudioDevice();
                return;
            }
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                audio_ = new RaylibAudioDevice(Warn);
                return;
            }
            Warn("Audio: no sound device could be opened; sound is silent");
            audio_ = new SilentAudioDevice();
        }

        private void CloseAudio()
        {
            // The device stays as the (now silent) answer to Audio, so late calls do nothing.
            audio_?.Dispose();
        }

        private void Warn(string line)
        {
            if (Log != null) Log.Info(line);
            else Console.Error.WriteLine(line);
        }
    }
}
