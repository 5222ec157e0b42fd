using System;

namespace velmo.util
{
    /// <summary>A resource archive in a wrong format.</summary>
    public class JarFormatException : Exception
    {
        public JarFormatException()
            : base("the resource archive is not in the archive format")
        {
        }

        public JarFormatException(string message)
            : base(message)
        {
        }
    }
}
