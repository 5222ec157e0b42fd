using System;
using System.Text;
using java.lang;

namespace velmo.util
{
    /// <summary>The MD5 digest as 32 lower-case hexadecimal digits.</summary>
    public static class MD5
    {
        public static string GetValue(byte[] buf)
        {
            if (buf == null) throw new ArgumentNullException(nameof(buf), "no bytes to digest");
            byte[] digest = System.Security.Cryptography.MD5.HashData(buf);
            var sb = new StringBuilder(32);
            foreach (byte b in digest)
            {
                if (b < 16) sb.Append('0');
                sb.Append(JInteger.ToHexString(b));
            }
            return sb.ToString();
        }
    }
}
