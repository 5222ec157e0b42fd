using System.Text;

namespace velmo.device
{
    /// <summary>
    /// The text form in which the Android side hands back a string array: each element in double quotes with a
    /// backslash before every comma, ampersand, at sign and backslash, a null element as nothing, joined by ",".
    /// </summary>
    public static class BridgeText
    {
        private const string ESCAPES = ",&@\\";

        public static string Join(string[] elements)
        {
            if (elements == null) return null;
            var sb = new StringBuilder();
            for (int i = 0; i < elements.Length; i++)
            {
                if (i > 0) sb.Append(',');
                if (elements[i] == null) continue;
                sb.Append('"');
                foreach (char c in elements[i])
                {
                    if (ESCAPES.IndexOf(c) >= 0) sb.Append('\\');
                    sb.Append(c);
                }
                sb.Append('"');
            }
            return sb.ToString();
        }
    }
}
