/*
 * Checks where Log sends its lines: to the engine's console and log file, to a listener, and to a
 * text stored in the preferences. It also covers the short names made from exception types and the
 * tables of draw calls and meshes. Log is static and works through the current engine, so each
 * test gets its own TestEngine with Config.PRINT on, and Dispose undoes this state afterwards.
 */
using System.Threading.Tasks;
using velmo.engine;
using velmo.io;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class LogTests : IDisposable
    {
        private sealed class Listener : LogListener
        {
            public readonly List<string> Lines = new List<string>();

            public void OnRecvLog(string log) => Lines.Add(log);
        }

        private readonly TestEngine engine_ = new TestEngine(new HeadlessBackend());
        private readonly Listener listener_ = new Listener();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT);

        public LogTests()
        {
            saved_.Set(() => Config.PRINT, true);
        }

        public void Dispose()
        {
            saved_.Dispose();
            // The listener is static too, and would otherwise go on collecting the lines of later
            // tests.
            Log.SetListener(null);
            engine_.Dispose();
        }

        private LogBook console_ => engine_.LogLines;

        [Fact]
        public void Info_TextAlone_IsTheLine()
        {
            Assert.Equal("hello", Log.Info("hello", null));
            Assert.Equal(new[] { "hello" }, console_);
        }

        [Fact]
        public void Info_Nothing_WritesNothingAndReturnsEmpty()
        {
            Assert.Equal("", Log.Info(null, null));
            // The cast picks the overload that takes only an exception; a bare null would not say
            // which one is meant.
            Assert.Equal("", Log.Info((Exception)null));
            Assert.Empty(console_);
        }

        [Fact]
        public void Info_WithException_WritesShortNameColonTextThenTheException()
        {
            var e = new IllegalFileException("checksum");
            // The short name is the type name without its Exception ending. The returned line
            // holds only name and text; the exception's full text goes out as a second console
            // entry.
            Assert.Equal("IllegalFile:bad record", Log.Info("bad record", e));
            Assert.Equal(2, console_.Count);
            Assert.Equal("IllegalFile:bad record", console_[0]);
            Assert.Contains("velmo.util.IllegalFileException: checksum", console_[1]);
            // The base exception class has an empty short name.
            Assert.Equal(":x", Log.Info("x", new Exception("base")));
        }

        [Fact]
        public void Info_WithPrintOff_WritesNoPlainLine_ButKeepsAFailureInTheLogFile()
        {
            // PRINT off silences Print, Println and an Info without an exception. An Info with an
            // exception, and an Error even without one, still reach the log file.
            using var _ = Statics.Set(() => Config.PRINT, false);
            string file = engine_.Dir.File("velmo.log");
            var stderr = new System.IO.StringWriter();
            engine_.Engine.Log.ErrorWriter = stderr;
            engine_.Engine.Log.Quiet = false;
            engine_.Engine.Log.OpenFile(file);
            Log.Print("p");
            Log.Println("q");
            Log.Info("plain", null);
            Assert.Empty(console_);

            Assert.Equal("IllegalFile:x", Log.Info("x", new IllegalFileException("checksum")));
            Log.Info(new InvalidOperationException("lost"));
            Log.Error("no exception, still an error", null);
            // The file has to be closed before it is read back, so that its lines are written out.
            engine_.Engine.Log.CloseFile();

            string kept = System.IO.File.ReadAllText(file);
            Assert.StartsWith("IllegalFile:x\nvelmo.util.IllegalFileException: checksum", kept);
            Assert.Contains("System.InvalidOperationException: lost", kept);
            Assert.Contains("no exception, still an error", kept);
            Assert.DoesNotContain("plain", kept);
            // Failures kept in the file are not repeated on the error writer.
            Assert.Equal("", stderr.ToString());
        }

        [Fact]
        public void Print_WritesTheTextWithPrintOn()
        {
            Log.Print("p");
            Log.Println("q");
            Assert.Equal(new[] { "p", "q" }, console_);
        }

        [Fact]
        public void Error_AlsoReachesTheListener()
        {
            Log.SetListener(listener_);
            Assert.Equal("NotPermit:read", Log.Error("read", new NotPermitException(NotPermitException.PermissionType.Storage, "m", "d", null)));
            // Without a text the line is the short name alone, with no colon; the exception's own
            // message is not part of it.
            Assert.Equal("InvalidOperation", Log.Error(null, new InvalidOperationException("inner")));
            // The listener gets errors whatever PRINT says.
            using var _ = Statics.Set(() => Config.PRINT, false);
            Assert.Equal("plain", Log.Error("plain", null));
            Assert.Equal(new[] { "NotPermit:read", "InvalidOperation", "plain" }, listener_.Lines);
        }

        [Fact]
        public void Error_ExceptionAlone_HandsTheFullTextToTheListener()
        {
            Log.SetListener(listener_);
            var e = new InvalidOperationException("broken");
            // With an exception alone the return value is empty, unlike Error(null, e) which
            // returns the short name. The listener and the console get the full text.
            Assert.Equal("", Log.Error(e));
            Assert.Equal(new[] { e.ToString() }, listener_.Lines);
            Assert.Equal(new[] { e.ToString() }, console_);
            Log.Error((Exception)null);
            Assert.Single(listener_.Lines);
            Log.SetListener(null);
            Log.Error("after", null);
            Assert.Single(listener_.Lines);
        }

        [Theory]
        [InlineData(typeof(IllegalFileException), "IllegalFile")]
        [InlineData(typeof(java.io.EOFException), "EOF")]
        [InlineData(typeof(VelmoException), "Velmo")]
        [InlineData(typeof(JarFormatException), "JarFormat")]
        [InlineData(typeof(Exception), "")]
        [InlineData(typeof(StackOverflowException), "StackOverflow")]
        [InlineData(typeof(OutOfMemoryException), "OutOfMemory")]
        public void GetThrowableName_DropsExceptionThenError(Type type, string expected)
        {
            // These two types are created through a constructor that takes a string, the others
            // through one without parameters.
            var e = type == typeof(VelmoException) || type == typeof(java.io.EOFException)
                ? (Exception)Activator.CreateInstance(type, "d")
                : (Exception)Activator.CreateInstance(type);
            Assert.Equal(expected, Log.GetThrowableName(e));
        }

        [Fact]
        public void GetThrowableName_ErrorSuffixAfterException_IsDroppedToo()
        {
            // Exception is dropped first and Error second: ParseErrorException becomes ParseError,
            // then Parse. In the other order the Error ending would not be found.
            Assert.Equal("Parse", Log.GetThrowableName(new ParseErrorException()));
            Assert.Equal("", Log.GetThrowableName(null));
            Assert.Null(Log.GetThrowableLog(null, null));
        }

        private sealed class ParseErrorException : Exception
        {
        }

        [Fact]
        public void Write_AppendsLinesThatSurviveARestart()
        {
            Log.Write("first");
            Log.Write("second\n");
            // Write adds a line break only where the text has none at its end, so second is not
            // followed by a blank line. The console gets both texts as they were passed.
            Assert.Equal("first\nsecond\n", Log.Read());
            Assert.Equal(new[] { "first", "second\n" }, console_);
            // The preferences were saved: a new engine over the same folder reads them back.
            engine_.Engine.Dispose();
            string data = engine_.Engine.Paths.DataPath;
            // Log uses whichever engine is current, so Read and Delete now work on the preferences
            // this one loaded from the old folder.
            using (var again = new TestEngine(new HeadlessBackend(), edit: s => s.DataPath = data))
            {
                Assert.Equal("first\nsecond\n", Log.Read());
                Log.Delete();
                Assert.Equal("", Log.Read());
            }
            using (var third = new TestEngine(new HeadlessBackend(), edit: s => s.DataPath = data))
            {
                // Delete removes the key itself instead of storing an empty text, and a third
                // engine shows that the removal was saved.
                Assert.False(third.Engine.Prefs.HasKey(Log.PREF_LOG));
            }
        }

        [Fact]
        public void Write_FromManyThreads_LosesNoLine()
        {
            using var _ = Statics.Set(() => Config.PRINT, false);
            // Each Write extends one stored text. If two threads read the same old text and both
            // stored their result, one line would vanish.
            Parallel.For(0, 40, i => Log.Write("line " + i));
            // The final line break is trimmed first, or Split would give an empty 41st entry.
            string[] lines = Log.Read().TrimEnd('\n').Split('\n');
            Assert.Equal(40, lines.Length);
            Assert.Equal(40, new HashSet<string>(lines).Count);
        }

        [Fact]
        public void Write_WithoutAnEngine_FailsClearly()
        {
            // With its engine disposed Log has no preferences to write to, and it throws instead
            // of dropping the line.
            engine_.Engine.Dispose();
            var e = Assert.Throws<InvalidOperationException>(() => Log.Write("x"));
            Assert.Contains("no engine", e.Message);
        }

        [Fact]
        public void DrawCallTable_CountsByNameUntilTheNextStart()
        {
            Log.StartLogDrawCall();
            Assert.True(Log.IsLoggingDrawCall);
            Log.AddLogDrawCall("font", 1);
            Log.AddLogDrawCall("font", 1);
            Log.AddLogDrawCall(Log.ImageLogName(null), 1);
            // A null name is not counted, so the 5 appears nowhere; a null image does count,
            // because ImageLogName turns it into unknown.
            Log.AddLogDrawCall((string)null, 5);
            var table = Log.EndLogDrawCall();
            Assert.False(Log.IsLoggingDrawCall);
            Assert.Equal(new Dictionary<string, int> { ["font"] = 2, ["unknown"] = 1 }, table);
            Log.StartLogDrawCall();
            // EndLogDrawCall hands out the table that Log goes on using, and the next start
            // empties it. A caller who needs the counts longer has to copy them first.
            Assert.Empty(table);
            Log.EndLogDrawCall();
        }

        [Fact]
        public void MeshTable_KeepsPositionsInOrder()
        {
            Log.StartLogMesh();
            Log.AddLogMesh("tile", 1, 2, 3);
            // An empty image name is recorded as unknown, as in the draw call table.
            Log.AddLogMesh("", 4, 5, 6);
            var list = Log.EndLogMesh();
            Assert.False(Log.IsLoggingMesh);
            // Turning the entries into tuples lets the assertion compare them by value, in the
            // order they were added.
            Assert.Equal(new[] { ("tile", 1f, 2f, 3f), ("unknown", 4f, 5f, 6f) },
                list.ConvertAll(m => (m.Image, m.X, m.Y, m.Z)));
        }
    }
}
