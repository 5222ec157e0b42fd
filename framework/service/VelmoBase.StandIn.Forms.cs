namespace velmo.system
{
    // Stands in for the hub members the form stack uses, until the online-service work lands.
    public abstract partial class VelmoBase
    {
        /// <summary>A save of the hub's data reserved for the end of the frame pass: 0 none, 1 the hub's, 2 all.</summary>
        public int reserveSave;

        /// <summary>Reserved saves may run at the end of a pass.</summary>
        public bool reserveSaveEnable = true;

        /// <summary>A game is being played.</summary>
        public bool isPlaying_;

        public void SetReserveSave(bool all)
        {
            int level = all ? 2 : 1;
            if (reserveSave < level) reserveSave = level;
        }

        public virtual void SaveAll() { }

        public void SetGameState(bool playing)
        {
            isPlaying_ = playing;
        }

        /// <summary>The hub's per-frame work; it may change the form stack.</summary>
        public virtual void Update() { }
    }
}
