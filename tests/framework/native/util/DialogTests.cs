/*
 * Checks how Dialog turns a request into the command line of an external tool and the tool's
 * output back into an answer. ParseAnswer and Arguments are called directly with fixed input.
 * ShowEngineDialog is run whole, against a shell script that Tool writes into a temporary
 * directory. It depends on the static fields Config.ENGINE_EDITOR, Dialog.gameViewRect_ and
 * Dialog.TOOL_PATH, so a test overrides them first and holds the override in a using declaration
 * for the length of the method.
 */
using System.IO;
using System.Text;
using System.Threading;
using velmo.io;
using velmo.native.tests;

namespace velmo.native.util.tests
{
    /// <summary>
    /// xunit does not run tests of one collection in parallel with each other, which the static
    /// overrides below need.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class DialogTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly TempDir dir_ = new TempDir();

        public void Dispose()
        {
            f_.Dispose();
            dir_.Dispose();
        }

        private static byte[] Bytes(params int[] values) => Array.ConvertAll(values, v => (byte)v);

        /// <summary>
        /// A NUL stands for null: bare between blanks or inside quotes it gives a null element, but
        /// as the whole output it gives a null array. Raw bytes are read as Shift_JIS, while
        /// percent escapes hold UTF-8: %E3%81%82 is one character.
        /// </summary>
        public static TheoryData<byte[], string[]> Answers => new TheoryData<byte[], string[]>
        {
            { Encoding.ASCII.GetBytes("\"1\""), new[] { "1" } },
            { Encoding.ASCII.GetBytes("\"ok\" \"a%20b\" \"%E3%81%82\""), new[] { "ok", "a b", "あ" } },
            // Shift_JIS text: "あい".
            { Bytes(0x22, 0x82, 0xA0, 0x82, 0xA2, 0x22), new[] { "あい" } },
            { Encoding.ASCII.GetBytes("\"x\" \0 \"y\""), new[] { "x", null, "y" } },
            { Encoding.ASCII.GetBytes("\"\0\""), new string[] { null } },
            { Encoding.ASCII.GetBytes("\0"), null },
        };

        [Theory]
        [MemberData(nameof(Answers))]
        public void ParseAnswer_SplitsAtBlanks_DropsQuotes_AndPercentDecodes(byte[] output, string[] answer)
        {
            Assert.Equal(answer, Dialog.ParseAnswer(output));
        }

        [Fact]
        public void Arguments_AreTheCentreBelowTheMiddle_ThenEveryArgumentThatIsNotNull()
        {
            // The rectangle is x, y, width, height. 100 + 640.6 / 2 = 420.3 is written as 420, and
            // 50 + 480 / 2 = 290 is moved down by 80 to 370.
            string[] arguments = Dialog.Arguments(new[] { 100f, 50f, 640.6f, 480f }, new object[] { "dialog", 3, null, "title \"quoted\"", "a b" });
            Assert.Equal(new[] { "420,370", "dialog", "3", "title \"quoted\"", "a b" }, arguments);
        }

        [Fact]
        public void OutsideTheEditor_OrWithoutAnEditorWindow_ThereIsNoDialog()
        {
            using var _ = Statics.Set(() => Dialog.gameViewRect_, () => new[] { 0f, 0f, 640f, 480f });
            Assert.Null(Dialog.ShowEngineDialog(new object[] { "dialog", 0, "title", "message", "OK" }));

            // Using declarations are disposed in reverse order, so this inner override of the
            // rectangle ends before the outer one.
            using var _2 = Statics.Set(() => Config.ENGINE_EDITOR, true)
                .Set(() => Dialog.gameViewRect_, () => null);
            Assert.Null(Dialog.ShowEngineDialog(new object[] { "dialog", 0, "title", "message", "OK" }));
            Assert.Null(Dialog.LastProcess);
        }

        [Theory]
        [InlineData("")]
        [InlineData("EngineDialogs.exe")]
        public void WithoutAnAbsoluteToolPath_TheDialogIsRefused(string tool)
        {
            // The editor flag and the rectangle must be set here, or the call would return null
            // before the path is looked at.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true)
                .Set(() => Dialog.gameViewRect_, () => new[] { 0f, 0f, 640f, 480f })
                .Set(() => Dialog.TOOL_PATH, tool);
            var e = Assert.Throws<InvalidOperationException>(() => Dialog.ShowEngineDialog(new object[] { "ime", "text" }));
            Assert.Contains("TOOL_PATH", e.Message);
        }

        /// <summary>
        /// Writes the script with an execute bit, because its path is started directly. A second
        /// call in the same test would overwrite the first tool.
        /// </summary>
        private string Tool(string body)
        {
            if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the dialog tool of these tests is a shell script");
            string path = dir_.File("tool.sh");
            File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return path;
        }

        [Fact]
        public void AWaitedDialog_GivesTheToolsAnswer_AndForgetsTheEndedTool()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true)
                .Set(() => Dialog.gameViewRect_, () => new[] { 0f, 0f, 640f, 480f });
            // The tool answers its own arguments after the position, quoted and percent-encoded where needed.
            using var _2 = Statics.Set(() => Dialog.TOOL_PATH, Tool("shift; for a in \"$@\"; do printf '\"%s\" ' \"$a\"; done; printf '\"%s\"' \"$PWD\""));

            // "text;rm" must come back as one piece, which shows that no shell splits the
            // arguments on their way to the tool.
            string[] answer = Dialog.ShowEngineDialog(new object[] { "input", "title", "text;rm", "OK", "Cancel" });

            Assert.Equal(new[] { "input", "title", "text;rm", "OK", "Cancel", Directory.GetCurrentDirectory() }, answer);
            Assert.Null(Dialog.LastProcess);
        }

        [Fact]
        public void AWebDialog_ReturnsAtOnce_LeavesTheToolRunning_AndTellsWhenItHasEnded()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true)
                .Set(() => Dialog.gameViewRect_, () => new[] { 0f, 0f, 640f, 480f });
            // The script loops until this file exists, so the test decides when the tool ends and
            // the HasExited check does not depend on timing.
            string gate = dir_.File("gate");
            using var _2 = Statics.Set(() => Dialog.TOOL_PATH, Tool("while [ ! -e '" + gate + "' ]; do sleep 0.05; done"));
            var closed = new ManualResetEventSlim();
            // Starts with a text so that a callback with null can be told from no callback.
            string[] result = { "not called" };

            Assert.Null(Dialog.ShowEngineDialog(r =>
            {
                // Stored before the event is set, so the waiting test thread sees the value once
                // Wait returns.
                result = r;
                closed.Set();
            }, new object[] { "web", 1, "255,255,255", "https://example.com/" }));

            Assert.NotNull(Dialog.LastProcess);
            Assert.False(Dialog.LastProcess.HasExited);
            File.WriteAllText(gate, "");
            Assert.True(closed.Wait(TimeSpan.FromSeconds(30)), "the end of the tool was never told");
            Assert.Null(result);
        }
    }
}
