using System;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// A byte-array stream positioned after the stored version, which it pushes on its register from
    /// construction to <see cref="Dispose"/>.
    /// </summary>
    public class VersionInputStream : ByteArrayInputStream
    {
        private VersionCode version_;

        /// <exception cref="EOFException">the data is shorter than its 4-byte version</exception>
        /// <exception cref="VelmoException">the data is newer than the register's latest version</exception>
        public VersionInputStream(byte[] data, VersionCode version)
            : base(data ?? throw new ArgumentNullException(nameof(data), "no versioned data to read"))
        {
            if (version == null) throw new ArgumentNullException(nameof(version), "no version register to read with");
            int stored = StreamUtil.ReadInt(this);
            if (stored > version.Latest)
            {
                string message = "書き込まれているバージョンが新しすぎるため読み込めません。アップデートが必要です。データバージョン["
                    + stored + "] > アプリバージョン[" + version.Latest + "]";
                throw new VelmoException(message, message, null);
            }
            version.Push(stored);
            version_ = version;
        }

        /// <summary>Pops the register's top version (once, however often this is called), then closes.</summary>
        public override void Dispose()
        {
            if (version_ != null)
            {
                version_.Pop();
                version_ = null;
            }
            Close();
        }
    }
}
