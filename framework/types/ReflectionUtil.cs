using System;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.RegularExpressions;

namespace velmo.util
{
    /// <summary>
    /// Late binding by name: classes from "A.B.C" (assembly A) or "[Asm] A.B.C", and their methods,
    /// fields, properties and enumeration values. Every failure to find something names what is missing.
    /// </summary>
    public static class ReflectionUtil
    {
        /// <summary>
        /// The engine's namespace root. "velmo.engine.Application" names the engine assembly, the way the
        /// engine's own classes are written; framework and game classes are named with their assembly in brackets.
        /// </summary>
        private const string ENGINE_ROOT = "velmo";

        private static readonly Regex BRACKET_PATTERN = new Regex(@"\[([a-zA-Z0-9_.]+)\]\s*([a-zA-Z0-9_.]+)", RegexOptions.CultureInvariant);

        public static Assembly GetAssembly(string typeFullName)
        {
            if (typeFullName == null) throw new ArgumentNullException(nameof(typeFullName), "no type name given");
            int dot = typeFullName.IndexOf('.');
            if (dot < 0)
                throw new ArgumentOutOfRangeException(nameof(typeFullName), typeFullName,
                    "ReflectionUtil.GetAssembly: a type name needs a dot: \"" + typeFullName + "\"");
            string assemblyName = typeFullName.Substring(0, dot);
            var m = BRACKET_PATTERN.Match(typeFullName);
            if (m.Success) assemblyName = m.Groups[1].Value;
            Assembly asm = assemblyName == ENGINE_ROOT ? typeof(velmo.engine.Application).Assembly : Load(assemblyName);
            if (asm == null) throw new FileNotFoundException("DLLが見つかりません:" + assemblyName);
            return asm;
        }

        // Loaded assemblies first; then the runtime's own probing (the application's folder and the framework).
        private static Assembly Load(string name)
        {
            // A text that begins with a dot names no assembly at all.
            if (name.Length == 0) return null;
            var loaded = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == name);
            if (loaded != null) return loaded;
            try
            {
                return Assembly.Load(new AssemblyName(name));
            }
            catch (Exception e) when (e is FileNotFoundException || e is FileLoadException || e is BadImageFormatException)
            {
                return null;
            }
        }

        public static Type GetType(string typeFullName)
        {
            Assembly asm = GetAssembly(typeFullName);
            var m = BRACKET_PATTERN.Match(typeFullName);
            string name = m.Success ? m.Groups[2].Value : typeFullName;
            // Nested classes may be written with dots: turn the last remaining dot into "+" until one is found.
            string attempt = name;
            while (true)
            {
                // The qualified form also follows type forwarders (reference facades such as "System").
                Type t = asm.GetType(attempt, false) ?? Type.GetType(Assembly.CreateQualifiedName(asm.FullName, attempt), false);
                if (t != null) return t;
                int dot = attempt.LastIndexOf('.');
                if (dot < 0) break;
                attempt = attempt.Substring(0, dot) + "+" + attempt.Substring(dot + 1);
            }
            throw new TypeLoadException("クラスが見つかりません:" + name);
        }

        public static MethodInfo GetMethod(Type type, string methodName, object[] args)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "no type given");
            if (methodName == null) throw new ArgumentNullException(nameof(methodName), "no method name given");
            int paren = methodName.LastIndexOf('(');
            if (paren >= 0) methodName = methodName.Substring(0, paren);
            MethodInfo method;
            if (args != null)
            {
                var types = new Type[args.Length];
                for (int i = 0; i < args.Length; i++)
                {
                    if (args[i] == null)
                        throw new ArgumentNullException(nameof(args), "ReflectionUtil.GetMethod: argument " + i + " of " + methodName + " is null, so its type is unknown");
                    types[i] = args[i].GetType();
                }
                // Exactly these parameter types: the runtime's default would also take widened or base-class parameters.
                method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.ExactBinding, null, types, null);
            }
            else
            {
                method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static)
                    ?? type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance);
            }
            if (method == null) throw new MissingMethodException("メソッド名が見つかりません:" + type.FullName + "." + methodName);
            return method;
        }

        public static MethodInfo GetMethod(string typeFullName, string methodName, object[] args) =>
            GetMethod(GetType(typeFullName), methodName, args);

        public static void Invoke(string typeFullName, string methodName, object[] args = null) =>
            Call(GetMethod(typeFullName, methodName, args), null, args);

        public static void Invoke(object obj, string methodName, object[] args = null) =>
            Call(GetMethod(Target(obj).GetType(), methodName, args), obj, args);

        public static T Invoke<T>(string typeFullName, string methodName, object[] args = null) =>
            (T)Call(GetMethod(typeFullName, methodName, args), null, args);

        public static T Invoke<T>(object obj, string methodName, object[] args = null) =>
            (T)Call(GetMethod(Target(obj).GetType(), methodName, args), obj, args);

        public static FieldInfo GetField(Type type, string fieldName)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "no type given");
            FieldInfo f = fieldName == null ? null
                : type.GetField(fieldName, BindingFlags.Public | BindingFlags.Static) ?? type.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
            if (f == null) throw new MissingFieldException("フィールド名が見つかりません:" + type.FullName + "." + fieldName);
            return f;
        }

        public static FieldInfo GetField(string typeFullName, string fieldName) => GetField(GetType(typeFullName), fieldName);

        public static PropertyInfo GetProperty(Type type, string propertyName)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "no type given");
            PropertyInfo p = propertyName == null ? null
                : type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Static) ?? type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance);
            if (p == null) throw new MissingMemberException("プロパティ名が見つかりません:" + type.FullName + "." + propertyName);
            return p;
        }

        public static PropertyInfo GetProperty(string typeFullName, string propertyName) => GetProperty(GetType(typeFullName), propertyName);

        /// <summary>The static field's value; when that fails for any reason, the static property of that name.</summary>
        public static T GetValue<T>(string typeFullName, string fieldName)
        {
            try
            {
                return (T)GetField(typeFullName, fieldName).GetValue(null);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                return (T)GetProperty(typeFullName, fieldName).GetValue(null);
            }
        }

        public static T GetValue<T>(object obj, string fieldName)
        {
            Type type = Target(obj).GetType();
            try
            {
                return (T)GetField(type, fieldName).GetValue(obj);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                return (T)GetProperty(type, fieldName).GetValue(obj);
            }
        }

        public static void SetValue(string typeFullName, string fieldName, object value)
        {
            try
            {
                GetField(typeFullName, fieldName).SetValue(null, value);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                GetProperty(typeFullName, fieldName).SetValue(null, value);
            }
        }

        public static void SetValue(object obj, string fieldName, object value)
        {
            Type type = Target(obj).GetType();
            try
            {
                GetField(type, fieldName).SetValue(obj, value);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                GetProperty(type, fieldName).SetValue(obj, value);
            }
        }

        /// <summary>The enumeration value with that number, named or not.</summary>
        public static object GetEnum(string typeFullName, int value) => Enum.ToObject(GetType(typeFullName), value);

        private static object Target(object obj) => obj ?? throw new ArgumentNullException(nameof(obj), "no object given");

        /// <summary>Calls the method; its own exception reaches the caller as itself, not wrapped.</summary>
        internal static object Call(MethodInfo method, object target, object[] args)
        {
            try
            {
                return method.Invoke(target, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }

        /// <summary>Makes an object with its constructor without arguments; the constructor's own exception reaches the caller as itself.</summary>
        internal static object Construct(Type type, bool nonPublic)
        {
            try
            {
                return Activator.CreateInstance(type, nonPublic);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
    }
}
