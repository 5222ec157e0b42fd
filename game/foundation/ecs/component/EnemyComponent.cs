/*
 * Tracks what an enemy is through combinable flag bits and what it is doing through a single state
 * number. The properties derive their answers from these two on every call, so nothing has to be
 * refreshed after a change.
 */
using data;
using velmo.ecs;

namespace ecs
{
    /// <summary>An enemy's level, flags, state and target; none of it is saved.</summary>
    public class EnemyComponent : IComponent
    {
        /// <summary>
        /// Each flag is its own bit, so they add up: flag 5 is a boss that is active, and
        /// FlagOff(FLAG_ACTIVE) leaves 1.
        /// </summary>
        public const int FLAG_BOSS = 1;
        public const int FLAG_FIXED = 2;
        public const int FLAG_ACTIVE = 4;

        public const int STATE_WAITING = 0;
        public const int STATE_WALKING = 1;
        public const int STATE_BATTLING = 2;
        public const int STATE_BOUNDING = 3;
        public const int STATE_FLYING_AWAY = 4;
        public const int STATE_RUN_AWAY = 5;

        /// <summary>
        /// Indexed by the STATE_ values, so a new state needs its name at the same position.
        /// </summary>
        public static readonly string[] STATE_NAMES = { "待機中", "歩行中", "攻撃中", "バウンド中", "飛んでいく", "逃げる" };

        public int level;
        public int flag;
        public int state;
        public int frame;
        public int dataId;
        public Entity target;

        public EnemyData data => Data.enemyData[dataId];

        /// <summary>True when any of the bits is set.</summary>
        public bool Check(int bit) => (flag & bit) != 0;

        public void FlagOn(int bit) => flag |= bit;

        public void FlagOff(int bit) => flag &= ~bit;

        public bool isBoss => Check(FLAG_BOSS);

        public bool isActive => Check(FLAG_ACTIVE);

        public bool isWaitingForPlayers => Check(FLAG_FIXED) || Check(FLAG_BOSS);

        public bool isNormal => !isWaitingForPlayers;

        public bool isAlive => state != STATE_FLYING_AWAY;

        /// <summary>
        /// Only flying away counts as dead; an enemy in STATE_RUN_AWAY is still alive.
        /// </summary>
        public bool isDead => state == STATE_FLYING_AWAY;
    }
}
