using System;
using System.Collections.Generic;

namespace ext.util
{
    public static class IdUtil
    {
        /// <summary>The smallest id from 0 up that no element has.</summary>
        public static int SearchUnusedId<T>(IEnumerable<T> elements, Func<T, int> getId)
        {
            for (int id = 0; ; id++)
            {
                bool used = false;
                foreach (T e in elements)
                {
                    if (getId(e) != id) continue;
                    used = true;
                    break;
                }
                if (!used) return id;
            }
        }
    }
}
