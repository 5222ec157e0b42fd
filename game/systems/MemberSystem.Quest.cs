using System.Collections.Generic;
using System.Linq;
using cfg;
using data;
using main;
using velmo.ecs;
using Random = velmo.math.Random;

namespace ecs
{
    // The party of one quest: built at the stage start, written back at the return to town.
    public partial class MemberSystem
    {
        // Debug placements by party size: 1 marks a place to fill, 2 a marker the placement never takes.
        private static readonly int[][] AUTO_FORMATIONS = MakeAutoFormations();

        private const int DEBUG_PICKS = 8;
        private const int DEBUG_LEVEL = 1200;
        private const int TAKEN = 999;

        /// <summary>Turns the formation into member entities on the start line, with full HP and MP.</summary>
        public void OnStart(QuestData questData)
        {
            world_.DestroyEntities(world_.GetSubSet(Filter.And(new[] { ComponentType.Human })).entities
                .Where(e => e.human.data.isSub).ToArray(), null);
            Entity h = hero;
            if (h.hasCollision) h.RemoveCollision();
            h.AddCollision(12, 0, 5, 0, false);
            members_.Add(h);
            if (MyConfig.DEBUG && questData.Check(QuestData.FLAG_DEBUG)) AutoFormation();
            else
            {
                for (int i = 0; i < SLOTS; i++)
                {
                    if (formation_[i] != -1) Place(i, formation_[i]);
                }
            }
            InitMembers();
        }

        // The main character takes the slot's offsets; anyone else joins as a new sub member there.
        private void Place(int slot, int charaDataId)
        {
            int ox = slot % COLUMNS * MEMBER_STEP_X, oz = slot / COLUMNS * MEMBER_STEP_Z;
            if (Data.charaData[charaDataId].isMain)
            {
                hero.human.posOffsetX = ox;
                hero.human.posOffsetZ = oz;
                hero.human.formationIndex = slot;
                return;
            }
            Entity e = world_.CreateSubChara(ox, oz, charaDataId);
            e.human.formationIndex = slot;
            AddMember(e);
        }

        /// <summary>Every member to its start-line place, HP and MP to their full totals, waiting and uncharged.</summary>
        public void InitMembers()
        {
            int left = GetFormationInitLeftTopX(), top = GetFormationInitLeftTopZ();
            foreach (Entity e in members_)
            {
                HumanComponent h = e.human;
                e.position.x = left + h.posOffsetX;
                e.position.y = 0;
                e.position.z = top + h.posOffsetZ;
                foreach (int id in new[] { parameter.Param.HP, parameter.Param.MP })
                {
                    parameter.Parameter p = e.parameter.Get(id);
                    p.SetMaxValue(GetTotalParamValue(e, id));
                    p.Full();
                }
                e.direction.dir = 0;
                AnimationSystem.ChangeAnimation(e, AppData.RESCHARA_SEB_WAIT_UP, true);
                HumanSystem.ChangeState(e, HumanComponent.STATE_WAITING);
                h.attackFrame = 0;
                h.opponent = null;
                h.invincibleTime = 0;
                h.data.sortieCount_++;
            }
        }

        /// <summary>Writes each member's level and experience back to its character and removes the sub members.</summary>
        public void OnFinish()
        {
            foreach (Entity e in members_)
            {
                CharaData c = e.human.data;
                c.level = e.human.level_;
                c.exp_ = e.human.exp;
            }
            foreach (Entity e in subMembers_) e.Destroy(true);
            members_.Clear();
            subMembers_.Clear();
        }

        // Up to eight debug characters and the hero, nearest reach first, in the placement for that many.
        private void AutoFormation()
        {
            List<CharaData> picks = DebugPicks();
            picks.Add(hero.human.data);
            HumanSystem humans = world_.GetSystem<HumanSystem>();
            List<CharaData> sorted = picks.OrderBy(c => humans.GetDistance(c)).ToList();
            int[] cells = (int[])AUTO_FORMATIONS[sorted.Count + 1].Clone();
            foreach (CharaData c in sorted)
            {
                int slot = System.Array.IndexOf(cells, 1);
                cells[slot] = TAKEN;
                Place(slot, c.id);
            }
        }

        private static List<CharaData> DebugPicks()
        {
            CharaData[] subs = Data.charaData.Where(c => c != null && c.isSub).ToArray();
            List<CharaData> picks = subs.Where(c => c.Check(CharaData.FLAG_DEBUG)).Take(DEBUG_PICKS).ToList();
            while (picks.Count < DEBUG_PICKS && subs.Length > 0) picks.Add(subs[Random.Rand(subs.Length)]);
            if (MyConfig.DEBUG && MyConfig.ENGINE_EDITOR)
            {
                foreach (CharaData c in picks) c.level = DEBUG_LEVEL;
            }
            return picks;
        }

        private static int[][] MakeAutoFormations()
        {
            int[][] filled =
            {
                new int[0], new int[0], new[] { 10 }, new[] { 9, 10 }, new[] { 9, 10, 11 }, new[] { 8, 9, 10, 11 },
                new[] { 6, 8, 9, 10, 11 }, new[] { 5, 6, 8, 9, 10, 11 }, Range(5, 11), Range(4, 11), new[] { 2 }.Concat(Range(4, 11)).ToArray(),
                new[] { 1, 2 }.Concat(Range(4, 11)).ToArray(), Range(1, 11), Range(0, 11), Range(0, 11).Append(13).ToArray(),
                Range(0, 11).Concat(new[] { 13, 15 }).ToArray(), Range(0, 13).Append(15).ToArray(),
            };
            var rows = new int[filled.Length][];
            for (int r = 0; r < rows.Length; r++)
            {
                rows[r] = new int[SLOTS];
                if (r >= 1) rows[r][14] = 2;
                foreach (int cell in filled[r]) rows[r][cell] = 1;
            }
            return rows;
        }

        private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();
    }
}
