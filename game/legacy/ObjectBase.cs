using form;
using main;
using surface;
using velmo.ui;

namespace game
{
    /// <summary>
    /// An object of the earlier side-view battle. Only the witch is still made, at every quest start; the loop
    /// that drove these objects is kept on the quest screen but nothing calls it.
    /// </summary>
    public abstract class ObjectBase
    {
        public const int BASETYPE_WITCH = 0;
        public const int BASETYPE_ENEMY = 1;
        public const int BASETYPE_STAGE = 2;
        public const int BASETYPE_GIFT = 3;

        public static AppData apdat_;
        public static GameView view_;

        public int baseType_;
        public int scale_;
        public int charID_;
        public int entryNum_;
        public int seb_;
        public int x_, y_, w_, h_;
        public int speed_;
        public int state_;
        public int hp_, maxHp_, mp_, maxMp_, atk_, def_;
        public int mistake_;

        protected ObjectBase()
        {
            apdat_ = AppData.GetInstance();
            view_ = GameView.GetInstance();
        }

        /// <summary>One frame; false removes the object.</summary>
        public abstract bool Update(QuestForm form);

        public abstract void Draw(Graphics g, int ofsX, int ofsY, QuestForm form);

        /// <summary>True when the two rectangles share at least one pixel.</summary>
        protected static bool Overlaps(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2) =>
            x1 < x2 + w2 && x2 < x1 + w1 && y1 < y2 + h2 && y2 < y1 + h1;
    }
}
