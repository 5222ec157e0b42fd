using System.Collections.Generic;

namespace velmo.content
{
    // The texts of the town, shop, event and message tables.
    public static partial class TextRules
    {
        private static IEnumerable<(int, int, string, string)> TownTexts()
        {
            yield break;
        }
    }
}
