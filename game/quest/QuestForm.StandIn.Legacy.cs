using System.Collections.Generic;
using data;
using game;

namespace form
{
    // Stands in for the live quest screen's fields that the side-view battle's objects also use, until the quest
    // screen is built.
    public partial class QuestForm
    {
        public Witch witch_;
        public int state_;
        public int frame_;
        public int select_;
        public bool isPause_;
        public bool isAdWaitStr_;
        public List<int[]> witchMoney_ = new List<int[]>();
        public List<int[]> weekBonusExp_ = new List<int[]>();
        public CharaData chara_;
        public QuestData questData_;
        public static int[][] debugRecordEnemyStatus_ = new int[0][];
        public static int[][] debugEnemyStatus_ = new int[0][];
    }
}
