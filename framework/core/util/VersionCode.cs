using System;
using System.Collections.Generic;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// The version register of data that carries its own format version: the newest version this
    /// application reads, and a stack of the versions of the data being read right now. Streams opened
    /// here begin with the 4-byte big-endian version.
    /// </summary>
    public class VersionCode
    {
        public int Latest { get; set; }

        private readonly List<int> queue_;

        public VersionCode(int version)
        {
            Latest = version;
            queue_ = new List<int>();
        }

        public VersionCode(VersionCode version)
        {
            if (version == null) throw new ArgumentNullException(nameof(version), "no version register to copy");
            Latest = version.Latest;
            queue_ = new List<int>(version.queue_);
        }

        /// <summary>The version of the data being read, or <see cref="Latest"/> when nothing is being read.</summary>
        public int Version => queue_.Count > 0 ? queue_[queue_.Count - 1] : Latest;

        public static implicit operator int(VersionCode version) => version.Version;

        public VersionCode Push(int version)
        {
            queue_.Add(version);
            return this;
        }

        public void Pop()
        {
            if (queue_.Count > 0) queue_.RemoveAt(queue_.Count - 1);
        }

        /// <summary>A stream that has already received the current <see cref="Version"/>.</summary>
        public ByteArrayOutputStream OpenWrite() => new VersionOutputStream(this);

        /// <summary>
        /// A stream over <paramref name="data"/> after its version, which stays current until the stream
        /// is disposed. Data newer than <see cref="Latest"/> is refused.
        /// </summary>
        public ByteArrayInputStream OpenRead(byte[] data) => new VersionInputStream(data, this);

        /// <summary>As <see cref="OpenRead(byte[])"/> over an archive entry; null when the entry is missing.</summary>
        public ByteArrayInputStream OpenRead(JarInflater jar, string file)
        {
            if (jar == null) throw new ArgumentNullException(nameof(jar), "no archive to read " + file + " from");
            if (!jar.Exist(file)) return null;
            return OpenRead(jar.GetData(file));
        }
    }
}
