/*
 * Runs task trees through TaskController.Update and through saving and loading, and checks which
 * tasks were called, in what order and at which frame. The order tests build a small tree, let a
 * callback write "id:frame" into trace_, and compare that list after Update; xUnit makes a new
 * instance for each test, so the list starts empty. The save tests read the written bytes into a
 * second controller, either as they are or after changing one byte. Option types are registered in
 * static state, so each test that needs a registration makes it itself and doesn't rely on test
 * order.
 */
using System.IO;
using java.io;
using velmo.type;
using velmo.ui;
using velmo.util;

namespace velmo.task.tests
{
    public sealed class TaskNote : ISerializable
    {
        public string Text = "";

        public void Serialize(OutputStream os) => StreamUtil.WriteString(os, Text);

        public void Deserialize(InputStream stream) => Text = StreamUtil.ReadString(stream);
    }

    /// <summary>
    /// Has to stay unregistered: the one call that tries to register it is expected to throw, and
    /// another test relies on its option being read back as null.
    /// </summary>
    public sealed class UnregisteredNote : ISerializable
    {
        public void Serialize(OutputStream os) => StreamUtil.WriteInt(os, 1);

        public void Deserialize(InputStream stream) => StreamUtil.ReadInt(stream);
    }

    /// <summary>The task tree: chains, children, timed segments and the saved form.</summary>
    public sealed class TaskControllerTests
    {
        private static Id IdOf(int v) => new Id(v, typeof(TaskControllerTests));

        private static Task T(int id) => new Task(IdOf(id), null);

        private readonly List<string> trace_ = new List<string>();

        // Logs "id:frame" for every call; a task with I[0] = n finishes in its frame n.
        private bool Step(TaskController c, Task t, ref bool finish)
        {
            trace_.Add(t.Id.Value + ":" + t.Frame);
            if (t.I != null && t.Frame >= t[0]) finish = true;
            return true;
        }

        private TaskController Controller() => new TaskController(Step);

        private static Task Ends(int id, int frame) => new Task(IdOf(id), new[] { frame });

        [Fact]
        public void WithoutCallback_AChainOfThreeIsUnlinkedInOneUpdate()
        {
            var c = new TaskController(null);
            c.Add(T(1));
            c.Add(T(2));
            c.Add(T(3));
            Assert.Equal(3, c.GetTotal());

            c.Update();

            Assert.True(c.Empty);
            // Asking an empty controller for its first id gives Id.Empty and doesn't throw.
            Assert.Equal(Id.Empty, c.FirstId);
        }

        [Fact]
        public void FinishInTheFirstFrame_RunsTheNextInTheSameFrame()
        {
            var c = Controller();
            c.Add(Ends(1, 0));
            c.Add(Ends(2, 1));

            // Task 1 ends at frame 0 (0 >= 0), so task 2 gets its frame 0 within the same Update.
            // For task 2, 0 >= 1 fails, and it ends at frame 1 in the second Update.
            c.Update();
            Assert.Equal(new[] { "1:0", "2:0" }, trace_);
            c.Update();
            Assert.Equal(new[] { "1:0", "2:0", "2:1" }, trace_);
            Assert.True(c.Empty);
        }

        [Fact]
        public void TwoChildChains_AdvanceSideBySide_AndTheParentWaitsForThem()
        {
            var c = Controller();
            c.Add(Ends(1, 0));
            c.BeginChilds();
            c.Add(Ends(10, 1));
            c.EndChilds();
            // A second BeginChilds/EndChilds pair starts a separate chain under task 1. Added
            // within the first pair, 20 would follow 10 and wait until 10 ended in the second
            // Update.
            c.BeginChilds();
            c.Add(Ends(20, 0));
            c.Add(Ends(21, 0));
            c.EndChilds();

            c.Update();
            // The empty heads end at once and their chains go on in the same frame; the parent finishes
            // but keeps its place for its children.
            Assert.Equal(new[] { "10:0", "20:0", "21:0", "1:0" }, trace_);
            Assert.False(c.Empty);
            c.Update();
            // Only "10:1" is new: the parent, already finished, isn't called again while it waits,
            // and it goes once its last child ends.
            Assert.Equal(new[] { "10:0", "20:0", "21:0", "1:0", "10:1" }, trace_);
            Assert.True(c.Empty);
        }

