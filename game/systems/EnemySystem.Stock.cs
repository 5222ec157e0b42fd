using System;
using System.Collections.Generic;
using data;
using main;
using velmo.ecs;
using velmo.ui;

namespace ecs
{
    // What the stage makes ready for its enemies: the parts of every enemy its tables let it bring, and every
    // kind among them rehearsed as the stage stocks them. A sheet is decoded when it is first drawn and let go a
    // few frames after it was last drawn, and its material's mesh layer is made on its first draw and dropped
    // after a while unused; without the rehearsal the enemy that comes in the middle of the walk would make all
    // of that in its frame, and so would the next of a kind no one showed for a while. The rehearsal pins the
    // sheets it draws for the stage's run, which keeps them decoded and their layers made until the stage ends.
    public partial class EnemySystem
    {
        // The boss and the two gates.
        private const int LONE_ENEMIES = 3;

        // Enemies are drawn lit in their colour, white unless hurt.
        private static readonly int WHITE = Graphics.GetColorOfRGB(255, 255, 255);

        private readonly List<int> kinds_ = new List<int>();

        // Set as the stage stocks: the next draw rehearses each kind once, and once more for every enemy that may
        // stand on the road with it, so that the buffers its quads fill grow then, and not as the enemies come.
        private int rehearsals_;

        // The sheets of the stage's kinds and effects, pinned by their rehearsal until the stage ends.
        private readonly ImagePins pins_ = new ImagePins();

        /// <summary>The enemy records the stage may bring, rehearsed as it stocks them and kept ready while it runs.</summary>
        public IReadOnlyList<int> kinds => kinds_;

        /// <summary>The sheets the stage keeps decoded for its kinds and road effects until it ends.</summary>
        public IReadOnlyList<velmo.ui.Image> keptSheets => pins_.Images;

        /// <summary>The stage has ended: the sheets it kept for its kinds go back under expiry, and none is retained idle.</summary>
        public void ReleaseKinds() => pins_.Release();

        /// <summary>
        /// Every enemy a stage's tables let it make: its fixed ones, the gates and the boss, and its spawns, which
        /// stop two short of its total.
        /// </summary>
        public static int StageEnemies(QuestData q) => FirstList(q.fixedEnemyIds_).Length + LONE_ENEMIES + Math.Max(q.enemyTotalLimit_ - 2, 0);

        /// <summary>
        /// Stocks the parts of every enemy the stage may still bring, with room for them wherever they go: on the
        /// fade-in's last preparing frame, once the stage's other entities stand, whose room they would take.
        /// </summary>
        public void Stock()
        {
            if (questData_ == null) return;
            int count = StageEnemies(questData_);
            world_.StockEnemies(count);
            int onRoad = OnRoadAtOnce(questData_);
            rehearsals_ = 1 + onRoad;
            world_.GetSystem<CellCullingSystem>()?.Reserve(count, onRoad);
        }

        // The most enemies that stand on the road together: those walking, the fixed ones, the gates and the boss.
        private static int OnRoadAtOnce(QuestData q) => q.enemyMaxNum_ + FirstList(q.fixedEnemyIds_).Length + LONE_ENEMIES;

        // The stage's kinds, rehearsed as it stocks them, and the buffer of their spawn weights; the sheets a stage
        // before kept go (a stage started again without its screen ending).
        private void ReadyKinds(QuestData q)
        {
            SpawnWeights(FirstList(q.enemies_));
            pins_.Release();
            rehearsals_ = 0;
            kinds_.Clear();
            Kind(START_GATE);
            Kind(BOSS_GATE);
            Kind(q.bossId_);
            foreach (int[] row in FirstList(q.fixedEnemyIds_)) Kind(row[0]);
            foreach (int[] row in FirstList(q.enemies_)) Kind(row[0]);
        }

        private void Kind(int enemyDataId)
        {
            if (enemyDataId >= 0 && enemyDataId < Data.enemyData.Length && !kinds_.Contains(enemyDataId)) kinds_.Add(enemyDataId);
        }

        // Once, on the draw after the stock: at the depth of the road, where every enemy is drawn, into the pins.
        private void RehearseKinds(Graphics g)
        {
            if (rehearsals_ == 0) return;
            int copies = rehearsals_;
            rehearsals_ = 0;
            g.BeginRehearsal(pins_);
            try
            {
                for (int i = 0; i < kinds_.Count; i++)
                {
                    EnemyData e = Data.enemyData[kinds_[i]];
                    int res = AppData.GetResourceId(e.res_), seb = World.EnemySebId(e), frame = World.EnemyFrame(e);
                    for (int c = 0; c < copies; c++) apdat_.RehearseZSortObject(g, e.img_, res, seb, frame, 0, WHITE);
                }
                // The sparks of a bump, against the start gate first, and the burst of a member knocked away.
                foreach (int img in ROAD_EFFECTS) apdat_.RehearseZSortObject(g, img, AppData.RSRES_EFFECT, 0, 0, 0, WHITE);
            }
            finally
            {
                g.EndRehearsal();
            }
        }

        private static readonly int[] ROAD_EFFECTS = { AppData.RESEFFECT_IMG_COLLIDE, AppData.RESEFFECT_IMG_EXPLOSION };
    }
}
