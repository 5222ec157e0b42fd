using System.Collections.Generic;
using velmo.io;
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

            // For a record of the packaged store, the file it was read from (null for the other stores).
            public string File;

            // Drawn frames ended since the one in which the archive was last asked for.
            public int Idle;
        }

        /// <summary>
        /// Drawn frames an archive of the packaged store stays open unasked: the pictures of a screen being entered
        /// decode over several frames, which then read their record once, not once a frame.
        /// </summary>
        internal const int PACKAGED_IDLE_FRAMES = 60;

        internal static readonly List<JarCache> jarCache_ = new List<JarCache>();

        /// <summary>
        /// The archive of record <paramref name="rcId"/> of store <paramref name="rsId"/>, read on first use this frame
        /// (a packaged record's stays open while it is used, see <see cref="EndFrameJarCache"/>); null when it cannot be read.
        /// </summary>
        public static JarInflater OpenJarCache(int rsId, int rcId)
        {
            string file = RecordStore.IsPackagedStore(rsId) ? RecordStore.GetResourceFile(rcId) : null;
            lock (jarCache_)
            {
                for (int i = 0; i < jarCache_.Count; i++)
                {
                    JarCache c = jarCache_[i];
                    if (c.RsId != rsId || c.RcId != rcId) continue;
                    if (c.File == file)
                    {
                        c.Idle = 0;
                        return c.Jar;
                    }
                    // The record now names another packaged file: the old archive is no longer its.
                    c.Jar.Close();
                    jarCache_.RemoveAt(i);
                    break;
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
            lock (jarCache_) jarCache_.Add(new JarCache { RsId = rsId, RcId = rcId, Jar = jar, File = file });
            return jar;
        }

        /// <summary>
        /// At the end of a drawn frame: closes the archives of the stores that can be written, so that a rewritten
        /// record is read afresh in the next frame, and those of the packaged store (read-only files) that went
        /// unasked for <see cref="PACKAGED_IDLE_FRAMES"/> frames.
        /// </summary>
        public static void EndFrameJarCache()
        {
            lock (jarCache_)
            {
                for (int i = jarCache_.Count - 1; i >= 0; i--)
                {
                    JarCache c = jarCache_[i];
                    if (c.File != null && c.Idle++ <= PACKAGED_IDLE_FRAMES) continue;
                    c.Jar.Close();
                    jarCache_.RemoveAt(i);
                }
            }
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
