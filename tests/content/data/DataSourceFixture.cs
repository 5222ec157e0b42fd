using System.IO;

namespace velmo.content.tests
{
    /// <summary>A copy of the repository's data sources in a folder of its own, where a test changes rows.</summary>
    internal sealed class DataSourceFixture : IDisposable
    {
        private readonly TempDir root_ = new TempDir();

        public DataSourceFixture()
        {
            string from = Path.Combine(ContentBuilderTests.Sources(), ContentData.FOLDER);
            Directory.CreateDirectory(Path.Combine(Root, ContentData.FOLDER));
            foreach (string f in Directory.EnumerateFiles(from)) File.Copy(f, Path.Combine(Root, ContentData.FOLDER, Path.GetFileName(f)));
        }

        public string Root => root_.Path;

        public string PathOf(string file) => Path.Combine(Root, ContentData.FOLDER, file);

        public string[] Lines(string file) => File.ReadAllText(PathOf(file)).Split('\n');

        /// <summary>The 1-based line of the row whose first field is <paramref name="id"/>.</summary>
        public int LineOf(string file, string id)
        {
            string[] lines = Lines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (!lines[i].StartsWith("#", StringComparison.Ordinal) && lines[i].Split('\t')[0] == id) return i + 1;
            }
            throw new ArgumentException(file + " has no row " + id);
        }

        /// <summary>Field <paramref name="field"/> (0-based; -1 the last, -2 the one before) of row <paramref name="id"/> set to <paramref name="value"/>.</summary>
        public void SetField(string file, string id, int field, string value) => Edit(file, id, f =>
        {
            f[field < 0 ? f.Length + field : field] = value;
            return string.Join("\t", f);
        });

        public void ReplaceRow(string file, string id, string row) => Edit(file, id, _ => row);

        public void RemoveRow(string file, string id) => Edit(file, id, _ => null);

        public void AppendRow(string file, string row) => File.AppendAllText(PathOf(file), row + "\n");

        private void Edit(string file, string id, Func<string[], string> change)
        {
            string[] lines = Lines(file);
            int at = LineOf(file, id) - 1;
            lines[at] = change(lines[at].Split('\t'));
            File.WriteAllText(PathOf(file), string.Join("\n", lines.Where(l => l != null)));
        }

        public void Dispose() => root_.Dispose();
    }
}
