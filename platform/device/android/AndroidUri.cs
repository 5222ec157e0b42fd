namespace velmo.device
{
    /// <summary>"android.net.Uri": an address as the text it was parsed from.</summary>
    public sealed class AndroidUri : JavaBody
    {
        public const string NAME = "android.net.Uri";

        public AndroidUri() : base(NAME)
        {
        }

        private AndroidUri(string text) : base(NAME)
        {
            Text = text;
        }

        public string Text { get; }

        [JavaMember("parse")]
        public AndroidUri Parse(string text)
        {
            if (text == null) throw new JavaException("java.lang.NullPointerException: Uri.parse without a text");
            return new AndroidUri(text);
        }

        [JavaMember("toString")]
        public string AsText() => Text;
    }
}
