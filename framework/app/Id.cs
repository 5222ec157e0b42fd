using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using java.io;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// A typed integer identifier: a number that belongs to a class, with an interned key ("a.b.X.7") and a
    /// readable name taken from the static field of that class that holds it. It compares with plain integers.
    /// </summary>
    /// <remarks>
    /// <c>new Id(7)</c> belongs to the class whose code makes it, read from the call stack. That is exact only
    /// while the class initialises: in static field initialisers and static constructors (a type initialiser is
    /// never inlined into other code), lambdas run there included. Anywhere else (a method, an instance field
    /// initialiser, a lambda run later) optimised code may inline the caller into its own caller, and the id then
    /// names that other class: such code must name the class with <c>new Id(7, typeof(X))</c>.
    /// </remarks>
    public class Id : ISerializable
    {
        // Keys and names are kept once each, so equal ids share one text object. Ids are mostly made on the UI
        // thread, but a class first used on a loader thread makes its ids there.
        private static readonly object cacheLock_ = new object();
        private static readonly List<string> cache_ = new List<string>();

        /// <summary>The id of nothing: value -1, no class, empty key.</summary>
        public static readonly Id Empty = new Id(-1, null);

        private string name_;
        private System.Type type_;

        /// <summary>An empty id of the class <see cref="Id"/>.</summary>
        public Id()
        {
            Init(-1, typeof(Id));
        }

        /// <summary>The id <paramref name="id"/> of the class whose code calls this constructor.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public Id(int id)
        {
            Init(id, CallerType());
        }

        public Id(int id, System.Type type)
        {
            Init(id, type);
        }

        public int Value { get; set; }

        /// <summary>The full name of the id's class, or the empty text.</summary>
        public string Type { get; set; }

        /// <summary>The interned key: the class's full name, a dot and the value; the value alone without a class; empty for -1.</summary>
        public string Key { get; set; }

        /// <summary>The name of the last static field of the id's class that holds this id; "Unknown" when none does.</summary>
        public string Name
        {
            get
            {
                name_ ??= FindName();
                return name_;
            }
        }

        public void Init(int id, System.Type type)
        {
            type_ = type;
            name_ = null;
            Value = id;
            Type = type == null ? "" : type.FullName ?? type.Name;
            if (id == -1)
            {
                Key = "";
                return;
            }
            string number = id.ToString(CultureInfo.InvariantCulture);
            Key = Regist(type == null ? number : Type + "." + number);
        }

        /// <summary>The text equal to <paramref name="s"/> that was registered first; null for null.</summary>
        public static string Regist(string s)
        {
            if (s == null) return null;
            lock (cacheLock_)
            {
                for (int i = 0; i < cache_.Count; i++)
                {
                    if (cache_[i] == s) return cache_[i];
                }
                cache_.Add(s);
                return s;
            }
        }

        // Frame 0 is this method, 1 the constructor, 2 its caller.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static System.Type CallerType()
        {
            System.Type type = new StackFrame(2, false).GetMethod()?.DeclaringType;
            while (type != null && type.DeclaringType != null && type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                type = type.DeclaringType;
            return type;
        }

        private string FindName()
        {
            string name = "Unknown";
            // An open generic class has no static fields to read.
            if (type_ == null || type_.ContainsGenericParameters) return name;
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (FieldInfo field in type_.GetFields(flags))
            {
                if (field.FieldType.IsInstanceOfType(this) && ReferenceEquals(field.GetValue(null), this)) name = field.Name;
            }
            return name;
        }

        public static bool operator ==(Id a, int b) => !(a is null) && a.Value == b;

        public static bool operator !=(Id a, int b) => !(a == b);

        public static bool operator ==(int a, Id b) => b == a;

        public static bool operator !=(int a, Id b) => !(b == a);

        public static bool operator ==(Id a, Id b)
        {
            if (a is null || b is null) return a is null && b is null;
            return a.Value == b.Value;
        }

        public static bool operator !=(Id a, Id b) => !(a == b);

        public static implicit operator int(Id id) =>
            id is null ? throw new System.ArgumentNullException(nameof(id), "no id to take a number from") : id.Value;

        /// <summary>Equal to a boxed integer of its value and to an id of the same value; otherwise only to itself.</summary>
        public override bool Equals(object obj)
        {
            if (obj is int number) return Value == number;
            if (obj is Id other) return Value == other.Value;
            return ReferenceEquals(this, obj);
        }

        public override int GetHashCode() => Value;

        /// <summary>"X.NAME(7)" for an id of a class a.b.X held by the field NAME.</summary>
        public override string ToString()
        {
            string text = Name + "(" + Value.ToString(CultureInfo.InvariantCulture) + ")";
            int dot = Type == null ? -1 : Type.LastIndexOf('.');
            return dot >= 0 ? Type.Substring(dot + 1) + "." + text : text;
        }

        /// <summary>Writes the name, the class name, the key and the value.</summary>
        public virtual void Serialize(OutputStream os)
        {
            StreamUtil.WriteString(os, Name);
            StreamUtil.WriteString(os, Type);
            StreamUtil.WriteString(os, Key);
            StreamUtil.WriteInt(os, Value);
        }

        /// <summary>Reads what <see cref="Serialize"/> wrote; the texts are interned, the class itself is not restored.</summary>
        public virtual void Deserialize(InputStream stream)
        {
            // All four are read before any is kept, so truncated data leaves the id as it was.
            string name = StreamUtil.ReadString(stream);
            string type = StreamUtil.ReadString(stream);
            string key = StreamUtil.ReadString(stream);
            int value = StreamUtil.ReadInt(stream);
            name_ = Regist(name);
            Type = Regist(type);
            Key = Regist(key);
            Value = value;
        }
    }
}
