using System.Runtime.CompilerServices;
using data;
using ecs;
using velmo.ecs;
using velmo.ui;

namespace main
{
    // The layered characters (shadow, body, clothes, hat, weapon) at any scale, and the motion frames of the
    // side-view characters and enemies.
    public partial class AppData
    {
        public enum Eye
        {
            Normal = 0,
            Joy = 1,
            Relax = 2,
        }

        public const int HUMAN_FLAG_INVISIBLE_EQUIP = 1;
        public const int HUMAN_FLAG_INVISIBLE_SHADOW = 2;
        public const int RESCHARA_IMG_SHADOW = 200;

        /// <summary>A resident's headgear in the character pack: this plus its body picture's id, worn on the hat layer.</summary>
        public const int RESCHARA_IMG_HEADGEAR = 100;

        /// <summary>The pack each character layer draws from: shadow, body, body, hat, weapon.</summary>
        private static readonly int[] HUMAN_LAYER_RES = { RSRES_CHARA, RSRES_CHARA, RSRES_CHARA, RSRES_HAT, RSRES_WEAPON };

        /// <summary>The same for a character with no equipment: what it wears on its head is its own, in the character pack.</summary>
        private static readonly int[] WORN_LAYER_RES = { RSRES_CHARA, RSRES_CHARA, RSRES_CHARA, RSRES_CHARA, RSRES_WEAPON };

        public const int RESCHARA_WALK_R = 0;
        public const int RESCHARA_WALK_L = 1;
        public const int RESCHARA_BUMP_R = 2;
        public const int RESCHARA_BUMP_L = 3;
        public const int RESCHARA_DIE_R = 4;
        public const int RESCHARA_DIE_L = 5;
        public const int RESCHARA_HAPPY_R = 6;
        public const int RESCHARA_HAPPY_L = 7;

        public const int CHARAPARAM_SPEED = 0;
        public const int CHARAPARAM_SET = 1;
        public const int BODYSET_WALK = 0;
        public const int BODYSET_BUMP = 1;
        public const int BODYSET_DIE = 2;
        public const int BODYSET_HAPPY = 3;

        public static readonly int[] CHARA_MOTION_SEB_TABLE = { 41, 42, 5, 6, 13, 14, 1, 2 };

        public static readonly int[][] CHARA_MOTIONS =
        {
            new[] { 0, 1, 0, 2 }, new[] { 5, 6, 5, 7 }, new[] { 0 }, new[] { 5 },
            new[] { 0, 1, 0, 1, 0, 1, 0, 2 }, new[] { 5, 6, 5, 6, 5, 6, 5, 7 }, new[] { 0, 1, 2, 3 }, new[] { 5, 6, 7, 8 },
        };

        public static readonly int[][] CHARA_PARAMS =
        {
            new[] { 6, 0 }, new[] { 6, 0 }, new[] { 4, 1 }, new[] { 4, 1 }, new[] { 2, 2 }, new[] { 2, 2 }, new[] { 2, 3 }, new[] { 2, 3 },
        };

        public static readonly int[][] CHARA_MOTSETS = { new[] { 0, 1 }, new[] { 2, 3 }, new[] { 4, 5 }, new[] { 6, 7 } };

        public const int RESENEMY_WALK_L = 0;
        public const int RESENEMY_WALK_R = 1;
        public const int RESENEMY_HIT_L = 2;
        public const int RESENEMY_HIT_R = 3;
        public const int RESENEMY_ATTACK_L = 4;
        public const int RESENEMY_ATTACK_R = 5;
        public const int RESENEMY_FLEE_L = 6;
        public const int RESENEMY_FLEE_R = 7;
        public const int RESENEMY_KNIGHT_WALK_L = 8;
        public const int RESENEMY_KNIGHT_WALK_R = 9;

        public const int ENEMYPARAM_SPEED = 0;
        public const int ENEMYPARAM_SET = 1;
        public const int ENEMYSET_WALK = 0;
        public const int ENEMYSET_HIT = 1;
        public const int ENEMYSET_ATTACK = 2;
        public const int ENEMYSET_FLEE = 3;
        public const int ENEMYSET_KNIGHT_WALK = 4;

