using System;
using velmo.engine;

namespace velmo.io
{
    /// <summary>The storage media; only the packaged assets (medium 3) so far.</summary>
    public static partial class Storage
    {
        private const int MEDIA_ASSETS = 3;

        /// <summary>The whole file, or null when it does not exist. Errors of the medium pass to the caller.</summary>
        public static byte[] Read(int media, int security, string filename)
        {
            if (media != MEDIA_ASSETS) throw new NotSupportedException("storage medium " + media + " is not available");
            Engine engine = Engine.Current ?? throw new InvalidOperationException("no engine is running to read \"" + filename + "\" from");
            return engine.Assets.Exists(filename) ? engine.Assets.ReadBytes(filename) : null;
        }
    }
}
