using System.Collections.Generic;
using velmo.ecs;
using velmo.ui;

namespace form
{
    // Stands in for the quest screen's frame and its result sequence until the quest screens are built: the fade
    // counts up to its end, each update steps the world once and the drawing draws the world's overlay; the
    // result sequence remembers what it was given.
    public partial class QuestForm
    {
        public const int FADE_FRAMES = 20;

        /// <summary>The last result sequence pushed, or none.</summary>
        public static QuestResultForm lastResult_;

        public override bool Update()
        {
            if (fadeFrame_ < FADE_FRAMES) fadeFrame_++;
            World.world.Update(0);
            return true;
        }

        public override void Draw(Graphics g) => World.world.Draw(g);

        /// <summary>Pushes the result sequence of a cleared quest.</summary>
        public static void MakeQuestResult(int quest, int area, int getMoney, int getExp, int getCoin, int getPrisonersNum, List<int[]> getEquipment,
            List<int[]> getSubCharas, List<int[]> getHats, List<int[]> getClothes, List<QuestResultForm.resultCharacter_t> charaList)
        {
            lastResult_ = new QuestResultForm
            {
                quest = quest, area = area, money = getMoney, exp = getExp, crystals = getCoin, prisoners = getPrisonersNum, equipment = getEquipment,
                subCharas = getSubCharas, hats = getHats, clothes = getClothes, characters = charaList,
            };
            FormManager.GetInstance().Push(lastResult_);
        }

        public class QuestResultForm : MyFormBase
        {
            public int quest, area, money, exp, crystals, prisoners;
            public List<int[]> equipment, subCharas, hats, clothes;
            public List<resultCharacter_t> characters;

            public QuestResultForm()
                : base(main.AppData.FORMID_SUB)
            {
            }

            /// <summary>One member line of the result screen.</summary>
            public class resultCharacter_t
            {
                public Entity character;
                public int upLevel;
                public int beforeExp;
                public int addExp;

                public resultCharacter_t(Entity character, int upLevel, int beforeExp, int addExp)
                {
                    this.character = character;
                    this.upLevel = upLevel;
                    this.beforeExp = beforeExp;
                    this.addExp = addExp;
                }
            }
        }
    }
}
