using data;
using parameter;
using velmo.ecs;
using velmo.ui;

namespace ecs.tests
{
    /// <summary>
    /// The first stage on the real content, walked until enemies come near, then held in a fight: both sides are
    /// made too strong to fall and healed before each frame, and the stage clock is held, so that hits, numbers and
    /// sparks go on being made and ended. Once warm, its frames allocate nothing, also with ten times the enemies.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageFightAllocationTests : IDisposable
    {
        // How close an enemy comes before the party stops walking and fights it.
        private const float NEAR = 120;

        // Far above any blow of the content, so that no one falls while the frames are measured.
        private const int UNBREAKABLE = 1_000_000;

        // Long enough for the pools, the sets and the lists of a fight to reach their working size.
        private const int WARM_FRAMES = 900;

        // Each window holds several hits of the party and of the enemies.
        private const int WINDOW_FRAMES = 150;

        private readonly StageKit k_ = GameKit.Headless().InStage(StageEndToEndContent.Real()).Stage;

        // The kit's sounds keep a log of every play, which is the test's own record, not the game's frame: the
        // fight's sounds are counted instead.
        private readonly StaticOverride saved_ = Statics.Keep(() => CombatSound.play_);
        private int sounds_;

        public StageFightAllocationTests() => CombatSound.play_ = _ => sounds_++;

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        private World World => k_.World;

        [Theory]
        [InlineData(1)]
        [InlineData(10)]
        public void AHeldFight_AllocatesNothing_WhileHitsAreMadeAndEnded(int crowd)
        {
            StartTheFight();
            if (crowd > 1) Crowd(crowd);
            for (int i = 0; i < WARM_FRAMES; i++) FightFrame();
            int made = 0, hurt = 0, newest = NewestEffect();
            long bytes = Allocations.Of(() =>
            {
                for (int i = 0; i < WINDOW_FRAMES; i++)
                {
                    FightFrame();
                    if (Hurt()) hurt++;
                    int now = NewestEffect();
                    if (now > newest) made++;
                    newest = Math.Max(newest, now);
                }
            });
            Assert.True(made > 0 && hurt > 0 && sounds_ > 0, $"the measure saw {made} frames with new effects, {hurt} with someone hurt, {sounds_} sounds");
            Assert.Equal(0, bytes);
        }

        private void StartTheFight()
        {
            k_.UseAllPacks();
            k_.Start();
            k_.FramesUntil(() => k_.Stage.state == StageSystem.STATE_PLAYING, 60, "the fade-in");
            k_.ReadTalks();
            k_.Held.Add(Canvas.KEY_UP);
            k_.FramesUntil(() => EnemiesWithin(NEAR) > 0, 3000, "enemies near the party");
            k_.Held.Remove(Canvas.KEY_UP);
        }

        // Both sides healed and the clock held before the frame, as a long fight that nobody wins.
        private void FightFrame()
        {
            k_.Stage.ResetTimer();
            foreach (Entity e in World.GetSystem<MemberSystem>().members) Heal(e);
            foreach (Entity e in World.GetSubSet(Enemies).entities) Heal(e);
            k_.Frame();
        }

        private static readonly IComponentFilter Enemies = Filter.And(new[] { ComponentType.Enemy });

        private static readonly IComponentFilter Effects = Filter.And(new[] { ComponentType.Effect });

        private static void Heal(Entity e)
        {
            if (e.isDestroyed || e.parameter == null || !e.parameter.ContainsId(Param.HP)) return;
            Parameter hp = e.parameter.Get(Param.HP);
            if (hp.value_ <= 0) return;
            hp.maxValue_ = Math.Max(hp.maxValue_, UNBREAKABLE);
            hp.value_ = hp.maxValue_;
        }

        private bool Hurt()
        {
            foreach (Entity e in World.GetSubSet(Enemies).entities)
                if (!e.isDestroyed && e.parameter.Get(Param.HP).value_ < UNBREAKABLE) return true;
            foreach (Entity e in World.GetSystem<MemberSystem>().members)
                if (e.parameter.Get(Param.HP).value_ < e.parameter.Get(Param.HP).maxValue_) return true;
            return false;
        }

        // Ids only grow: a larger one is an effect made since.
        private int NewestEffect()
        {
            int newest = -1;
            foreach (Entity e in World.GetSubSet(Effects).entities) newest = Math.Max(newest, e.id);
            return newest;
        }

        // As many more enemies as that many times the most a stage keeps on its road, around the nearest one.
        private void Crowd(int times)
        {
            int busiest = 0;
            foreach (QuestData q in Data.questData)
                if (q != null) busiest = Math.Max(busiest, q.enemyMaxNum_);
            Entity near = Nearest();
            var rnd = new Random(1);
            for (int i = 0; i < busiest * times; i++)
                World.CreateEnemy(near.position.x + rnd.Next(-40, 40), 0, near.position.z + rnd.Next(-60, 60), 2, near.enemy.data.id, near.enemy.level, 0);
        }

        private Entity Nearest()
        {
            Entity hero = World.playerEntity, best = null;
            foreach (Entity e in World.GetSubSet(Enemies).entities)
                if (!e.isDestroyed && !e.enemy.isDead && (best == null || hero.position.SqrDistance(e.position) < hero.position.SqrDistance(best.position))) best = e;
            return best ?? throw new InvalidOperationException("no enemy on the road");
        }

        private int EnemiesWithin(float distance)
        {
            Entity hero = World.playerEntity;
            int n = 0;
            foreach (Entity e in World.GetSubSet(Enemies).entities)
                if (!e.isDestroyed && !e.enemy.isDead && hero.position.SqrDistance(e.position) <= distance * distance) n++;
            return n;
        }
    }
}
