using System;
using System.Reflection;
using System.Text;

namespace ext.util
{
    /// <summary>A debugging text of any object: its short type name and its public fields.</summary>
    public static class ObjectExtension
    {
        /// <summary>
        /// "Name (field : value, ...)": the type name with every <paramref name="removeNameStr"/> taken out, then
        /// the public instance fields in declaration order.
        /// </summary>
        public static string ToString2(this object source, string removeNameStr)
        {
            ArgumentNullException.ThrowIfNull(source);
            string name = source.GetType().Name;
            if (!string.IsNullOrEmpty(removeNameStr)) name = name.Replace(removeNameStr, "");
            var sb = new StringBuilder(name).Append(" (");
            FieldInfo[] fields = source.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
            for (int i = 0; i < fields.Length; i++)
            {
                if (i > 0) sb.Append(", ");
                object value = fields[i].GetValue(source);
                // An entity a component holds (its owner, a target) shows its name only: its own text lists
                // its components, which would list it again without end.
                sb.Append(fields[i].Name).Append(" : ").Append(value is velmo.ecs.BaseEntity entity ? entity.Label : value);
            }
            return sb.Append(')').ToString();
        }
    }
}
