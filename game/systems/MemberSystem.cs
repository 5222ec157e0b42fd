using System.Collections.Generic;
using java.io;
using velmo.ecs;
using ext.util;
using velmo.util;

namespace ecs
{
    /// <summary>
    /// The party: the 16-slot formation kept between quests, the member entities of the running quest, their
    /// equipment and the stat totals the fight and the screens read.
    /// </summary>
    public partial class MemberSystem : RosterSystem, IInitSystem
    {
        public const int MEMBER_STEP_X = 36;
        public const int MEMBER_STEP_Z = 36;

        private const int SLOTS = 16;
        private const int COLUMNS = 4;
        private const int HERO_SLOT = 10;

        private int[] formation_ = Lib.CreateIntArray(SLOTS, -1);
        private readonly List<Entity> members_ = new List<Entity>();
        private readonly List<Entity> subMembers_ = new List<Entity>();

        public Entity hero => world_?.playerEntity;

        public List<Entity> members => members_;

        public List<Entity> subMembers => subMembers_;

        public int[] formation => formation_;

        /// <summary>A new world gets its hero, standing in the third column of the third row.</summary>
        public override void Init(World world)
        {
            if (!world.isNewGame) return;
            Entity e = world.CreateHero();
            SetCharaDataId(HERO_SLOT, e.human.charaDataId);
        }

        /// <summary>False for a slot outside the grid, for clearing the main character's slot, for an occupied slot and for a character already placed.</summary>
        public bool SetCharaDataId(int index, int charaDataId)
        {
            if (index < 0 || index >= SLOTS) return false;
            if (charaDataId == -1)
            {
                int current = formation_[index];
                if (current != -1 && IsMain(current)) return false;
                formation_[index] = -1;
                return true;
            }
            // One character in two slots would give two entities writing back one record's level and experience.
            if (formation_[index] != -1 || GetFormationNumber(charaDataId) != -1) return false;
            formation_[index] = charaDataId;
            return true;
        }

        public bool SetCharaDataIdEmptySpace(int charaDataId)
        {
            if (charaDataId == -1) return false;
            for (int i = 0; i < SLOTS; i++)
            {
                if (SetCharaDataId(i, charaDataId)) return true;
            }
            return false;
        }

        /// <summary>The lowest slot holding the character, or -1.</summary>
        public int GetFormationNumber(int charaDataId)
        {
            if (charaDataId == -1) return -1;
            return System.Array.IndexOf(formation_, charaDataId);
        }

        public void SwapFormationIndex(int srcIndex, int dstIndex)
        {
            if (srcIndex < 0 || dstIndex < 0 || srcIndex == dstIndex || srcIndex >= SLOTS || dstIndex >= SLOTS) return;
            (formation_[srcIndex], formation_[dstIndex]) = (formation_[dstIndex], formation_[srcIndex]);
        }

        public void AddMember(Entity human)
        {
            if (!members_.Contains(human)) members_.Add(human);
            if (!human.hasPlayer && !subMembers_.Contains(human)) subMembers_.Add(human);
        }

        public void RemoveMember(Entity human)
        {
            members_.Remove(human);
            subMembers_.Remove(human);
        }

        /// <summary>Where the member should stand now: the formation moves with the hero.</summary>
        public float GetFormationX(Entity member) => HeroLeftTopX() + member.human.posOffsetX;

        public float GetFormationZ(Entity member) => HeroLeftTopZ() + member.human.posOffsetZ;

        public float GetFormationX(int index) => HeroLeftTopX() + index % COLUMNS * MEMBER_STEP_X;

        public float GetFormationZ(int index) => HeroLeftTopZ() + index / COLUMNS * MEMBER_STEP_Z;

        // The formation's top-left corner as the hero's place gives it.
        private float HeroLeftTopX() => hero == null ? 0 : hero.position.x - hero.human.posOffsetX;

        private float HeroLeftTopZ() => hero == null ? 0 : hero.position.z - hero.human.posOffsetZ;

        /// <summary>The start line: two columns left of the map's middle lane, at the stage's start.</summary>
        public int GetFormationInitLeftTopX() => world_.map.stepX - 2 * MEMBER_STEP_X;

        public int GetFormationInitLeftTopZ() => (int)world_.GetSystem<StageSystem>().GetZ(0);

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil2.WriteIntArray(stream, formation_, 4);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            // A block without an array leaves the formation empty rather than missing.
            formation_ = StreamUtil2.ReadIntArray(stream, 4) ?? Lib.CreateIntArray(SLOTS, -1);
        }

        private static bool IsMain(int charaDataId) => data.Data.charaData[charaDataId].isMain;
    }
}
