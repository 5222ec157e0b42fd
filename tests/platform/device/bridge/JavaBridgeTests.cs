/*
 * Pins down how calls by Java name reach C# members: exact signature matching, handles for
 * objects, exceptions, the call log, released handles and the thread check. The constructor
 * registers one Sample, whose marked members are called through JavaClass and JavaObject, while
 * sample_ lets a test look at the same body from the C# side. Untyped calls take any arguments and
 * wrap objects; typed calls name each argument type and must not allocate. Registry and thread
 * check are static, so Dispose clears both.
 */
using System.Threading;

namespace velmo.device.tests
{
    [Collection(DeviceStateCollection.Name)]
    public sealed class JavaBridgeTests : IDisposable
    {
        /// <summary>
        /// Sample and Item both pass this name to their base, so a handle to an Item reports it as
        /// its class name too.
        /// </summary>
        private const string NAME = "test.Sample";

        /// <summary>A class with overloads, fields, objects and failures, as a Java class would have them.</summary>
        private sealed class Sample : JavaBody
        {
            /// <summary>
            /// One shared instance, so that Assert.Same can prove the exception arrives unwrapped.
            /// </summary>
            public static readonly JavaException Raised = new JavaException("java.lang.IllegalStateException: raised on purpose");

            public Sample() : base(NAME)
            {
            }

            /// <summary>
            /// Carries no JavaMember mark, so a call by this name must fail although the method is
            /// public.
            /// </summary>
            public int Hidden() => 1;

            /// <summary>
            /// Has a C# setter but is not marked Writable, so Java-side writes must be refused: the
            /// mark decides, not the setter.
            /// </summary>
            [JavaMember("count")]
            public int Count { get; set; } = 3;

            [JavaMember("label", Writable = true)]
            public string Label { get; set; } = "first";

            [JavaMember("add")]
            public int Add(int a, int b) => a + b;

            /// <summary>
            /// Multiplies b by ten so that the result tells which overload ran: 2 and 3 give 5 as
            /// ints and 32 as longs.
            /// </summary>
            [JavaMember("add")]
            public long Add(long a, long b) => a + b * 10;

            /// <summary>
            /// Four ints and a float result, the shape used for the typed calls. With 240, 200, 0
            /// and -40 it gives 240 * 100 / 160 = 150.
            /// </summary>
            [JavaMember("fit")]
            public float Fit(int width, int height, int addWidth, int addHeight) => (width + addWidth) * 100f / (height + addHeight);

            /// <summary>
            /// One method with three outcomes: a Java exception, a C# exception, or the length of
            /// the text. The same signature can so be tested for failure and for success.
            /// </summary>
            [JavaMember("check")]
            public int Check(string kind) => kind switch
            {
                "java" => throw Raised,
                "desktop" => throw new InvalidOperationException("desktop fault"),
                _ => kind.Length,
            };

            /// <summary>
            /// Writes nulls out as text, which lets a test see that a null argument arrived as null
            /// and not as an empty value.
            /// </summary>
            [JavaMember("describe")]
            public string Describe(string text, string[] parts) => (text ?? "null") + ":" + (parts == null ? "null" : string.Join("|", parts));

            /// <summary>
            /// A null name gives a null object, which the caller must receive as a null reference
            /// and not as a handle around nothing.
            /// </summary>
            [JavaMember("make")]
            public Item Make(string name) => name == null ? null : new Item(name);

            [JavaMember("read")]
            public string Read(Item item) => item.Name;

            [JavaMember("raise")]
            public void Raise() => throw Raised;

            [JavaMember("crash")]
            public void Crash() => throw new InvalidOperationException("desktop fault");

            /// <summary>
            /// Answers the constructor call of JavaObject. A single string makes an Item; other
            /// arguments go to the base, which refuses them with a NoSuchMethodError.
            /// </summary>
            protected internal override JavaBody New(object[] args) => args.Length == 1 && args[0] is string s ? new Item(s) : base.New(args);
        }

