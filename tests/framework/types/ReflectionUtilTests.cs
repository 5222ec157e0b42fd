/*
 * Checks how ReflectionUtil turns text into types, members and calls, and how AssemblyUtil lists
 * derived types. A type name either starts with an assembly in brackets or leaves the assembly to
 * be worked out from its first part; the member lookups then work on the resolved type. Static
 * members are reached through a type name and instance members through an object. The fixtures'
 * static members are shared by the tests and keep what a test assigns to them.
 */
using System.IO;
using velmo.reflection;
using velmo.types.tests.fixtures;
using velmo.util;

namespace velmo.types.tests
{
    public class ReflectionUtilTests
    {
        /// <summary>
        /// Prefix that sends a lookup to the test assembly. It ends in a space, while another
        /// lookup below has none after the bracket, so both spellings must resolve.
        /// </summary>
        private const string ASM = "[VelmoLibrary.Tests] ";

        [Fact]
        public void GetType_BracketedAssembly_ResolvesInThatAssembly()
        {
            Assert.Equal(typeof(Surface), ReflectionUtil.GetType(ASM + "velmo.types.tests.fixtures.Surface"));
            Assert.Equal(typeof(StringUtil), ReflectionUtil.GetType("[VelmoLibrary]velmo.util.StringUtil"));
        }

        /// <summary>
        /// Without brackets, the text before the first dot decides which assembly is searched.
        /// </summary>
        [Fact]
        public void GetType_PlainName_TakesTheAssemblyFromTheFirstPart()
        {
            Assert.Equal(typeof(System.Text.RegularExpressions.Regex), ReflectionUtil.GetType("System.Text.RegularExpressions.Regex"));
            // The engine's namespace root names the engine assembly.
            Assert.Equal(typeof(velmo.engine.Application), ReflectionUtil.GetType("velmo.engine.Application"));
            Assert.Equal(typeof(velmo.engine.Application).Assembly, ReflectionUtil.GetAssembly("velmo.engine.Texture2D"));
        }

        /// <summary>
        /// The runtime writes a nested class as Outer+Inner, so the dotted spelling finds nothing
        /// at first and has to be retried with a plus in place of a dot.
        /// </summary>
        [Fact]
        public void GetType_NestedClassWrittenWithDots_IsFoundThroughPlusRetries()
        {
            Assert.Equal(typeof(Outer.Inner), ReflectionUtil.GetType(ASM + "velmo.types.tests.fixtures.Outer.Inner"));
            Assert.Equal(typeof(Profiler.Record), ReflectionUtil.GetType("[VelmoLibrary] velmo.util.Profiler.Record"));
        }

        /// <summary>
        /// The messages are compared in full: a missing class is named without its bracket prefix,
        /// a missing assembly by the first part alone. A leading dot makes that part empty, which
        /// still ends as a missing file, whereas a name with no dot has no first part to cut out
        /// and raises ArgumentOutOfRangeException.
        /// </summary>
        [Fact]
        public void GetType_Missing_NamesWhatIsMissing()
        {
            var noClass = Assert.Throws<TypeLoadException>(() => ReflectionUtil.GetType(ASM + "velmo.types.tests.Nope"));
            Assert.Equal("クラスが見つかりません:velmo.types.tests.Nope", noClass.Message);
            var noDll = Assert.Throws<FileNotFoundException>(() => ReflectionUtil.GetType("NoSuchAssembly.Some.Type"));
            Assert.Equal("DLLが見つかりません:NoSuchAssembly", noDll.Message);
            Assert.Equal("DLLが見つかりません:", Assert.Throws<FileNotFoundException>(() => ReflectionUtil.GetType(".Leading.Dot")).Message);
            Assert.Throws<ArgumentOutOfRangeException>(() => ReflectionUtil.GetAssembly("NoDot"));
        }