        public static readonly int[][] ENEMY_MOTIONS =
        {
            new[] { 0, 1 }, new[] { 5, 6 }, new[] { 10, 11, 10, 11, 10, 11 }, new[] { 15, 16, 15, 16, 15, 16 }, new[] { 21, 20 },
            new[] { 26, 25 }, new[] { 0, 1 }, new[] { 5, 6 }, new[] { 0, 1, 0, 2 }, new[] { 5, 6, 5, 7 },
        };

        public static readonly int[][] ENEMY_PARAMS =
        {
            new[] { 4, 0 }, new[] { 4, 0 }, new[] { 6, 1 }, new[] { 6, 1 }, new[] { 4, 2 }, new[] { 4, 2 }, new[] { 2, 0 }, new[] { 2, 0 },
            new[] { 6, 4 }, new[] { 6, 4 },
        };

        public static readonly int[][] ENEMY_MOTSETS = { new[] { 0, 1 }, new[] { 2, 3 }, new[] { 4, 5 }, new[] { 6, 7 }, new[] { 8, 9 } };

        public void DrawScaledHuman(Graphics g, float x, float y, int sebId, int frame, int chara, int scale, int flag) =>
            DrawScaledHuman(g, x, y, sebId, frame, chara, scale, Eye.Normal, flag);

        /// <summary>
        /// A character of the character table, dressed as its record (or, for the hero, its equipment) says: a
        /// resident in what it wears, headgear and all, as the street and every other screen show it.
        /// </summary>
        public void DrawScaledHuman(Graphics g, float x, float y, int sebId, int frame, int chara, int scale, Eye eye, int flag)
        {
            int[] packs = HumanLayers(Data.charaData[chara]);
            DrawHumanLayers(g, x, y, sebId, frame, scale, flag, humanImageIds_, packs, false);
        }

        // The ids are drawn at once and not kept: one buffer serves every character drawn in a frame.
        private static readonly int[] humanImageIds_ = new int[5];

        /// <summary>
        /// Fills the buffer of {shadow, body, body, hat, weapon} image ids of a character record, valid until the next
        /// call, and gives the pack of each layer.
        /// </summary>
        private int[] HumanLayers(CharaData c)
        {
            EquipComponent equip = c.isMain ? World.world?.GetSystem<MemberSystem>()?.hero?.equip : null;
            int body = equip != null ? equip.cloth.img_ : c.img_;
            humanImageIds_[0] = RESCHARA_IMG_SHADOW;
            humanImageIds_[1] = body;
            humanImageIds_[2] = body;
            humanImageIds_[3] = equip != null ? equip.hat.img_ : Headgear(body);
            humanImageIds_[4] = equip != null ? equip.weapon.img_ : Data.equipmentData[c.weaponId_].img_;
            return equip != null ? HUMAN_LAYER_RES : WORN_LAYER_RES;
        }

        /// <summary>The headgear picture of a body picture in the character pack; -1 for a bare head.</summary>
        private int Headgear(int body)
        {
            Image[] pictures = resChara_?.img;
            int id = RESCHARA_IMG_HEADGEAR + body;
            return body >= 0 && pictures != null && id < pictures.Length && pictures[id] != null ? id : -1;
        }

        /// <summary>
        /// The layered drawing, scaled by <paramref name="scale"/> percent: each layer from its own pack's image
        /// in <paramref name="imgIds"/>; flag bit 2 hides the shadow, bit 1 a hat and a weapon of the equipment packs.
        /// </summary>
        public void DrawScaledHuman(Graphics g, float x, float y, int sebId, int frame, int chara, int scale, Eye eye, int flag, int[] imgIds) =>
            DrawHumanLayers(g, x, y, sebId, frame, scale, flag, imgIds, HUMAN_LAYER_RES, false);

