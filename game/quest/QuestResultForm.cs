using System.Collections.Generic;
using data;
using main;
using parameter;
using velmo.ecs;
using velmo.form;
using velmo.ui;

namespace form
{
    public partial class QuestForm
    {
        /// <summary>Opens the result sequence of a won stage directly above the form being updated: the quest screen.</summary>
        public static void MakeQuestResult(int quest, int area, int getMoney, int getExp, int getCoin, int getPrisonersNum, List<int[]> getEquipment,
            List<int[]> getSubCharas, List<int[]> getHats, List<int[]> getClothes, List<QuestResultForm.resultCharacter_t> charaList)
        {
            var page = new QuestResultForm(QuestResultForm.TYPE_MAIN)
            {
                value1_ = area, value2_ = quest, value3_ = getMoney, value4_ = getExp, value5_ = getCoin, prisonersNum_ = getPrisonersNum,
                iList_ = getEquipment ?? new List<int[]>(), subCharaList_ = getSubCharas ?? new List<int[]>(),
                hatDataList_ = getHats ?? new List<int[]>(), clothDataList_ = getClothes ?? new List<int[]>(),
                resultCharacters_ = charaList ?? new List<QuestResultForm.resultCharacter_t>(),
            };
            FormManagerBase manager = FormManagerBase.GetInstance();
            manager.Push(manager.GetCurrentForm(), page);
        }

        /// <summary>A page of the sequence, sharing the parent's totals, lists and member lines.</summary>
        public static QuestResultForm MakeQuestResultSubForm(int type, QuestResultForm parent) => new QuestResultForm(type)
        {
            value1_ = parent.value1_, value2_ = parent.value2_, value3_ = parent.value3_, value4_ = parent.value4_, value5_ = parent.value5_,
            prisonersNum_ = parent.prisonersNum_, iList_ = parent.iList_, subCharaList_ = parent.subCharaList_, hatDataList_ = parent.hatDataList_,
            clothDataList_ = parent.clothDataList_, resultCharacters_ = parent.resultCharacters_, lvHumanNuber_ = parent.lvHumanNuber_,
        };

        /// <summary>
        /// One page of the result sequence. The sequencer opens a page per category that gained something, then
        /// the party's experience list, whose close brings a page per member who rose a level. The pages only
        /// show: every reward is in the game state before the sequence opens.
        /// </summary>
        public partial class QuestResultForm : MyFormBase
        {
            public const int TYPE_MAIN = 0;
            public const int TYPE_MONEY = 1;
            public const int TYPE_EXP = 2;
            public const int TYPE_DAIA = 3;
            public const int TYPE_PRISONER = 4;
            public const int TYPE_EQUIPMENT = 5;
            public const int TYPE_SUB_CHARA = 6;
            public const int TYPE_HAT = 7;
            public const int TYPE_CLOTH = 8;
            public const int TYPE_CHARA_EXP = 9;
            public const int TYPE_CHARA_LVUP = 10;

            /// <summary>The x at which the member walking onto the level-up page stops.</summary>
            public const int HUMAN_LVUP_POS = 58;

            // A total page sounds at 20, jumps there from up to 18 on select, and closes on select after 25.
            private const int TOTAL_SOUND_FRAME = 20;
            private const int TOTAL_SKIP_LAST = 18;
            private const int TOTAL_SKIP_TO = 19;
            private const int TOTAL_CLOSE_AFTER = 25;

            // An item page takes select from its entry's frame 31 on.
            private const int ITEM_SELECT_FROM = 31;

            // Experience counts a fortieth of what is left, plus one, per update.
            private const int EXP_STEP_DIVISOR = 40;

            // The level ribbon of the experience list shows for 60 frames.
            private const int RIBBON_FRAMES = 60;

            private const int LEVEL_LAST_COUNTED = CharaData.LEVEL_MAX - 1;

            /// <summary>One member's line: the entity, the levels gained, and what the list still has to count.</summary>
            public struct resultCharacter_t
            {
                public Entity character;
                public int upLevel;
                public int addExp;
                public int dispLevel;
                public int dispExp;
                public int levelUpFrame;

                /// <summary>The shown level starts below the member's (already raised) level by what it gained.</summary>
                public resultCharacter_t(Entity character, int upLevel, int beforeExp, int addExp)
                {
                    this.character = character;
                    this.upLevel = upLevel;
                    this.addExp = addExp;
                    dispLevel = (character?.human?.level_ ?? 1) - upLevel;
                    dispExp = beforeExp;
                    levelUpFrame = -1;
                }
            }

            public int type_;
            public int frame_;
            public int frame2_;
            public int process_;
            public int value1_, value2_, value3_, value4_, value5_;
            public int prisonersNum_;
            public List<int[]> iList_, subCharaList_, hatDataList_, clothDataList_;
            public List<resultCharacter_t> resultCharacters_;
            public int lvHumanNuber_;
            public int moveValue_;
            public readonly List<int> levelUpHumanNumbers_ = new List<int>();

            public QuestResultForm(int type)
                : base(AppData.FORMID_QUEST_PRO)
            {
                type_ = type;
            }

            public override bool Init()
            {
                base.Init();
                return true;
            }