        /// <summary>
        /// A parameter list written after the name is accepted and is not taken as part of the
        /// name. The argument types choose the overload: two ints find the int form, two floats the
        /// float form, and two strings match neither, which is reported with the full type name and
        /// the method.
        /// </summary>
        [Fact]
        public void GetMethod_NameWithParameterList_MatchesTheArgumentTypes()
        {
            var m = ReflectionUtil.GetMethod(typeof(Surface), "Resize(int,int)", new object[] { 2, 3 });
            Assert.Equal(new[] { typeof(int), typeof(int) }, m.GetParameters().Select(p => p.ParameterType));
            Assert.Equal("float 2x3", ReflectionUtil.Invoke<string>(new Surface(), "Resize", new object[] { 2f, 3f }));
            var missing = Assert.Throws<MissingMethodException>(() => ReflectionUtil.GetMethod(typeof(Surface), "Resize", new object[] { "a", "b" }));
            Assert.Equal("メソッド名が見つかりません:velmo.types.tests.fixtures.Surface.Resize", missing.Message);
        }

        /// <summary>
        /// Reflection's default binder would widen int to double and accept a string as object, so
        /// the lookup must compare the types itself.
        /// </summary>
        [Theory]
        // An integer argument does not pick a double parameter, nor a text an object parameter.
        [InlineData("Half", 4)]
        [InlineData("Describe", "text")]
        public void GetMethod_WithArguments_TakesOnlyExactParameterTypes(string name, object arg)
        {
            var e = Assert.Throws<MissingMethodException>(() => ReflectionUtil.GetMethod(typeof(Surface), name, new[] { arg }));
            Assert.Equal("メソッド名が見つかりません:velmo.types.tests.fixtures.Surface." + name, e.Message);
        }

        /// <summary>
        /// With null arguments there are no types to match, so the name alone must identify the
        /// method. That works for Twice and Area, which have one form each.
        /// </summary>
        [Fact]
        public void GetMethod_WithoutArguments_PrefersStaticThenInstance()
        {
            Assert.True(ReflectionUtil.GetMethod(typeof(Surface), "Twice", null).IsStatic);
            Assert.False(ReflectionUtil.GetMethod(typeof(Surface), "Area", null).IsStatic);
            // Two public overloads: the runtime's ambiguity error.
            Assert.Throws<System.Reflection.AmbiguousMatchException>(() => ReflectionUtil.GetMethod(typeof(Surface), "Resize", null));
        }

        /// <summary>
        /// Covers results as well as calls. A null result is fine for a string but cannot be
        /// unboxed to int, hence NullReferenceException, and the boxed int from Area is not
        /// converted to text but fails the cast.
        /// </summary>
        [Fact]
        public void Invoke_CallsAndConvertsTheResult()
        {
            Assert.Equal(14, ReflectionUtil.Invoke<int>(ASM + "velmo.types.tests.fixtures.Surface", "Twice", new object[] { 7 }));
            Assert.Equal(9, ReflectionUtil.Invoke<int>(new Surface(), "Area"));
            Assert.Equal("inner", ReflectionUtil.Invoke<object>(ASM + "velmo.types.tests.fixtures.Outer.Inner", "Name"));
            Assert.Null(ReflectionUtil.Invoke<string>(ASM + "velmo.types.tests.fixtures.Surface", "Nothing"));
            Assert.Throws<NullReferenceException>(() => ReflectionUtil.Invoke<int>(ASM + "velmo.types.tests.fixtures.Surface", "Nothing"));
            Assert.Throws<InvalidCastException>(() => ReflectionUtil.Invoke<string>(new Surface(), "Area"));
        }

        /// <summary>
        /// A plain reflective call wraps what the method throws in TargetInvocationException.
        /// Callers here must receive the inner exception itself, with its type and message.
        /// </summary>
        [Fact]
        public void Invoke_PassesTheCalledMethodsOwnException()
        {
            var e = Assert.Throws<InvalidOperationException>(() => ReflectionUtil.Invoke(ASM + "velmo.types.tests.fixtures.Surface", "Fail"));
            Assert.Equal("called and failed", e.Message);
        }

