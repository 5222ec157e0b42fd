using data;
using velmo.ecs;

namespace ecs
{
    // Stands in for the enemies of a stage until the combat systems land: no enemies come, and the boss is
    // created where it stands, at 98 % of the strip.
    public partial class EnemySystem
    {
        public int remainingEnemiesNum => 0;

        public int defeatedEnemiesNum { get; internal set; }

        public void OnStart(QuestData questData) => defeatedEnemiesNum = 0;

        public Entity CreateBoss()
        {
            StageSystem stage = world_.GetSystem<StageSystem>();
            QuestData q = stage.questData;
            return world_.CreateEnemy(world_.map?.stepX ?? 0, 0, stage.GetZ(98), 0, q.bossId_, q.bossLevel_, EnemyComponent.FLAG_BOSS);
        }
    }
}
