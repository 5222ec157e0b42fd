using java.io;

namespace velmo.game.tests
{
    /// <summary>A stream that cannot tell how much is left, as a network stream: only fixed caps guard the counts read from it.</summary>
    public sealed class UnknownLengthStream : InputStream
    {
        private readonly byte[] data_;
        private int pos_;

        public UnknownLengthStream(byte[] data)
        {
            data_ = data;
        }

        public override int Read() => pos_ < data_.Length ? data_[pos_++] : -1;
    }
}
