/*
 * Holds a human's queue of int-array commands, a character record looked up by id, and the
 * counters of the running quest. Life and death are derived from the state field, not stored
 * separately. Serialize and Deserialize cover only part of the fields and must keep the same order
 * and widths. Loading leaves the rest untouched, so in a new component they stay zero, which for
 * the state means STATE_WAITING.
 */
using System.Collections.Generic;
using cfg;
using data;
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>
    /// A party member or another human: queued commands, character record, level and experience, state and
    /// the place in the formation. The state fields live only for the quest in progress and are not saved.
    /// </summary>
    public class HumanComponent : IComponent
    {
        public const int STATE_WAITING = 0;
        public const int STATE_WALKING = 1;
        public const int STATE_ATTACKING = 2;
        public const int STATE_BOUNDING = 3;
        public const int STATE_FLYING_AWAY = 4;
        public const int STATE_DEAD = 5;
        public const int STATE_BANZAI = 6;

        public const int SEB_LAYER_SHADOW = 0;
        public const int SEB_LAYER_UPPER_BODY = 1;
        public const int SEB_LAYER_UNDER_BODY = 2;
        public const int SEB_LAYER_HAT = 3;
        public const int SEB_LAYER_EQUIPMENT = 4;

        /// <summary>
        /// Three seconds expressed in frames, so it follows the configured frame rate; at 30 frames
        /// per second it would be 90.
        /// </summary>
        public static readonly int INVINCIBLE_TIME = 3 * MyConfig.FPS;

        /// <summary>
        /// Indexed by the STATE_ values, so the order must match them: STATE_DEAD, 5, gives the
        /// sixth name.
        /// </summary>
        public static readonly string[] STATE_NAMES = { "待機中", "歩行中", "攻撃中", "バウンド中", "飛んでいく", "やられてる", "バンザイ中" };

        public static readonly int[] RES_IDS = MakeResIds();

        public List<int[]> scripts;
        public int charaDataId;
        public int level_;
        public int exp;
        public int state;
        public int posOffsetX;
        public int posOffsetZ;
        public int attackFrame;
        public Entity opponent;
        public int[] imgIds;
        public int[] frontResIds;
        public int[] frontImgIds;
        public int[] backResIds;
        public int[] backImgIds;
        public int frame;
        public int animType;
        public int invincibleTime;
        public int formationIndex;
        public float dashSpeed;

        /// <summary>
        /// Looked up anew on each read, so charaDataId must be valid whenever this is used.
        /// </summary>
        public CharaData data => Data.charaData[charaDataId];

        /// <summary>
        /// Flying away already counts as dead, while STATE_BOUNDING still counts as alive; a new
        /// state is alive unless it is excluded here.
        /// </summary>
        public bool isAlive => state != STATE_FLYING_AWAY && state != STATE_DEAD;

        public bool isDead => !isAlive;

        public bool isInvincible => invincibleTime > 0;

        public void SetLevel(int level) => level_ = level;

        public int GetLevel() => level_;

        public override void Serialize(OutputStream stream)
        {
            StreamUtil2.WriteList(stream, scripts);
            StreamUtil.WriteInt(stream, charaDataId);
            StreamUtil.WriteInt(stream, level_);
            StreamUtil.WriteInt(stream, exp);
            StreamUtil.WriteInt(stream, posOffsetX);
            StreamUtil.WriteInt(stream, posOffsetZ);
            SavedField.WriteShortArray(stream, imgIds);
            // Resource ids are narrowed to a byte each and image ids to 16 bits, so resource ids
            // must stay within -128 to 127.
            SavedField.WriteByteArray(stream, frontResIds);
            SavedField.WriteShortArray(stream, frontImgIds);
            SavedField.WriteByteArray(stream, backResIds);
            SavedField.WriteShortArray(stream, backImgIds);
        }

        public override void Deserialize(InputStream stream)
        {
            scripts = StreamUtil2.ReadIntArrayList(stream);
            charaDataId = StreamUtil.ReadInt(stream);
            level_ = StreamUtil.ReadInt(stream);
            exp = StreamUtil.ReadInt(stream);
            posOffsetX = StreamUtil.ReadInt(stream);
            posOffsetZ = StreamUtil.ReadInt(stream);
            imgIds = SavedField.ReadShortArray(stream);
            frontResIds = SavedField.ReadByteArray(stream);
            frontImgIds = SavedField.ReadShortArray(stream);
            backResIds = SavedField.ReadByteArray(stream);
            backImgIds = SavedField.ReadShortArray(stream);
        }

        private static int[] MakeResIds()
        {
            // Sized for the highest index used, 203; entries 1 to 199 keep the default 0.
            var ids = new int[204];
            ids[0] = 1;
            ids[200] = 1;
            ids[201] = 22;
            ids[202] = 21;
            ids[203] = 22;
            return ids;
        }
    }
}
