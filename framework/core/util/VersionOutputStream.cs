namespace velmo.util
{
    /// <summary>A byte-array stream whose first 4 bytes are its register's version, big-endian.</summary>
    public class VersionOutputStream : java.io.ByteArrayOutputStream
    {
        private readonly VersionCode version_;

        public VersionOutputStream(VersionCode version)
        {
            version_ = version ?? throw new System.ArgumentNullException(nameof(version), "no version register to write");
            StreamUtil.WriteInt(this, version_.Version);
        }

        // Keeps the bytes readable: callers take ToByteArray after the using block.
        public override void Dispose()
        {
            Flush();
        }
    }
}
