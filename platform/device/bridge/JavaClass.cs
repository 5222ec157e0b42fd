using System;

namespace velmo.device
{
    /// <summary>
    /// A handle of a Java class, found by its Java name (nested classes with "$", as in "android.os.Build$VERSION"),
    /// for its static methods and fields. The handle keeps the class it found: a body registered later is
    /// reached only through a new handle. Calls and field access must come from the UI thread. A lone null
    /// argument is passed typed, as <c>(string)null</c>: an untyped null stands for no arguments at all.
    /// </summary>
    public sealed class JavaClass : IDisposable
    {
        private JavaBody body_;

        /// <summary>Finds the class; one the Java side does not have raises a <see cref="JavaException"/>.</summary>
        public JavaClass(string name)
        {
            if (name == null) throw new ArgumentNullException(nameof(name), "JavaClass: no class name");
            body_ = JavaRegistry.Find(name) ?? throw new JavaException("java.lang.ClassNotFoundException: " + name);
            Name = name;
        }

        public string Name { get; }

        /// <summary>Calls a static method that returns a value of type <typeparamref name="T"/> (<see cref="JavaObject"/> for an object).</summary>
        public T CallStatic<T>(string method, params object[] args)
        {
            JavaRegistry.CheckThread(Name, ".", method);
            return (T)Body.Invoke(method, args, typeof(T));
        }

        /// <summary>Calls a static method that returns nothing.</summary>
        public void CallStatic(string method, params object[] args)
        {
            JavaRegistry.CheckThread(Name, ".", method);
            Body.Invoke(method, args, typeof(void));
        }

        /// <summary>
        /// Calls a static method of one argument through a typed path that boxes nothing, for a member reached every
        /// frame; only plain values (no Java objects) pass.
        /// </summary>
        public TResult CallStatic<T1, TResult>(string method, T1 a)
        {
            JavaRegistry.CheckThread(Name, ".", method);
            JavaBody body = Body;
            Func<T1, TResult> call = body.Typed<Func<T1, TResult>>(method);
            try
            {
                return call(a);
            }
            catch (Exception e) when (e is not JavaException)
            {
                throw body.CallFailed(e);
            }
        }

        /// <summary>Calls a static method of four arguments through the typed path, as the one of one argument.</summary>
        public TResult CallStatic<T1, T2, T3, T4, TResult>(string method, T1 a, T2 b, T3 c, T4 d)
        {
            JavaRegistry.CheckThread(Name, ".", method);
            JavaBody body = Body;
            Func<T1, T2, T3, T4, TResult> call = body.Typed<Func<T1, T2, T3, T4, TResult>>(method);
            try
            {
                return call(a, b, c, d);
            }
            catch (Exception e) when (e is not JavaException)
            {
                throw body.CallFailed(e);
            }
        }

        public T GetStatic<T>(string field)
        {
            JavaRegistry.CheckThread(Name, ".", field);
            return (T)Body.Read(field, typeof(T));
        }

        public void SetStatic<T>(string field, T value)
        {
            JavaRegistry.CheckThread(Name, ".", field);
            Body.Write(field, value, typeof(T));
        }

        /// <summary>Releases the handle; using it afterwards is a fault of the caller.</summary>
        public void Dispose() => body_ = null;

        public override string ToString() => Name;

        private JavaBody Body => body_ ?? throw new ObjectDisposedException(nameof(JavaClass), "JavaClass " + Name + " was released");
    }
}
