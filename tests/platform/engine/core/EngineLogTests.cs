using System.IO;

namespace velmo.engine.tests
{
    public class EngineLogTests
    {
        private static void Run(string path, string line)
        {
            var log = new EngineLog { Quiet = true };
            log.OpenFile(path);
            log.Info(line);
            log.CloseFile();
        }

        [Fact]
        public void EachRun_StartsTheLogAfresh_AndKeepsThePreviousRunsAsDotOne()
        {
            using var dir = new TempDir();
            string path = Path.Combine(dir.Path, "logs", "velmo.log");

            Run(path, "first run");
            Assert.False(File.Exists(path + ".1"));
            Run(path, "second run");
            Run(path, "third run");

            Assert.Equal("third run", File.ReadAllText(path).Trim());
            Assert.Equal("second run", File.ReadAllText(path + ".1").Trim());
        }
    }
}
