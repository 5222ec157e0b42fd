using System;

namespace velmo.engine
{
    /// <summary>Encoded image bytes that were refused: unknown, truncated, too large or corrupt.</summary>
    public sealed class ImageDecodeException : Exception
    {
        public ImageDecodeException(string message) : base(message)
        {
        }

        public ImageDecodeException(string message, Exception inner) : base(message, inner)
        {
        }
    }
}
