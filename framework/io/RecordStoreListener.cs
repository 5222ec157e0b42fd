using System;
using java.io;

namespace velmo.io
{
    /// <summary>A hook for a failed record write; the record store keeps it but does not call it.</summary>
    public interface RecordStoreListener
    {
        /// <summary>Tries to recover from <paramref name="err"/> while writing through <paramref name="dos"/>; true when recovered.</summary>
        bool OnWriteRecordError(DataOutputStream dos, Exception err);
    }
}
