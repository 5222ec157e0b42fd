using velmo.engine;
using velmo.ui;

namespace velmo.form
{
    // A change of screen frees what the screen before it loaded (its packs are disposed over the next frames)
    // and leaves the new screen's load garbage behind. Once the screen at the bottom of the stack and the packs
    // alive have stayed the same for a short while, that memory is given back to the system, once per change.
    // While the screen then stands, the C heap alone is trimmed every second: the GL driver and the runtime's
    // background compiler free memory in bursts that the heap would otherwise keep.
    public partial class FormManagerBase
    {
        // Half a second at 60 frames: the disposes spread over frames are done, the first pictures decoded.
        private const int SETTLE_FRAMES = 30;

        private const int TRIM_FRAMES = 60;

        private FormBase settledScreen_;
        private int trimIn_;
        private int settledPacks_ = -1;
        private int settleIn_;

        /// <summary>How many times memory freed by a change of screen was given back.</summary>
        internal int MemorySettles { get; private set; }

        private void SettleAfterChange()
        {
            FormBase screen = formStack_.Size() == 0 ? null : formStack_.ElementAt(0);
            int packs = ResourceManager.PackChanges;
            if (!ReferenceEquals(screen, settledScreen_) || packs != settledPacks_)
            {
                // The glyphs the screen before kept for later are packed again only while drawn.
                if (!ReferenceEquals(screen, settledScreen_)) Gui.ReleaseKeptGlyphs();
                settledScreen_ = screen;
                settledPacks_ = packs;
                settleIn_ = SETTLE_FRAMES;
                trimIn_ = 0;
                return;
            }
            if (trimIn_ > 0 && --trimIn_ == 0)
            {
                MemoryRelease.TrimNativeHeap();
                trimIn_ = TRIM_FRAMES;
            }
            if (settleIn_ == 0 || --settleIn_ > 0) return;
            MemoryRelease.Settle();
            MemorySettles++;
            trimIn_ = TRIM_FRAMES;
        }
    }
}
