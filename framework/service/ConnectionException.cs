using System;

namespace velmo.io
{
    /// <summary>A connection failure with a status; its status is always -1.</summary>
    public class ConnectionException : Exception
    {
        public ConnectionException(string message) : base(message)
        {
        }

        public int GetStatus() => -1;
    }
}
