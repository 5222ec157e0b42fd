using System.IO;
using data;
using velmo.io;
using velmo.util;

namespace ecs.tests
{
    /// <summary>The content set the build writes next to the tests, installed as the game installs it.</summary>
    internal static class StageEndToEndContent
    {
        /// <summary>The built data archive, relative to the test's output folder.</summary>
        public static readonly string ArchivePath = Path.Combine(AppContext.BaseDirectory, "content", "Data", "xls.dat");

        /// <summary>The shipped tables, quest 0 in its area.</summary>
        public static StageContent Real() => new StageContent("real", Install, 0, 0);

        private static void Install()
        {
            if (!File.Exists(ArchivePath)) throw new FileNotFoundException("the content build wrote no data archive", ArchivePath);
            // The packaged archive is obscured with the record key, as the game reads it.
            byte[] archive = File.ReadAllBytes(ArchivePath);
            Encrypter.Decode(archive, Config.RECORD_CIPHER_KEY);
            ProcessState.ResetOnly(typeof(data.Data));
            int count = 0;
            Data.Load(archive, ref count);
            if (count != Data.num) throw new InvalidDataException("the data archive installed " + count + " of " + Data.num + " tables");
            Data.CheckRules();
            // The boot fills the windows' text lists once the tables are in.
            main.AppData.GetInstance().FillTextLists();
        }
    }
}