        /// <summary>
        /// Static and instance fields are both found. Fields and properties fail with different
        /// exception types and different texts, each naming the full type and the member.
        /// </summary>
        [Fact]
        public void GetField_AndGetProperty_NameWhatIsMissing()
        {
            Assert.Equal("Width", ReflectionUtil.GetField(typeof(Surface), "Width").Name);
            Assert.Equal("Size", ReflectionUtil.GetField(typeof(Surface), "Size").Name);
            var f = Assert.Throws<MissingFieldException>(() => ReflectionUtil.GetField(typeof(Surface), "Depth"));
            Assert.Equal("フィールド名が見つかりません:velmo.types.tests.fixtures.Surface.Depth", f.Message);
            var p = Assert.Throws<MissingMemberException>(() => ReflectionUtil.GetProperty(typeof(Surface), "Depth"));
            Assert.Equal("プロパティ名が見つかりません:velmo.types.tests.fixtures.Surface.Depth", p.Message);
        }

        /// <summary>
        /// The field is tried first, then the property. Assert.Throws wants the exact type, so the
        /// MissingFieldException of the first attempt, though derived from MissingMemberException,
        /// would not pass for Depth.
        /// </summary>
        [Fact]
        public void GetValue_FallsBackToThePropertyOfThatName()
        {
            Surface.Ready = true;
            Assert.True(ReflectionUtil.GetValue<bool>(ASM + "velmo.types.tests.fixtures.Surface", "Ready"));
            Assert.Equal(240, ReflectionUtil.GetValue<int>(ASM + "velmo.types.tests.fixtures.Surface", "Width"));
            var s = new Surface { Size = 5 };
            Assert.Equal(5, ReflectionUtil.GetValue<int>(s, "Size"));
            Assert.Equal("caption", ReflectionUtil.GetValue<string>(s, "Caption"));
            // Neither route: only the property route's failure is reported.
            Assert.Throws<MissingMemberException>(() => ReflectionUtil.GetValue<int>(s, "Depth"));
        }

        /// <summary>
        /// Uses the same two routes as reading, once through a type name for static members and
        /// once through an object. Hits and Label hold their new values after this test, so other
        /// tests should not count on the initial ones.
        /// </summary>
        [Fact]
        public void SetValue_AssignsFieldOrProperty()
        {
            ReflectionUtil.SetValue(ASM + "velmo.types.tests.fixtures.Outer.Inner", "Hits", 4);
            Assert.Equal(4, Outer.Inner.Hits);
            ReflectionUtil.SetValue(ASM + "velmo.types.tests.fixtures.Surface", "Label", "new");
            Assert.Equal("new", Surface.Label);
            var s = new Surface();
            ReflectionUtil.SetValue(s, "Caption", "set");
            ReflectionUtil.SetValue(s, "Size", 8);
            Assert.Equal(("set", 8), (s.Caption, s.Size));
        }

        /// <summary>
        /// Shade declares only 1 and 2, yet 7 is converted too, so a caller that needs a declared
        /// value must check for it.
        /// </summary>
        [Fact]
        public void GetEnum_GivesAnyNumberOfTheEnumeration()
        {
            Assert.Equal(Shade.Dark, ReflectionUtil.GetEnum(ASM + "velmo.types.tests.fixtures.Shade", 2));
            Assert.Equal((Shade)7, ReflectionUtil.GetEnum(ASM + "velmo.types.tests.fixtures.Shade", 7));
        }

        [Fact]
        public void FindTypesBasedOn_ListsDerivedClassesAndImplementationsButNeverTheTypeItself()
        {
            var io = AssemblyUtil.FindTypesBasedOn<IOException>().ToList();
            Assert.Contains(typeof(IllegalFileException), io);
            Assert.Contains(typeof(SignInException), io);
            Assert.DoesNotContain(typeof(IOException), io);
            // Compares the whole list, so another class derived from VelmoException in the
            // searched assemblies would have to be added here.
            Assert.Equal(new[] { typeof(NotPermitException) }, AssemblyUtil.FindTypesBasedOn<VelmoException>());
            var vectors = AssemblyUtil.FindTypesBasedOn<java.util.IVector>().ToList();
            Assert.Contains(typeof(java.util.Vector), vectors);
            Assert.DoesNotContain(typeof(java.util.IVector), vectors);
        }
    }
}