        private sealed class Item : JavaBody
        {
            public Item(string name) : base(NAME)
            {
                Name = name;
            }

            [JavaMember("name")]
            public string Name { get; }

            /// <summary>
            /// Always raises and carries its argument in the message, which shows that the argument
            /// reached an instance method.
            /// </summary>
            [JavaMember("rename")]
            public void Rename(string name) => throw new JavaException("java.lang.UnsupportedOperationException: " + name);
        }

        private readonly Sample sample_ = new Sample();

        public JavaBridgeTests()
        {
            JavaRegistry.Register(sample_);
        }

        public void Dispose()
        {
            // Cleared first, so that a check bound to one test's thread cannot refuse the calls of
            // a later test.
            JavaRegistry.ThreadCheck = null;
            JavaRegistry.Reset();
        }

        [Fact]
        public void AClassIsFoundByItsJavaName_AndAnUnknownOneRaisesAClassNotFound()
        {
            using var sample = new JavaClass(NAME);
            Assert.Equal(NAME, sample.Name);
            var e = Assert.Throws<JavaException>(() => new JavaClass("test.Missing"));
            Assert.StartsWith("java.lang.ClassNotFoundException: test.Missing", e.Message);
            Assert.Throws<JavaException>(() => new JavaObject("test.Missing"));
        }

        [Fact]
        public void Calls_MatchTheExactSignature_AsJavaDoes()
        {
            using var sample = new JavaClass(NAME);
            Assert.Equal(5, sample.CallStatic<int>("add", 2, 3));
            Assert.Equal(32L, sample.CallStatic<long>("add", 2L, 3L));
            // An untyped null has no type of its own, yet it fits a reference parameter; both
            // places are tried, the string here and the array below.
            Assert.Equal("null:a|b", sample.CallStatic<string>("describe", null, new[] { "a", "b" }));
            Assert.Equal("x:null", sample.CallStatic<string>("describe", "x", null));
        }

        /// <summary>
        /// Each row holds the method name expected in the message and the call that must fail. The
        /// calls are delegates because the handle exists only once the test runs.
        /// </summary>
        public static TheoryData<string, Func<JavaClass, object>> Refused => new TheoryData<string, Func<JavaClass, object>>
        {
            // An int never reaches a long parameter, nor a mixed pair any overload.
            { "add", c => c.CallStatic<long>("add", 2, 3) },
            { "add", c => c.CallStatic<int>("add", 2, 3L) },
            // The result type is part of the signature.
            { "add", c => c.CallStatic<float>("add", 2, 3) },
            { "add", c => { c.CallStatic("add", 2, 3); return null; } },
            { "add", c => c.CallStatic<int>("add", 2) },
            { "describe", c => c.CallStatic<string>("describe", "x", new[] { 1 }) },
            // Only members marked for Java are there.
            { "Hidden", c => c.CallStatic<int>("Hidden") },
            { "nothing", c => c.CallStatic<int>("nothing") },
        };

        [Theory]
        [MemberData(nameof(Refused))]
        public void ACallWithoutAMatchingMethod_RaisesNoSuchMethod(string method, Func<JavaClass, object> call)
        {
            using var sample = new JavaClass(NAME);
            var e = Assert.Throws<JavaException>(() => call(sample));
            // The message must name class and method, since that is what a caller has to find a
            // wrong signature with.
            Assert.StartsWith("java.lang.NoSuchMethodError", e.Message);
            Assert.Contains(NAME + "." + method, e.Message);
        }

