/*
 * Defines numbers only, in two independent sets: plain integers for comparisons and an enum for
 * script kinds.
 */
namespace ext.util
{
    /// <summary>The code numbers of the event scripts and the comparison operators of their terms.</summary>
    public class Script
    {
        /// <summary>
        /// These overlap with Type, where 4 is Area rather than equality, so a bare number needs
        /// its context.
        /// </summary>
        public const int COMPARA_OVER_UP = 0;
        public const int COMPARA_OVER = 1;
        public const int COMPARA_UNDER = 2;
        public const int COMPARA_LESS = 3;
        public const int COMPARA_EQUAL = 4;
        public const int COMPARA_NOT_EQUAL = 5;

        /// <summary>
        /// Values are explicit and run from 0 to 32, so reordering members changes nothing; a
        /// default Type is PlayTime.
        /// </summary>
        public enum Type
        {
            PlayTime = 0, Money = 1, Daia = 2, EventExeced = 3, Area = 4, Level = 5, Weapon = 6, Rescue = 7,
            Talk = 8, wait = 9, Delay = 10, Event = 11, EventMsg = 12, FlagOn = 13, FlagOff = 14, Quest = 15,
            QuestChallenge = 16, QuestClear = 17, QuestClearTotal = 18, loseCount = 19, Building = 20,
            RemoveObstacle = 21, SubMemberNum = 22, Friend = 23, TheNumberOfWeapons = 24, Hat = 25,
            NumberOfHat = 26, Clothes = 27, NumberOfClothes = 28, VelmoGameViews = 29, FellowLevel = 30,
            Stamina = 31, HighScore = 32,
        }
    }
}
