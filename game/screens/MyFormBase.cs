using velmo.form;
using velmo.util;

namespace form
{
    // Stands in for the game's form base until the game host lands: only its translation helpers.
    public abstract partial class MyFormBase : FormBase
    {
        protected MyFormBase(int formId) : base(formId)
        {
        }

        public static string LT(string text) => Language.TranslateText(text, true);

        /// <summary>The translation with its slots filled from the TAB-separated, translated <paramref name="arg"/>.</summary>
        public static string LT(string text, string arg) => StringUtil.Replace(LT(text), arg);

        public static string LT(string text, long arg) => LT(text, arg.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
