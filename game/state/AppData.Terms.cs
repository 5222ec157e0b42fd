using data;
using ecs;
using velmo.ecs;

namespace main
{
    // Terms: the conditions of events, building plots and unlock windows, each {type, value, comparison, ...}.
    public partial class AppData
    {
        public const int TERM_MONEY = 1;
        public const int TERM_CRYSTAL = 2;
        public const int TERM_AREA_FOUND = 4;
        public const int TERM_HERO_LEVEL = 5;
        public const int TERM_RESCUED = 7;
        public const int TERM_EVENT_DONE = 11;
        public const int TERM_QUEST_COMPLETED = 15;
        public const int TERM_CHALLENGES = 16;
        public const int TERM_COMPLETED_QUESTS = 17;
        public const int TERM_CLEARS = 18;
        public const int TERM_LOSSES = 19;
        public const int TERM_BUILDING = 20;
        public const int TERM_FREE_PLOTS = 21;
        public const int TERM_SUB_MEMBERS = 22;
        public const int TERM_STAMINA = 31;
        public const int TERM_HIGH_SCORE = 32;

        public const int COMPARE_GREATER = 0;
        public const int COMPARE_AT_LEAST = 1;
        public const int COMPARE_AT_MOST = 2;
        public const int COMPARE_LESS = 3;
        public const int COMPARE_EQUAL = 4;
        public const int COMPARE_NOT_EQUAL = 5;

        /// <summary>False for an id outside the event table, a missing record or an event that has run.</summary>
        public bool CheckTerm(int id)
        {
            EventData[] events = Data.eventData;
            if (id < 0 || id >= events.Length) return false;
            EventData e = events[id];
            return e != null && !e.isExecuted && CheckTerm(e.termsScript_);
        }

        /// <summary>True when every term holds; a missing or empty list never holds.</summary>
        public bool CheckTerm(int[][] script)
        {
            if (script == null || script.Length == 0) return false;
            foreach (int[] term in script)
            {
                if (!CheckTerm(term)) return false;
            }
            return true;
        }

        /// <summary>One term; a row without a type never holds.</summary>
        public bool CheckTerm(int[] term)
        {
            if (term == null || term.Length == 0) return false;
            int value = term.Length > 1 ? term[1] : 0;
            return term[0] switch
            {
                TERM_MONEY => Compared(term, GetMoney()),
                TERM_CRYSTAL => Compared(term, GetCrystal()),
                TERM_AREA_FOUND => Row(Data.areaData, value)?.state_ == BaseData.STATE_FOUND,
                TERM_HERO_LEVEL => HeroLevel() is int level && Compared(term, level),
                TERM_RESCUED => Compared(term, GetTotalRescueCount()),
                TERM_EVENT_DONE => CheckAlreadyEvent(value),
                TERM_QUEST_COMPLETED => Row(Data.questData, value)?.isCompleted == true,
                TERM_CHALLENGES => Compared(term, SumAllQuestsChallengeCount()),
                TERM_COMPLETED_QUESTS => Compared(term, System.Array.FindAll(Data.questData, q => q != null && q.isCompleted).Length),
                TERM_CLEARS => Compared(term, SumAllQuestsClearCount()),
                TERM_LOSSES => Compared(term, SumAllQuestsLoseCount()),
                TERM_BUILDING => HasBuilding(value),
                TERM_FREE_PLOTS => Compared(term, FreePlots()),
                TERM_SUB_MEMBERS => Compared(term, System.Array.FindAll(Data.charaData, c => c != null && c.isRecruit && c.Check(CharaData.FLAG_SUB)).Length),
                TERM_STAMINA => Compared(term, GetStamina()),
                TERM_HIGH_SCORE => Compared(term, GetHighScore()),
                _ => UntypedTerm(term),
            };
        }

        /// <summary>False for an id outside the event table; otherwise whether the event has run.</summary>
        public bool CheckAlreadyEvent(int id)
        {
            EventData[] events = Data.eventData;
            return id >= 0 && id < events.Length && events[id] != null && events[id].isExecuted;
        }

        /// <summary>0 greater, 1 at least, 2 at most, 3 less, 4 equal, 5 not equal; any other comparison fails.</summary>
        public static bool Compare(long val1, long val2, int comparer) => comparer switch
        {
            COMPARE_GREATER => val1 > val2,
            COMPARE_AT_LEAST => val1 >= val2,
            COMPARE_AT_MOST => val1 <= val2,
            COMPARE_LESS => val1 < val2,
            COMPARE_EQUAL => val1 == val2,
            COMPARE_NOT_EQUAL => val1 != val2,
            _ => false,
        };

        // A term without its comparison fails rather than reading past its end.
        private static bool Compared(int[] term, long quantity) => term.Length > 2 && Compare(quantity, term[1], term[2]);

        // A type without a quantity holds unless its comparison is positive or its fourth element negative.
        private static bool UntypedTerm(int[] term)
        {
            if (term.Length < 3) return true;
            if (term[2] > 0) return false;
            return term.Length < 4 || term[3] >= 0;
        }

        private static T Row<T>(T[] table, int id) where T : BaseData => id >= 0 && id < table.Length ? table[id] : null;

        // The hero's character level; none when the world has no party or no hero yet. The top bar fills the
        // member system on its first draw; a term asked before that finds it in the world itself.
        private int? HeroLevel()
        {
            memberSystem_ ??= World.world?.GetSystem<MemberSystem>();
            return memberSystem_?.hero?.human?.data?.level_;
        }

        private static bool HasBuilding(int buildingId)
        {
            int[][] plots = World.world?.GetSystem<TownSystem>()?.GetBuildingList();
            if (plots == null) return false;
            foreach (int[] entry in plots)
            {
                if (entry != null && entry.Length > TownSystem.BUILDING_LIST_ID && entry[TownSystem.BUILDING_LIST_ID] == buildingId) return true;
            }
            return false;
        }

        // The town's plot count less the plots that belong to the town from the start.
        private int FreePlots()
        {
            int taken = System.Array.FindAll(Data.townData, t => t != null && t.Check(BaseData.FLAG_INIT_FIND)).Length;
            return save_.ints[SAVEI_TOWN_CAPACITY] - taken;
        }
    }
}
