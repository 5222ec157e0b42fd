using System;
using System.Collections.Generic;

namespace data
{
    // The rules of the town, shop, event and text tables: rows the boot turns into texts, the lines windows
    // pick, the magic groups the shop sums by id, the plot count the saved town keeps, and event scripts that
    // would recurse without end or wait for a continuation that never comes.
    public partial class Data
    {
        /// <summary>Plot numbers are saved in one byte.</summary>
        public const int TOWN_ROWS_MAX = 127;

        /// <summary>The magic shop sums its groups over exactly these ids.</summary>
        public const int MAGIC_SHOP_ROWS = 8;

        private const int OP_DELAY = 10;
        private const int OP_EVENT = 11;
        private const int DELAY_EVENT_ID_MAX = 999;

        /// <summary>The rules of the town, shop, event and text tables; part of <see cref="CheckRules"/>.</summary>
        public static void CheckEventRules()
        {
            CheckVoices();
            NeedNoGaps(DataTypes.Talk, talkData);
            NeedNoGaps(DataTypes.EventMsg, eventMsgData);
            NeedNoGaps(DataTypes.Manual, manualData);
            CheckTalks();
            CheckMagicShop();
            CheckTown();
            CheckBuildings();
            CheckEventScripts();
        }

        private static void CheckVoices()
        {
            foreach (VoiceData v in voiceData)
            {
                if (v != null && (v.text == null || v.text.Length == 0)) Fail(DataTypes.Voice, v.id, "text", "a voice needs at least one line");
            }
            foreach (int type in new[] { VoiceData.TYPE_STORE, VoiceData.TYPE_KING, VoiceData.TYPE_NO_HOUSE })
            {
                if (Array.Find(voiceData, v => v != null && v.type == type) == null)
                    Fail(DataTypes.Voice, -1, "type", "there is no voice of type " + type + ", whose first row a window shows");
            }
        }

        // The boot turns every slot from 0 to the highest id into a text.
        private static void NeedNoGaps<T>(int type, T[] table) where T : BaseData
        {
            for (int id = 0; id < table.Length; id++)
            {
                if (table[id] == null) Fail(type, id, "id", "every id from 0 to the highest needs a row");
            }
        }

        private static void CheckTalks()
        {
            foreach (TalkData t in talkData)
            {
                if (t != null) NeedId(DataTypes.Talk, t.id, "charaIndex_", DataTypes.Chara, charaData, t.charaIndex_);
            }
        }

        private static void CheckMagicShop()
        {
            if (magicShopData.Length != MAGIC_SHOP_ROWS)
                Fail(DataTypes.MagicShop, magicShopData.Length - 1, "id", "the magic shop needs exactly the ids 0 to " + (MAGIC_SHOP_ROWS - 1));
            for (int id = 0; id < MAGIC_SHOP_ROWS; id++)
            {
                MagicShopData m = magicShopData[id];
                if (m == null) Fail(DataTypes.MagicShop, id, "id", "the magic shop needs exactly the ids 0 to " + (MAGIC_SHOP_ROWS - 1));
                if (m.category_ != id) Fail(DataTypes.MagicShop, id, "category_", "the category must equal the id, not " + m.category_);
            }
        }

        private static void CheckTown()
        {
            if (townData.Length > TOWN_ROWS_MAX)
                Fail(DataTypes.Town, townData.Length - 1, "id", "the town has at most " + TOWN_ROWS_MAX + " plots, numbered 0 to " + (TOWN_ROWS_MAX - 1));
            foreach (TownData t in townData)
            {
                if (t != null) NeedIdOrNone(DataTypes.Town, t.id, "firstBuild_", DataTypes.Building, buildingData, t.firstBuild_);
            }
        }

        private static void CheckBuildings()
        {
            foreach (BuildingData b in buildingData)
            {
                if (b != null) NeedIdOrNone(DataTypes.Building, b.id, "ownerId_", DataTypes.Chara, charaData, b.ownerId_);
            }
        }

        private static void CheckEventScripts()
        {
            foreach (EventData e in eventData)
            {
                if (e != null) CheckScriptLines(DataTypes.Event, e.id, e.execsScript_, e.id <= DELAY_EVENT_ID_MAX);
            }
            foreach (KingRewardData k in kingRewardData)
            {
                if (k != null) CheckScriptLines(DataTypes.KingReward, k.id, k.execsScript_, true);
            }
            var state = new int[eventData.Length];
            var depth = new int[eventData.Length];
            for (int id = 0; id < eventData.Length; id++) FindEventCycle(id, state, depth, new List<int>());
        }

        private static void CheckScriptLines(int type, int id, int[][] script, bool delayAllowed)
        {
            if (script == null) return;
            foreach (int[] line in script)
            {
                if (line == null || line.Length == 0) Fail(type, id, "execsScript_", "a script line needs its operation");
                if (line[0] != OP_DELAY) continue;
                // A continuation is looked up by event id only up to 999, and one with an hour is never resumed.
                if (!delayAllowed) Fail(type, id, "execsScript_", "a delay (operation 10) can continue only in events up to " + DELAY_EVENT_ID_MAX);
                if (line.Length < 2) Fail(type, id, "execsScript_", "a delay (operation 10) needs its wait");
                if (line.Length > 2) Fail(type, id, "execsScript_", "a delay (operation 10) with an hour never continues");
            }
        }

        // Depth-first over the events that start events (operation 11); 1 on the path, 2 done. The depth of
        // each event's chain is kept, since the game stops a chain deeper than its limit.
        private static int FindEventCycle(int id, int[] state, int[] depth, List<int> path)
        {
            if (state[id] == 2) return depth[id];
            path.Add(id);
            if (state[id] == 1) Fail(DataTypes.Event, id, "execsScript_", "events start each other in a cycle: " + string.Join(" -> ", path.GetRange(path.IndexOf(id), path.Count - path.IndexOf(id))));
            state[id] = 1;
            int deepest = 0;
            foreach (int[] line in eventData[id]?.execsScript_ ?? Array.Empty<int[]>())
            {
                if (line[0] == OP_EVENT && line.Length > 1 && line[1] >= 0 && line[1] < eventData.Length && eventData[line[1]] != null)
                    deepest = Math.Max(deepest, FindEventCycle(line[1], state, depth, path));
            }
            depth[id] = deepest + 1;
            if (depth[id] > main.AppData.EVENT_DEPTH_MAX)
                Fail(DataTypes.Event, id, "execsScript_", "the events it starts nest " + depth[id] + " deep, beyond the " + main.AppData.EVENT_DEPTH_MAX + " the game runs");
            state[id] = 2;
            path.RemoveAt(path.Count - 1);
            return depth[id];
        }
    }
}
