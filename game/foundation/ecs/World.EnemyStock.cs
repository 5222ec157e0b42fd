using System.Collections.Generic;
using data;
using parameter;

namespace velmo.ecs
{
    // What a stage's enemies are made of, made before they come: a stage stocks as many as its tables let it
    // bring while it fades in, so that an enemy coming on the road in the middle of the walk allocates nothing.
    public partial class World
    {
        // Enemy stats made ahead, each filled once by the enemy that takes it.
        private readonly Stack<ParamSet> enemyStats_ = new Stack<ParamSet>();

        /// <summary>
        /// At least <paramref name="count"/> enemies' worth made ready: their entities with room in the id table, the
        /// subsets and the visible set, their components and their stats.
        /// </summary>
        public void StockEnemies(int count)
        {
            entityManager_.Stock(EntityType.Base, count);
            visibleEntities_.EnsureCapacity(entityManager_.entitiesCount + count);
            Entity.StockEnemyParts(count);
            while (enemyStats_.Count < count) enemyStats_.Push(Param.EnemyBlank());
        }

        /// <summary>The enemy stats not yet taken.</summary>
        public int stockedEnemyStats => enemyStats_.Count;

        private ParamSet EnemyStats(EnemyData e, int level) =>
            enemyStats_.Count > 0 ? Param.Fill(enemyStats_.Pop(), e, level, ENEMY_MAX_LEVEL) : Param.Create(e, level, ENEMY_MAX_LEVEL);
    }
}
