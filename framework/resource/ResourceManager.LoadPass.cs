/*
 * Fills a manager's image, animation and sound tables from its lists, a slice of time at a time.
 * The constructor copies the lists, Split separates indexes from specifications, and RunSlice is
 * called until Done, keeping its place in kind_ and position_ between calls. A first pass collects
 * resources by line and needs Split before the first slice and AssignSlots after the last, which
 * publishes the tables. A later pass writes into the manager's own tables, so its results are
 * visible at once. An entry that fails to load is logged and left null while the walk goes on.
 */
using System.Collections.Generic;
using velmo.util;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>
        /// One walk over the image, animation and sound lists, continued slice by slice on the UI thread. A first
        /// pass loads every entry but the borrowed ones at its line position; a later pass loads only the
        /// borrowed entries the archive holds, straight into their slots.
        /// </summary>
        private sealed class LoadPass
        {
            private readonly ResourceManager m_;
            private readonly JarInflater jar_;
            private readonly bool later_;
            private readonly string[][] specs_ = new string[LIST_FILE.Length][];
            private readonly int[][] indexes_ = new int[LIST_FILE.Length][];
            private readonly Image[] images_;
            private readonly Seb[] sebs_;
            private readonly SoundBase[] sounds_;
            /// <summary>
            /// The first animation made from each file in this pass; further lines with the same
            /// file copy it instead of reading the archive again.
            /// </summary>
            private readonly Dictionary<string, Seb> parsed_ = new Dictionary<string, Seb>(System.StringComparer.Ordinal);
            private int kind_;
            private int position_;

            public LoadPass(ResourceManager m, JarInflater jar, bool later)
            {
                m_ = m;
                jar_ = jar;
                later_ = later;
                // A copy, so Split can rewrite the lines while the manager's list stays unchanged
                // until AssignSlots replaces it.
                for (int t = 0; t < LIST_FILE.Length; t++) specs_[t] = m.list_[t].ToArray();
                images_ = later ? m.img : new Image[specs_[RES_IMAGE].Length];
                sebs_ = later ? m.seb : new Seb[specs_[RES_SEB].Length];
                sounds_ = later ? m.sound : new SoundBase[specs_[RES_SOUND].Length];
            }

            public bool Done => kind_ > RES_SOUND;

            /// <summary>Splits every line of every list into its slot index and its specification.</summary>
            public void Split()
            {
                // "12", a TAB and "a.png" become index 12 and "a.png"; a line without a TAB gets
                // -1 and is given a free slot later. A bad index raises an error here, before
                // anything is loaded.
                for (int t = 0; t < LIST_FILE.Length; t++)
                {
                    string[] lines = specs_[t];
                    indexes_[t] = new int[lines.Length];
                    for (int i = 0; i < lines.Length; i++)
                    {
                        (int index, string spec) = SplitLine(lines[i], m_.listFile_[t]);
                        indexes_[t][i] = index;
                        lines[i] = spec;
                    }
                }
            }

            /// <summary>Loads entries until one that was loaded ends at or after the slice length.</summary>
            public void RunSlice()
            {
                long start = EngineTime.Millis();
                while (!Done)
                {
                    // In a first pass both lengths agree. A later pass uses the manager's tables,
                    // so the table's end is checked as well as the list's.
                    if (position_ >= specs_[kind_].Length || position_ >= TableLength(kind_))
                    {
                        kind_++;
                        position_ = 0;
                        continue;
                    }
                    bool loaded = LoadEntry(kind_, position_);
                    // Advanced before the time check, so the next slice starts with the following
                    // entry.
                    position_++;
                    // Skipped lines count too.
                    m_.loadCnt_++;
                    // The clock is read only after real work, so a run of skipped lines never ends
                    // a slice, and a slice can overrun by the length of one load.
                    if (loaded && EngineTime.Since(start) >= YieldTime) return;
                }
            }

            private int TableLength(int kind) => kind == RES_IMAGE ? images_.Length : kind == RES_SEB ? sebs_.Length : sounds_.Length;

            /// <summary>Moves every line's resource to its slot; the lists then hold each slot's specification.</summary>
            public void AssignSlots()
            {
                for (int t = 0; t < LIST_FILE.Length; t++)
                {
                    // Indexes -1, 3, -1 give the slots 0, 3, 1 and a count of 4; slot 2 stays
                    // empty, with "" in the list and null in the table.
                    int[] slots = ResourceManager.AssignSlots(indexes_[t], out int count);
                    var list = new string[count];
                    for (int s = 0; s < count; s++) list[s] = "";
                    // When two lines name the same slot the later one wins, here and in Place
                    // alike, so specification and resource stay matched.
                    for (int i = 0; i < slots.Length; i++) list[slots[i]] = specs_[t][i];
                    m_.list_[t] = new List<string>(list);
                    if (t == RES_IMAGE) m_.img = Place(images_, slots, count);
                    else if (t == RES_SEB) m_.seb = Place(sebs_, slots, count);
                    else if (t == RES_SOUND) m_.sound = Place(sounds_, slots, count);
                }
            }

            private static T[] Place<T>(T[] byLine, int[] slots, int count)
            {
                var table = new T[count];
                for (int i = 0; i < slots.Length; i++) table[slots[i]] = byLine[i];
                return table;
            }

            // False when the entry was skipped.
            private bool LoadEntry(int kind, int i)
            {
                string spec = specs_[kind][i];
                // The "" of an unused slot is skipped in both passes; a "../" entry is skipped in
                // the first and is the only kind taken in a later one.
                if (spec.Length == 0 || IsBorrowed(spec) != later_) return false;
                switch (kind)
                {
                    case RES_IMAGE: return LoadImageEntry(spec, i);
                    case RES_SEB: return LoadSebEntry(spec, i);
                    default: return LoadSoundEntry(spec, i);
                }
            }

            private bool LoadImageEntry(string spec, int i)
            {
                ImageSpec s = ImageSpec.Parse(spec);
                // Not an error: the table entry stays as it was. In a first pass a missing file
                // instead fails in CreateImage and is logged.
                if (later_ && !jar_.Exist(s.File)) return false;
                try
                {
                    images_[i] = m_.CreateImage(jar_, s);
                }
                catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
                {
                    images_[i] = null;
                    Log.Error("loadImageに失敗:" + s.File, e);
                }
                // True after a failure as well, because the attempt took time that RunSlice has to
                // weigh.
                return true;
            }

            private bool LoadSebEntry(string spec, int i)
            {
                SebSpec s = SebSpec.Parse(spec);
                if (later_ && !jar_.Exist(s.File)) return false;
                try
                {
                    // A repeated file gets its own object, so each line can carry its own flips
                    // and cache size.
                    Seb seb = parsed_.TryGetValue(s.File, out Seb loaded) ? new Seb(loaded) : new Seb(ReadSeb(s.File));
                    parsed_.TryAdd(s.File, seb);
                    if ((m_.recordNameBits_ & 2) != 0) seb.SetName(s.File);
                    seb.Resource = m_;
                    seb.Reverse(s.ReverseU, s.ReverseV);
                    if (s.Cache > 0) seb.SetCacheSize(s.Cache);
                    sebs_[i] = seb;
                }
                catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
                {
                    sebs_[i] = null;
                    Log.Error("loadSebに失敗:" + s.File, e);
                }
                return true;
            }

            /// <summary>
            /// Raises an error for a missing file, which LoadSebEntry turns into a logged, empty
            /// slot.
            /// </summary>
            private byte[] ReadSeb(string file) =>
                jar_.GetData(file) ?? throw new System.IO.FileNotFoundException("the archive holds no \"" + file + "\"", file);

            private bool LoadSoundEntry(string spec, int i)
            {
                // Lower-cased before the ending is compared, because SoundFormat distinguishes
                // case.
                string path = velmo.io.Config.ConvertExtension(spec.ToLowerInvariant());
                int format = SoundFormat(path);
                // An unknown ending counts as skipped: nothing is logged and the table entry is
                // not touched.
                if (format < 0) return false;
                try
                {
                    // Sounds are loaded by path under the manager's directory, not from the
                    // archive's bytes. The result is null for formats other than ogg, hence the
                    // test before SetName.
                    SoundBase sound = LoadSound((m_.directory_ ?? "") + path, format);
                    if (sound != null && (m_.recordNameBits_ & 4) != 0) sound.SetName(path);
                    sounds_[i] = sound;
                }
                catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
                {
                    sounds_[i] = null;
                    Log.Error("loadSoundに失敗:" + path, e);
                }
                return true;
            }
        }

        /// <summary>The first sound format whose ending the path has; -1 for none.</summary>
        internal static int SoundFormat(string path)
        {
            // The position in SOUND_EXT is itself the format number passed to LoadSound, so the
            // order of that table matters.
            for (int f = 0; f < SOUND_EXT.Length; f++)
            {
                if (path.EndsWith(SOUND_EXT[f], System.StringComparison.Ordinal)) return f;
            }
            return -1;
        }
    }
}