        [Fact]
        public void CallbackThatMakesChildren_RunsTwiceInThatFrame_WithTheChildrenBetween()
        {
            var c = new TaskController((TaskController ctl, Task t, ref bool finish) =>
            {
                trace_.Add(t.Id.Value + ":" + t.Frame);
                // Adding a child during the parent's own call makes the controller run that child
                // and then call the parent again, now at frame 1, all in one Update. Frame 1 is
                // where the parent finishes, hence a single Update empties the tree.
                if (t.Id.Value == 1 && t.Frame == 0) t.Childs.Add(Ends(5, 0));
                if (t.Id.Value == 1 && t.Frame == 1) finish = true;
                if (t.Id.Value == 5) finish = true;
                return true;
            });
            c.Add(T(1));

            c.Update();

            Assert.Equal(new[] { "1:0", "5:0", "1:1" }, trace_);
            Assert.True(c.Empty);
        }

        [Fact]
        public void AddDuringACallback_GoesRightAfterTheRunningTask_AndBeginInsertPutsInFront()
        {
            Task added = null;
            var c = new TaskController((TaskController ctl, Task t, ref bool finish) =>
            {
                trace_.Add(t.Id.Value + ":" + t.Frame);
                // The ??= keeps a repeated call of task 1 from adding a second 9. Added while 1
                // runs, 9 lands between 1 and 2, not at the end of the chain.
                if (t.Id.Value == 1) added ??= ctl.Add(Ends(9, 0));
                finish = true;
                return true;
            });
            c.Add(T(1));
            c.Add(T(2));
            // Turns the next Add into an insert at the head, so the chain is 0, 1, 2 before the
            // update starts.
            c.BeginInsert();
            c.Add(T(0));
            Assert.Equal(0, c.FirstId.Value);

            c.Update();

            Assert.Equal(new[] { "0:0", "1:0", "9:0", "2:0" }, trace_);
        }

        [Fact]
        public void Search_FindsAChildBeforeTheParentsNext()
        {
            var c = Controller();
            Task parent = c.Add(T(1));
            Task next = c.Add(T(7));
            // Shares the number 7 with the parent's successor, so the result shows which of the
            // two the search visits first.
            Task child = new Task(IdOf(7), null);
            parent.Childs.Add(child);

            Assert.Same(child, c.Search(7));
            Assert.Equal(new[] { child, next }, c.SearchAll(7));
            Assert.Null(c.Search(3));
            Assert.Equal("[0] " + parent + "\n[1] " + next, c.ToString());
        }

        [Fact]
        public void FrameChecker_SplitsTheFramesIntoSegments()
        {
            // Keyed by the task's frame; holds the first Check and the Frame after it, the second
            // Check and the Frame after it, then IsFinished.
            var seen = new Dictionary<int, (bool, int, bool, int, bool)>();
            var c = new TaskController((TaskController ctl, Task t, ref bool finish) =>
            {
                TaskFrameChecker k = t.FrameChecker;
                // Successive Checks on one checker claim successive segments: here frames 0 to 4,
                // then 5 to 9. Frame counts from the start of the segment last checked, so task
                // frame 4 gives 4 and then -1, and frame 10 gives 10 and then 5, past both
                // segments.
                bool a = k.Check(5);
                int fa = k.Frame;
                bool b = k.Check(5);
                seen[t.Frame] = (a, fa, b, k.Frame, k.IsFinished);
                return true;
            });
            c.Add(T(1));
            // Eleven updates reach frames 0 to 10; the callback never sets finish, so the task
            // stays for all of them.
            for (int i = 0; i <= 10; i++) c.Update();

            Assert.Equal((true, 4, false, -1, false), seen[4]);
            Assert.Equal((false, 5, true, 0, false), seen[5]);
            Assert.Equal((false, 10, false, 5, true), seen[10]);
        }

        [Fact]
        public void FailingCallback_IsPassedOn_AndTheTaskRunsAgainNextFrame()
        {
            int calls = 0;
            var c = new TaskController((TaskController ctl, Task t, ref bool finish) =>
            {
                if (calls++ == 0) throw new InvalidOperationException("boom");
                finish = true;
                return true;
            });
            Task t1 = c.Add(T(1));

            Assert.Throws<InvalidOperationException>(() => c.Update());
            // The call that threw doesn't count as a frame, so the task is still at frame 0 and
            // the next Update can call it again.
            Assert.Equal(0, t1.Frame);
            c.Update();
            Assert.True(c.Empty);
        }

        private static TaskController RoundTrip(TaskController c)
        {
            var os = new ByteArrayOutputStream();
            c.Serialize(os);
            // The callback isn't part of the stream; whoever loads a tree supplies one through the
            // constructor.
            var back = new TaskController(null);
            back.Deserialize(new ByteArrayInputStream(os.ToByteArray()));
            return back;
        }

