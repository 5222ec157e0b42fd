/*
 * Turns a dictionary of names and contents into archive bytes, in the dictionary's own enumeration
 * order, and can open those bytes straight away as a JarInflater.
 */
using velmo.content;

namespace velmo.util.tests
{
    /// <summary>Archives for tests, written by the content builder's archive writer.</summary>
    internal static class JarFixture
    {
        public static byte[] Archive(IDictionary<string, byte[]> entries)
        {
            var writer = new ArchiveWriter();
            foreach (var e in entries) writer.Add(e.Key, e.Value);
            return writer.ToArray();
        }

        public static JarInflater Jar(IDictionary<string, byte[]> entries) => new JarInflater(Archive(entries));
    }
}
