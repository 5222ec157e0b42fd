/*
 * Copies the writable static fields of an assembly into memory by reflection and later writes them
 * back. BackupStaticFields and RestoreStaticFields walk the same types and fields through Types
 * and SnapshotFields, and meet in assemblyTable_. A backup has to come first: restoring an
 * assembly without one does nothing, and CheckBackupedStaticFields tells whether one exists. A
 * null assembly stands for the root game in all three.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using java.lang;
using velmo.util;

namespace velmo.ui
{
    // Each game's static values, saved at its first start and put back at every later start, so that a game
    // booted again starts as it did the first time.
    public static partial class ApplicationManager
    {
        /// <summary>The saved static values of one assembly.</summary>
        public sealed class AssemblyData
        {
            public string Name;
            public Dictionary<string, TypeData> Types = new Dictionary<string, TypeData>();

            /// <summary>The saved static values of one type.</summary>
            public sealed class TypeData
            {
                public string Name;
                public Dictionary<string, object> Fields = new Dictionary<string, object>();
            }
        }

        /// <summary>
        /// Keyed by the assembly's full name, which includes its version, not by the short name
        /// used for booting.
        /// </summary>
        internal static readonly Dictionary<string, AssemblyData> assemblyTable_ = new Dictionary<string, AssemblyData>();

        /// <summary>
        /// FlattenHierarchy adds the public and protected static fields inherited from base
        /// classes.
        /// </summary>
        private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

        public static bool CheckBackupedStaticFields(Assembly asm)
        {
            Assembly a = Resolve(asm);
            return a != null && assemblyTable_.ContainsKey(a.FullName);
        }

        /// <summary>
        /// Builds the whole snapshot before storing it, and replaces any earlier one for the same
        /// assembly.
        /// </summary>
        public static void BackupStaticFields(Assembly asm)
        {
            Assembly a = Resolve(asm);
            if (a == null) return;
            var data = new AssemblyData { Name = a.FullName };
            foreach (Type t in Types(a))
            {
                var typeData = new AssemblyData.TypeData { Name = t.Name };
                foreach (FieldInfo f in SnapshotFields(t))
                {
                    try
                    {
                        // Arrays are copied so that the game's later writes to their elements do
                        // not reach the snapshot. Other objects are kept by reference, so changes
                        // inside them are not undone.
                        typeData.Fields[f.Name] = CopyValue(f.GetValue(null));
                    }
                    catch (System.Exception e) when (!(e is ThreadAbortSignal))
                    {
                        // A field that cannot be read, for example because its type's static
                        // constructor throws, is logged and left out; restoring then skips it.
                        Log.Info("[ApplicationManager.BackupStaticFields] " + t.Name + "." + f.Name, e);
                    }
                }
                data.Types[t.Name] = typeData;
            }
            assemblyTable_[a.FullName] = data;
        }

        public static void RestoreStaticFields(Assembly asm)
        {
            Assembly a = Resolve(asm);
            if (a == null || !assemblyTable_.TryGetValue(a.FullName, out AssemblyData data)) return;
            foreach (Type t in Types(a))
            {
                if (!data.Types.TryGetValue(t.Name, out AssemblyData.TypeData typeData)) continue;
                foreach (FieldInfo f in SnapshotFields(t))
                {
                    if (!typeData.Fields.TryGetValue(f.Name, out object value)) continue;
                    try
                    {
                        // Copied again on the way back: handing out the saved array itself would
                        // let the running game alter the snapshot used by the next restore.
                        f.SetValue(null, CopyValue(value));
                    }
                    catch (System.Exception e) when (!(e is ThreadAbortSignal))
                    {
                        Log.Info("[ApplicationManager.RestoreStaticFields] " + t.Name + "." + f.Name, e);
                    }
                }
            }
        }

        /// <summary>Arrays, nested ones too, as fresh copies; any other value as it is.</summary>
        public static object CopyValue(object o)
        {
            if (!(o is Array array)) return o;
            Array copy = Array.CreateInstance(array.GetType().GetElementType(), array.Length);
            // Recurses into elements: an int[][] holding {1, 2} and {3} gives a new outer array
            // and two new inner ones.
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }

        /// <summary>
        /// When some types fail to load, the exception's list has null in their places; the types
        /// that did load are still returned.
        /// </summary>
        private static IEnumerable<Type> Types(Assembly a)
        {
            try
            {
                return a.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                var loaded = new List<Type>();
                foreach (Type t in e.Types)
                    if (t != null) loaded.Add(t);
                return loaded;
            }
        }

        // Generic definitions have no static storage of their own to save.
        private static IEnumerable<FieldInfo> SnapshotFields(Type t)
        {
            if (t.ContainsGenericParameters) yield break;
            foreach (FieldInfo f in t.GetFields(StaticFields))
            {
                // Constants cannot be assigned, and readonly fields keep the reference their
                // initializer gave them.
                if (f.IsLiteral || f.IsInitOnly) continue;
                if (f.DeclaringType != t && f.IsPrivate) continue;
                yield return f;
            }
        }
    }
}
