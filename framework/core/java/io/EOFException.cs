using System.IO;

namespace java.io
{
    /// <summary>The end of the data came before the requested bytes.</summary>
    public class EOFException : EndOfStreamException
    {
        public EOFException(string s) : base(s)
        {
        }
    }
}
