using System.Collections.Generic;
using velmo.util;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>An open archive of a record.</summary>
        internal sealed class JarCache
        {
            public int RsId;
            public int RcId;
            public JarInflater Jar;
        }

        internal static readonly List<JarCache> jarCache_ = new List<JarCache>();

        /// <summary>The archive of record <paramref name="rcId"/> of store <paramref name="rsId"/>, read on first use this frame; null when it cannot be read.</summary>
        public static JarInflater OpenJarCache(int rsId, int rcId)
        {
            lock (jarCache_)
            {
                foreach (JarCache c in jarCache_)
                {
                    if (c.RsId == rsId && c.RcId == rcId) return c.Jar;
                }
            }
            JarInflater jar;
            try
            {
                jar = OpenRecord(rsId, rcId);
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                // Drawing asks for this; a missing or damaged record leaves its images undrawn instead of failing the frame.
                Log.Info("ResourceManager.OpenJarCache: record " + rcId + " of store " + rsId + " is no archive", e);
                return null;
            }
            lock (jarCache_) jarCache_.Add(new JarCache { RsId = rsId, RcId = rcId, Jar = jar });
            return jar;
        }

        /// <summary>Closes every cached record archive, last first.</summary>
        public static void CloseJarCache()
        {
            lock (jarCache_)
            {
                for (int i = jarCache_.Count - 1; i >= 0; i--) jarCache_[i].Jar.Close();
                jarCache_.Clear();
            }
        }
    }
}
