using System;

namespace velmo.ui
{
    /// <summary>A failure of the user-interface classes, with a status code; nothing raises it today.</summary>
    public class UIException : Exception
    {
        public const int UNDEFINED = 0;
        public const int ILLEGAL_STATE = 1;
        public const int NO_RESOURCES = 2;
        public const int BUSY_RESOURCE = 3;
        public const int UNSUPPORTED_FORMAT = 4;

        public UIException()
        {
        }

        public int GetStatus() => -1;
    }
}
