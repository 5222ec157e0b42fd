namespace velmo.ui
{
    // Music brought up step by step, once a frame, so that music coming back after a silence does not jump in.
    public partial class SoundPlayer
    {
        // The volume the fade ends at; -1 while none runs.
        private int fadeTarget_ = -1;
        private int fadeFrames_, fadeFrame_;

        /// <summary>
        /// The music from silence up to <paramref name="volume"/> in <paramref name="frames"/> even steps, one per
        /// engine frame; a music volume set meanwhile ends the fade at that volume. 0 frames sets it at once.
        /// </summary>
        public void FadeInMusic(int volume, int frames)
        {
            SetVolume(TYPE_BGM, frames > 0 ? 0 : volume);
            if (frames <= 0) return;
            fadeTarget_ = volume;
            fadeFrames_ = frames;
            fadeFrame_ = 0;
        }

        /// <summary>True from <see cref="FadeInMusic"/> until the music has reached its volume.</summary>
        public bool IsMusicFadingIn => fadeTarget_ >= 0;

        private void StepFade()
        {
            if (fadeTarget_ < 0) return;
            fadeFrame_++;
            volume_[TYPE_BGM] = fadeTarget_ * fadeFrame_ / fadeFrames_;
            if (fadeFrame_ >= fadeFrames_) fadeTarget_ = -1;
            Reflect(TYPE_BGM);
        }
    }
}