            public override bool Update()
            {
                loopCounter_ = (loopCounter_ + 1) % int.MaxValue;
                SetSoftLabel(0, 0);
                switch (type_)
                {
                    case TYPE_MAIN:
                        UpdateSequencer();
                        break;
                    case TYPE_MONEY:
                    case TYPE_EXP:
                    case TYPE_DAIA:
                    case TYPE_PRISONER:
                        UpdateTotal();
                        break;
                    case TYPE_EQUIPMENT:
                    case TYPE_SUB_CHARA:
                    case TYPE_HAT:
                    case TYPE_CLOTH:
                        UpdateItems();
                        break;
                    case TYPE_CHARA_EXP:
                        UpdateExpList();
                        break;
                    case TYPE_CHARA_LVUP:
                        UpdateLevelUp();
                        break;
                }
                return true;
            }

            // One step per update; a page opened waits above, and the next step follows once it has closed.
            private void UpdateSequencer()
            {
                int step = process_;
                if (step <= 7)
                {
                    if (HasCategory(step)) Push(MakeQuestResultSubForm(step + 1, this));
                    process_++;
                }
                else if (step == 8)
                {
                    Push(MakeQuestResultSubForm(TYPE_CHARA_EXP, this));
                    process_++;
                }
                else
                {
                    Pop();
                }
            }

            private bool HasCategory(int step) => step switch
            {
                0 => value3_ > 0,
                1 => value4_ > 0,
                2 => value5_ > 0,
                3 => prisonersNum_ > 0,
                4 => iList_?.Count > 0,
                5 => subCharaList_?.Count > 0,
                6 => hatDataList_?.Count > 0,
                _ => clothDataList_?.Count > 0,
            };

            private bool SelectPulse() => (canvas_ ?? Canvas.GetInstance()).CheckKeyPulse(Canvas.KEY_SELECT);

            private void UpdateTotal()
            {
                frame_++;
                if (frame_ == TOTAL_SOUND_FRAME) apdat_.PlaySe(AppData.RESSOUND_SE_GET_COIN);
                if (!SelectPulse()) return;
                if (frame_ > TOTAL_CLOSE_AFTER) Pop();
                else if (frame_ <= TOTAL_SKIP_LAST) frame_ = TOTAL_SKIP_TO;
            }

            /// <summary>The page's own entries: equipment, characters, hats or clothes.</summary>
            public List<int[]> Items => type_ switch
            {
                TYPE_EQUIPMENT => iList_,
                TYPE_SUB_CHARA => subCharaList_,
                TYPE_HAT => hatDataList_,
                TYPE_CLOTH => clothDataList_,
                _ => null,
            };

            private void UpdateItems()
            {
                frame_++;
                if (frame_ == TOTAL_SOUND_FRAME) apdat_.PlaySe(AppData.RESSOUND_SE_GET_COIN);
                if (frame_ < ITEM_SELECT_FROM || !SelectPulse()) return;
                if (process_ + 1 < (Items?.Count ?? 0))
                {
                    process_++;
                    frame_ = 0;
                }
                else
                {
                    Pop();
                }
            }

            private void UpdateExpList()
            {
                frame_++;
                bool done = UpdateAddingExp();
                for (int i = 0; i < resultCharacters_.Count; i++)
                {
                    resultCharacter_t c = resultCharacters_[i];
                    if (c.levelUpFrame < 0) continue;
                    c.levelUpFrame = c.levelUpFrame + 1 > RIBBON_FRAMES ? -1 : c.levelUpFrame + 1;
                    resultCharacters_[i] = c;
                }
                if (!SelectPulse()) return;
                if (!done)
                {
                    while (!UpdateAddingExp())
                    {
                    }
                    return;
                }
                // Each page goes directly above the list, so the first member who rose is shown first.
                foreach (int index in levelUpHumanNumbers_)
                {
                    QuestResultForm page = MakeQuestResultSubForm(TYPE_CHARA_LVUP, this);
                    page.lvHumanNuber_ = index;
                    Push(page);
                }
                levelUpHumanNumbers_.Clear();
                Pop();
            }

            /// <summary>One counting step for every living member below the top level; true when nobody changed.</summary>
            public bool UpdateAddingExp()
            {
                bool done = true;
                for (int i = 0; i < resultCharacters_.Count; i++)
                {
                    resultCharacter_t c = resultCharacters_[i];
                    if (!Counts(c)) continue;
                    int step = c.addExp / EXP_STEP_DIVISOR + 1;
                    c.dispExp += step;
                    c.addExp -= step;
                    CharaData chara = c.character.human.data;
                    int next = chara?.GetNextExp(c.dispLevel) ?? int.MaxValue;
                    if (c.dispExp >= next)
                    {
                        c.dispExp -= next;
                        c.dispLevel++;
                        c.levelUpFrame = 0;
                        lvHumanNuber_ = i;
                        if (!levelUpHumanNumbers_.Contains(i)) levelUpHumanNumbers_.Add(i);
                    }
                    resultCharacters_[i] = c;
                    done = false;
                }
                return done;
            }

            internal static bool Alive(resultCharacter_t c) => (c.character?.parameter?.GetValue(Param.HP) ?? 0) > 0;

            /// <summary>Whether the member's experience is still being counted into its gauge.</summary>
            internal static bool Counts(resultCharacter_t c) =>
                Alive(c) && c.addExp > 0 && (c.character?.human?.level_ ?? CharaData.LEVEL_MAX) <= LEVEL_LAST_COUNTED;

            private void UpdateLevelUp()
            {
                if (moveValue_ < HUMAN_LVUP_POS) moveValue_ = System.Math.Min(moveValue_ + 3, 96);
                else if (frame2_ <= 9) frame2_++;
                else
                {
                    if (frame_ == 0) apdat_.PlaySe(AppData.RESSOUND_SE_GET_COIN);
                    frame_++;
                }
                if (SelectPulse()) Pop();
            }

            public override string ToString() => "QuestResultForm:";
        }
    }
}
