/*
 * Checks the term lists and scripts of the loaded tables before the game interprets them.
 * CheckEvents is the entry: it confirms the events started by number, then sends each event's
 * terms through CheckTerms and each event and king reward script through CheckScript, which test
 * one int array at a time. CheckUnlockChain comes last, because it reads script lines by index and
 * relies on their lengths having been checked. The term checks also serve the residents' terms in
 * CheckPeople.
 */
using System;
using System.Collections.Generic;
using data;
using main;

namespace velmo.content
{
    // Term lists and scripts: every line the interpreter would read past its end and every id it would look up
    // in vain; the game's own rules cover delays and events that start each other.
    public static partial class ContentRules
    {
        /// <summary>Events the game starts by number.</summary>
        public static readonly int[] NumberedEvents =
        {
            EventData.EVENT_BUILD_ENABLE, EventData.EVENT_TOWN_ENABLE, EventData.EVENT_STORE_BOUNUS, EventData.EVENT_RECOVER_STAMINA,
            EventData.EVENT_LANDSPACE_RELEASE, EventData.EVENT_LOCK_TOUCH, EventData.EVENT_SHARE_BEFORE, EventData.EVENT_SHARE_AFTER,
            EventData.EVENT_MOVEIN_EDIT, EventData.EVENT_MOVEIN_EDIT_END, EventData.EVENT_REVIEWED, EventData.EVENT_REVIEWED_COIN,
            AppData.EVENT_BONUS_RELEASE, AppData.EVENT_ROOM_VISITING, AppData.EVENT_DEFEAT_VISITING,
        };

        // The term types whose third element is a comparison.
        private static readonly int[] ComparedTerms =
        {
            AppData.TERM_MONEY, AppData.TERM_CRYSTAL, AppData.TERM_HERO_LEVEL, AppData.TERM_RESCUED, AppData.TERM_CHALLENGES,
            AppData.TERM_COMPLETED_QUESTS, AppData.TERM_CLEARS, AppData.TERM_LOSSES, AppData.TERM_FREE_PLOTS, AppData.TERM_SUB_MEMBERS,
            AppData.TERM_STAMINA, AppData.TERM_HIGH_SCORE,
        };

        private static void CheckEvents()
        {
            const int T = DataTypes.Event;
            // These events are started from code, so the reference checks on scripts would not
            // notice that one of their rows is missing.
            foreach (int id in NumberedEvents) Row(T, Data.eventData, id, "id", "the game starts event " + id + " by number");
            foreach (EventData e in Data.eventData)
            {
                if (e == null) continue;
                CheckTerms(T, e.id, "termsScript_", e.termsScript_);
                CheckScript(T, e.id, "execsScript_", e.execsScript_);
            }
            foreach (KingRewardData k in Data.kingRewardData)
            {
                // King rewards are checked for their script alone; what they open does not count
                // in CheckUnlockChain, which reads event scripts only.
                if (k != null) CheckScript(DataTypes.KingReward, k.id, "execsScript_", k.execsScript_);
            }
            CheckUnlockChain();
        }

        // A quest or area that is closed at the start and opened by no script can never be played.
        private static void CheckUnlockChain()
        {
            // The table type is part of the key because quests and areas number their rows
            // separately: opening area 3 must not count as opening quest 3.
            var opened = new HashSet<(int, int)>();
            foreach (EventData e in Data.eventData)
            {
                // An opening counts whatever the terms of its event are; whether those terms can
                // ever be met is not examined here.
                foreach (int[] line in e?.execsScript_ ?? Array.Empty<int[]>())
                {
                    if (line[0] == AppData.OP_FIND_QUEST) opened.Add((DataTypes.Quest, line[1]));
                    if (line[0] == AppData.OP_FIND_AREA) opened.Add((DataTypes.Area, line[1]));
                }
            }
            var listed = new HashSet<int>();
            foreach (AreaData a in Data.areaData)
            {
                if (a == null) continue;
                if (!a.Check(BaseData.FLAG_INIT_FIND) && !opened.Contains((DataTypes.Area, a.id))) Fail(DataTypes.Area, a.id, "flag", "the area is closed at the start and no event opens it");
                // The list must be complete before the quest loop below asks it. Negative entries
                // in stages_ do no harm, as they match no quest id.
                foreach (int q in a.stages_ ?? Array.Empty<int>()) listed.Add(q);
            }
            foreach (QuestData q in Data.questData)
            {
                if (q == null) continue;
                if (!listed.Contains(q.id)) Fail(DataTypes.Quest, q.id, "id", "no area lists the quest");
                if (!q.Check(BaseData.FLAG_INIT_FIND) && !opened.Contains((DataTypes.Quest, q.id))) Fail(DataTypes.Quest, q.id, "flag", "the quest is closed at the start and no event opens it");
            }
        }

