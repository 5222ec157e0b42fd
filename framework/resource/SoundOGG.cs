using velmo.engine;

namespace velmo.ui
{
    // Stands in for the packaged audio clip sound until the sound player work lands: loading only.
    public class SoundOGG : SoundBase
    {
        private SoundOGG(AudioClip clip)
            : base(clip)
        {
        }

        /// <summary>The clip of the resource path <paramref name="file"/> without its extension; a sound without a clip when there is none.</summary>
        public static SoundOGG Load(string file)
        {
            if (file == null) throw new System.ArgumentNullException(nameof(file), "SoundOGG.Load: no path given");
            int dot = file.LastIndexOf('.');
            string path = dot > file.LastIndexOf('/') ? file.Substring(0, dot) : file;
            var clip = (AudioClip)IApplication.RunOnUiThread(() => Engine.Current?.LoadAudioClip(path), true);
            return new SoundOGG(clip);
        }
    }
}
