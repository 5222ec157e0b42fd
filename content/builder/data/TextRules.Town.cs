/*
 * Supplies part of the table texts that the translation check walks. TownTexts goes through its
 * tables one after another and yields texts with their table type, entry id and column name, which
 * a failure message needs to point at the entry. DrawnTexts appends this sequence to its own, and
 * it runs lazily, as the caller asks for the next item. Null entries are skipped, while a null
 * text is passed on, because NeedsRow answers false for it.
 */
using System.Collections.Generic;
using data;

namespace velmo.content
{
    // The texts of the town, shop, event and message tables.
    public static partial class TextRules
    {
        private static IEnumerable<(int, int, string, string)> TownTexts()
        {
            foreach (BuildingData b in Data.buildingData)
            {
                if (b == null) continue;
                yield return (DataTypes.Building, b.id, "name_", b.name_);
                yield return (DataTypes.Building, b.id, "explain_", b.explain_);
            }
            foreach (MagicShopData m in Data.magicShopData)
            {
                if (m == null) continue;
                yield return (DataTypes.MagicShop, m.id, "name_", m.name_);
                yield return (DataTypes.MagicShop, m.id, "explain_", m.explain_);
            }
            foreach (UnlockShopData u in Data.unlockShopData)
            {
                if (u == null) continue;
                yield return (DataTypes.UnlockShop, u.id, "name_", u.name_);
                yield return (DataTypes.UnlockShop, u.id, "explain_", u.explain_);
            }
            foreach (KingRewardData k in Data.kingRewardData) if (k != null) yield return (DataTypes.KingReward, k.id, "name_", k.name_);
            // A null entry or a null page list becomes an empty array, so t.id is never read from
            // a null t. Pages are separate items: three pages give three tuples with the same id.
            foreach (TalkData t in Data.talkData) foreach (string page in t?.text ?? System.Array.Empty<string>()) yield return (DataTypes.Talk, t.id, "text", page);
            foreach (VoiceData v in Data.voiceData) foreach (string line in v?.text ?? System.Array.Empty<string>()) yield return (DataTypes.Voice, v.id, "text", line);
            foreach (EventMsgData m in Data.eventMsgData) if (m != null) yield return (DataTypes.EventMsg, m.id, "text", m.text);
            foreach (ManualData m in Data.manualData) if (m != null) yield return (DataTypes.Manual, m.id, "texts", m.texts);
            foreach (NewsData n in Data.newsData)
            {
                if (n == null) continue;
                yield return (DataTypes.News, n.id, "subject", n.subject);
                yield return (DataTypes.News, n.id, "text", n.text);
            }
        }
    }
}
