using System;

namespace velmo.engine
{
    /// <summary>No usable font was found at start-up; the message says what to install or set.</summary>
    public sealed class FontNotFoundException : Exception
    {
        public FontNotFoundException(string message) : base(message)
        {
        }
    }
}
