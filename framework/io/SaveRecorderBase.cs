namespace velmo.ui
{
    /// <summary>The one save recorder as the frame loop sees it: a lock it holds for each pass of the form stack.</summary>
    public abstract class SaveRecorderBase
    {
        /// <summary>The one save recorder; the newest made replaces an older one.</summary>
        protected internal static SaveRecorderBase objectInstance_;

        protected SaveRecorderBase()
        {
            objectInstance_ = this;
        }

        /// <summary>The save recorder, or null before the game's central object exists.</summary>
        public static SaveRecorderBase GetInstance() => objectInstance_;

        public abstract void Lock();

        /// <summary>One level down; <paramref name="forced"/> drops every level and runs the saves reserved meanwhile.</summary>
        public abstract void Unlock(bool forced);
    }
}