        [Fact]
        public void TypedCalls_AnswerAsTheUntypedOnes_BoxNothing_AndAreWrittenDown()
        {
            using var sample = new JavaClass(NAME);
            Assert.Equal(sample.CallStatic<float>("fit", 240, 200, 0, -40), sample.CallStatic<int, int, int, int, float>("fit", 240, 200, 0, -40));
            Assert.Equal(150f, sample.CallStatic<int, int, int, int, float>("fit", 240, 200, 0, -40));
            Assert.Equal(5, sample.CallStatic<string, int>("check", "hello"));
            // Typed and untyped calls share one log: the two compared calls and the one after them
            // make three "fit" entries, then comes "check".
            Assert.Equal(new[] { "fit", "fit", "fit", "check" }, sample_.Calls);

            // The same two calls were made above, so what is measured here are repeated calls, not
            // first ones. A result boxed on the way, the float or the int, would count as bytes.
            long bytes = velmo.engine.tests.Allocations.Of(() =>
            {
                sample.CallStatic<int, int, int, int, float>("fit", 240, 200, 0, -40);
                sample.CallStatic<string, int>("check", "hello");
            });

            Assert.Equal(0, bytes);
        }

        public static TheoryData<string, Func<JavaClass, object>> RefusedTyped => new TheoryData<string, Func<JavaClass, object>>
        {
            // The signature is as exact as an untyped call's: argument types, their count and the result type.
            { "fit", c => c.CallStatic<int, int, int, long, float>("fit", 240, 200, 0, 0L) },
            { "fit", c => c.CallStatic<int, int, int, int, int>("fit", 240, 200, 0, 0) },
            { "check", c => c.CallStatic<int, int>("check", 1) },
            { "nothing", c => c.CallStatic<string, int>("nothing", "x") },
            // Objects go through the untyped call, which wraps and unwraps them.
            { "make", c => c.CallStatic<string, JavaObject>("make", "pen") },
        };

        [Theory]
        [MemberData(nameof(RefusedTyped))]
        public void ATypedCallWithoutAMatchingMethod_RaisesNoSuchMethod(string method, Func<JavaClass, object> call)
        {
            using var sample = new JavaClass(NAME);
            var e = Assert.Throws<JavaException>(() => call(sample));
            Assert.StartsWith("java.lang.NoSuchMethodError", e.Message);
            Assert.Contains(NAME + "." + method, e.Message);
        }

        [Fact]
        public void ATypedCallsFailure_ReachesTheCallerAsAnUntypedOnesDoes()
        {
            using var sample = new JavaClass(NAME);
            // A Java exception passes through as the same object, while a C# one is wrapped in a
            // JavaException that keeps it as InnerException. Callers therefore need to catch only
            // JavaException for both.
            Assert.Same(Sample.Raised, Assert.Throws<JavaException>(() => sample.CallStatic<string, int>("check", "java")));
            var e = Assert.Throws<JavaException>(() => sample.CallStatic<string, int>("check", "desktop"));
            Assert.StartsWith("java.lang.RuntimeException", e.Message);
            Assert.IsType<InvalidOperationException>(e.InnerException);
            // A failure keeps nothing: the next call answers.
            Assert.Equal(2, sample.CallStatic<string, int>("check", "ok"));
        }

        [Fact]
        public void Fields_AreReadAsTheirType_AndWrittenOnlyWhenNotFinal()
        {
            using var sample = new JavaClass(NAME);
            Assert.Equal(3, sample.GetStatic<int>("count"));
            sample.SetStatic("label", "second");
            Assert.Equal("second", sample_.Label);

            // The type is part of a field's identity: an int field read as a long counts as
            // missing. A write of the right type to an unmarked field is a different failure,
            // IllegalAccessException, and leaves the value at 3.
            Assert.StartsWith("java.lang.NoSuchFieldError", Assert.Throws<JavaException>(() => sample.GetStatic<long>("count")).Message);
            Assert.StartsWith("java.lang.NoSuchFieldError", Assert.Throws<JavaException>(() => sample.GetStatic<int>("missing")).Message);
            Assert.StartsWith("java.lang.NoSuchFieldError", Assert.Throws<JavaException>(() => sample.SetStatic("label", 4)).Message);
            Assert.StartsWith("java.lang.IllegalAccessException", Assert.Throws<JavaException>(() => sample.SetStatic("count", 4)).Message);
            Assert.Equal(3, sample_.Count);
        }

