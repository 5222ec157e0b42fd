using System.IO;

namespace velmo.util
{
    /// <summary>Stored data failed its integrity check.</summary>
    public class IllegalFileException : IOException
    {
        public IllegalFileException()
        {
        }

        public IllegalFileException(string msg)
            : base(msg)
        {
        }
    }
}
