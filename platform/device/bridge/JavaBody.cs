using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace velmo.device
{
    /// <summary>
    /// The desktop body of one Java class (its static members) or of one Java object (its instance members),
    /// reached through <see cref="JavaClass"/> and <see cref="JavaObject"/>. The members the Java side offers are
    /// the methods and properties marked with <see cref="JavaMemberAttribute"/>; the bridge finds them by name and
    /// by the exact types of the arguments and of the result, as a Java signature would, so a call that the
    /// Java side would refuse is refused here too. Every member reached is written to <see cref="Calls"/>.
    /// </summary>
    public abstract class JavaBody
    {
        private sealed class Members
        {
            public readonly Dictionary<string, List<(MethodInfo Method, ParameterInfo[] Parameters)>> Methods = new Dictionary<string, List<(MethodInfo, ParameterInfo[])>>(StringComparer.Ordinal);
            public readonly Dictionary<string, (PropertyInfo Property, bool Writable)> Fields = new Dictionary<string, (PropertyInfo, bool)>(StringComparer.Ordinal);
        }

        private static readonly ConcurrentDictionary<Type, Members> members_ = new ConcurrentDictionary<Type, Members>();

        // The game reaches some members every frame: a long session keeps only the latest calls.
        internal const int CALLS_KEPT = 4096;

        // A body reached this often (the game reaches some every frame) takes its whole log at once, early, instead
        // of doubling it now and then through the first minute of play; a passing object's body stays small.
        internal const int CALLS_GROWN = 64;

        private readonly object callsLock_ = new object();
        private readonly Queue<string> calls_ = new Queue<string>();
        private readonly ConcurrentDictionary<(string Method, Type Call), Delegate> typed_ = new ConcurrentDictionary<(string, Type), Delegate>();

        protected JavaBody(string javaName)
        {
            if (string.IsNullOrEmpty(javaName)) throw new ArgumentException("JavaBody: a Java class name is needed", nameof(javaName));
            JavaName = javaName;
        }

        /// <summary>The Java class name, for example "velmo.android.plugin.Utility".</summary>
        public string JavaName { get; }

        /// <summary>The Java names of the members reached so far, in order; the latest <see cref="CALLS_KEPT"/> of them.</summary>
        public string[] Calls
        {
            get
            {
                lock (callsLock_) return calls_.ToArray();
            }
        }

        /// <summary>How often the member of that Java name was reached.</summary>
        public int CountCalls(string member)
        {
            lock (callsLock_) return calls_.Count(c => c == member);
        }

        public override string ToString() => JavaName;

        /// <summary>
        /// A new object of this class, as the Java constructor with these arguments makes it. A class that
        /// offers no such constructor refuses, as here by default.
        /// </summary>
        protected internal virtual JavaBody New(object[] args)
        {
            throw new JavaException("java.lang.NoSuchMethodError: no constructor " + JavaName + "(" + Signature(args) + ")");
        }

        /// <summary>Calls the method; <paramref name="result"/> is the result type asked for (void for none).</summary>
        internal object Invoke(string method, object[] args, Type result)
        {
            args ??= Array.Empty<object>();
            MethodInfo m = FindMethod(method, args, result);
            Record(method);
            object[] values = Unwrapped(args);
            object value;
            try
            {
                value = m.Invoke(this, values);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw Rethrown(e.InnerException);
            }
            return Wrap(value, result);
        }

        // The arguments as the desktop methods take them; the caller's own array when none is a Java object.
        private static object[] Unwrapped(object[] args)
        {
            object[] values = args;
            for (int i = 0; i < args.Length; i++)
            {
                if (args[i] is not JavaObject) continue;
                if (values == args) values = (object[])args.Clone();
                values[i] = Unwrap(args[i]);
            }
            return values;
        }

        /// <summary>
        /// The method as a delegate of its exact signature, <typeparamref name="TCall"/> (a Func of the argument
        /// types and the result), made at the first call and kept: a call through it boxes neither the arguments nor
        /// the result, for the members the frame reaches every frame. The call is recorded as reached.
        /// </summary>
        internal TCall Typed<TCall>(string method) where TCall : Delegate
        {
            if (!typed_.TryGetValue((method, typeof(TCall)), out Delegate call))
            {
                MethodInfo signature = typeof(TCall).GetMethod("Invoke");
                Type[] parameters = Array.ConvertAll(signature.GetParameters(), p => p.ParameterType);
                call = FindTyped(method, signature.ReturnType, parameters).CreateDelegate(typeof(TCall), this);
                typed_[(method, typeof(TCall))] = call;
            }
            Record(method);
            return (TCall)call;
        }

        // Java objects are wrapped and unwrapped by the untyped call only.
        private MethodInfo FindTyped(string name, Type result, Type[] parameters)
        {
            bool plain = !IsObject(result) && Array.TrueForAll(parameters, t => !IsObject(t));
            if (plain && name != null && MembersOf(GetType()).Methods.TryGetValue(name, out var candidates))
            {
                foreach (var (m, declared) in candidates)
                    if (m.ReturnType == result && declared.Select(d => d.ParameterType).SequenceEqual(parameters)) return m;
            }
            throw new JavaException("java.lang.NoSuchMethodError: no method " + JavaType(result) + " " + JavaName + "." + name + "(" + string.Join(", ", parameters.Select(JavaType)) + ")");
        }

        private static bool IsObject(Type t) => t == typeof(JavaObject) || typeof(JavaBody).IsAssignableFrom(t);

        /// <summary>What the desktop code of a typed call raised, as <see cref="Invoke"/> reports it.</summary>
        internal Exception CallFailed(Exception inner) => Rethrown(inner);

        /// <summary>Reads the field as the type asked for.</summary>
        internal object Read(string field, Type type)
        {
            PropertyInfo p = FindField(field, type);
            Record(field);
            object value;
            try
            {
                value = p.GetValue(this);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw Rethrown(e.InnerException);
            }
            return Wrap(value, type);
        }

        /// <summary>Writes the field; the value's type must be the field's.</summary>
        internal void Write(string field, object value, Type type)
        {
            PropertyInfo p = FindField(field, type);
            if (!Fields(GetType())[field].Writable || p.SetMethod == null)
                throw new JavaException("java.lang.IllegalAccessException: the field " + JavaName + "." + field + " is final");
            Record(field);
            try
            {
                p.SetValue(this, Unwrap(value));
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw Rethrown(e.InnerException);
            }
        }

        private void Record(string member)
        {
            lock (callsLock_)
            {
                if (calls_.Count == CALLS_KEPT) calls_.Dequeue();
                calls_.Enqueue(member);
                if (calls_.Count == CALLS_GROWN) calls_.EnsureCapacity(CALLS_KEPT);
            }
        }

        private MethodInfo FindMethod(string name, object[] args, Type result)
        {
            if (name != null && MembersOf(GetType()).Methods.TryGetValue(name, out var candidates))
            {
                foreach (var (m, parameters) in candidates)
                    if (Accepts(parameters, args) && Returns(m.ReturnType, result)) return m;
            }
            throw new JavaException("java.lang.NoSuchMethodError: no method " + JavaType(result) + " " + JavaName + "." + name + "(" + Signature(args) + ")");
        }

        private PropertyInfo FindField(string name, Type type)
        {
            if (name != null && Fields(GetType()).TryGetValue(name, out var f) && Returns(f.Property.PropertyType, type)) return f.Property;
            throw new JavaException("java.lang.NoSuchFieldError: no field " + JavaType(type) + " " + JavaName + "." + name);
        }

        private static Dictionary<string, (PropertyInfo Property, bool Writable)> Fields(Type type) => MembersOf(type).Fields;

        private static Members MembersOf(Type type) => members_.GetOrAdd(type, t =>
        {
            var found = new Members();
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                var mark = m.GetCustomAttribute<JavaMemberAttribute>(true);
                if (mark == null) continue;
                if (!found.Methods.TryGetValue(mark.Name, out var list)) found.Methods[mark.Name] = list = new List<(MethodInfo, ParameterInfo[])>();
                // The parameters are kept: asking the method for them makes a new array each time.
                list.Add((m, m.GetParameters()));
            }
            foreach (PropertyInfo p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                var mark = p.GetCustomAttribute<JavaMemberAttribute>(true);
                if (mark != null) found.Fields[mark.Name] = (p, mark.Writable);
            }
            return found;
        });

        // Java signatures are exact: an int argument never reaches a long parameter.
        private static bool Accepts(ParameterInfo[] parameters, object[] args)
        {
            if (parameters.Length != args.Length) return false;
            for (int i = 0; i < args.Length; i++)
            {
                Type p = parameters[i].ParameterType;
                object a = Unwrap(args[i]);
                if (a == null)
                {
                    if (p.IsValueType) return false;
                }
                else if (a is JavaBody)
                {
                    if (!p.IsInstanceOfType(a)) return false;
                }
                else if (a.GetType() != p)
                {
                    return false;
                }
            }
            return true;
        }

        private static bool Returns(Type declared, Type wanted)
        {
            if (wanted == typeof(JavaObject)) return typeof(JavaBody).IsAssignableFrom(declared);
            return declared == wanted;
        }

        private static object Unwrap(object arg) => arg is JavaObject o ? o.Body : arg;

        private static object Wrap(object value, Type wanted)
        {
            if (wanted == typeof(JavaObject)) return value == null ? null : new JavaObject((JavaBody)value);
            return value;
        }

        // A Java exception reaches the caller as it was raised; anything else the desktop code raised becomes one.
        private Exception Rethrown(Exception inner)
        {
            if (inner is JavaException) ExceptionDispatchInfo.Capture(inner).Throw();
            return new JavaException("java.lang.RuntimeException: " + JavaName + ": " + inner.Message, inner);
        }

        private static string Signature(object[] args) => args == null ? "" : string.Join(", ", args.Select(a => a == null ? "null" : JavaType(Unwrap(a).GetType())));

        internal static string JavaType(Type t)
        {
            if (t == typeof(void)) return "void";
            if (t == typeof(int)) return "int";
            if (t == typeof(bool)) return "boolean";
            if (t == typeof(long)) return "long";
            if (t == typeof(float)) return "float";
            if (t == typeof(string)) return "String";
            if (t == typeof(JavaObject) || typeof(JavaBody).IsAssignableFrom(t)) return "Object";
            if (t.IsArray) return JavaType(t.GetElementType()) + "[]";
            return t.Name;
        }
    }
}
