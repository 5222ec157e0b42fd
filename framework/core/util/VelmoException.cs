using System;

namespace velmo.util
{
    /// <summary>A failure that carries, besides its technical message, a text meant for the player.</summary>
    public class VelmoException : Exception
    {
        protected string displayMessage_;

        public VelmoException(string displayMessage)
            : base("")
        {
            displayMessage_ = displayMessage;
        }

        public VelmoException(string message, string displayMessage, Exception exception)
            : base(message, exception)
        {
            displayMessage_ = displayMessage;
        }

        public string DisplayMessage => displayMessage_;
    }
}
