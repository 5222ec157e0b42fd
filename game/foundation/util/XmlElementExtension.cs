/*
 * Writes XML attribute values as invariant-culture text, so a decimal point stays a point under
 * any locale; the float form also takes a format.
 */
using System.Globalization;
using System.Xml;

namespace ext.util
{
    public static class XmlElementExtension
    {
        public static void SetAttribute(this XmlElement source, string name, float value, string format) =>
            source.SetAttribute(name, value.ToString(format, CultureInfo.InvariantCulture));

        public static void SetAttribute<T>(this XmlElement source, string name, T value) =>
            source.SetAttribute(name, System.Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
