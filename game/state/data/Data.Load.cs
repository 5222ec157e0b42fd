using System;
using System.Collections.Generic;
using java.lang;
using velmo.ui;
using velmo.util;

namespace data
{
    // Loading: the table files of the data archive, one record per non-empty line, each line's record stored
    // at its id. A table that fails to load leaves it and the tables after it as they were.
    public partial class Data
    {
        /// <summary>
        /// The highest record id a table may hold. The game save frames record ids in 16 bits, so no table can
        /// be larger; a row above it is bad data, refused before a table is made for it.
        /// </summary>
        public const int MAX_ID = short.MaxValue;

        /// <summary>Loads every table from the data archive's bytes.</summary>
        public static void Load(byte[] data, ref int count)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "Data.Load: no archive given");
            using var jar = new JarInflater(data);
            Load(jar, ref count);
        }

        /// <summary>Loads every table from an opened data archive; <paramref name="count"/> grows by one per table.</summary>
        public static void Load(JarInflater jar, ref int count)
        {
            if (jar == null) throw new ArgumentNullException(nameof(jar), "Data.Load: no archive given");
            var lines = new string[num][];
            for (int i = 0; i < num; i++) lines[i] = StringUtil.LoadStringArray(jar, DataTypes.FileNames[i], false);
            Load(lines, ref count);
        }

        /// <summary>Builds table i from the lines <paramref name="data"/>[i]; <paramref name="count"/> grows by one per table.</summary>
        public static void Load(string[][] data, ref int count)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "Data.Load: no tables given");
            if (data.Length > num) throw new ArgumentException("Data.Load: " + data.Length + " tables given, there are " + num, nameof(data));
            for (int i = 0; i < data.Length; i++)
            {
                instance_.Install(i, data[i]);
                count++;
            }
        }

        /// <summary>A record of <typeparamref name="T"/> for each line, in file order, placed by id.</summary>
        public static T[] LoadData<T>(string[] data) where T : BaseData, new() => LoadData<T>(typeof(T).Name, data);

        private static T[] LoadData<T>(string file, string[] data) where T : BaseData, new()
        {
            if (data == null) throw new DataLoadException(file, 0, 0, "the data archive has no such table");
            var records = new List<T>(data.Length);
            // Empty lines hold no record; they still count, so that an error names the line of the file.
            for (int line = 0; line < data.Length; line++)
                if (!string.IsNullOrEmpty(data[line])) records.Add(LoadRow<T>(file, line + 1, data[line]));
            return AdjustData(records.ToArray());
        }

        private static T LoadRow<T>(string file, int line, string text) where T : BaseData, new()
        {
            try
            {
                var record = (T)new T().Load(text);
                // Columns past the record's own are never read: most likely two rows run together.
                if (DataRow.Unread > 0)
                    throw new DataLoadException(file, line, DataRow.Read + 1, "the row has " + (DataRow.Read + DataRow.Unread) + " columns, " + DataRow.Unread
                        + " more than a record of the table reads");
                if (record.id_ < 0) throw new DataLoadException(file, line, 1, "the record id " + record.id_ + " is negative");
                if (record.id_ > MAX_ID) throw new DataLoadException(file, line, 1, "the record id " + record.id_ + " is above " + MAX_ID);
                return record;
            }
            catch (DataLoadException)
            {
                throw;
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                throw new DataLoadException(file, line, DataRow.FailedColumn(e), e.Message, e);
            }
            finally
            {
                DataRow.Clear();
            }
        }

        /// <summary>An array of the highest id + 1 (at least 1) with each record at its id; a later row wins.</summary>
        public static T[] AdjustData<T>(T[] dats) where T : BaseData
        {
            int max = 0;
            foreach (T d in dats)
                if (d != null && d.id_ > max) max = d.id_;
            var table = new T[max + 1];
            foreach (T d in dats)
                if (d != null && d.id_ >= 0) table[d.id_] = d;
            return table;
        }
    }
}
