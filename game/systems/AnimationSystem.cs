using System.Linq;
using System.Runtime.CompilerServices;
using main;
using velmo.ecs;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// Advances the shared frame of every loaded sprite set and each animated entity's own frame, and switches an
    /// actor's sprite set while keeping its facing.
    /// </summary>
    public class AnimationSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        private const int RESOURCE_COUNT = 24;

        private readonly ResourceManager[] resourceManagers_ = new ResourceManager[RESOURCE_COUNT];
        private Subset subset_;

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Seb, ComponentType.Animation }));
            for (int i = 0; i < RESOURCE_COUNT; i++) resourceManagers_[i] = apdat_.GetResourceManager(i);
        }

        public void SetResourceManager(int resId, ResourceManager res) => resourceManagers_[resId] = res;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            foreach (ResourceManager m in resourceManagers_)
            {
                if (m == null) continue;
                foreach (Seb seb in m.seb) seb?.Frame();
            }
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Step(e);
        }

        private void Step(Entity e)
        {
            SebComponent seb = e.seb;
            if (seb == null || seb.res < 0 || seb.id < 0 || seb.res >= RESOURCE_COUNT || resourceManagers_[seb.res] == null) return;
            int frames = FrameCount(resourceManagers_[seb.res], seb.id);
            seb.frame += e.animation.rate;
            if (e.animation.backup != -1 && seb.frame >= frames) RestoreAnimation(e);
            if (frames == -1) seb.frame = 0;
            else if (frames != 0) seb.frame %= frames;
        }

        private static int FrameCount(ResourceManager m, int id) => id < m.seb.Length && m.seb[id] != null ? m.seb[id].GetMaxFrame() : 0;

        private static bool IsActor(Entity e) => e.hasHuman || e.hasMonster;

        /// <summary>Switches the sprite set; an actor takes the set of its facing.</summary>
        public static void ChangeAnimation(Entity e, int sebId, bool resetsFrame)
        {
            if (IsActor(e) && e.direction != null) sebId += e.direction.dir;
            e.seb.id = sebId;
            if (resetsFrame) e.seb.frame = 0;
        }

        /// <summary>Plays a set once from its first frame; the old set comes back when it has run through.</summary>
        public static void CutInAnimation(Entity e, int sebId, int oldSebId)
        {
            if (!e.hasAnimation) return;
            e.animation.backup = oldSebId;
            if (e.hasDirection && (e.hasHuman || e.hasEnemy)) sebId += e.direction.dir;
            e.seb.id = sebId;
            e.seb.frame = 0;
        }

        /// <summary>Ends a cut-in: back to the saved set, turned to the actor's facing, from frame 0.</summary>
        public static void RestoreAnimation(Entity e)
        {
            AnimationComponent a = e.animation;
            if (a == null || a.backup == -1) return;
            e.seb.id = a.backup;
            e.seb.frame = 0;
            if (IsActor(e) && e.direction != null) e.seb.id = e.seb.id / 4 * 4 + e.direction.dir;
            a.backup = -1;
        }
    }
}
