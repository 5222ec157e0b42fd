using velmo.engine;

namespace velmo.ui
{
    // Stands in for the playable sound until the sound player work lands: a named engine audio clip.
    public abstract class SoundBase
    {
        internal string name_ = "";
        internal AudioClip data_;

        protected SoundBase(AudioClip clip)
        {
            data_ = clip;
        }

        public string GetName() => name_;

        public void SetName(string name) => name_ = name;

        public AudioClip GetData() => data_;

        /// <summary>Unloads the clip on the UI thread.</summary>
        public virtual void Dispose()
        {
            AudioClip clip = data_;
            data_ = null;
            if (clip != null) IApplication.RunOnUiThread(() => clip.Unload(), true);
        }

        public override string ToString() => "[" + name_ + "] " + base.ToString();
    }
}
