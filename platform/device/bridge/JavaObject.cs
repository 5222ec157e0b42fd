using System;

namespace velmo.device
{
    /// <summary>
    /// A handle of a Java object: one a Java call returned, or one made here with a constructor of its class.
    /// Calls and field access must come from the UI thread.
    /// </summary>
    public sealed class JavaObject : IDisposable
    {
        private JavaBody body_;

        /// <summary>A new object of the class, made by its constructor with these arguments.</summary>
        public JavaObject(string className, params object[] args)
        {
            if (className == null) throw new ArgumentNullException(nameof(className), "JavaObject: no class name");
            JavaRegistry.CheckThread("new ", "", className);
            JavaBody type = JavaRegistry.Find(className) ?? throw new JavaException("java.lang.ClassNotFoundException: " + className);
            body_ = type.New(args ?? Array.Empty<object>()) ?? throw new JavaException("java.lang.NullPointerException: the constructor of " + className + " made no object");
            ClassName = className;
        }

        internal JavaObject(JavaBody body)
        {
            body_ = body;
            ClassName = body.JavaName;
        }

        /// <summary>The Java name of the object's class.</summary>
        public string ClassName { get; }

        public T Call<T>(string method, params object[] args)
        {
            JavaRegistry.CheckThread(ClassName, "#", method);
            return (T)Body.Invoke(method, args, typeof(T));
        }

        public void Call(string method, params object[] args)
        {
            JavaRegistry.CheckThread(ClassName, "#", method);
            Body.Invoke(method, args, typeof(void));
        }

        public T Get<T>(string field)
        {
            JavaRegistry.CheckThread(ClassName, "#", field);
            return (T)Body.Read(field, typeof(T));
        }

        public void Set<T>(string field, T value)
        {
            JavaRegistry.CheckThread(ClassName, "#", field);
            Body.Write(field, value, typeof(T));
        }

        /// <summary>Releases the handle; using it afterwards is a fault of the caller.</summary>
        public void Dispose() => body_ = null;

        public override string ToString() => ClassName;

        /// <summary>The desktop object behind the handle.</summary>
        internal JavaBody Body => body_ ?? throw new ObjectDisposedException(nameof(JavaObject), "JavaObject " + ClassName + " was released");
    }
}