        [Fact]
        public void SavedTree_ReadsBackTheSame_WithoutTheRenderCallback_AndTheOptionByName()
        {
            // Must come before saving, since an option whose type has no registered name is
            // written as absent. Several tests repeat this call, so registering the same pair
            // again has to be accepted.
            Task.RegistOptionType<TaskNote>("tests.TaskNote");
            var c = new TaskController(null);
            Task head = c.Add(new Task(IdOf(1), new[] { 1, 2 }, new[] { 3L }, new[] { 0.5f }, new[] { "s" }, new TaskNote { Text = "hi" }));
            c.Add(T(2));
            head.Childs.Add(T(10));
            // Gives the tree a chain below the head as well as beside it, so both kinds of link
            // must survive: 1 is followed by 2, and its child 10 by 11.
            head.Childs[0].Next = T(11);
            // Sets AutoReset to false and attaches a render delegate; the first must come back,
            // while the delegate can't be stored and reads back as null.
            head.Paint = new Task.PaintInfo(false) { Seb = 4, Pos = new PointF(1, 2, 3) }.SetArgs(new[] { 9 }).SetRender((g, x, y, h, s, f) => { });

            TaskController back = RoundTrip(c);

            Task h2 = back.First;
            Assert.Equal(1, h2.Id.Value);
            Assert.Equal(new[] { 1, 2 }, h2.I);
            Assert.Equal(new[] { 3L }, h2.L);
            Assert.Equal(new[] { 0.5f }, h2.F);
            Assert.Equal(new[] { "s" }, h2.S);
            Assert.Equal("hi", Assert.IsType<TaskNote>(h2.Opt).Text);
            Assert.Equal(2, h2.Next.Id.Value);
            Assert.Equal(11, h2.Childs[0].Next.Id.Value);
            Assert.Equal(4, h2.Paint.Seb);
            Assert.Equal(new PointF(1, 2, 3), h2.Paint.Pos);
            Assert.Equal(new[] { 9 }, h2.Paint.Args);
            Assert.False(h2.Paint.AutoReset);
            Assert.Null(h2.Paint.Render);
            Assert.Equal(c.ToString(), back.ToString());
        }

        [Fact]
        public void OptionOfAnUnregisteredType_IsSavedAsAbsent()
        {
            var c = new TaskController(null);
            c.Add(new Task(IdOf(1), null, null, null, null, new UnregisteredNote()));

            Assert.Null(RoundTrip(c).First.Opt);
        }

        [Fact]
        public void SavedOptionNamingAnUnregisteredType_IsRefused()
        {
            Task.RegistOptionType<TaskNote>("tests.TaskNote");
            var c = new TaskController(null);
            c.Add(new Task(IdOf(1), null, null, null, null, new TaskNote()));
            var os = new ByteArrayOutputStream();
            c.Serialize(os);
            byte[] bytes = os.ToByteArray();
            // The registered name in the bytes becomes one nothing registered.
            string text = System.Text.Encoding.UTF8.GetString(bytes);
            // The character index is used as a byte index, which holds only while everything
            // before the name decodes to one character per byte.
            int at = text.IndexOf("tests.TaskNote", StringComparison.Ordinal);
            // Swapping one letter keeps the name's length, so the rest of the stream still lines
            // up and the read fails on the unknown name alone.
            bytes[at] = (byte)'X';

            var back = new TaskController(null);
            Assert.Throws<InvalidDataException>(() => back.Deserialize(new ByteArrayInputStream(bytes)));
            // A refused load leaves no partly read tasks in the controller.
            Assert.True(back.Empty);
        }

        [Fact]
        public void SavedTree_WithAChildCountBeyondTheData_IsRefused()
        {
            var c = new TaskController(null);
            c.Add(T(1));
            var os = new ByteArrayOutputStream();
            c.Serialize(os);
            byte[] bytes = os.ToByteArray();
            // The child count sits before the last (paint) byte.
            bytes[^2] = 0x7F;

            // The raised count asks for children where just the paint byte is left, so the reader
            // runs out of data.
            Assert.Throws<EOFException>(() => new TaskController(null).Deserialize(new ByteArrayInputStream(bytes)));
        }

        [Fact]
        public void RegisteringANameForTwoTypes_IsRefused()
        {
            // Takes the name first, so the clash below arises even when this test runs alone.
            Task.RegistOptionType<TaskNote>("tests.TaskNote");
            Assert.Throws<ArgumentException>(() => Task.RegistOptionType<UnregisteredNote>("tests.TaskNote"));
        }
    }
}