        internal static void CheckTerms(int type, int id, string column, int[][] terms)
        {
            // A row without a term list sets no condition, so null passes.
            if (terms == null) return;
            foreach (int[] t in terms) CheckTerm(type, id, column, t);
        }

        internal static void CheckTerm(int type, int id, string column, int[] t)
        {
            // Fail has to leave the method here, since the lines below read t[0] and t[1] without
            // another test.
            if (t == null || t.Length < 2) Fail(type, id, column, "a term is its type and its value at least");
            if (Array.IndexOf(ComparedTerms, t[0]) >= 0)
            {
                // A money term { TERM_MONEY, 500, 0 } passes, while { TERM_MONEY, 500 } is refused
                // for its missing third element and { TERM_MONEY, 500, 6 } for a comparison
                // outside 0 to 5.
                if (t.Length < 3 || t[2] < AppData.COMPARE_GREATER || t[2] > AppData.COMPARE_NOT_EQUAL)
                    Fail(type, id, column, "term type " + t[0] + " needs a comparison 0 to 5 as its third element");
                // The second element of a compared term is an amount, not an id, so it must not
                // reach the lookups below.
                return;
            }
            // For these types the second element is a row id, and the type decides which table has
            // to hold it. A new term type needs a case here or an entry in ComparedTerms, or every
            // row using it is refused.
            switch (t[0])
            {
                case AppData.TERM_AREA_FOUND: NeedId(type, id, column, DataTypes.Area, Data.areaData, t[1]); break;
                case AppData.TERM_EVENT_DONE: NeedId(type, id, column, DataTypes.Event, Data.eventData, t[1]); break;
                case AppData.TERM_QUEST_COMPLETED: NeedId(type, id, column, DataTypes.Quest, Data.questData, t[1]); break;
                case AppData.TERM_BUILDING: NeedId(type, id, column, DataTypes.Building, Data.buildingData, t[1]); break;
                default: Fail(type, id, column, "there is no term type " + t[0]); break;
            }
        }

        private static void CheckScript(int type, int id, string column, int[][] script)
        {
            if (script == null) return;
            foreach (int[] line in script)
            {
                // CheckLine reads line[0] at once, so an empty line has to be stopped before the
                // call.
                if (line == null || line.Length == 0) Fail(type, id, column, "a script line needs its operation");
                CheckLine(type, id, column, line);
            }
        }

        private static void CheckLine(int type, int id, string column, int[] line)
        {
            // The order of the tests matters: a delay may stand without an argument and leaves
            // first, and the length is tested before line[1] is read.
            int op = line[0];
            // The game checks where a delay may stand and that it can resume.
            if (op == AppData.OP_DELAY) return;
            if (line.Length < 2) Fail(type, id, column, "operation " + op + " needs its argument");
            // An argument at or below this limit is not a plain row id, so it leaves before the
            // switch would search a table for it.
            if (line[1] <= AppData.ARGI_REFERENCE_LIMIT) return;
            switch (op)
            {
                // The arguments of these operations name no table row, so nothing is looked up;
                // they are listed to keep them out of the default case, where an operation new to
                // the interpreter would be refused until it gets a case.
                case AppData.OP_MONEY: case AppData.OP_CRYSTAL: case AppData.OP_WAIT: case AppData.OP_FLAG_ON: case AppData.OP_FLAG_OFF: case AppData.OP_STAMINA: break;
                case AppData.OP_FIND_AREA: NeedId(type, id, column, DataTypes.Area, Data.areaData, line[1]); break;
                case AppData.OP_TALK: NeedId(type, id, column, DataTypes.Talk, Data.talkData, line[1]); break;
                case AppData.OP_EVENT: NeedId(type, id, column, DataTypes.Event, Data.eventData, line[1]); break;
                case AppData.OP_EVENT_PICTURE: NeedId(type, id, column, DataTypes.EventMsg, Data.eventMsgData, line[1]); break;
                case AppData.OP_FIND_QUEST: NeedId(type, id, column, DataTypes.Quest, Data.questData, line[1]); break;
                default: Fail(type, id, column, "there is no script operation " + op); break;
            }
        }
    }
}
