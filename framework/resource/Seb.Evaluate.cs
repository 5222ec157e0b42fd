using System;
using System.Collections.Generic;

namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>The work buffers of one animation: one sprite per layer and the result lists.</summary>
        public sealed class WorkValue
        {
            public readonly int[][] works_;

            // As long as the animation has layers: its first frame in the middle of play does not grow the list.
            public readonly List<int[]> result_;
            public readonly List<Sprite> result2_ = new List<Sprite>();

            public WorkValue(int layers)
            {
                works_ = new int[layers][];
                for (int i = 0; i < layers; i++) works_[i] = new int[Sprite.SP_END];
                result_ = new List<int[]>(layers);
            }
        }

        /// <summary>The work buffers of one thread, shared by every animation evaluated on it.</summary>
        public sealed class WorkStaticValue
        {
            // Sprite buffers by layer count, kept for every count up to the largest seen + 5.
            public int[][][] works_ = new int[0][][];
            public List<int[]>[] result_ = new List<int[]>[0];
            public readonly int[] getBoundingRectI_result = new int[4];
            public readonly short[] getBoundingRect_result = new short[4];
            public readonly int[] getSprite_sp1 = new int[Sprite.SP_END];
            public readonly int[] getSprite_sp2 = new int[Sprite.SP_END];

            internal int[][] Works(int layers)
            {
                if (layers >= works_.Length)
                {
                    var grown = new int[layers + 5][][];
                    Array.Copy(works_, grown, works_.Length);
                    works_ = grown;
                    var lists = new List<int[]>[layers + 5];
                    Array.Copy(result_, lists, result_.Length);
                    result_ = lists;
                }
                if (works_[layers] == null)
                {
                    var set = new int[layers][];
                    for (int i = 0; i < layers; i++) set[i] = new int[Sprite.SP_END];
                    works_[layers] = set;
                    result_[layers] = new List<int[]>(layers);
                }
                return works_[layers];
            }
        }

        [ThreadStatic]
        private static WorkStaticValue workStatic_;

        private WorkValue work_;

        /// <summary>The calling thread's work buffers.</summary>
        public static WorkStaticValue WorkStatic => workStatic_ ??= new WorkStaticValue();

        /// <summary>This animation's own work buffers.</summary>
        public WorkValue Work
        {
            get
            {
                if (work_ == null || work_.works_.Length != GetLayersNum()) work_ = new WorkValue(GetLayersNum());
                return work_;
            }
        }

        internal int cacheSize_;

        /// <summary>Gives the animation an empty sprite cache of <paramref name="size"/> places per layer (0: none).</summary>
        public void SetCacheSize(int size)
        {
            cacheSize_ = Math.Max(0, size);
            cache_ = null;
            cacheKeys_ = null;
        }

        /// <summary>Layer <paramref name="lineNo"/> at frame <paramref name="frameNo"/> in this animation's buffer (or cache); null when it shows nothing.</summary>
        public int[] GetSprite(int frameNo, int lineNo) => Evaluate(frameNo, lineNo, Work.works_);

        /// <summary>As <see cref="GetSprite"/>, in a buffer of the calling thread.</summary>
        public int[] GetSpriteLocal(int frameNo, int lineNo) => Evaluate(frameNo, lineNo, WorkStatic.Works(GetLayersNum()));

        public Sprite Get(int frameNo, int lineNo) => GetSprite(frameNo, lineNo);

        public Sprite this[int frameNo, int lineNo] => GetSprite(frameNo, lineNo);

        /// <summary>Every layer at the frame, in layer order (null where a layer shows nothing), in a shared list.</summary>
        public List<int[]> GetSprites(int frameNo)
        {
            List<int[]> result = Work.result_;
            result.Clear();
            for (int l = 0; l < GetLayersNum(); l++) result.Add(GetSprite(frameNo, l));
            return result;
        }

        /// <summary>As <see cref="GetSprites"/>, in buffers of the calling thread.</summary>
        public List<int[]> GetSpritesLocal(int frameNo)
        {
            int layers = GetLayersNum();
            WorkStaticValue ws = WorkStatic;
            ws.Works(layers);
            List<int[]> result = ws.result_[layers];
            result.Clear();
            for (int l = 0; l < layers; l++) result.Add(GetSpriteLocal(frameNo, l));
            return result;
        }

        public List<Sprite> Get(int frameNo)
        {
            List<Sprite> result = Work.result2_;
            result.Clear();
            for (int l = 0; l < GetLayersNum(); l++) result.Add(GetSprite(frameNo, l));
            return result;
        }

        public List<Sprite> this[int frameNo] => Get(frameNo);

        private int[] Evaluate(int frameNo, int lineNo, int[][] buffers)
        {
            if (layerHeads_ == null || lineNo < 0 || lineNo >= layerHeads_.Length) return null;
            int c = frameNo % FLIP_FRAME;
            bool mirror = frameNo > FLIP_FRAME - 1;
            if (cacheSize_ > 0) return EvaluateCached(c, mirror, lineNo);
            int[] sp = buffers[lineNo];
            return EvaluateInto(c, mirror, lineNo, sp) ? sp : null;
        }

        // Places of a layer are kept most recent first; a hit moves to the front, a miss reuses the last place.
        private int[] EvaluateCached(int c, bool mirror, int layer)
        {
            if (cache_ == null)
            {
                int layers = GetLayersNum();
                cache_ = new int[layers][][];
                cacheKeys_ = new int[layers][];
                for (int l = 0; l < layers; l++)
                {
                    cache_[l] = new int[cacheSize_][];
                    for (int p = 0; p < cacheSize_; p++) cache_[l][p] = new int[Sprite.SP_END];
                    cacheKeys_[l] = new int[cacheSize_];
                    Array.Fill(cacheKeys_[l], -1);
                }
            }
            int key = c < 0 ? -2 - c : c + (mirror ? FLIP_FRAME : 0);
            int[] keys = cacheKeys_[layer];
            int[][] places = cache_[layer];
            int at = -1;
            for (int p = 0; p < keys.Length && keys[p] != -1; p++)
            {
                if (keys[p] == key)
                {
                    at = p;
                    break;
                }
            }
            int[] sp;
            if (at >= 0)
            {
                sp = places[at];
                MoveToFront(keys, places, at, key, sp);
                return sp[Sprite.SP_FRAME_NO] == -1 && sp[Sprite.SP_TEX_ID] == int.MinValue ? null : sp;
            }
            sp = places[places.Length - 1];
            MoveToFront(keys, places, places.Length - 1, key, sp);
            if (EvaluateInto(c, mirror, layer, sp)) return sp;
            // The place remembers that the layer shows nothing at this frame.
            sp[Sprite.SP_FRAME_NO] = -1;
            sp[Sprite.SP_TEX_ID] = int.MinValue;
            return null;
        }

        private static void MoveToFront(int[] keys, int[][] places, int at, int key, int[] sp)
        {
            for (int p = at; p > 0; p--)
            {
                keys[p] = keys[p - 1];
                places[p] = places[p - 1];
            }
            keys[0] = key;
            places[0] = sp;
        }

        /// <summary>Layer <paramref name="layer"/> at frame <paramref name="c"/>, mirrored as asked and by the flip state; false when it shows nothing.</summary>
        private bool EvaluateInto(int c, bool mirror, int layer, int[] sp)
        {
            int first = layerHeads_[layer];
            int end = layer + 1 < layerHeads_.Length ? layerHeads_[layer + 1] : spriteFrames_.Length;
            if (first >= end || c < spriteFrames_[first] || c > spriteFrames_[end - 1]) return false;
            int lo = first, hi = end - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) / 2;
                if (spriteFrames_[mid] <= c) lo = mid; else hi = mid;
            }
            if (spriteFrames_[lo] == c) ConvBufferToSprite(lo, sp, mirror);
            else if (spriteFrames_[hi] == c) ConvBufferToSprite(hi, sp, mirror);
            else
            {
                int[] k2 = WorkStatic.getSprite_sp2;
                ConvBufferToSprite(lo, sp, mirror);
                ConvBufferToSprite(hi, k2, mirror);
                Blend(sp, k2, c);
            }
            if (Flip) sp[Sprite.SP_REVERS_U] ^= 1;
            return true;
        }

        /// <summary>Decodes record <paramref name="index"/> into <paramref name="sprite"/>, mirrored when <paramref name="flip"/> differs from the horizontal flip state.</summary>
        public void ConvBufferToSprite(int index, int[] sprite, bool flip)
        {
            DecodeRecord(index, sprite);
            int tex = sprite[Sprite.SP_TEX_ID];
            bool vertical = (flip_ & 1) != 0;
            if (flip != ((flip_ & 2) != 0))
            {
                sprite[Sprite.SP_REVERS_U] ^= 1;
                if (tex == TEXID_HIDELINE)
                {
                    Negate(sprite, Sprite.SP_TRANS_X, Sprite.SP_U, Sprite.SP_W);
                    if (vertical)
                    {
                        Negate(sprite, Sprite.SP_TRANS_Y, Sprite.SP_V, Sprite.SP_H);
                        sprite[Sprite.SP_REVERS_V] ^= 1;
                    }
                    return;
                }
                sprite[Sprite.SP_TRANS_X] = -sprite[Sprite.SP_TRANS_X] - 2 * (sprite[Sprite.SP_W] / 2);
            }
            if (!vertical) return;
            sprite[Sprite.SP_REVERS_V] ^= 1;
            if (tex == TEXID_HIDELINE) Negate(sprite, Sprite.SP_TRANS_Y, Sprite.SP_V, Sprite.SP_H);
            else sprite[Sprite.SP_TRANS_Y] = -sprite[Sprite.SP_TRANS_Y] - 2 * (sprite[Sprite.SP_H] / 2);
        }

        private static void Negate(int[] sp, int a, int b, int c)
        {
            sp[a] = -sp[a];
            sp[b] = -sp[b];
            sp[c] = -sp[c];
        }
    }
}
