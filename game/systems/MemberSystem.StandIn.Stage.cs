using System.Collections.Generic;
using data;
using velmo.ecs;

namespace ecs
{
    // Stands in for the party's quest members until the party lands: the members are the humans in the world,
    // the hero first; each keeps the place it was given.
    public partial class MemberSystem
    {
        public List<Entity> members
        {
            get
            {
                var list = new List<Entity>();
                Entity hero = this.hero;
                if (hero?.human != null) list.Add(hero);
                foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Human })).entities)
                {
                    if (e != hero) list.Add(e);
                }
                list.Sort((a, b) => a == hero ? -1 : b == hero ? 1 : a.human.formationIndex.CompareTo(b.human.formationIndex));
                return list;
            }
        }

        public void OnStart(QuestData questData)
        {
        }

        public void OnFinish()
        {
        }

        public int GetFormationInitLeftTopX() => 0;

        public float GetFormationX(Entity member) => member?.position?.x ?? 0;

        public float GetFormationZ(Entity member) => member?.position?.z ?? 0;
    }
}
