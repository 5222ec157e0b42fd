/*
 * Checks how the editor's pad map is parsed from text lines and how its entries then hold key
 * rows. ReadLine turns one line into a field, Read applies the lines of a file in order, and the
 * canvas asks the resulting map during its poll, but only while the editor flag is set.
 */
using System.IO;
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The editor's pad button map: its file and the rows it holds.</summary>
    public class KeyEditorPadTests
    {
        /// <summary>
        /// A number is stored less one, so 3 becomes "2", while 0 gives no button. Text that is no
        /// number is kept as it is, names must match in case, and anything after a second equals
        /// sign is ignored.
        /// </summary>
        [Theory]
        [InlineData("A=1", "0")]
        [InlineData("A=0", null)]
        [InlineData("  A =  3 ", "2")]
        [InlineData("A=x1", "x1")]
        [InlineData("A=", null)]
        [InlineData("A", null)]
        [InlineData("a=4", null)]
        [InlineData("Unknown=4", null)]
        [InlineData("A=2=7", "1")]
        public void MapLine_StoresTheButtonCountedFromZero(string line, string a)
        {
            var pad = new Canvas.EditorPad();
            pad.ReadLine(line);
            Assert.Equal(a, pad.A);
        }

        [Fact]
        public void MapFile_LaterLinesWin_AndAMissingFileIsAnEmptyMap()
        {
            string path = Path.Combine(Path.GetTempPath(), "velmo-pad-" + System.Guid.NewGuid().ToString("N") + ".ini");
            File.WriteAllLines(path, new[] { "Up=2", "Num9=10", "Mode=1", "Up=3", "garbage" });
            try
            {
                var pad = Canvas.EditorPad.Read(path);
                Assert.Equal(("2", "9", "0"), (pad.Up, pad.Num9, pad.Mode));
            }
            finally
            {
                File.Delete(path);
            }
            // The file is gone by now, so the same path shows that a missing file gives a map
            // without entries and not a null.
            Assert.Null(Canvas.EditorPad.Read(path).Up);
        }
    }

    /// <summary>In the editor the map's pad buttons hold their rows.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class KeyEditorPadPollTests
    {
        [Fact]
        public void MappedPadButton_HoldsItsRow_InTheEditorOnly()
        {
            using var statics = new StaticOverride();
            using var kit = new KeyTestKit(() => statics.Set(() => Config.ENGINE_EDITOR, true));
            // The stored text counts from zero, so this "4", which the left shoulder button
            // answers, would be written as 5 in the map file.
            kit.Canvas.editorPad_ = new Canvas.EditorPad { Up = "4" };
            kit.PadButton(PadButton.LeftShoulder, true);
            kit.Step();
            Assert.True(kit.Canvas.CheckKeyState(Canvas.KEY_UP));
            Assert.False(kit.Canvas.editorPad_.GetKey("x4"));

            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, false);
            kit.Step();
            Assert.False(kit.Canvas.CheckKeyState(Canvas.KEY_UP));
        }
    }
}
