using System;

namespace velmo.device
{
    /// <summary>
    /// A failure on the Java side of the bridge: a class, method or field that does not exist with the asked
    /// signature, or an exception the Java code raised. The message starts with the Java exception's class name.
    /// </summary>
    public class JavaException : Exception
    {
        public JavaException(string message) : base(message)
        {
        }

        public JavaException(string message, Exception inner) : base(message, inner)
        {
        }
    }
}
