using System;

namespace ext.util
{
    public static class EnumExtension
    {
        public static bool IsAny(this Enum source, params Enum[] values)
        {
            foreach (Enum v in values)
            {
                if (source.Equals(v)) return true;
            }
            return false;
        }
    }
}
