using System;
using System.IO;
using data;

namespace velmo.content
{
    /// <summary>
    /// The sources of the data archive "xls.dat" in content/data: one TAB-separated file per table, named as
    /// the table, and the text and soft-key rows. Packed as the 21 tables in table order, then the two rows files.
    /// </summary>
    public sealed class ContentData
    {
        public const string FOLDER = "data";
        public const string ARCHIVE = "xls.dat";
        public const string TEXT_FILE = "text.txt";
        public const string SOFTKEY_FILE = "softkey.txt";

        private ContentData(TableSource[] tables, TableSource text, TableSource softKey)
        {
            Tables = tables;
            Text = text;
            SoftKey = softKey;
        }

        /// <summary>The table sources by table id.</summary>
        public TableSource[] Tables { get; }

        public TableSource Text { get; }

        public TableSource SoftKey { get; }

        public TableSource Table(int type) => Tables[type];

        /// <summary>Reads every source; a missing table is refused, since the game cannot boot without it.</summary>
        public static ContentData Read(string root)
        {
            var tables = new TableSource[Data.num];
            for (int i = 0; i < Data.num; i++) tables[i] = TableSource.Read(root, FOLDER + "/" + DataTypes.FileNames[i]);
            return new ContentData(tables, TableSource.Read(root, FOLDER + "/" + TEXT_FILE), TableSource.Read(root, FOLDER + "/" + SOFTKEY_FILE));
        }

        public static bool Exists(string root) => Directory.Exists(Path.Combine(root, FOLDER));

        /// <summary>The rows of every table, by table id, as the loader takes them.</summary>
        public string[][] Lines()
        {
            var lines = new string[Data.num][];
            for (int i = 0; i < Data.num; i++) lines[i] = Tables[i].Rows;
            return lines;
        }

        public byte[] Pack()
        {
            var archive = new ArchiveWriter();
            for (int i = 0; i < Data.num; i++) archive.Add(DataTypes.FileNames[i], Tables[i].ToArray());
            archive.Add(SOFTKEY_FILE, SoftKey.ToArray());
            archive.Add(TEXT_FILE, Text.ToArray());
            return archive.ToArray();
        }
    }
}
