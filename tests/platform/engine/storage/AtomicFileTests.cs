/*
 * Checks that WriterOf finds the process id in a temporary file's name, and gives -1 for names of
 * another shape.
 */
namespace velmo.engine.tests
{
    public class AtomicFileTests
    {
        [Theory]
        [InlineData("0001.4242.7.tmp", 4242)]
        [InlineData("save.data.4242.7.tmp", 4242)]
        [InlineData("0001.tmp", -1)]
        [InlineData("0001.7.tmp", -1)]
        [InlineData(".4242.7.tmp", -1)]
        [InlineData("0001.x42.7.tmp", -1)]
        [InlineData("0001.4242.-7.tmp", -1)]
        [InlineData("0001.4242.7.tmp.bak", -1)]
        [InlineData("0001.99999999999.7.tmp", -1)]
        public void OnlyTheTemporaryFilesOfWrites_NameTheirWriter(string name, int pid)
        {
            // The name may hold dots itself, so the fields count from the end; a missing name, a
            // sign or an id too large for int gives -1.
            Assert.Equal(pid, AtomicFile.WriterOf(name));
        }
    }
}
