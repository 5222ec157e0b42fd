using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace velmo.engine.tests
{
    /// <summary>
    /// The static fields of an assembly that its code changes after start-up, read from the compiled methods:
    /// a field stored or taken by reference outside its own type's initializer, and a read-only collection
    /// (the runtime's or the ported Java ones) that a method fills or empties. Constants and fields only their
    /// initializer sets are left out, and so are the compiler's own lambda caches.
    /// </summary>
    public static class StaticWrites
    {
        private const BindingFlags ALL = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        // A call this many instructions after a field's load still counts as acting on what it loaded
        // (arguments and a lock in between).
        private const int CALL_REACH = 12;

        private static readonly HashSet<string> Changers = new HashSet<string>
        {
            "Add", "AddRange", "Insert", "InsertRange", "Remove", "RemoveAt", "RemoveAll", "RemoveRange", "Clear",
            "set_Item", "Enqueue", "Dequeue", "TryDequeue", "Push", "Pop", "TryPop", "TryAdd", "TryRemove",
            "GetOrAdd", "AddOrUpdate", "Sort", "Reverse", "UnionWith", "ExceptWith", "IntersectWith",
            // The ported Java collections' own names.
            "AddElement", "InsertElementAt", "RemoveElement", "RemoveElementAt", "RemoveAllElements", "SetElementAt", "Set", "SetSize",
        };

        private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null))
            .ToDictionary(o => o.Value);

        /// <summary>Each changed field with the first method found changing it.</summary>
        public static IReadOnlyDictionary<FieldInfo, string> Of(Assembly assembly)
        {
            var found = new Dictionary<FieldInfo, string>();
            foreach (Type type in Types(assembly))
                foreach (MethodBase method in type.GetMethods(ALL).Cast<MethodBase>().Concat(type.GetConstructors(ALL)))
                    Scan(assembly, method, found);
            return found;
        }

        /// <summary>"Type.field (changed by method)" for each changed field the ledger's treatment does not name, sorted.</summary>
        public static string[] Unlisted(Assembly assembly, Func<FieldInfo, string> treatment) => Of(assembly)
            .Where(w => treatment(w.Key) == null)
            .Select(w => w.Key.DeclaringType.FullName + "." + w.Key.Name + " (changed by " + w.Value + ")")
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToArray();

        /// <summary>
        /// "Type.field (set by Class.Method)" for each field with a treatment that a method of <paramref name="tests"/>
        /// assigns (stores, takes by reference or calls the setter of) outside the classes <paramref name="allowed"/>
        /// passes, sorted: a test changes process state only through an override that puts it back, or a kit.
        /// The class is the outermost one, so a lambda's assignment counts as its test's.
        /// </summary>
        public static string[] SetOutside(Assembly tests, Func<FieldInfo, string> treatment, Func<Type, bool> allowed)
        {
            var found = new SortedSet<string>(StringComparer.Ordinal);
            foreach (Type type in Types(tests))
            {
                Type owner = Outermost(type);
                if (allowed(owner)) continue;
                foreach (MethodBase method in type.GetMethods(ALL).Cast<MethodBase>().Concat(type.GetConstructors(ALL)))
                    foreach (FieldInfo field in Assigned(method))
                        if (treatment(field) != null)
                            found.Add(field.DeclaringType.FullName + "." + Plain(field.Name) + " (set by " + owner.Name + "." + Plain(method.Name) + ")");
            }
            return found.ToArray();
        }

        private static Type Outermost(Type type)
        {
            while (type.DeclaringType != null) type = type.DeclaringType;
            return type;
        }

        // A property's backing field and a lambda's method by the names written in the code.
        private static string Plain(string name)
        {
            int open = name.IndexOf('<'), close = name.IndexOf('>');
            return open >= 0 && close > open + 1 ? name.Substring(open + 1, close - open - 1) : name;
        }

        // The static fields a method stores, takes by reference, or sets through a static property's setter.
        private static IEnumerable<FieldInfo> Assigned(MethodBase method)
        {
            byte[] il = method.GetMethodBody()?.GetILAsByteArray();
            if (il == null) yield break;
            for (int i = 0; i < il.Length;)
            {
                OpCode op = Read(il, ref i);
                int operand = OperandSize(op, il, i);
                if (op == OpCodes.Stsfld || op == OpCodes.Ldsflda)
                {
                    FieldInfo field = Resolve<FieldInfo>(method, BitConverter.ToInt32(il, i), m => m.ResolveField);
                    if (field != null && field.IsStatic) yield return field;
                }
                else if (op == OpCodes.Call)
                {
                    MethodBase callee = Resolve<MethodBase>(method, BitConverter.ToInt32(il, i), m => m.ResolveMethod);
                    FieldInfo backing = callee is { IsStatic: true, IsSpecialName: true } && callee.Name.StartsWith("set_", StringComparison.Ordinal)
                        ? callee.DeclaringType?.GetField("<" + callee.Name.Substring(4) + ">k__BackingField", BindingFlags.Static | BindingFlags.NonPublic)
                        : null;
                    if (backing != null) yield return backing;
                }
                i += operand;
            }
        }

        private static IEnumerable<Type> Types(Assembly assembly)
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                return e.Types.Where(t => t != null);
            }
        }

        private static void Scan(Assembly assembly, MethodBase method, Dictionary<FieldInfo, string> found)
        {
            byte[] il = method.GetMethodBody()?.GetILAsByteArray();
            if (il == null) return;
            FieldInfo loaded = null;
            int sinceLoad = CALL_REACH;
            for (int i = 0; i < il.Length;)
            {
                OpCode op = Read(il, ref i);
                int operand = OperandSize(op, il, i);
                sinceLoad++;
                if (op == OpCodes.Stsfld || op == OpCodes.Ldsflda || op == OpCodes.Ldsfld)
                {
                    FieldInfo field = Resolve<FieldInfo>(method, BitConverter.ToInt32(il, i), m => m.ResolveField);
                    if (field != null && field.Module == assembly.ManifestModule && field.IsStatic && !InInitializer(method, field))
                    {
                        if (op == OpCodes.Ldsfld) (loaded, sinceLoad) = (field, 0);
                        else Note(found, field, method);
                    }
                }
                else if ((op == OpCodes.Call || op == OpCodes.Callvirt) && loaded != null && sinceLoad < CALL_REACH && ChangesCollection(method, BitConverter.ToInt32(il, i), loaded))
                {
                    Note(found, loaded, method);
                }
                i += operand;
            }
        }

        private static void Note(Dictionary<FieldInfo, string> found, FieldInfo field, MethodBase method)
        {
            if (field.IsLiteral || Generated(field.DeclaringType)) return;
            found.TryAdd(field, method.DeclaringType?.Name + "." + method.Name);
        }

        private static bool Generated(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<');

        private static bool InInitializer(MethodBase method, FieldInfo field) => method is ConstructorInfo && method.IsStatic && method.DeclaringType == field.DeclaringType;

        private static bool ChangesCollection(MethodBase method, int token, FieldInfo loaded)
        {
            MethodBase callee = Resolve<MethodBase>(method, token, m => m.ResolveMethod);
            Type owner = callee?.DeclaringType;
            return owner != null && Changers.Contains(callee.Name) && IsCollection(owner) && owner.IsAssignableFrom(loaded.FieldType);
        }

        private static bool IsCollection(Type type)
        {
            string space = type.Namespace;
            return space != null && (space.StartsWith("System.Collections", StringComparison.Ordinal) || space == "java.util");
        }

        private static T Resolve<T>(MethodBase method, int token, Func<Module, Func<int, Type[], Type[], T>> resolver) where T : class
        {
            Type[] typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
            Type[] methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            try
            {
                return resolver(method.Module)(token, typeArgs, methodArgs);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        private static OpCode Read(byte[] il, ref int i)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            return OpCodesByValue[value];
        }

        private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
    }
}
