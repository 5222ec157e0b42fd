using System.Text;
using data;
using velmo.content;

namespace velmo.state.tests
{
    /// <summary>
    /// Tiny data tables: a row per table (a "#" table index in the id field's place is replaced by the id),
    /// written into a data archive with the content builder's writer, and the registry emptied afterwards.
    /// </summary>
    internal sealed class TableFixture : IDisposable
    {
        public readonly Dictionary<string, string> Files = new Dictionary<string, string>();

        public TableFixture()
        {
            ProcessState.ResetOnly(typeof(data.Data));
            for (int i = 0; i < Data.num; i++) Files[DataTypes.FileNames[i]] = (GameRows.For(DataTypes.FileNames[i], i + 1) ?? (i + 1) + "\t" + i) + "\n";
            Files["Table.txt"] = "0\t1\t100\t10\t20\t30\t40\t50\t60\t70\n2\t3\t300\t11\t21\t31\t41\t51\t61\t71\n";
        }

        public byte[] Archive(params string[] leaveOut)
        {
            var writer = new ArchiveWriter();
            foreach (KeyValuePair<string, string> file in Files)
                if (Array.IndexOf(leaveOut, file.Key) < 0) writer.Add(file.Key, Encoding.UTF8.GetBytes(file.Value));
            return writer.ToArray();
        }

        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));
    }
}