        [Fact]
        public void Objects_ComeBackAsHandles_AndGoBackAsArguments()
        {
            using var sample = new JavaClass(NAME);
            using JavaObject item = sample.CallStatic<JavaObject>("make", "pen");
            Assert.Equal(NAME, item.ClassName);
            Assert.Equal("pen", item.Get<string>("name"));
            // The handle is unwrapped on the way in, so Read receives the Item itself.
            Assert.Equal("pen", sample.CallStatic<string>("read", item));
            // The cast passes one null string instead of a null argument array.
            Assert.Null(sample.CallStatic<JavaObject>("make", (string)null));

            using var made = new JavaObject(NAME, "cup");
            Assert.Equal("cup", made.Get<string>("name"));
            // The int reaches New as its only argument, is not a string, and so falls to the
            // base's refusal.
            Assert.StartsWith("java.lang.NoSuchMethodError: no constructor", Assert.Throws<JavaException>(() => new JavaObject(NAME, 1)).Message);
        }

        [Fact]
        public void AJavaException_ReachesTheCallerAsItWasRaised_AndADesktopFaultBecomesOne()
        {
            using var sample = new JavaClass(NAME);
            Assert.Same(Sample.Raised, Assert.Throws<JavaException>(() => sample.CallStatic("raise")));
            var e = Assert.Throws<JavaException>(() => sample.CallStatic("crash"));
            Assert.StartsWith("java.lang.RuntimeException", e.Message);
            Assert.IsType<InvalidOperationException>(e.InnerException);

            using JavaObject item = sample.CallStatic<JavaObject>("make", "pen");
            // Looks for the text anywhere in the message, so the argument "ink" is shown to have
            // travelled with the exception.
            Assert.Contains("UnsupportedOperationException: ink", Assert.Throws<JavaException>(() => item.Call("rename", "ink")).Message);
        }

        [Fact]
        public void EveryMemberReached_IsWrittenDown()
        {
            using var sample = new JavaClass(NAME);
            sample.CallStatic<int>("add", 1, 1);
            sample.GetStatic<int>("count");
            Assert.Throws<JavaException>(() => sample.CallStatic<int>("nothing"));
            // Field reads are logged beside method calls and in order, but a call that finds no
            // member leaves no entry.
            Assert.Equal(new[] { "add", "count" }, sample_.Calls);
            Assert.Equal(1, sample_.CountCalls("add"));
        }

        [Fact]
        public void TheCallLog_KeepsTheLatestCallsOnly_ForALongSession()
        {
            using var sample = new JavaClass(NAME);
            // Fills the log exactly; the field read that follows pushes out the oldest entry. What
            // is left is CALLS_KEPT entries, of which one is "count" and the others "add".
            for (int i = 0; i < JavaBody.CALLS_KEPT; i++) sample.CallStatic<int>("add", 1, 1);
            sample.GetStatic<int>("count");
            string[] calls = sample_.Calls;
            Assert.Equal(JavaBody.CALLS_KEPT, calls.Length);
            Assert.Equal("count", calls[^1]);
            Assert.Equal(JavaBody.CALLS_KEPT - 1, sample_.CountCalls("add"));
        }

