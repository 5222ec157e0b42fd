using java.io;
using velmo.type;

namespace velmo.ui
{
    /// <summary>
    /// A layered, keyframed 2D animation of a resource pack. The parsed records, frame count and rectangles
    /// are shared by copies; the playback state belongs to each instance.
    /// </summary>
    public partial class Seb
    {
        public const int SPBUF_TEX = 0;
        public const int SPBUF_X = 1;
        public const int SPBUF_Y = 2;
        public const int SPBUF_U = 3;
        public const int SPBUF_V = 4;
        public const int SPBUF_W = 5;
        public const int SPBUF_H = 6;
        public const int SPBUF_FLAG = 7;
        public const int SPBUF_END = 8;

        public const int SPBUFEX_TEX = 0;
        public const int SPBUFEX_X = 1;
        public const int SPBUFEX_Y = 2;
        public const int SPBUFEX_U = 3;
        public const int SPBUFEX_V = 4;
        public const int SPBUFEX_W = 5;
        public const int SPBUFEX_H = 6;
        public const int SPBUFEX_END = 7;

        // The byte 0 of a packed record or frame rectangle that marks the extended form.
        internal const sbyte EXTENDED_MARK = -128;

        internal const int FLAG_REVERSE_U = 0x40;
        internal const int FLAG_REVERSE_V = 0x20;
        internal const int FLAG_BLEND = 0x0F;

        // Shared with copies.
        internal int maxFrame_;
        internal int[] layerHeads_;
        internal short[] spriteFrames_;
        internal sbyte[] spriteBuffer_;
        internal short[] spritesBufferEx_;
        internal sbyte[] boundingRects_;
        internal short[] boundingRectsEx_;
        internal long boundingRect_;
        internal Rect[] pixelBoundingRects_;
        internal Rect pixelBoundingRect_ = Rect.Null;

        // Per instance.
        internal string name_;
        internal int currentFrame_;
        internal int flip_;
        internal int[][][] cache_;
        internal int[][] cacheKeys_;
        internal DepthInfo[][] depthInfoList_;
        internal readonly float[] offset_ = new float[2];
        internal bool isThisFrameRedner_;
        internal long lastRenderFrame_;

        /// <summary>When set, every evaluated sprite has its horizontal reverse flag inverted.</summary>
        public bool Flip { get; set; }

        /// <summary>The manager whose images the animation draws.</summary>
        public ResourceManager Resource { get; set; }

        public Seb(byte[] data)
        {
            _load(data);
        }

        public Seb(InputStream stream)
        {
            _load(stream);
        }

        /// <summary>A copy sharing the parsed data, with its own playback state.</summary>
        public Seb(Seb seb)
        {
            if (seb == null) throw new System.ArgumentNullException(nameof(seb), "Seb: no animation to copy");
            maxFrame_ = seb.maxFrame_;
            layerHeads_ = seb.layerHeads_;
            spriteFrames_ = seb.spriteFrames_;
            spriteBuffer_ = seb.spriteBuffer_;
            spritesBufferEx_ = seb.spritesBufferEx_;
            boundingRects_ = seb.boundingRects_;
            boundingRectsEx_ = seb.boundingRectsEx_;
            boundingRect_ = seb.boundingRect_;
            pixelBoundingRects_ = seb.pixelBoundingRects_;
            pixelBoundingRect_ = seb.pixelBoundingRect_;
            name_ = seb.name_;
            Resource = seb.Resource;
        }

        public void Dispose()
        {
            currentFrame_ = 0;
            maxFrame_ = 0;
            cache_ = null;
            cacheKeys_ = null;
            depthInfoList_ = null;
            pixelBoundingRects_ = null;
            pixelBoundingRect_ = Rect.Null;
            layerHeads_ = null;
            spriteFrames_ = null;
            spriteBuffer_ = null;
            spritesBufferEx_ = null;
        }

        public string GetName() => name_;

        public void SetName(string name) => name_ = name;

        public override string ToString() => "[" + name_ + "] " + base.ToString();

        public int GetLayersNum() => layerHeads_?.Length ?? 0;

        public int GetMaxFrame() => maxFrame_;

        public int GetCurFrame() => currentFrame_;

        public void SetCurFrame(int frame) => currentFrame_ = frame;

        public int Length => maxFrame_;

        public ResourceManager GetManager() => Resource;

        /// <summary>The manager's image table, or null without a manager.</summary>
        public Image[] img => Resource?.img;

        /// <summary>The manager's image (its replacement first), or null without a manager.</summary>
        public Image GetImage(int texId) => Resource?.GetImage(texId);

        public void SetClip(int x, int y, int w, int h)
        {
        }

        public object GetClip() => null;

        public void ClearClip()
        {
        }

        /// <summary>Sets the flip state: bit 1 mirrors every frame horizontally, bit 0 vertically. The cache is emptied.</summary>
        public void Reverse(bool u, bool v)
        {
            flip_ = (u ? 2 : 0) + (v ? 1 : 0);
            cache_ = null;
            cacheKeys_ = null;
        }

        public bool IsFlipHorizontal => (flip_ & 2) != 0;

        public bool IsFlipVertical => (flip_ & 1) != 0;

        /// <summary>The number of records, over all layers.</summary>
        internal int RecordCount => spriteFrames_?.Length ?? 0;

        /// <summary>Whether record <paramref name="index"/> is stored in the extended form.</summary>
        internal bool IsExtended(int index) => spriteBuffer_[index * SPBUF_END + SPBUF_TEX] == EXTENDED_MARK;

        /// <summary>The stored rectangle of a frame as (left, top, width, height), unmirrored.</summary>
        internal void GetStoredRect(int frame, int[] rect)
        {
            int b = frame * 4;
            if (boundingRects_[b] == EXTENDED_MARK)
            {
                int e = (boundingRects_[b + 1] & 0xFF) * 4;
                for (int i = 0; i < 4; i++) rect[i] = boundingRectsEx_[e + i];
                return;
            }
            for (int i = 0; i < 4; i++) rect[i] = boundingRects_[b + i];
        }
    }
}
