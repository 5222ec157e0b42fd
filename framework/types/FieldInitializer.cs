/*
 * Resets game state by reflection. Two dictionaries hold the snapshots, static fields by type and
 * instance fields by object, and the presence of a key is what makes Execute restore instead of
 * save. Both kinds share Backup and Restore, with a null target for static fields, and both steps
 * list fields through the same filters so that names pair up. ExecuteAll repeats this over the
 * game assembly, with backupAssembly_ as its switch. No method here removes an entry, so a saved
 * object stays referenced by its dictionary.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text;
using velmo.ui;

namespace velmo.util
{
    /// <summary>
    /// Takes a snapshot of an object's fields, of a class's static fields or of every class of the game's
    /// root assembly at the first <c>Execute</c>, and puts the saved values back at every later one,
    /// logging each field it changes.
    /// </summary>
    public static class FieldInitializer
    {
        /// <summary>One saved field.</summary>
        public sealed class Data
        {
            public readonly string name_;
            public readonly Type type_;
            /// <summary>
            /// Null records that the field was null at backup; an array is the snapshot's own copy.
            /// </summary>
            public readonly object value_;

            public Data(string name, Type type, object value)
            {
                name_ = name;
                type_ = type;
                value_ = value;
            }
        }

        /// <summary>
        /// Matched against a field's declared type, not its value's type: a non-null string held in
        /// an object field is not saved, nor is an enum or a char.
        /// </summary>
        private static readonly HashSet<Type> SavedTypes = new HashSet<Type>
        {
            typeof(byte), typeof(sbyte), typeof(bool), typeof(short), typeof(ushort), typeof(int), typeof(uint),
            typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(string),
            typeof(byte[]), typeof(sbyte[]), typeof(bool[]), typeof(short[]), typeof(ushort[]), typeof(int[]), typeof(uint[]),
            typeof(long[]), typeof(ulong[]), typeof(float[]), typeof(double[]), typeof(string[]),
        };

        internal static bool backupAssembly_;
        internal static readonly Dictionary<Type, List<Data>> staticFields_ = new Dictionary<Type, List<Data>>();
        /// <summary>
        /// Keys compare by reference, so equal objects keep separate snapshots and a changing hash
        /// code loses none. A struct is boxed anew each time it is passed, so its snapshot is not
        /// found again.
        /// </summary>
        internal static readonly Dictionary<object, List<Data>> instanceFields_ = new Dictionary<object, List<Data>>(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// The compile-time type picks the overload: a Type held in an object variable comes here
        /// and is treated as an instance.
        /// </summary>
        public static void Execute(object obj)
        {
            if (obj == null) return;
            if (IsBackupFields(obj)) RestoreFields(obj);
            else BackupFields(obj);
        }

        public static bool IsBackupFields(object obj) => obj != null && instanceFields_.ContainsKey(obj);

        public static void BackupFields(object obj)
        {
            if (obj == null) return;
            // A direct second call replaces the earlier snapshot with the current values.
            instanceFields_[obj] = Backup(InstanceFields(obj.GetType()), obj);
        }

        public static void RestoreFields(object obj)
        {
            if (obj == null || !instanceFields_.TryGetValue(obj, out List<Data> saved)) return;
            Restore(obj.GetType(), InstanceFields(obj.GetType()), obj, saved);
        }

        public static void Execute(Type type)
        {
            if (type == null) return;
            if (IsBackupFields(type)) RestoreFields(type);
            else BackupFields(type);
        }

        public static bool IsBackupFields(Type type) => type != null && staticFields_.ContainsKey(type);

        public static void BackupFields(Type type)
        {
            // Static fields of an open generic type cannot be read, so such a type gets no
            // snapshot and a later restore passes it by.
            if (type == null || type.ContainsGenericParameters) return;
            staticFields_[type] = Backup(StaticFields(type), null);
        }

        public static void RestoreFields(Type type)
        {
            if (type == null || !staticFields_.TryGetValue(type, out List<Data> saved)) return;
            Restore(type, StaticFields(type), null, saved);
        }

        public static void ExecuteAll()
        {
            if (backupAssembly_) RestoreAllFields();
            else BackupAllFields();
        }

        public static void BackupAllFields()
        {
            foreach (Type t in GameTypes()) BackupFields(t);
            // Set only after the whole loop: if reading a type's fields throws, the next
            // ExecuteAll backs up again instead of restoring a partial set.
            backupAssembly_ = true;
        }

        public static void RestoreAllFields()
        {
            foreach (Type t in GameTypes()) RestoreFields(t);
        }

        public static bool IsBackupAllFields() => backupAssembly_;

        private static IEnumerable<Type> GameTypes()
        {
            Assembly a = IApplication.GetEntryAssembly() ?? ApplicationManager.RootAssembly();
            // Nested and non-public types are listed too, so their static fields are also reset.
            return a.GetTypes();
        }

        // Instance fields of the class and the non-private ones it inherits, in field order.
        private static List<FieldInfo> InstanceFields(Type type)
        {
            var fields = new List<FieldInfo>();
            // Private fields of a base class stay out, so they keep their current values through a
            // restore.
            foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!(f.IsPrivate && f.DeclaringType != type) && Writable(f)) fields.Add(f);
            return fields;
        }

        private static List<FieldInfo> StaticFields(Type type)
        {
            var fields = new List<FieldInfo>();
            // Inherited static fields are left to the snapshot of the class that declares them.
            foreach (FieldInfo f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Writable(f)) fields.Add(f);
            return fields;
        }

        /// <summary>
        /// Constants and readonly fields cannot be reassigned here. An array in a readonly field is
        /// therefore not saved, and changes to its elements survive a restore.
        /// </summary>
        private static bool Writable(FieldInfo f) => !f.IsLiteral && !f.IsInitOnly;

        private static List<Data> Backup(List<FieldInfo> fields, object target)
        {
            var saved = new List<Data>();
            foreach (FieldInfo f in fields)
            {
                object value = f.GetValue(target);
                bool primitive = f.FieldType.IsPrimitive;
                // A null is recorded whatever the field's reference type, so an object created
                // later can be dropped again. A non-null value is kept only for the listed types;
                // other objects get no entry and are not touched by a restore.
                if (primitive || value != null)
                {
                    if (!SavedTypes.Contains(f.FieldType)) continue;
                }
                // The copy keeps later writes to the live array out of the snapshot.
                saved.Add(new Data(f.Name, f.FieldType, value is Array a ? CopyArray(a) : value));
            }
            return saved;
        }

        private static void Restore(Type type, List<FieldInfo> fields, object target, List<Data> saved)
        {
            var log = new StringBuilder();
            int changed = 0;
            foreach (FieldInfo f in fields)
            {
                foreach (Data d in saved)
                {
                    // A field without a saved entry matches no name and keeps its current value.
                    if (d.name_ != f.Name) continue;
                    object current = f.GetValue(target);
                    if (SameValue(current, d.value_)) continue;
                    if (changed > 0) log.Append('\n');
                    log.Append(LogLine(f, current, d.value_));
                    changed++;
                    Assign(f, target, current, d.value_);
                }
            }
            if (changed > 0)
                Log.Info("[RESTORE FIELDS]  " + type.Name + " (" + changed.ToString(CultureInfo.InvariantCulture) + ")\n" + log, null);
        }

        private static string LogLine(FieldInfo f, object current, object saved)
        {
            string head = StringUtil.FormatString(f.FieldType.Name, 15, ' ', true) + " : " + StringUtil.FormatString(f.Name, 20, ' ', true);
            // An array's text is just its type name, so showing the old and new values side by
            // side would tell nothing.
            if (f.FieldType.IsArray) return head + " ( " + Text(saved) + " )";
            return head + " ( " + Text(current) + " ⇒ " + Text(saved) + " )";
        }

        /// <summary>
        /// The invariant culture keeps the log's numbers alike on every locale, and a null would
        /// otherwise print as empty text.
        /// </summary>
        private static string Text(object v) => v == null ? "null" : Convert.ToString(v, CultureInfo.InvariantCulture);

        private static void Assign(FieldInfo f, object target, object current, object saved)
        {
            // The manager is disposed before the field lets go of it, so any other holder is left
            // with a disposed object. Other objects only lose this reference.
            if (saved == null && current is ResourceManager manager) manager.Dispose();
            // Assigning a fresh copy keeps the snapshot reusable: if the saved {1, 2} itself were
            // assigned, a game write of 5 would change both, and the next restore would see no
            // difference.
            f.SetValue(target, saved is Array a ? CopyArray(a) : saved);
        }

        private static bool SameValue(object a, object b)
        {
            if (a == null || b == null) return a == null && b == null;
            if (a is string sa) return b is string sb && sa == sb;
            if (a is Array xa && b is Array xb)
            {
                // Checked first, so the loop's index stays within both arrays; {1, 2} against {1,
                // 2, 3} already counts as changed.
                if (xa.Length != xb.Length) return false;
                for (int i = 0; i < xa.Length; i++)
                    if (!Equals(xa.GetValue(i), xb.GetValue(i))) return false;
                return true;
            }
            // Equals treats two NaN values as the same, so a field that was saved as NaN is not
            // logged and rewritten at each restore.
            if (a.GetType().IsPrimitive) return a.Equals(b);
            // Two live objects of any other kind count as the same: only a null is worth restoring.
            return true;
        }

        // Elements are copied one by one; the texts of a text array are shared.
        private static Array CopyArray(Array a)
        {
            // The element type comes from the source array, so the copy fits the same field.
            Array copy = Array.CreateInstance(a.GetType().GetElementType(), a.Length);
            Array.Copy(a, copy, a.Length);
            return copy;
        }
    }
}
