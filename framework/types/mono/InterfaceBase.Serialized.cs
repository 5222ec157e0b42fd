using System;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.util;

namespace velmo.mono
{
    // The settings text "SerializedObjects/<class>": one "field = value" a line, read into the private fields.
    public abstract partial class InterfaceBase<T>
    {
        public const string SERIALIZED_FOLDER = "SerializedObjects/";

        private static readonly Regex RectPattern = new Regex(
            "x\\s*:\\s*([0-9.]+).*y\\s*:\\s*([0-9.]+).*width\\s*:\\s*([0-9.]+).*height\\s*:\\s*([0-9.]+)", RegexOptions.CultureInvariant);

        /// <summary>Reads the settings text into the fields; a line that fails is logged and the next one read.</summary>
        public void LoadSerializedObjects()
        {
            string text;
            try
            {
                PackagedAssets assets = Engine?.Assets ?? velmo.engine.Engine.Current?.Assets;
                string name = SERIALIZED_FOLDER + GetType().Name;
                if (assets == null || !assets.Exists(name)) return;
                text = assets.ReadText(name);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ConfinedPathException || e is ArgumentException)
            {
                Log.Info("[InterfaceBase.LoadSerializedObjects] " + GetType().Name, e);
                return;
            }
            foreach (string line in text.Split('\n'))
            {
                try
                {
                    ReadLine(line);
                }
                catch (Exception e) when (e is FormatException || e is OverflowException || e is InvalidDataException || e is MissingFieldException || e is ArgumentException)
                {
                    Log.Info("[InterfaceBase.LoadSerializedObjects] " + GetType().Name + " \"" + line + "\": " + e.Message, e);
                }
            }
        }

        private void ReadLine(string line)
        {
            int eq = line.IndexOf('=');
            if (eq < 0) throw new InvalidDataException("no \"=\"");
            string name = line.Substring(0, eq).Trim();
            string value = line.Substring(eq + 1).Trim();
            FieldInfo f = GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
                ?? throw new MissingFieldException(GetType().Name, name);
            f.SetValue(this, Parse(f.FieldType, value));
        }

        private static object Parse(Type type, string value)
        {
            const NumberStyles Number = NumberStyles.Float | NumberStyles.AllowThousands;
            CultureInfo inv = CultureInfo.InvariantCulture;
            if (type == typeof(int)) return int.Parse(value, NumberStyles.Integer, inv);
            if (type == typeof(long)) return long.Parse(value, NumberStyles.Integer, inv);
            if (type == typeof(float)) return float.Parse(value, Number, inv);
            if (type == typeof(double)) return double.Parse(value, Number, inv);
            if (type == typeof(bool)) return bool.Parse(value);
            if (type == typeof(string)) return value;
            if (type == typeof(GuiRect))
            {
                Match m = RectPattern.Match(value);
                if (!m.Success) throw new FormatException("not a rectangle: " + value);
                float N(int i) => float.Parse(m.Groups[i].Value, NumberStyles.Float, inv);
                return new GuiRect(N(1), N(2), N(3), N(4));
            }
            if (type == typeof(EngineColor)) return velmo.ui.Graphics.ArgbToColor(unchecked((int)long.Parse(value, NumberStyles.Integer, inv)));
            throw new InvalidDataException("un suppoerted type");
        }
    }
}