        [Fact]
        public void ABodyReachedEveryFrame_TakesItsWholeLogEarly_AndItsCallsThenAllocateNothingForALongSession()
        {
            JavaClass sample = null;
            // The first delegate prepares and the second is measured. Preparation registers a new
            // Sample under the same name, so its log starts empty, and disposes of an earlier
            // handle first, since it may run more than once.
            long bytes = velmo.engine.tests.Allocations.Of(() =>
            {
                // A body new to the session, reached as often as the game reaches its first few calls.
                sample?.Dispose();
                JavaRegistry.Register(new Sample());
                sample = new JavaClass(NAME);
                // These calls bring the log to the point where it takes its full size. With fewer,
                // that growth would fall into the measured part and the count would not be zero.
                for (int i = 0; i < JavaBody.CALLS_GROWN; i++) sample.CallStatic<int, int, int, int, float>("fit", 240, 200, 0, -40);
            }, () =>
            {
                // Twice the log's capacity, so the measured calls both fill it and go on
                // overwriting old entries.
                for (int i = 0; i < 2 * JavaBody.CALLS_KEPT; i++) sample.CallStatic<int, int, int, int, float>("fit", 240, 200, 0, -40);
            });
            sample.Dispose();

            Assert.Equal(0, bytes);
        }

        [Fact]
        public void AReleasedHandle_CannotBeUsed()
        {
            var sample = new JavaClass(NAME);
            JavaObject item = sample.CallStatic<JavaObject>("make", "pen");
            // Each handle is released by itself, and both a class handle and an object handle must
            // then raise ObjectDisposedException instead of a JavaException.
            sample.Dispose();
            item.Dispose();
            Assert.Throws<ObjectDisposedException>(() => sample.CallStatic<int>("add", 1, 1));
            Assert.Throws<ObjectDisposedException>(() => item.Get<string>("name"));
        }

        [Fact]
        public void TheThreadCheck_RefusesEveryCallFromAnotherThread_ButFindingAClass()
        {
            using var sample = new JavaClass(NAME);
            int owner = Environment.CurrentManagedThreadId;
            // Set after the handle was made and tied to the test's own thread, whose call below
            // must still pass.
            JavaRegistry.ThreadCheck = () => Environment.CurrentManagedThreadId == owner;
            Assert.Equal(2, sample.CallStatic<int>("add", 1, 1));

            Exception error = null;
            JavaClass found = null;
            var worker = new Thread(() =>
            {
                // Finding the class stands outside the try because it must succeed on any thread;
                // only the call on the handle is refused.
                found = new JavaClass(NAME);
                try
                {
                    found.CallStatic<int>("add", 1, 1);
                }
                catch (Exception e)
                {
                    // Kept for the test's thread to examine: an exception left unhandled on the
                    // worker would end the process instead of failing the test.
                    error = e;
                }
            });
            worker.Start();
            // The join guarantees that the worker has finished and that its writes to found and
            // error are visible here.
            worker.Join();
            Assert.NotNull(found);
            // A wrong thread is a fault of the calling C# code, so it comes as
            // InvalidOperationException and not as a JavaException.
            Assert.IsType<InvalidOperationException>(error);
            Assert.Contains(NAME + ".add", error.Message);
            // Only the owner's call is counted; the refused one stopped before it was logged.
            Assert.Equal(1, sample_.CountCalls("add"));
        }

        [Fact]
        public void Reset_PutsBackTheDesktopsClasses_AsNewOnes()
        {
            JavaBody utility = JavaRegistry.Find(PluginUtility.NAME);
            Assert.NotNull(JavaRegistry.Find(NAME));
            // Removes one of the desktop's own classes, so that Reset has to restore what is gone
            // as well as drop the test's class.
            JavaRegistry.Unregister(PluginUtility.NAME);
            Assert.Null(JavaRegistry.Find(PluginUtility.NAME));

            JavaRegistry.Reset();
            Assert.Null(JavaRegistry.Find(NAME));
            Assert.NotSame(utility, JavaRegistry.Find(PluginUtility.NAME));
            // Finds each class by its name and checks that the body reports the same name, so a
            // class registered under a wrong key would fail here.
            foreach (string name in new[] { PluginConfig.NAME, PluginUtility.NAME, BuildVersion.NAME, Gles20.NAME, JavaLocale.NAME, JavaTimeZone.NAME, JavaRuntime.NAME })
                Assert.Equal(name, JavaRegistry.Find(name)?.JavaName);
        }
    }
}
