using System;
using System.Collections.Generic;
using System.Text;
using java.util;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system.lineup
{
    // The download, the parsing of the list and the weighted draw.
    public partial class LineupManager
    {
        private const string LINK_HEAD = "market://details?id=<0>&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_content%3D";
        private const string LINK_TAIL = "_title%26utm_campaign%3Dbanner";
        private const int PRIORITY_BONUS = 10000000;

        /// <summary>
        /// Refreshes the list and pictures and chooses <paramref name="num"/> entries to show; blocking, on a
        /// worker thread. Without a packaged "lineup.dat" it does nothing.
        /// </summary>
        public void Start(int num)
        {
            VelmoBase service = VelmoBase.GetInstance();
            appliLinkUrl_ = LINK_HEAD + ShortPackageName() + LINK_TAIL;
            using JarInflater jar = OpenPackage();
            if (jar == null) return;
            Refresh(service, jar);
            byte[] list = Guarded(() => GetPreferences(LIST_FILE), "cached list") ?? (jar.Exist(LIST_FILE) ? jar.GetData(LIST_FILE) : null);
            if (list == null) return;
            LoadLineupList(list);
            LineupData[] entries = lineupList_;
            GrowShowCounts(entries);
            Draw(service, jar, entries, num);
        }

        private static string ShortPackageName()
        {
            string package = VelmoBase.PackageName() ?? "";
            int dot = package.LastIndexOf('.');
            return dot < 0 ? package : package.Substring(dot + 1);
        }

        // A new list from the server goes to the cache; any failure leaves the cached or packaged list.
        private static void Refresh(VelmoBase service, JarInflater jar)
        {
            try
            {
                string stamp = Stamp(GetPreferences(STAMP_FILE));
                if (stamp.Length == 0 && jar.Exist(STAMP_FILE)) stamp = Stamp(jar.GetData(STAMP_FILE));
                byte[][] parts = service.ConnectLineupList(stamp);
                if (parts == null) return;
                PutPreferences(LIST_FILE, parts[0]);
                PutPreferences(STAMP_FILE, parts[1]);
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("LineupManager: the list was not refreshed", e);
            }
        }

        private static string Stamp(byte[] data) => data == null ? "" : StringUtil.GetString(data) ?? "";

        private static T Guarded<T>(Func<T> read, string what) where T : class
        {
            try
            {
                return read();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("LineupManager: the " + what + " was not read", e);
                return null;
            }
        }

        private void GrowShowCounts(LineupData[] entries)
        {
            int max = 0;
            foreach (LineupData e in entries) max = Math.Max(max, e.GetGameId());
            int[] old = showCount_;
            if (max + 1 <= old.Length) return;
            var counts = new int[max + 1];
            Array.Copy(old, counts, old.Length);
            showCount_ = counts;
        }

        private void Draw(VelmoBase service, JarInflater jar, LineupData[] entries, int num)
        {
            int[] counts = showCount_;
            var w = new long[entries.Length];
            for (int i = 0; i < entries.Length; i++)
            {
                LineupData e = entries[i];
                w[i] = e.GetRatio();
                if (counts[e.GetGameId()] == 0 && e.GetPriority() >= 1) w[i] += PRIORITY_BONUS;
                if (e.GetGameId() == Config.PID) w[i] = 0;
            }
            JRandom random = random_();
            var chosen = new List<LineupData>();
            while (chosen.Count < num)
            {
                long sum = 0;
                foreach (long x in w) sum += x;
                if (sum < 1) break;
                int r = random.NextInt((int)Math.Min(sum, int.MaxValue));
                int index = Pick(w, r);
                if (FetchPicture(service, jar, entries[index])) chosen.Add(entries[index]);
                w[index] = 0;
            }
            if (chosen.Count < num || num < 1)
            {
                UnloadImage();
                return;
            }
            showLineups_ = chosen.GetRange(0, num).ToArray();
            foreach (LineupData e in showLineups_) counts[e.GetGameId()]++;
        }

        private static int Pick(long[] w, int r)
        {
            long run = 0;
            for (int i = 0; i < w.Length; i++)
            {
                run += w[i];
                if (run > r) return i;
            }
            return w.Length - 1;
        }

        // The picture from the package, the cache or the server; false leaves the entry out of this draw.
        private static bool FetchPicture(VelmoBase service, JarInflater jar, LineupData entry)
        {
            try
            {
                string name = entry.GetFileName();
                byte[] data = jar.Exist(name) ? jar.GetData(name) : GetPreferences(name);
                if (data == null)
                {
                    byte[][] reply = service.ConnectLineupImage(name);
                    if (reply == null || reply.Length == 0 || reply[0] == null || reply[0].Length == 0) return false;
                    data = reply[0];
                    PutPreferences(name, data);
                }
                entry.SetImage(decode_(data));
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("LineupManager: a picture was not loaded", e);
                return false;
            }
            return entry.GetImage() != null;
        }

        /// <summary>
        /// Parses a compressed list into the entries of the player's language (falling back to lower language
        /// numbers); any failure keeps the previous list. Lines with a product id outside 0 to 32,766 are skipped.
        /// </summary>
        public void LoadLineupList(byte[] data)
        {
            try
            {
                string text = Encoding.UTF8.GetString(Compressor.Expand(data));
                var lines = new List<(int Id, LineupData[] Entries)>();
                foreach (string line in StringUtil.Split(text, "\n")) lines.Add(ReadLine(line));
                lineupList_ = ChooseLanguage(lines, Language.Get());
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("LineupManager.LoadLineupList", e);
            }
        }

        private (int, LineupData[]) ReadLine(string line)
        {
            string[] fields = StringUtil.Split(line, "\t");
            int id = LineupData.ParseInt(fields[0]);
            var entries = new LineupData[Math.Max(0, fields.Length - 1)];
            if (id < 0 || id > MAX_PRODUCT_ID)
            {
                Log.Info("LineupManager: the product id " + id + " is outside 0 to " + MAX_PRODUCT_ID + "; the line is skipped", null);
                return (id, Array.Empty<LineupData>());
            }
            for (int j = 1; j < fields.Length; j++)
            {
                var entry = new LineupData();
                entry.Load(id, fields[j]);
                // The picture variant becomes part of a cache file name, the address is opened outside the game.
                if (!IsPlainName(entry.GetFile()))
                {
                    Log.Info("LineupManager: an entry of " + id + " names its picture with other characters than letters, digits, '_' and '-'; it is skipped", null);
                    continue;
                }
                string link = Link(entry.GetURL());
                if (link == null)
                {
                    Log.Info("LineupManager: an entry of " + id + " has an address that is neither a web address nor a store id; it is skipped", null);
                    continue;
                }
                entry.SetUrl(link);
                if (entry.GetRatio() > 0) entries[j - 1] = entry;
            }
            return (id, entries);
        }

        // A web address is kept; a store id becomes a store link; anything else is refused (null).
        private string Link(string url)
        {
            if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
                return url;
            if (url.Length == 0) return url;
            if (!STORE_ID.IsMatch(url)) return null;
            return StringUtil.Replace(appliLinkUrl_, url);
        }

        private static LineupData[] ChooseLanguage(List<(int Id, LineupData[] Entries)> lines, int language)
        {
            for (int l = language; l >= 0; l--)
            {
                var found = new List<LineupData>();
                foreach (var line in lines)
                    if (l < line.Entries.Length && line.Entries[l] != null) found.Add(line.Entries[l]);
                if (found.Count > 0) return found.ToArray();
            }
            return Array.Empty<LineupData>();
        }
    }
}
