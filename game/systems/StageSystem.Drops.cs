using data;

namespace ecs
{
    // What a stage run collects, and the best run score over all quests.
    public partial class StageSystem
    {
        /// <summary>The best run score over all quests; 0 when none has one.</summary>
        public static int GetBestTotalGaveDamage()
        {
            int best = 0;
            foreach (QuestData q in Data.questData ?? new QuestData[0])
            {
                int score = q?.questRecord?.bestTotalGaveDamage ?? 0;
                if (score > best) best = score;
            }
            return best;
        }
    }
}
