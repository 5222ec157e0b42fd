/*
 * Checks that PlainFile reads an ordinary file whole and returns at once with nothing for a path
 * that has no size. The pipe case needs the mkfifo command.
 */
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace velmo.engine.tests
{
    public class PlainFileTests
    {
        internal static void Mkfifo(string path)
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } });
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }

        // Whatever stands there, the read ends: a pipe with no writer would block an ordinary read for ever.
        [Theory]
        [InlineData("a pipe")]
        [InlineData("/dev/zero")]
        [InlineData("an empty file")]
        public async Task WhatHasNoSize_ReadsAsEmpty_WithoutBlocking(string what)
        {
            using var dir = new TempDir();
            string path = what == "/dev/zero" ? what : dir.File("record");
            if (what == "a pipe") Mkfifo(path);
            if (what == "an empty file") File.WriteAllBytes(path, new byte[0]);

            // The read runs on another thread, so one that blocks cannot hold up the test itself.
            Task<byte[]> read = Task.Run(() => PlainFile.ReadAllBytes(path));

            // WhenAny returns whichever task ends first; getting the delay back means the read was
            // still stuck after 30 seconds.
            Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));
            Assert.Empty(await read);
        }

        [Fact]
        public void AFile_ReadsWhole_AndAMissingOneIsNotFound()
        {
            using var dir = new TempDir();
            byte[] bytes = new byte[70_000];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(5).NextBytes(bytes);
            File.WriteAllBytes(dir.File("a"), bytes);

            Assert.Equal(bytes, PlainFile.ReadAllBytes(dir.File("a")));
            Assert.Throws<FileNotFoundException>(() => PlainFile.ReadAllBytes(dir.File("none")));
        }
    }
}
