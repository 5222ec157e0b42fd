using System;

namespace velmo.native
{
    /// <summary>
    /// Stands in for the full-screen advertisement until the advertisement bridge is built: the desktop has no
    /// advertisement service, so nothing loads and the state stays <see cref="State.None"/>.
    /// </summary>
    public class InterstitialAd : IDisposable
    {
        public enum State
        {
            None = -1,
            Load = 0,
            Loaded = 1,
            Show = 2,
            Close = 3,
            Error = 10,
        }

        protected string adUnitId_;

        public virtual void SetAdUnitId(string adUnitId) => adUnitId_ = adUnitId;

        public virtual bool Load() => false;

        public virtual State GetState() => State.None;

        public virtual void Show()
        {
        }

        public virtual void Dispose() => GC.SuppressFinalize(this);

        /// <summary>The overlay of an advertisement that loads or counts down; nothing loads here, so nothing is drawn.</summary>
        public static void DrawLoading(velmo.ui.Graphics g)
        {
        }
    }
}
