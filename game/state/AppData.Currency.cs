using game;

namespace main
{
    // Money and crystals in the game record, tickets, the read-web counter, the report ledger and the sums over
    // the quest records. The subtracting operations keep their amounts at 0 or above; additions have no ceiling.
    public partial class AppData
    {
        /// <summary>The ceiling of the tickets and of the read-web counter.</summary>
        public const int COUNTER_MAX = 999;

        /// <summary>Added to the rescue total in debug builds.</summary>
        public static int debugRescueNum = 0;

        public long GetMoney() => save_.lngs[SAVEL_MONEY];

        public long AddMoney(int add) => save_.lngs[SAVEL_MONEY] += add;

        public long SubMoney(int sub) => save_.lngs[SAVEL_MONEY] = ClampMin(save_.lngs[SAVEL_MONEY] - sub, 0L);

        public bool CheckMoney(long price) => price < 1 || GetMoney() >= price;

        public long AddMoney(long add, int report)
        {
            if (report != -1) AddReport(REPORTTYPE_IN, report, add);
            return save_.lngs[SAVEL_MONEY] += add;
        }

        public long SubMoney(int sub, int report)
        {
            if (report != -1) AddReport(REPORTTYPE_OUT, report, sub);
            return SubMoney(sub);
        }

        /// <summary>Adds to the ledger of every term; nothing creates the ledger, so without one nothing is kept.</summary>
        public void AddReport(int type, int index, long add)
        {
            if (recordReports_ == null) return;
            foreach (long[][] term in recordReports_) term[type][index] += add;
        }

        public long GetCrystal() => save_.lngs[SAVEL_CRYSTAL];

        public long AddCrystal(int add) => save_.lngs[SAVEL_CRYSTAL] += add;

        public long SubCrystal(int sub) => save_.lngs[SAVEL_CRYSTAL] = ClampMin(save_.lngs[SAVEL_CRYSTAL] - sub, 0L);

        public bool CheckCrystal(long price) => price < 1 || GetCrystal() >= price;

        /// <summary>A ticket bonus is paid in crystals.</summary>
        public long AddTicket(int add) => AddCrystal(add);

        public int SubTicket(int sub) => save_.ints[SAVEI_TICKET] = Clamp(save_.ints[SAVEI_TICKET] - sub, 0, COUNTER_MAX);

        public int AddReadWeb(int add) =>
            sysSave_.ints[SYSSAVEI_READ_WEB_PAGE] = (int)Clamp((long)sysSave_.ints[SYSSAVEI_READ_WEB_PAGE] + add, 0L, COUNTER_MAX);

        public int GetReadWeb() => sysSave_.ints[SYSSAVEI_READ_WEB_PAGE];

        public int GetTotalRescueCount()
        {
            int total = SumQuests(r => r.rescuedCount);
            return velmo.io.Config.DEBUG ? total + debugRescueNum : total;
        }

        public int SumAllQuestsChallengeCount() => SumQuests(r => r.challengeCount);

        public int SumAllQuestsClearCount() => SumQuests(r => r.clearCount);

        public int SumAllQuestsLoseCount() => SumQuests(r => r.challengeCount - r.clearCount);

        // Table gaps and quests without statistics count for nothing.
        private int SumQuests(System.Func<QuestRecord, int> count)
        {
            int total = 0;
            if (questData_ == null) return 0;
            foreach (data.QuestData quest in questData_)
            {
                if (quest?.questRecord_ != null) total += count(quest.questRecord_);
            }
            return total;
        }
    }
}
