using System;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>The start-up routine: runs when the engine creates the host object.</summary>
        protected sealed override void Awake()
        {
            throw new NotImplementedException("start-up");
        }

        /// <summary>Copies a folder tree; a file that exists already at the destination is a failure.</summary>
        public static void CopyDirectory(string src, string dst)
        {
            throw new NotImplementedException();
        }
    }
}
