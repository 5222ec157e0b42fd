namespace velmo.engine
{
    public sealed partial class HeadlessBackend
    {
        private HeadlessAudioDevice audio_;

        /// <summary>Sources that play silently on this backend's clock, with a log of what played.</summary>
        public HeadlessAudioDevice Audio => audio_ ??= new HeadlessAudioDevice(clock_);

        IAudioDevice IEngineBackend.Audio => Audio;
    }
}
