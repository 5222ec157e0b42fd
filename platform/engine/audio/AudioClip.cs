using System;
using System.IO;

namespace velmo.engine
{
    /// <summary>
    /// A sound in the content folder, loaded by its name without extension (<see cref="Engine.LoadAudioClip"/>).
    /// The clip is the file and what its header says; each source that plays it streams the file itself.
    /// </summary>
    public sealed class AudioClip
    {
        /// <summary>The extensions tried, in order, for a name that is not a file itself.</summary>
        public static readonly string[] EXTENSIONS = { ".ogg", ".wav", ".qoa" };

        private readonly Engine engine_;

        internal AudioClip(Engine engine, string name, string file, AudioFileInfo info)
        {
            engine_ = engine;
            Name = name;
            File = file;
            Info = info;
        }

        /// <summary>The name it was loaded by.</summary>
        public string Name { get; }

        /// <summary>The full path of the file.</summary>
        public string File { get; }

        public AudioFileInfo Info { get; }

        public float Length => (float)Info.LengthSeconds;

        public bool IsUnloaded { get; private set; }

        /// <summary>
        /// The file a clip name stands for under <paramref name="root"/>: the name itself when it is a file,
        /// else the name with the first of <see cref="EXTENSIONS"/> that exists; null when none does.
        /// Names that lead out of the root throw <see cref="ConfinedPathException"/>.
        /// </summary>
        public static string FindFile(string root, string name)
        {
            string full = ConfinedPath.Resolve(root, name);
            // The folder itself (".", "./") is no clip; adding an extension to it would name a file beside the folder.
            if (Path.GetRelativePath(root, full) == ".") return null;
            if (System.IO.File.Exists(full)) return full;
            foreach (var ext in EXTENSIONS)
            {
                string f = full + ext;
                if (System.IO.File.Exists(f)) return f;
            }
            return null;
        }

        /// <summary>Stops the sources that hold the clip and takes it off them; the clip cannot be used afterwards.</summary>
        public void Unload()
        {
            if (IsUnloaded) return;
            engine_.CheckAudioThread("AudioClip.Unload");
            IsUnloaded = true;
            engine_.AudioDevice.ReleaseClip(this);
        }

        public override string ToString() => $"AudioClip \"{Name}\" ({Info.Format}, {Length:0.###} s)";
    }
}
