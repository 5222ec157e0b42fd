namespace ecs
{
    /// <summary>What the return to the town carries: how the run ended, and the area and stage it was.</summary>
    public class QuestResult
    {
        public BattleResult battleResult;
        public int areaId;
        public int stage;

        public QuestResult(BattleResult battleResult, int areaId, int stage)
        {
            this.battleResult = battleResult;
            this.areaId = areaId;
            this.stage = stage;
        }
    }
}
