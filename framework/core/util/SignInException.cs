using System.IO;

namespace velmo.util
{
    /// <summary>An I/O failure while signing in.</summary>
    public class SignInException : IOException
    {
        public SignInException()
        {
        }

        public SignInException(string msg)
            : base(msg)
        {
        }
    }
}