        /// <summary>
        /// A character of the character table facing the other way: mirrored about x. Local matrices act around
        /// each sprite drawn, so every sprite is placed mirrored and flipped on its own.
        /// </summary>
        public void DrawScaledHumanMirrored(Graphics g, float x, float y, int sebId, int frame, int chara, int scale, int flag)
        {
            int[] packs = HumanLayers(Data.charaData[chara]);
            DrawHumanLayers(g, x, y, sebId, frame, scale, flag, humanImageIds_, packs, true);
        }

        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        private void DrawHumanLayers(Graphics g, float x, float y, int sebId, int frame, int scale, int flag, int[] imgIds, int[] packs, bool mirrored)
        {
            g.PushMatrix(Matrix.ScaleTemporary(scale / 100f, scale / 100f, 0, 0));
            Seb seb = resChara_.seb[sebId];
            int frames = seb.GetMaxFrame();
            var sprites = seb.GetSprites(frames == 0 ? frame : frame % frames);
            for (int i = 0; i < sprites.Count; i++)
            {
                int[] sp = sprites[i];
                int pack = i < packs.Length ? packs[i] : RSRES_CHARA;
                if (HidesLayer(i, pack, flag) || i >= imgIds.Length || imgIds[i] == -1 || imgIds[i] == -2 || sp == null || sp[Sprite.SP_TEX_ID] == -1) continue;
                Image image = GetResourceManager(pack).img[imgIds[i]];
                int flip = (sp[Sprite.SP_REVERS_U] ^ (mirrored ? 1 : 0)) + 2 * sp[Sprite.SP_REVERS_V];
                float dx = mirrored ? x - (sp[Sprite.SP_TRANS_X] + sp[Sprite.SP_W]) * scale / 100f : x + sp[Sprite.SP_TRANS_X] * scale / 100f;
                if (flip != 0) g.SetFlipMode(flip);
                g.DrawImage(image, dx, y + sp[Sprite.SP_TRANS_Y] * scale / 100f, sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
                if (flip != 0) g.SetFlipMode(Graphics.FLIP_NONE);
            }
            g.PopMatrix();
        }

        // The equipment flag hides a hat or weapon of the equipment's packs; what a resident wears on its head is part of it.
        private static bool HidesLayer(int layer, int pack, int flag) =>
            (layer == 0 && (flag & HUMAN_FLAG_INVISIBLE_SHADOW) != 0) || ((layer == 3 || layer == 4) && pack != RSRES_CHARA && (flag & HUMAN_FLAG_INVISIBLE_EQUIP) != 0);

        /// <summary>An entity's facing set of <paramref name="sebId"/>, dressed by its image component.</summary>
        public void DrawScaledHuman(Graphics g, float x, float y, int sebId, int frame, Entity entity, int scale) =>
            DrawScaledHuman(g, x, y, sebId, entity.direction.dir, frame, entity, scale);

        public void DrawScaledHuman(Graphics g, float x, float y, int sebId, int dir, int frame, Entity entity, int scale) =>
            DrawHumanLayers(g, x, y, sebId + dir, frame, scale, 0, entity.image.texIds, HUMAN_LAYER_RES, false);

        public int GetCharaMotionFrame(int motionId, int frame)
        {
            int n = resChara_.seb[CHARA_MOTION_SEB_TABLE[motionId]].GetMaxFrame();
            return (n == 0 ? frame : frame % n) + motionId * 1000 + 1000;
        }

        public static int GetCharaMotionLength(int motionId) => CHARA_PARAMS[motionId][CHARAPARAM_SPEED] * CHARA_MOTIONS[motionId].Length;

        public static int GetRotateBody(int baseSeb, int dir)
        {
            int s = CHARA_PARAMS[baseSeb][CHARAPARAM_SET];
            return s == -1 ? baseSeb : CHARA_MOTSETS[s][dir];
        }

        public static int GetEnemyMotionLength(int motionId) => ENEMY_PARAMS[motionId][ENEMYPARAM_SPEED] * ENEMY_MOTIONS[motionId].Length;

        /// <summary>The frame of an enemy motion: each frame of the sequence is held for the motion's speed.</summary>
        public static int GetEnemyMotionFrame(int motionId, int frame)
        {
            int length = GetEnemyMotionLength(motionId);
            int f = length == 0 ? frame : frame % length;
            int speed = ENEMY_PARAMS[motionId][ENEMYPARAM_SPEED];
            return ENEMY_MOTIONS[motionId][speed == 0 ? 0 : f / speed];
        }

        public static int GetEnemyRotateBody(int baseSeb, int dir)
        {
            int s = ENEMY_PARAMS[baseSeb][ENEMYPARAM_SET];
            return s == -1 ? baseSeb : ENEMY_MOTSETS[s][dir];
        }
    }
}
