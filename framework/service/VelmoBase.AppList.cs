using System;
using System.Collections.Generic;
using System.Globalization;
using java.io;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // The maker's application list: packaged, stored and fetched from the common server.
    public abstract partial class VelmoBase
    {
        private const int APPLIST_COLUMNS = 50;

        private volatile GameAppli[] appList_ = Array.Empty<GameAppli>();
        private int appListDate_;

        /// <summary>A newer list than <paramref name="localFileDate"/> from the server; null when there is none or fetching is off.</summary>
        public byte[] ConnectAppList(int localFileDate)
        {
            if (!IsUpdateAppList) return null;
            byte[] reply = Connect(GetCommonServer() + "com/cgi/appli.php?mode=update&date=" + localFileDate.ToString(CultureInfo.InvariantCulture));
            return reply == null || reply.Length == 0 ? null : reply;
        }

        /// <summary>Takes the packaged list, then the stored one, each only when newer than the list held.</summary>
        public void LoadAppList()
        {
            TakeNewer(() => Storage.Read(3, true, APPLIST_RESOURCE), false);
            TakeNewer(() => Storage.Read(1, true, APPLIST_FILE), true);
        }

        private void TakeNewer(Func<byte[]> read, bool enciphered)
        {
            try
            {
                byte[] data = read();
                if (data == null) return;
                if (enciphered) Encrypter.Decode(data);
                GameAppli[] list = LoadAppList(data, out int date);
                if (date <= appListDate_) return;
                appList_ = list;
                appListDate_ = date;
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                Log.Info("LoadAppList", e);
            }
        }

        /// <summary>Parses list data: its date and its rows; empty data gives no rows and the date -1.</summary>
        public GameAppli[] LoadAppList(byte[] data, out int date)
        {
            date = -1;
            if (data == null || data.Length == 0) return Array.Empty<GameAppli>();
            string text;
            using (var stream = new ByteArrayInputStream(data))
            {
                date = StreamUtil.ReadInt(stream);
                text = StreamUtil.ReadString(stream) ?? "";
            }
            string[] lines = text.Split('\n');
            int[] column = ReadHeader(lines[0]);
            var rows = new GameAppli[lines.Length - 1];
            for (int i = 1; i < lines.Length; i++) rows[i - 1] = ReadRow(lines[i].Split(','), column);
            return rows;
        }

        // Field position of each column id, -1 when the header does not name it.
        private static int[] ReadHeader(string header)
        {
            var column = new int[APPLIST_COLUMNS];
            Array.Fill(column, -1);
            string[] ids = header.Split(',');
            for (int n = 0; n < ids.Length; n++)
            {
                int id = int.Parse(ids[n], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                if (id < 0 || id >= APPLIST_COLUMNS) throw new FormatException("application list: column id " + id + " is outside 0 to 49");
                column[id] = n;
            }
            return column;
        }

        private static GameAppli ReadRow(string[] f, int[] column)
        {
            string Text(int id) => column[id] < 0 ? null : f[column[id]];
            int Number(int id) => column[id] < 0 ? 0 : int.Parse(f[column[id]], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            int Date(int id)
            {
                if (column[id] < 0) return -1;
                long v = long.Parse(f[column[id]], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                return (int)(v < -1 ? 0 : v);
            }
            foreach (int position in column)
                if (position >= f.Length) throw new FormatException("application list: a row has " + f.Length + " fields, fewer than its header names");
            return new GameAppli
            {
                Pid = Number(0),
                Language = Text(1)?.ToLowerInvariant().Trim(),
                Name = Text(2),
                AndPkg = Text(10),
                AndPrice = Number(11),
                AndDate = Date(12),
                IOSId = Text(20),
                IOSPrice = Number(21),
                IOSDate = Date(22),
                IOSPkg = Text(23),
            };
        }

        /// <summary>
        /// The list's rows, in order, that pass the filters: the interface's language (rows without a language
        /// pass) and released on this platform.
        /// </summary>
        public GameAppli[] GetAppList(bool languageOnly, bool releaseOnly)
        {
            if (appList_.Length == 0) LoadAppList();
            var kept = new List<GameAppli>();
            foreach (GameAppli row in appList_)
                if ((!languageOnly || LanguagePasses(row.Language)) && (!releaseOnly || Released(row))) kept.Add(row);
            return kept.ToArray();
        }

        // A row whose language column is missing counts as one without a language.
        private static bool LanguagePasses(string language)
        {
            if (string.IsNullOrEmpty(language)) return true;
            if (Language.Japanese()) return language == "ja";
            if (Language.English()) return language == "en";
            return true;
        }

        private static bool Released(GameAppli row)
        {
            switch (Config.APPLI_TYPE)
            {
                case 2: return row.IsReleaseAndroid();
                case 3: return row.IsReleaseIOS();
                case 4: return false;
                default: return true;
            }
        }
    }
}
