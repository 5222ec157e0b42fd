using System;
using java.io;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        /// <summary>The scope of a version read by <see cref="ReadVersion"/>; disposing it pops that version.</summary>
        public sealed class VersionObject : IDisposable
        {
            private InputStream stream_;

            internal VersionObject(InputStream stream)
            {
                stream_ = stream;
            }

            public void Dispose()
            {
                if (stream_ == null) return;
                stream_.PopVersion();
                stream_ = null;
            }
        }
    }
}
