using System;
using System.IO;

namespace velmo.engine
{
    public sealed partial class Engine
    {
        /// <summary>The backend's audio device: silent when the machine has none.</summary>
        public IAudioDevice AudioDevice => Backend.Audio;

        /// <summary>
        /// The clip a content-folder name stands for (see <see cref="AudioClip.FindFile"/>), or null when there
        /// is no such file. A file that is not a readable WAV, Ogg Vorbis or QOA file is logged and gives null
        /// as well. Names that lead out of the content folder throw <see cref="ConfinedPathException"/>.
        /// </summary>
        public AudioClip LoadAudioClip(string name)
        {
            string file = AudioClip.FindFile(Paths.ContentPath, name);
            if (file == null) return null;
            AudioFileInfo info;
            try
            {
                info = AudioFileInfo.Read(file);
            }
            catch (Exception e) when (e is IOException || e is InvalidDataException || e is UnauthorizedAccessException)
            {
                Log.Info($"Audio: the clip \"{name}\" cannot be read: {e.Message}");
                return null;
            }
            return new AudioClip(this, name, file, info);
        }

        /// <summary>Audio objects belong to the UI thread once the frame loop runs.</summary>
        internal void CheckAudioThread(string call) => CheckAudioThread(call, "");

        // The name is joined only for the refusal: sources are asked every frame.
        internal void CheckAudioThread(string owner, string call)
        {
            if (App.MainThreadId != -1 && !App.IsMainThread)
                throw new InvalidOperationException(owner + call + ": audio is used from the UI thread only");
        }

        private void UpdateAudio()
        {
            try
            {
                Backend.Audio.Update();
            }
            catch (Exception e)
            {
                Log.Exception("Audio.Update", e);
            }
        }
    }
}
