using System;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using java.io;
using velmo.type;
using velmo.ui;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        // The kinds of a run-time type, in the order they are tested: the first match wins.
        private enum Kind
        {
            Unsupported,
            Array,
            Bool,
            Byte,
            SByte,
            Short,
            UShort,
            Int,
            UInt,
            Long,
            ULong,
            Float,
            Double,
            String,
            FixedFloat,
            Enum,
            Serializable,
        }

        private static Kind KindOf(Type type)
        {
            if (type.IsArray) return type.IsSZArray ? Kind.Array : Kind.Unsupported;
            if (type == typeof(bool)) return Kind.Bool;
            if (type == typeof(byte)) return Kind.Byte;
            if (type == typeof(sbyte)) return Kind.SByte;
            if (type == typeof(short)) return Kind.Short;
            if (type == typeof(ushort)) return Kind.UShort;
            if (type == typeof(int)) return Kind.Int;
            if (type == typeof(uint)) return Kind.UInt;
            if (type == typeof(long)) return Kind.Long;
            if (type == typeof(ulong)) return Kind.ULong;
            if (type == typeof(float)) return Kind.Float;
            if (type == typeof(double)) return Kind.Double;
            if (type == typeof(string)) return Kind.String;
            if (type == typeof(FixedFloat)) return Kind.FixedFloat;
            if (type.IsEnum) return Kind.Enum;
            if (typeof(ISerializable).IsAssignableFrom(type)) return Kind.Serializable;
            return Kind.Unsupported;
        }

        // The fewest bytes one stored value of a kind takes: an absent string is still its 4-byte
        // length, an absent object its presence byte, an absent nested array its header.
        private static int MinBytes(Kind kind, int arrayLengthBytes)
        {
            switch (kind)
            {
                case Kind.Array: return HeaderBytes(arrayLengthBytes);
                case Kind.Short:
                case Kind.UShort: return 2;
                case Kind.Int:
                case Kind.UInt:
                case Kind.Float:
                case Kind.String:
                case Kind.Enum: return 4;
                case Kind.Long:
                case Kind.ULong:
                case Kind.Double:
                case Kind.FixedFloat: return 8;
                default: return 1;
            }
        }

        private static int HeaderBytes(int arrayLengthBytes) => arrayLengthBytes == 1 || arrayLengthBytes == 2 || arrayLengthBytes == 8 ? arrayLengthBytes : 4;

        /// <summary>
        /// Writes <paramref name="obj"/> as a value of <paramref name="type"/>; false, with nothing
        /// written, for a type that no kind covers.
        /// </summary>
        public static bool WriteObject(OutputStream os, object obj, Type type)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "StreamUtil.WriteObject : no type to write as");
            Kind kind = KindOf(type);
            switch (kind)
            {
                case Kind.Unsupported:
                    return false;
                case Kind.Array:
                    WriteBoolean(os, obj != null);
                    if (obj != null) WriteArray(os, (Array)obj, 4);
                    return true;
                case Kind.String:
                    WriteString(os, (string)obj);
                    return true;
                case Kind.Serializable:
                    WriteObject(os, (ISerializable)obj);
                    return true;
                default:
                    if (obj == null) throw new NullReferenceException("StreamUtil.WriteObject : no value to write as " + type.FullName);
                    WriteValue(os, obj, kind);
                    return true;
            }
        }

        /// <summary>Reads one value of <paramref name="type"/> as <see cref="WriteObject(OutputStream, object, Type)"/> wrote it.</summary>
        // A null second argument means the object to fill, as it did before this overload existed.
        [OverloadResolutionPriority(-1)]
        public static object ReadObject(InputStream stream, Type type)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "StreamUtil.ReadObject : no type to read");
            Kind kind = KindOf(type);
            switch (kind)
            {
                case Kind.Unsupported:
                    throw new ArgumentException("StreamUtil.ReadArray : unsupported by " + type.FullName);
                case Kind.Array:
                    return ReadBoolean(stream) ? ReadArray(stream, null, type, 4) : null;
                default:
                    return ReadValue(stream, kind, type);
            }
        }

        /// <summary>
        /// A presence byte and, for 1, a new empty <typeparamref name="T"/> filled by its own
        /// <c>Deserialize</c>; otherwise absent (the default of a value type).
        /// </summary>
        public static T ReadObject<T>(InputStream stream) where T : ISerializable
        {
            if (!ReadBoolean(stream)) return default;
            ISerializable obj = CreateEmpty(typeof(T));
            obj.Deserialize(stream);
            return (T)obj;
        }

        /// <summary>
        /// The length header of <paramref name="arrayLengthBytes"/> bytes (1, 2, 8, or 4 for any other
        /// width; -1 for an absent array) and the elements in index order; nested arrays use the same width.
        /// </summary>
        public static void WriteArray(OutputStream os, Array array, int arrayLengthBytes)
        {
            if (array != null && !array.GetType().IsSZArray) throw new ArgumentException("StreamUtil.WriteArray : unsupported by " + array.GetType().FullName);
            int length = array?.Length ?? -1;
            switch (arrayLengthBytes)
            {
                case 1:
                    CheckLimit(length, sbyte.MaxValue);
                    WriteByte(os, (sbyte)length);
                    break;
                case 2:
                    CheckLimit(length, short.MaxValue);
                    WriteShort(os, (short)length);
                    break;
                case 8:
                    WriteLong(os, (long)length);
                    break;
                default:
                    CheckLimit(length, int.MaxValue);
                    WriteInt(os, length);
                    break;
            }
            if (array == null) return;

            Type elementType = array.GetType().GetElementType();
            Kind kind = KindOf(elementType);
            switch (kind)
            {
                case Kind.Unsupported:
                    throw new ArgumentException("StreamUtil.WriteArray : unsupported by " + elementType.FullName);
                case Kind.Array:
                    for (int i = 0; i < length; i++) WriteArray(os, (Array)array.GetValue(i), arrayLengthBytes);
                    break;
                default:
                    for (int i = 0; i < length; i++) WriteValue(os, array.GetValue(i), kind);
                    break;
            }
        }

        private static void CheckLimit(int length, int limit)
        {
            if (length >= limit) throw new ArgumentException("StreamUtil.WriteArray : out of range " + length + " >= " + limit);
        }

        /// <summary>
        /// Reads an array of the array type <paramref name="type"/>. Where the data has ended, the
        /// destination (or absent) comes back and nothing is read; a stored absent array gives absent.
        /// With <paramref name="dst"/> the stored elements are copied into it as far as both reach:
        /// its further elements keep their values, further stored elements are read and dropped.
        /// </summary>
        public static Array ReadArray(InputStream stream, Array dst, Type type, int arrayLengthBytes)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "StreamUtil.ReadArray : no array type to read");
            if (!type.IsArray) throw new ArgumentException("StreamUtil.ReadArray : " + type.FullName + " is not an array type");
            if (!type.IsSZArray) throw new ArgumentException("StreamUtil.ReadArray : unsupported by " + type.FullName);

            if (!TryReadLength(stream, arrayLengthBytes, out long length)) return dst;
            if (length == -1) return null;
            if (length < -1) throw Eof(length, 0);

            Type elementType = type.GetElementType();
            Kind kind = KindOf(elementType);
            if (kind == Kind.Unsupported) throw new ArgumentException("StreamUtil.ReadArray : unsupported by " + elementType.FullName);
            CheckLength(stream, length, MinBytes(kind, arrayLengthBytes));

            Array array = ReadElements(stream, elementType, kind, (int)length, arrayLengthBytes);
            if (dst == null) return array;
            Array.Copy(array, dst, Math.Min(array.Length, dst.Length));
            return dst;
        }

        /// <summary>Reads into <paramref name="array"/>, an array of the type to read.</summary>
        public static Array ReadArray(InputStream stream, Array array, int arrayLengthBytes)
        {
            if (array == null) throw new ArgumentNullException(nameof(array), "StreamUtil.ReadArray : no array to read into; give the array type instead");
            return ReadArray(stream, array, array.GetType(), arrayLengthBytes);
        }

        public static Array ReadArray(InputStream stream, Type type, int arrayLengthBytes) => ReadArray(stream, null, type, arrayLengthBytes);

        /// <summary>Reads an array of the array type <typeparamref name="T"/>, or absent.</summary>
        public static T ReadArray<T>(InputStream stream, int arrayLengthBytes) where T : class => (T)(object)ReadArray(stream, null, typeof(T), arrayLengthBytes);

        // The stored length, or false when the data has ended before the header. A stream that cannot
        // tell what is left may answer 0 while data still comes: the first byte is attempted there.
        private static bool TryReadLength(InputStream stream, int arrayLengthBytes, out long length)
        {
            length = 0;
            int size = HeaderBytes(arrayLengthBytes);
            byte[] header;
            if (stream.Available() > 0)
            {
                header = Read(stream, size);
            }
            else
            {
                if (stream.Remaining() >= 0) return false;
                int first = stream.Read();
                if (first < 0) return false;
                header = new byte[size];
                header[0] = (byte)first;
                if (size > 1)
                {
                    var rest = new byte[size - 1];
                    int got = ReadUpTo(stream, rest);
                    if (got < rest.Length) throw Eof(size, 1 + got);
                    Array.Copy(rest, 0, header, 1, rest.Length);
                }
            }
            switch (size)
            {
                case 1: length = (sbyte)header[0]; break;
                case 2: length = EncodeUtil.ByteAryToShort(header, true); break;
                case 8: length = EncodeUtil.ByteAryToLong(header, true); break;
                default: length = EncodeUtil.ByteAryToInt(header, true); break;
            }
            return true;
        }

        // A stored length is checked against the data that remains before its array is made; one that
        // no array can hold is refused the same way.
        private static void CheckLength(InputStream stream, long length, int minBytesEach)
        {
            if (length <= Array.MaxLength)
            {
                CheckCount(stream, length, minBytesEach);
                return;
            }
            long need = length > long.MaxValue / minBytesEach ? long.MaxValue : length * minBytesEach;
            if (stream.Remaining() >= 0) throw Truncated(stream, need, 0);
            throw Eof(need, 0);
        }

        private static Array ReadElements(InputStream stream, Type elementType, Kind kind, int length, int arrayLengthBytes)
        {
            Array a = Array.CreateInstance(elementType, length);
            for (int i = 0; i < length; i++)
            {
                object value = kind == Kind.Array ? ReadArray(stream, null, elementType, arrayLengthBytes) : ReadValue(stream, kind, elementType);
                a.SetValue(value, i);
            }
            return a;
        }

        // One value of a kind other than an array; a present value for every kind that has no absent form.
        private static void WriteValue(OutputStream os, object value, Kind kind)
        {
            switch (kind)
            {
                case Kind.Bool: WriteBoolean(os, (bool)value); break;
                case Kind.Byte: WriteByte(os, (byte)value); break;
                case Kind.SByte: WriteByte(os, (sbyte)value); break;
                case Kind.Short: WriteShort(os, (short)value); break;
                case Kind.UShort: WriteShort(os, (ushort)value); break;
                case Kind.Int: WriteInt(os, (int)value); break;
                case Kind.UInt: WriteInt(os, (uint)value); break;
                case Kind.Long: WriteLong(os, (long)value); break;
                case Kind.ULong: WriteLong(os, (ulong)value); break;
                case Kind.Float: WriteFloat(os, (float)value); break;
                case Kind.Double: WriteDouble(os, (double)value); break;
                case Kind.String: WriteString(os, (string)value); break;
                case Kind.FixedFloat: WriteFixedFloat(os, (FixedFloat)value); break;
                case Kind.Enum: WriteInt(os, EnumNumber(value)); break;
                case Kind.Serializable: WriteObject(os, (ISerializable)value); break;
                default: throw new ArgumentException("StreamUtil.WriteArray : unsupported by " + value.GetType().FullName);
            }
        }

        private static object ReadValue(InputStream stream, Kind kind, Type type)
        {
            switch (kind)
            {
                case Kind.Bool: return ReadBoolean(stream);
                case Kind.Byte: return ReadUnsignedByte(stream);
                case Kind.SByte: return ReadByte(stream);
                case Kind.Short: return ReadShort(stream);
                case Kind.UShort: return ReadUnsignedShort(stream);
                case Kind.Int: return ReadInt(stream);
                case Kind.UInt: return ReadUnsignedInt(stream);
                case Kind.Long: return ReadLong(stream);
                case Kind.ULong: return ReadUnsignedLong(stream);
                case Kind.Float: return ReadFloat(stream);
                case Kind.Double: return ReadDouble(stream);
                case Kind.String: return ReadString(stream);
                case Kind.FixedFloat: return ReadFixedFloat(stream);
                case Kind.Enum: return System.Enum.ToObject(type, ReadInt(stream));
                case Kind.Serializable:
                {
                    if (!ReadBoolean(stream)) return null;
                    ISerializable obj = CreateEmpty(type);
                    obj.Deserialize(stream);
                    return obj;
                }
                default: throw new ArgumentException("StreamUtil.ReadArray : unsupported by " + type.FullName);
            }
        }

        // An enumeration value as a 32-bit number; wider underlying types keep their low 32 bits.
        private static int EnumNumber(object value)
        {
            switch (Type.GetTypeCode(System.Enum.GetUnderlyingType(value.GetType())))
            {
                case TypeCode.UInt64: return unchecked((int)Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                default: return unchecked((int)Convert.ToInt64(value, CultureInfo.InvariantCulture));
            }
        }

        // A new object of a serialisable type with nothing read into it yet: its constructor without
        // arguments, or the default of a value type (boxed, so that Deserialize fills the box itself).
        private static ISerializable CreateEmpty(Type type)
        {
            if (type.IsAbstract || type.IsInterface || (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null) == null))
            {
                throw new ArgumentException("StreamUtil.ReadObject : cannot make an empty " + type.FullName + ": it needs a constructor without arguments");
            }
            return (ISerializable)ReflectionUtil.Construct(type, true);
        }

        /// <summary>The value's name as a string; a value without a name is written as its decimal number.</summary>
        public static void WriteEnum(OutputStream os, System.Enum data)
        {
            if (data == null) throw new NullReferenceException("StreamUtil.WriteEnum : no value to write");
            WriteString(os, System.Enum.GetName(data.GetType(), data) ?? data.ToString("D"));
        }

        /// <summary>
        /// The value of <typeparamref name="T"/> named by the stored string, which may also be a decimal number.
        /// Anything else is damaged data, refused as short data is.
        /// </summary>
        public static T ReadEnum<T>(InputStream stream) where T : struct, System.Enum
        {
            string text = ReadString(stream);
            if (text == null) throw new EOFException("StreamUtil.ReadEnum : no value of " + typeof(T).FullName + " is stored (absent string)");
            foreach (string name in System.Enum.GetNames(typeof(T)))
            {
                if (name == text) return System.Enum.Parse<T>(name);
            }
            if (IsDecimalNumber(text) && System.Enum.TryParse(text, out T value)) return value;
            throw new EOFException("StreamUtil.ReadEnum : \"" + text + "\" is neither a name of " + typeof(T).FullName + " nor a number");
        }

        private static bool IsDecimalNumber(string text)
        {
            int start = text.Length > 0 && text[0] == '-' ? 1 : 0;
            if (text.Length == start) return false;
            for (int i = start; i < text.Length; i++)
            {
                if (!char.IsAsciiDigit(text[i])) return false;
            }
            return true;
        }

        /// <summary>The id that the application's <see cref="CommonControl"/> gives <paramref name="data"/>; -1 for absent data.</summary>
        public static void WriteId<T>(OutputStream os, T data)
        {
            WriteInt(os, data == null ? -1 : AppControl("WriteId").ToId(data));
        }

        /// <summary>The object that the application's <see cref="CommonControl"/> gives the stored id; -1 gives the default.</summary>
        public static T ReadId<T>(InputStream stream)
        {
            int id = ReadInt(stream);
            return id == -1 ? default : AppControl("ReadId").FromId<T>(id);
        }

        private static CommonControl AppControl(string operation)
        {
            IApplication app = IApplication.GetCurrentApp();
            if (app == null) throw new InvalidOperationException("StreamUtil." + operation + " : ids need the application host, and there is none");
            return app.GetCommonControl() ?? throw new InvalidOperationException("StreamUtil." + operation + " : the application host has no common control");
        }

        /// <summary>
        /// A table of integers. Its marker is the reverse of a presence byte: 1 for an absent table,
        /// 0 before a present one, then the row count and each row as its length and values.
        /// </summary>
        public static void WriteDoubleIntArray(OutputStream os, int[][] data)
        {
            if (data == null)
            {
                WriteByte(os, (byte)1);
                return;
            }
            for (int i = 0; i < data.Length; i++)
            {
                if (data[i] == null) throw new NullReferenceException("StreamUtil.WriteDoubleIntArray : row " + i + " is absent");
            }
            WriteByte(os, (byte)0);
            WriteInt(os, data.Length);
            foreach (int[] row in data)
            {
                WriteInt(os, row.Length);
                foreach (int v in row) WriteInt(os, v);
            }
        }
    }
}
